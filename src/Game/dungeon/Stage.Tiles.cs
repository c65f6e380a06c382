using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    private const float CELL_MARGIN = 0.23f;

    /// <summary>The whole grid of packed cell values (not one tile), indexed [x, z].</summary>
    public int[,] tile { get => grid.cells; set => grid.cells = value; }

    public int XSIZE { get => grid.XSIZE; set => grid.XSIZE = value; }
    public int YSIZE { get => grid.YSIZE; set => grid.YSIZE = value; }
    public MapBound mapBound { get => grid.bound; set => grid.bound = value; }

    public bool IsInTileBound(int px, int py) => grid.IsInTileBound(px, py);

    /// <summary>The kind of a cell; a wall outside the bound.</summary>
    public int GetTile(int px, int pz) => grid.GetTile(px, pz);

    /// <summary>The kind of the cell nearest to a world position.</summary>
    public int GetTile(Vector3 position) => grid.GetTile(position);

    /// <summary>The special block of a cell, or FLOOR (0) when it holds none.</summary>
    public Block.Type GetSpecialTile(int px, int py)
    {
        var v = CellValue(px, py);
        return ContentOf(v) == CONTENT_SPECIAL ? (Block.Type)ArgumentOf(v) : Block.Type.FLOOR;
    }

    public bool GetSeenTile(Vector3 position) => grid.IsSeen(Cell(position.X), Cell(position.Z));

    /// <summary>Marks a cell seen and tells the minimap; a cell already seen stays quiet.</summary>
    public void SetSeenTile(Vector3 position)
    {
        var x = Cell(position.X);
        var z = Cell(position.Z);
        if (grid.MarkSeen(x, z))
            SeenTileChanged?.Invoke(x, z);
    }

    /// <summary>The area around the start counts as seen on arrival, without telling the minimap.</summary>
    public void FillStartSeenTile()
    {
        var sx = Cell(startPosition.X);
        var sz = Cell(startPosition.Z);
        for (var x = sx - 1; x <= sx + 1; x++)
            for (var z = sz - 2; z <= sz + 1; z++)
                if (IsInTileBound(x, z))
                    tile[x, z] = (tile[x, z] & 0x3FFFFFFF) | SEEN_BIT;
    }

    /// <summary>
    /// Moves a position onto open ground: out of a wall to the nearest open cell, searching rings
    /// clockwise from the side it leans to; inside an open cell, away from the walls around it.
    /// </summary>
    public void GetNearestWay(ref Vector3 position)
    {
        var cx = Cell(position.X);
        var cz = Cell(position.Z);
        if (GetTile(cx, cz) == WALL)
        {
            var dx = position.X - cx;
            var dz = position.Z - cz;
            var quarter = (int)MathF.Round(MathF.Atan2(dx, dz) * (180f / MathF.PI) / 90f);
            quarter = ((quarter % 4) + 4) % 4;
            for (var i = 1; i <= 9; i++)
            {
                for (var k = 0; k < 4 * i; k++)
                {
                    var (ox, oz) = RingOffset(i, k, quarter);
                    var x = cx + ox;
                    var z = cz + oz;
                    if (InGrid(x, z) && GetTile(x, z) != WALL)
                    {
                        position = new Vector3(x, position.Y, z);
                        return;
                    }
                }
            }
        }
        KeepInsideCell(ref position, cx, cz);
    }

    /// <summary>Offset k of the ring at Manhattan distance i, clockwise from straight ahead in the quarter.</summary>
    public static (int x, int z) RingOffset(int i, int k, int quarter)
    {
        var t = k % i;
        var (x, z) = (k / i) switch
        {
            0 => (t, i - t),
            1 => (i - t, -t),
            2 => (-t, -(i - t)),
            _ => (-(i - t), t),
        };
        for (var q = 0; q < quarter; q++)
            (x, z) = (z, -x);
        return (x, z);
    }

    private void KeepInsideCell(ref Vector3 p, int cx, int cz)
    {
        var dx = p.X - cx;
        if (MathF.Abs(dx) > CELL_MARGIN)
        {
            var sx = MathF.Sign(dx);
            var dz = p.Z - cz;
            if (GetTile(cx + sx, cz) == WALL)
                p.X = cx + sx * CELL_MARGIN;
            else if (MathF.Abs(dz) > CELL_MARGIN && GetTile(cx + sx, cz + MathF.Sign(dz)) == WALL)
            {
                p.X = cx + sx * CELL_MARGIN;
                p.Z = cz + MathF.Sign(dz) * CELL_MARGIN;
            }
        }
        var ez = p.Z - cz;
        if (MathF.Abs(ez) > CELL_MARGIN)
        {
            var sz = MathF.Sign(ez);
            var ex = p.X - cx;
            if (GetTile(cx, cz + sz) == WALL)
                p.Z = cz + sz * CELL_MARGIN;
            else if (MathF.Abs(ex) > CELL_MARGIN && GetTile(cx + MathF.Sign(ex), cz + sz) == WALL)
            {
                p.X = cx + MathF.Sign(ex) * CELL_MARGIN;
                p.Z = cz + sz * CELL_MARGIN;
            }
        }
    }

    /// <summary>
    /// A tunnel cell the player has already seen, drawn at random. The draws are bounded: without
    /// luck the first such cell in scan order is taken, and the start when there is none at all.
    /// </summary>
    public Vector3 RandomPos()
    {
        var tries = Math.Max(64, XSIZE * YSIZE * 4);
        for (var n = 0; n < tries; n++)
        {
            var p = new Vector3(FloorGenerator.RandInclusive(mapBound.x + 1, mapBound.w - 1), 0,
                FloorGenerator.RandInclusive(mapBound.y + 2, mapBound.h - 1));
            GetNearestWay(ref p);
            if (GetTile(p) == PATH && GetSeenTile(p))
                return p;
        }
        for (var z = mapBound.y + 2; z <= mapBound.h - 1; z++)
            for (var x = mapBound.x + 1; x <= mapBound.w - 1; x++)
                if (GetTile(x, z) == PATH && GetSeenTile(new Vector3(x, 0, z)))
                    return new Vector3(x, 0, z);
        return startPosition;
    }
}
