using System.Numerics;
using static Hollowdeep.Game.Dungeon.FloorGrid;

namespace Hollowdeep.Game.Dungeon;

public sealed partial class FloorGenerator
{
    private readonly List<TurnnelData> tunnels = new();

    /// <summary>Growth passes run since the last <see cref="BeginGrowth"/>.</summary>
    public int growthPasses;

    // The last pass carved a cell never touched before; only after one that did not can growth be stuck.
    private bool bCarvedLastPass;

    /// <summary>Starts the tunnel growth ("Brench": branch) from <paramref name="pos"/>; <see cref="GrowStep"/> then grows them.</summary>
    public void BeginGrowth(Vector3 pos, Vector3 dir)
    {
        growthPasses = 0;
        bCarvedLastPass = true;
        tunnels.Clear();
        tunnels.Add(new TurnnelData(pos, dir));
    }

    /// <summary>
    /// One pass over the tunnel list; false, after marking the tunnel heads as dead ends, once the
    /// budget is spent or once no tunnel can ever carve untouched ground again (the budget can
    /// then never be spent: the floor is what the tunnels have made).
    /// </summary>
    public bool GrowStep()
    {
        if (turnnelCnt > floor.TurnnelSize || (!bCarvedLastPass && !CanStillCarve()))
        {
            foreach (var t in tunnels)
                SetTile(t.pos, ENDNODE);
            return false;
        }
        growthPasses++;
        var before = turnnelCnt;
        for (var i = tunnels.Count - 1; i >= 0 && turnnelCnt <= floor.TurnnelSize; i--)
            GrowTunnel(tunnels[i]);
        bCarvedLastPass = turnnelCnt != before;
        return true;
    }

    private void GrowTunnel(TurnnelData t)
    {
        if (!CanAdvance(t))
        {
            TurnTurnnel(t);
            return;
        }
        for (var k = 0; k < WALL_THICK; k++)
        {
            t.pos += t.dir;
            SetTile(t.pos, PATH);
        }
        t.strateCnt--;
        if (t.strateCnt >= 0)
            return;
        if (tunnels.Count > 3 || RandRange(0, 3) != 0)
            TurnTurnnel(t);
        else
            tunnels.Add(new TurnnelData(t.pos, RandRange(0, 2) == 1 ? TurnRight(t.dir) : TurnLeft(t.dir)));
        t.strateCnt = RandRange(MIN_TURN_TURNNEL_COUNT, MAX_TURN_TURNNEL_COUNT);
    }

    public static Vector3 TurnRight(Vector3 d) => new(d.Z, 0, -d.X);

    public static Vector3 TurnLeft(Vector3 d) => new(-d.Z, 0, d.X);

    private bool CanAdvance(TurnnelData t) => CanAdvance(Cell(t.pos.X), Cell(t.pos.Z), t.dir.X, t.dir.Z);

    private bool CanAdvance(int x, int z, float dx, float dz)
    {
        if (dz > 0)
            return z < YSIZE - 7;
        if (dz < 0)
            return z > 4;
        if (dx < 0)
            return x > 4;
        return x < XSIZE - 5;
    }

    // A turn opens a room when a draw from the cells carved since the last room exceeds this, and
    // the head is far enough from the start.
    private const int ROOM_DRAW_ABOVE = 6;
    private const float ROOM_FROM_START = 5;

    private bool FarForRoom(Vector3 head) => Vector3.Distance(head, startPosition) > ROOM_FROM_START;

    /// <summary>Turns a tunnel left or right and sometimes opens a room at its head.</summary>
    public void TurnTurnnel(TurnnelData t)
    {
        t.dir = RandRange(0, 2) == 0 ? TurnLeft(t.dir) : TurnRight(t.dir);
        var since = turnnelCnt - makeRoomIndex;
        var draw = since > 0 ? RandRange(0, since) : 0;
        if (draw > ROOM_DRAW_ABOVE && FarForRoom(t.pos))
            MakeRoom(t.pos);
    }

    /// <summary>A 3×3 room centred on the position.</summary>
    public void MakeRoom(Vector3 center)
    {
        makeRoomIndex = turnnelCnt;
        SetTile(center, ROOMCENTER);
        for (var i = -1; i <= 1; i++)
            for (var j = -1; j <= 1; j++)
                if (i != 0 || j != 0)
                    SetTile(center + new Vector3(i, 0, j), ROOM);
    }

    /// <summary>Carves a cell; counts it against the budget and spaces the tunnel monsters on first touch.</summary>
    public void SetTile(Vector3 position, int kind)
    {
        var x = Cell(position.X);
        var z = Cell(position.Z);
        if (!grid.InGrid(x, z))
            return;
        var cells = grid.cells;
        if (cells[x, z] == 0)
        {
            grid.GrowBound(x, z);
            if (kind == PATH)
                CountTunnelMonsters(x, z);
            turnnelCnt++;
        }
        var v = cells[x, z];
        if (kind == ENDNODE)
        {
            var around = grid.KindAt(x - 1, z) + grid.KindAt(x + 1, z) + grid.KindAt(x, z - 1) + grid.KindAt(x, z + 1);
            if (around > 1)
                return;
            cells[x, z] = (v & ~0xF) | ENDNODE;
            return;
        }
        var old = KindOf(v);
        if (old != ROOM && old != ROOMCENTER)
            v = (v & 0x3FFFFFF0) | kind;
        if (kind == ROOM || kind == ROOMCENTER)
            v &= 0xF;
        cells[x, z] = v;
    }

    private void CountTunnelMonsters(int x, int z)
    {
        var counters = floor.monsterSummonCounter;
        for (var j = 0; j < floor.monsterIndex.Length; j++)
        {
            monsterCnt[j]++;
            if (monsterCnt[j] < counters[j])
                continue;
            tile[x, z] = PATH;
            if (SetMonsterTile(x, z, floor.monsterIndex[j]))
                monsterCnt[j] = DrawMonsterCount(j);
            return;
        }
    }
}
