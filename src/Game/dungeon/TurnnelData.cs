using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>One growing tunnel ("Turnnel" is the kept spelling of tunnel): its head, its heading and the steps left before it may turn or branch.</summary>
public sealed class TurnnelData
{
    public Vector3 pos;
    public Vector3 dir;
    /// <summary>Steps left straight ahead ("straight count") before the tunnel may turn or branch.</summary>
    public int strateCnt;

    public TurnnelData(Vector3 pos, Vector3 dir)
    {
        this.pos = pos;
        this.dir = dir;
        strateCnt = FloorGenerator.RandRange(FloorGenerator.MIN_TURN_TURNNEL_COUNT, FloorGenerator.MAX_TURN_TURNNEL_COUNT);
    }
}
