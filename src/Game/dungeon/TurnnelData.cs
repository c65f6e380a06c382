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
        strateCnt = Stage.RandRange(Stage.MIN_TURN_TURNNEL_COUNT, Stage.MAX_TURN_TURNNEL_COUNT);
    }
}
