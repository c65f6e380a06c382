using System.Collections;
using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    /// <summary>Growth passes run by the last <see cref="MakeBrench"/>.</summary>
    public int growthPasses;

    /// <summary>
    /// Builds the floor: parameters, then tunnel growth one pass per frame, then stairs, stage
    /// objects and blocks in one frame. A stored grid or the safe house only gets its blocks.
    /// </summary>
    public IEnumerator GenerateFloor()
    {
        if (!initStageData())
        {
            MakeMapBlock();
            yield break;
        }
        yield return MakeBrench(startPosition, FORWARD);
        MakeStair();
        SetStageObject();
        MakeMapBlock();
    }

    /// <summary>Runs a whole fresh generation at once, growth included; for tools and tests.</summary>
    public void GenerateGridNow()
    {
        if (!initStageData())
            return;
        var growth = MakeBrench(startPosition, FORWARD);
        while (growth.MoveNext())
        {
        }
        MakeStair();
        SetStageObject();
    }

    /// <summary>Grows the tunnels from <paramref name="pos"/>, one pass over the tunnel list per frame.</summary>
    public IEnumerator MakeBrench(Vector3 pos, Vector3 dir)
    {
        growthPasses = 0;
        var tunnels = new List<TurnnelData> { new(pos, dir) };
        while (true)
        {
            if (turnnelCnt > TurnnelSize)
            {
                foreach (var t in tunnels)
                    SetTile(t.pos, ENDNODE);
                yield break;
            }
            growthPasses++;
            for (var i = tunnels.Count - 1; i >= 0 && turnnelCnt <= TurnnelSize; i--)
                GrowTunnel(tunnels, tunnels[i]);
            yield return null;
        }
    }

    private void GrowTunnel(List<TurnnelData> tunnels, TurnnelData t)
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

    private bool CanAdvance(TurnnelData t)
    {
        var x = Cell(t.pos.X);
        var z = Cell(t.pos.Z);
        if (t.dir.Z > 0)
            return z < YSIZE - 7;
        if (t.dir.Z < 0)
            return z > 4;
        if (t.dir.X < 0)
            return x > 4;
        return x < XSIZE - 5;
    }

    /// <summary>Turns a tunnel left or right and sometimes opens a room at its head.</summary>
    public void TurnTurnnel(TurnnelData t)
    {
        t.dir = RandRange(0, 2) == 0 ? TurnLeft(t.dir) : TurnRight(t.dir);
        var since = turnnelCnt - makeRoomIndex;
        var draw = since > 0 ? RandRange(0, since) : 0;
        if (draw > 6 && Vector3.Distance(t.pos, startPosition) > 5)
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
        if (!InGrid(x, z))
            return;
        if (tile[x, z] == 0)
        {
            GrowBound(x, z);
            if (kind == PATH)
                CountTunnelMonsters(x, z);
            turnnelCnt++;
        }
        var v = tile[x, z];
        if (kind == ENDNODE)
        {
            var around = KindAt(x - 1, z) + KindAt(x + 1, z) + KindAt(x, z - 1) + KindAt(x, z + 1);
            if (around > 1)
                return;
            tile[x, z] = (v & ~0xF) | ENDNODE;
            return;
        }
        var old = KindOf(v);
        if (old != ROOM && old != ROOMCENTER)
            v = (v & 0x3FFFFFF0) | kind;
        if (kind == ROOM || kind == ROOMCENTER)
            v &= 0xF;
        tile[x, z] = v;
    }

    private void GrowBound(int x, int z)
    {
        if (x - 1 < mapBound.x)
            mapBound.x = x - 1;
        else if (x + 1 > mapBound.w)
            mapBound.w = x + 1;
        if (z < mapBound.y)
            mapBound.y = z;
        else if (z + 1 > mapBound.h)
            mapBound.h = z + 1;
    }

    private void CountTunnelMonsters(int x, int z)
    {
        for (var j = 0; j < monsterIndex.Length; j++)
        {
            monsterCnt[j]++;
            if (monsterCnt[j] < monsterSummonCounter[j])
                continue;
            tile[x, z] = PATH;
            if (SetMonsterTile(x, z, monsterIndex[j]))
                monsterCnt[j] = DrawMonsterCount(j);
            return;
        }
    }
}
