using System.Numerics;
using System.Runtime.CompilerServices;
using static Hollowdeep.Game.Dungeon.FloorGrid;

namespace Hollowdeep.Game.Dungeon;

public sealed partial class FloorGenerator
{
    private const int MARK_NONE = 0;
    private const int MARK_EVENT = 1;
    private const int MARK_SHOP = 2;
    private const int MARK_KEY = 3;

    /// <summary>The room centres listed by the last <see cref="SetStageObject"/>, in scan order.</summary>
    public readonly List<Vector3> rooms = new();

    /// <summary>Locked doors placed by the last <see cref="SetStageObject"/>, and the key rooms it could mark.</summary>
    public int lockDoorCount;
    public int keyRoomCount;

    /// <summary>Dead ends, rooms and their marks, doors around the rooms.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetStageObject()
    {
        rooms.Clear();
        lockDoorCount = 0;
        keyRoomCount = 0;
        var bound = mapBound;
        for (var z = bound.y; z < bound.h; z++)
        {
            for (var x = bound.x; x < bound.w; x++)
            {
                var kind = grid.KindAt(x, z);
                if (kind == ROOMCENTER)
                {
                    rooms.Add(new Vector3(x, 0, z));
                    continue;
                }
                if (kind == WALL || kind == NEXTSTAIR || kind == PRESTAIR || !IsDeadEnd(x, z))
                    continue;
                FillDeadEnd(x, z);
            }
        }

        var marks = MarkRooms(rooms.Count);
        for (var i = 0; i < rooms.Count; i++)
            FurnishRoom(i, marks[i]);
    }

    // The scan is compiled optimised from its first call, and the bodies of its loops are kept out of
    // it: a long-running loop is otherwise recompiled by the runtime while it runs, in the middle of
    // the frame, and with these inlined that took 15 to 30 ms.

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void FurnishRoom(int i, int mark)
    {
        var c = rooms[i];
        var cx = Cell(c.X);
        var cz = Cell(c.Z);
        switch (mark)
        {
            case MARK_KEY:
                SetSpecialTile(c, Block.Type.KEY);
                break;
            case MARK_EVENT:
                SetEventTile(c);
                break;
            case MARK_SHOP:
                if (floor.stageNum % 2 == 0)
                    SetSpecialTile(c, Block.Type.SHOP);
                else
                    MakeSpecialBlock(cx, cz);
                break;
            default:
                MakeSpecialBlock(cx, cz);
                break;
        }
        if (mark != MARK_EVENT)
        {
            var near = 0;
            for (var k = 0; k < rooms.Count; k++)
                if (k != i && Vector3.Distance(rooms[k], c) < 4)
                    near++;
            SetMonsterInRoom(c, near);
        }
        DoorsAroundRoom(cx, cz);
    }

    private bool IsDeadEnd(int x, int z) =>
        grid.KindAt(x - 1, z) + grid.KindAt(x + 1, z) + grid.KindAt(x, z - 1) + grid.KindAt(x, z + 1) < 2;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void FillDeadEnd(int x, int z)
    {
        if (floor.stageNum >= 2 && floor.TurnnelSize > 70 && Rate(0.65f))
        {
            SetSpecialTile(new Vector3(x, 0, z), Rate(0.55f) ? Block.Type.SPECIAL : Block.Type.SPECIALSCROLL);
            var mouth = GetEndBranch(x, z);
            var type = Rate(0.65f) ? DOOR_SECRET : DOOR_LOCK;
            // Only a lock that was really placed needs a key somewhere.
            if (MakeDoor(mouth, type) && type == DOOR_LOCK)
                lockDoorCount++;
        }
        else
        {
            MakeSpecialBlock(x, z);
        }
    }

    /// <summary>
    /// The event, shop and key marks. The first two rooms, nearest the start, stay unmarked when
    /// there are more. Keys stop when no unmarked room is left to take them.
    /// </summary>
    private int[] MarkRooms(int n)
    {
        var marks = new int[n];
        var lo = Math.Min(2, n - 1);
        var hi = Math.Max(lo, n - 1);
        if (lo < 0)
            return marks;
        marks[RandInclusive(lo, hi)] = MARK_EVENT;
        marks[RandInclusive(lo, hi)] = MARK_SHOP;
        for (var k = 0; k < lockDoorCount; k++)
        {
            var free = 0;
            for (var i = lo; i <= hi; i++)
                if (marks[i] == MARK_NONE)
                    free++;
            if (free == 0)
                break;
            int r;
            do
                r = RandInclusive(lo, hi);
            while (marks[r] != MARK_NONE);
            marks[r] = MARK_KEY;
            keyRoomCount++;
        }
        return marks;
    }

    private void DoorsAroundRoom(int cx, int cz)
    {
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                var x = cx + i;
                var z = cz + j;
                if (i == 1)
                    MakeDoor(new Vector3(x + 1, 0, z), DOOR_NORMAL);
                if (i == -1)
                    MakeDoor(new Vector3(x - 1, 0, z), DOOR_NORMAL);
                if (j == -1)
                    MakeDoor(new Vector3(x, 0, z - 1), DOOR_NORMAL);
                if (j == 1)
                    MakeDoor(new Vector3(x, 0, z + 1), DOOR_NORMAL);
            }
        }
    }

    /// <summary>
    /// A door on a tunnel cell; its passage runs along x when a side neighbour is open. A monster
    /// standing there steps aside along the passage, or is dropped when it cannot.
    /// </summary>
    public bool MakeDoor(Vector3 position, int type)
    {
        var x = Cell(position.X);
        var z = Cell(position.Z);
        var v = grid.CellValue(x, z);
        var content = ContentOf(v);
        if (!grid.InGrid(x, z) || KindOf(v) != PATH || content == CONTENT_DOOR_X || content == CONTENT_DOOR_Z)
            return false;
        var code = grid.IsOpen(x - 1, z) || grid.IsOpen(x + 1, z) ? CONTENT_DOOR_X : CONTENT_DOOR_Z;
        if (content == CONTENT_MONSTER)
        {
            var (ax, az, bx, bz) = code == CONTENT_DOOR_X ? (x - 1, z, x + 1, z) : (x, z + 1, x, z - 1);
            if (CanTakeMonster(ax, az))
                tile[ax, az] = v;
            else if (CanTakeMonster(bx, bz))
                tile[bx, bz] = v;
        }
        tile[x, z] = Pack(PATH, code, type);
        return true;
    }

    // A monster steps only onto bare tunnel: taking a door or a special cell would wipe it out.
    private bool CanTakeMonster(int x, int z)
    {
        var v = grid.CellValue(x, z);
        return grid.InGrid(x, z) && KindOf(v) == PATH && ContentOf(v) == CONTENT_NONE;
    }

    /// <summary>The last corridor cell before the junction or room that a dead end leads to.</summary>
    public Vector3 GetEndBranch(int x, int z)
    {
        int px = int.MinValue, pz = int.MinValue;
        var cx = x;
        var cz = z;
        for (var guard = XSIZE * YSIZE; guard > 0; guard--)
        {
            var count = 0;
            int nx = 0, nz = 0;
            foreach (var (dx, dz) in Neighbours)
            {
                var ox = cx + dx;
                var oz = cz + dz;
                if ((ox == px && oz == pz) || !grid.IsOpen(ox, oz))
                    continue;
                count++;
                nx = ox;
                nz = oz;
            }
            if (count != 1)
                break;
            px = cx;
            pz = cz;
            cx = nx;
            cz = nz;
        }
        return px == int.MinValue ? new Vector3(x, 0, z) : new Vector3(px, 0, pz);
    }

    private static readonly (int, int)[] Neighbours = { (0, 1), (1, 0), (0, -1), (-1, 0) };
}
