using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>One growing tunnel: its head, its heading and the steps left before it may turn or branch.</summary>
public sealed class TurnnelData
{
    public Vector3 pos;
    public Vector3 dir;
    public int strateCnt;

    public TurnnelData(Vector3 pos, Vector3 dir)
    {
        this.pos = pos;
        this.dir = dir;
        strateCnt = FloorGenerator.RandRange(FloorGenerator.MIN_TURN_TURNNEL_COUNT, FloorGenerator.MAX_TURN_TURNNEL_COUNT);
    }
}
