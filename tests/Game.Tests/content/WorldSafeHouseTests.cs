/*
 * Checks the map of the safe house: its shape, its fixtures and whether one can walk to everything
 * in it. Layout turns the table into a grid of cell codes, and each test loads its own copy and
 * visits it through Scan. The order of Scan matters, since one test depends on which fixture is
 * met first. The last test floods the floor from the cell below the up-stair's exit and compares
 * the result with all open cells.
 */
using System.Globalization;

namespace Game.Tests.Content;

public class WorldSafeHouseTests
{
    /// <summary>
    /// Cell codes as the table writes them. Craft comes to 26, so it lies with Warehouse and
    /// Flowerpot in the range 11 to 29 that the code check accepts.
    /// </summary>
    const int Wall = 0, Path = 1, Room = 3, Center = 4, Down = 5, Up = 6;
    const int Craft = 16 + 10, Warehouse = 28, Flowerpot = 29;

    /// <summary>The layout as the floor reads it: cell (x, z) from line YSIZE - z, the last column dropped.</summary>
    static int[,] Layout()
    {
        var grid = Read.Grid("stage-warehouse");
        var xs = grid[0].Length - 1;
        var zs = grid.Length - 1;
        var cells = new int[xs, zs];
        for (var z = 0; z < zs; z++)
        {
            var line = grid[zs - z];
            Assert.True(line.Length >= xs, $"line {zs - z} is short");
            for (var x = 0; x < xs; x++)
                cells[x, z] = int.Parse(line[x], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        return cells;
    }

    /// <summary>
    /// Goes along x within each z, from z = 0 up, which means from the table's last line towards
    /// its first.
    /// </summary>
    static IEnumerable<(int X, int Z)> Scan(int[,] c)
    {
        for (var z = 0; z < c.GetLength(1); z++)
            for (var x = 0; x < c.GetLength(0); x++)
                yield return (x, z);
    }

    static bool Open(int v) => v != Wall;

    [Fact]
    public void The_house_is_at_least_as_wide_as_it_is_tall()
    {
        var c = Layout();
        Assert.True(c.GetLength(0) >= c.GetLength(1), $"{c.GetLength(0)} x {c.GetLength(1)}");
    }

    [Fact]
    public void It_holds_one_of_each_fixture_and_the_warehouse_comes_first()
    {
        var c = Layout();
        var cells = Scan(c).Select(p => (p, v: c[p.X, p.Z])).ToList();
        foreach (var fixture in new[] { Up, Down, Warehouse, Flowerpot, Craft })
            Assert.Single(cells, e => e.v == fixture);
        var order = cells.Select(e => e.v).ToList();
        // IndexOf gives -1 for a missing code, which would pass as "first"; the Single checks
        // above rule that out.
        Assert.True(order.IndexOf(Warehouse) < order.IndexOf(Flowerpot), "the warehouse must be met first");
        Assert.All(cells, e => Assert.True(e.v is Wall or Path or Room or Center or Down or Up or Craft or Warehouse or Flowerpot
            || (e.v > 10 && e.v < 30), $"unknown code {e.v}"));
    }

    [Fact]
    public void The_stairs_face_into_the_house_and_everything_open_is_reachable()
    {
        var c = Layout();
        int W = c.GetLength(0), H = c.GetLength(1);
        // Single throws if the stair is missing or doubled, so this test also stands without the
        // fixture test.
        var up = Scan(c).Single(p => c[p.X, p.Z] == Up);
        var down = Scan(c).Single(p => c[p.X, p.Z] == Down);
        // The bound is tested before the cell is read, so a stair on the edge fails with the
        // message and not with an index error.
        Assert.True(up.Z + 1 < H && Open(c[up.X, up.Z + 1]), "arrivals from above stand one cell forward of the up-stair");
        Assert.True(down.Z >= 1 && Open(c[down.X, down.Z - 1]), "arrivals from below stand one cell behind the down-stair");

        foreach (var (x, z) in Scan(c))
            if (x == 0 || z == 0 || x == W - 1 || z == H - 1)
                Assert.Equal(Wall, c[x, z]);

        // Flood the walkable ground from the arrival cell; fixtures are blocks one walks up to.
        bool Walkable(int v) => v is Path or Room or Center;
        var seen = new bool[W, H];
        var todo = new Queue<(int, int)>();
        todo.Enqueue((up.X, up.Z + 1));
        // Cells are marked when queued, not when taken out, so none enters the queue twice.
        seen[up.X, up.Z + 1] = true;
        while (todo.Count > 0)
        {
            var (x, z) = todo.Dequeue();
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int nx = x + dx, nz = z + dz;
                // The bounds must come before the array reads. Fixtures and stairs are not
                // walkable, so the flood stops at them and cannot pass through.
                if (nx < 0 || nz < 0 || nx >= W || nz >= H || seen[nx, nz] || !Walkable(c[nx, nz])) continue;
                seen[nx, nz] = true;
                todo.Enqueue((nx, nz));
            }
        }
        foreach (var (x, z) in Scan(c))
        {
            if (!Open(c[x, z])) continue;
            // A fixture is never flooded itself; it counts as reached when one of its four side
            // neighbours is. A diagonal neighbour is not enough.
            var touches = seen[x, z] || new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }.Any(d =>
                x + d.Item1 >= 0 && z + d.Item2 >= 0 && x + d.Item1 < W && z + d.Item2 < H && seen[x + d.Item1, z + d.Item2]);
            Assert.True(touches, $"cell ({x}, {z}) cannot be reached");
        }
    }
}
