using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// A uniform grid of cubic cells over the static colliders. Cells are centred on whole
/// coordinates (cell i spans [i − ½, i + ½) in cell units), so a unit block standing on a grid
/// cell is filed under that one cell. A collider is filed under every cell its world box reaches
/// into; lookups take every cell the query box touches, boundaries included.
/// </summary>
internal sealed class SpatialHash
{
    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly float inv;

    public SpatialHash(float cellSize)
    {
        CellSize = cellSize;
        inv = 1f / cellSize;
    }

    public float CellSize { get; }
    public int Count { get; private set; }

    // Bounds of every cell ever filled (grown only), which limits how far a ray is walked.
    public int MinX = int.MaxValue, MinY = int.MaxValue, MinZ = int.MaxValue;
    public int MaxX = int.MinValue, MaxY = int.MinValue, MaxZ = int.MinValue;

    public bool IsEmpty => Count == 0;

    public static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    public int CellOf(float v) => (int)MathF.Floor(v * inv + 0.5f);

    /// <summary>The lowest cell a closed range starting at v reaches (a start on a boundary takes the cell below).</summary>
    public int CellOfClosedMin(float v) => (int)MathF.Ceiling(v * inv + 0.5f) - 1;

    public bool TryGetCell(int x, int y, int z, out List<Collider> list) =>
        cells.TryGetValue(Key(x, y, z), out list!);

    public void Insert(Collider c)
    {
        ref var s = ref c.Shape;
        // Half-open filing: a box ending exactly on a cell boundary does not reach the next cell.
        c.CellMinX = CellOf(s.Min.X);
        c.CellMinY = CellOf(s.Min.Y);
        c.CellMinZ = CellOf(s.Min.Z);
        c.CellMaxX = Math.Max(c.CellMinX, (int)MathF.Ceiling(s.Max.X * inv + 0.5f) - 1);
        c.CellMaxY = Math.Max(c.CellMinY, (int)MathF.Ceiling(s.Max.Y * inv + 0.5f) - 1);
        c.CellMaxZ = Math.Max(c.CellMinZ, (int)MathF.Ceiling(s.Max.Z * inv + 0.5f) - 1);
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            for (var y = c.CellMinY; y <= c.CellMaxY; y++)
                for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list))
                        cells[key] = list = new List<Collider>(4);
                    list.Add(c);
                }
        MinX = Math.Min(MinX, c.CellMinX);
        MinY = Math.Min(MinY, c.CellMinY);
        MinZ = Math.Min(MinZ, c.CellMinZ);
        MaxX = Math.Max(MaxX, c.CellMaxX);
        MaxY = Math.Max(MaxY, c.CellMaxY);
        MaxZ = Math.Max(MaxZ, c.CellMaxZ);
        c.InHash = true;
        Count++;
    }

    public void Remove(Collider c)
    {
        if (!c.InHash)
            return;
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
            for (var y = c.CellMinY; y <= c.CellMaxY; y++)
                for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list))
                        continue;
                    list.Remove(c);
                    if (list.Count == 0)
                        cells.Remove(key);
                }
        c.InHash = false;
        Count--;
    }

    /// <summary>Adds every collider filed in a cell the box touches, once each (marked with the stamp).</summary>
    public void Query(Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        if (Count == 0)
            return;
        var x0 = Math.Max(MinX, CellOfClosedMin(min.X));
        var y0 = Math.Max(MinY, CellOfClosedMin(min.Y));
        var z0 = Math.Max(MinZ, CellOfClosedMin(min.Z));
        var x1 = Math.Min(MaxX, CellOf(max.X));
        var y1 = Math.Min(MaxY, CellOf(max.Y));
        var z1 = Math.Min(MaxZ, CellOf(max.Z));
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                for (var z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue(Key(x, y, z), out var list))
                        continue;
                    foreach (var c in list)
                    {
                        if (c.QueryStamp == stamp)
                            continue;
                        c.QueryStamp = stamp;
                        results.Add(c);
                    }
                }
    }
}
