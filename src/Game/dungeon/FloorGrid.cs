using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// A floor's square grid of packed cell values (kind in bits 0–3, content code in 4–7, content
/// argument in 8–19, seen flag in bit 28) and the bound of its open cells.
/// </summary>
public sealed class FloorGrid
{
    // Cell kinds. Everything but WALL is open ground.
    public const int WALL = 0;
    public const int PATH = 1;
    public const int ENDNODE = 2;
    public const int ROOM = 3;
    public const int ROOMCENTER = 4;
    public const int NEXTSTAIR = 5;
    public const int PRESTAIR = 6;

    // Content codes (bits 4–7).
    public const int CONTENT_NONE = 0;
    public const int CONTENT_MONSTER = 1;
    public const int CONTENT_DOOR_X = 2;
    public const int CONTENT_DOOR_Z = 3;
    public const int CONTENT_SPECIAL = 4;
    public const int CONTENT_SHOP = 5;
    public const int CONTENT_STOCK = 7;
    public const int CONTENT_FLOWERPOT = 8;

    // Door types, the argument of a door cell.
    public const int DOOR_NORMAL = 0;
    public const int DOOR_BOSS = 1;
    public const int DOOR_LOCK = 2;
    public const int DOOR_SECRET = 3;

    public const int SEEN_BIT = 1 << 28;

    /// <summary>The cells, indexed [x, z].</summary>
    public int[,] cells;

    // The sizes are kept apart from the array's: a grid laid out by hand may use less of it.
    public int XSIZE;
    public int YSIZE;

    /// <summary>Holds every open cell with a margin; cells outside it read as wall to the game.</summary>
    public MapBound bound;

    public FloorGrid(int[,] cells)
    {
        this.cells = cells;
        XSIZE = cells.GetLength(0);
        YSIZE = cells.GetLength(1);
    }

    /// <summary>Takes new cells and their sizes; the bound is the caller's to set.</summary>
    public void Reset(int[,] newCells)
    {
        cells = newCells;
        XSIZE = newCells.GetLength(0);
        YSIZE = newCells.GetLength(1);
    }

    public FloorGrid(int xsize, int ysize)
        : this(new int[xsize, ysize])
    {
    }

    public static int KindOf(int value) => value & 0xF;
    public static int ContentOf(int value) => (value >> 4) & 0xF;
    public static int ArgumentOf(int value) => (value >> 8) & 0xFFF;
    public static int Pack(int kind, int content, int argument) => (kind & 0xF) | ((content & 0xF) << 4) | ((argument & 0xFFF) << 8);

    public static int Cell(float v) => (int)MathF.Round(v);

    /// <summary>The whole value of a cell; 0 outside the grid.</summary>
    public int CellValue(int x, int z) => x >= 0 && z >= 0 && x < XSIZE && z < YSIZE ? cells[x, z] : 0;

    /// <summary>The kind of a cell of the grid; a wall outside it.</summary>
    public int KindAt(int x, int z) => KindOf(CellValue(x, z));

    public bool IsOpen(int x, int z) => KindAt(x, z) != WALL;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < XSIZE && z < YSIZE;

    public bool IsInTileBound(int px, int py) =>
        px >= Math.Max(0, bound.x) && px <= Math.Min(XSIZE - 1, bound.w)
        && py >= Math.Max(0, bound.y) && py <= Math.Min(YSIZE - 1, bound.h);

    /// <summary>The kind of a cell; a wall outside the bound.</summary>
    public int GetTile(int px, int pz) => IsInTileBound(px, pz) ? KindOf(cells[px, pz]) : WALL;

    /// <summary>The kind of the cell nearest to a world position.</summary>
    public int GetTile(Vector3 position) => GetTile(Cell(position.X), Cell(position.Z));

    public bool IsSeen(int x, int z) => IsInTileBound(x, z) && (cells[x, z] & SEEN_BIT) != 0;

    /// <summary>Sets the seen flag of a cell inside the bound; true when it was not seen before.</summary>
    public bool MarkSeen(int x, int z)
    {
        if (!IsInTileBound(x, z) || (cells[x, z] & SEEN_BIT) != 0)
            return false;
        cells[x, z] = (cells[x, z] & 0x3FFFFFFF) | SEEN_BIT;
        return true;
    }

    /// <summary>Widens the bound to hold a newly opened cell.</summary>
    public void GrowBound(int x, int z)
    {
        if (x - 1 < bound.x)
            bound.x = x - 1;
        else if (x + 1 > bound.w)
            bound.w = x + 1;
        if (z < bound.y)
            bound.y = z;
        else if (z + 1 > bound.h)
            bound.h = z + 1;
    }
}
