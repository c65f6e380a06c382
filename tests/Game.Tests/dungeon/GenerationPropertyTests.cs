/*
 * Generates floors from many seeds and checks rules that must hold whatever the draws give:
 * reachable cells, stairs, doors, treasure, shops, keys and locks. Each test takes floor and seed
 * pairs from Floors, builds the floor with f.Grid and reads its cells through the fixture's Kind,
 * Content and Arg. One fixture serves a whole test and those helpers read its current floor, so
 * the checks on one floor must be finished before the next is built.
 */
namespace Game.Tests.dungeon;

/// <summary>Properties every generated floor keeps, checked over the shipped floor table and many seeds.</summary>
public class GenerationPropertyTests
{
    /// <summary>
    /// Goes two floors past the end of the table, so a table of 15 rows is tested on floors 1 to
    /// 17. Floor 3 with 12 seeds uses 3000 to 3011; floors share no seed as long as seedsPerFloor
    /// does not exceed 1000.
    /// </summary>
    private static IEnumerable<(int floor, int seed)> Floors(StageFixture f, int seedsPerFloor)
    {
        var n = StageFixture.Floors(f.Engine);
        for (var floor = 1; floor <= n + 2; floor++)
            for (var s = 0; s < seedsPerFloor; s++)
                yield return (floor, floor * 1000 + s);
    }

    [Fact]
    public void EveryOpenCellIsReachableFromTheUpStair()
    {
        using var f = new StageFixture();
        foreach (var (floor, seed) in Floors(f, 12))
        {
            var st = f.Grid(floor, seed);
            // Single throws unless there is exactly one up-stair, which is where the flood fill
            // starts.
            var up = f.Cells().Single(c => f.Kind(c.x, c.z) == Stage.PRESTAIR);
            var seen = new HashSet<(int, int)> { up };
            var queue = new Queue<(int x, int z)>(new[] { up });
            while (queue.Count > 0)
            {
                var (x, z) = queue.Dequeue();
                foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                {
                    var n = (x + dx, z + dz);
                    // Add returns false for a cell already met, so a cell is queued only once and
                    // the loop ends. Steps go in four directions, so cells touching only at a
                    // corner do not count as connected.
                    if (st.IsOpen(n.Item1, n.Item2) && seen.Add(n))
                        queue.Enqueue(n);
                }
            }
            var open = f.Cells().Where(c => st.IsOpen(c.x, c.z)).ToList();
            Assert.True(open.All(seen.Contains), $"floor {floor} seed {seed}: unreachable open cell");
        }
    }

    /// <summary>
    /// The column check adds 3 before the second remainder because % keeps the sign of its left
    /// operand in C#. With the down-stair at x = 2 and the up-stair at x = 7, -5 % 3 is -2, which
    /// becomes 1: not aligned. At x = 4 the difference of -3 gives 0, which passes.
    /// </summary>
    [Fact]
    public void ExactlyOneDownStairWithItsCorridorAndAnUpStairBelowTheStart()
    {
        using var f = new StageFixture();
        foreach (var (floor, seed) in Floors(f, 12))
        {
            var st = f.Grid(floor, seed);
            var down = f.Cells().Where(c => f.Kind(c.x, c.z) == Stage.NEXTSTAIR).ToList();
            var ups = f.Cells().Where(c => f.Kind(c.x, c.z) == Stage.PRESTAIR).ToList();
            var where = $"floor {floor} seed {seed}";
            // Both counts are checked before the first elements are read, so a missing stair is
            // reported with its floor and seed instead of as an index error.
            Assert.True(down.Count == 1, where);
            Assert.True(ups.Count == 1, where);
            var (x, z) = down[0];
            // The stair is reached from behind through one tunnel cell; its sides and front are rock.
            Assert.Equal(Stage.PATH, f.Kind(x, z - 1));
            Assert.True(st.IsOpen(x, z - 2), where);
            Assert.False(st.IsOpen(x - 1, z) || st.IsOpen(x + 1, z) || st.IsOpen(x, z + 1), where);
            // The down-stair column is aligned with the up-stair column modulo 3.
            Assert.Equal(0, ((x - ups[0].x) % 3 + 3) % 3);
            // An up-stair at (2, 1) puts the start at (2, 0, 2), one cell further along z.
            Assert.Equal(new System.Numerics.Vector3(ups[0].x, 0, ups[0].z + 1), st.startPosition);
            // On a boss floor the way to the stair is filled: the boss at z - 2, then its door at
            // z - 1. The monster argument is the index plus one, so a bossIndex of 24 is stored as
            // 25.
            if (st.bossIndex > 0)
            {
                Assert.Equal(Stage.CONTENT_DOOR_Z, f.Content(x, z - 1));
                Assert.Equal(Stage.DOOR_BOSS, f.Arg(x, z - 1));
                Assert.Equal(Stage.CONTENT_MONSTER, f.Content(x, z - 2));
                Assert.Equal(st.bossIndex + 1, f.Arg(x, z - 2));
            }
        }
    }

    [Fact]
    public void DoorsStandOnlyOnTunnelCellsAndOpenAlongTheirPassage()
    {
        using var f = new StageFixture();
        foreach (var (floor, seed) in Floors(f, 8))
        {
            var st = f.Grid(floor, seed);
            foreach (var (x, z) in f.Cells())
            {
                var code = f.Content(x, z);
                if (code != Stage.CONTENT_DOOR_X && code != Stage.CONTENT_DOOR_Z)
                    continue;
                Assert.Equal(Stage.PATH, f.Kind(x, z));
                // An open cell on either side in x means the passage runs along x; otherwise it is
                // taken to run along z. This test comes first, so a door with open cells in both
                // directions would have to be an X door.
                var sideOpen = st.IsOpen(x - 1, z) || st.IsOpen(x + 1, z);
                Assert.Equal(sideOpen ? Stage.CONTENT_DOOR_X : Stage.CONTENT_DOOR_Z, code);
            }
        }
    }

    [Fact]
    public void SpecialCellsAndMonstersStandWhereTheyBelong()
    {
        using var f = new StageFixture();
        foreach (var (floor, seed) in Floors(f, 8))
        {
            var st = f.Grid(floor, seed);
            // Room centres are stored as vectors, so they are cast to whole cells to match the
            // pairs of the scan.
            var roomCentres = st.rooms.Select(r => ((int)r.X, (int)r.Z)).ToHashSet();
            foreach (var (x, z) in f.Cells())
            {
                var where = $"floor {floor} seed {seed} cell {x},{z}";
                var kind = f.Kind(x, z);
                switch (f.Content(x, z))
                {
                    case Stage.CONTENT_SPECIAL:
                        var type = (Block.Type)f.Arg(x, z);
                        // A cell with no open neighbour also passes as a dead end. Near a centre
                        // means the 3 × 3 block around it: for a centre at (5, 7), x from 4 to 6
                        // and z from 6 to 8.
                        var deadEnd = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }.Count(d => st.IsOpen(x + d.Item1, z + d.Item2)) <= 1;
                        var nearCentre = roomCentres.Any(c => Math.Abs(c.Item1 - x) <= 1 && Math.Abs(c.Item2 - z) <= 1);
                        if (type == Block.Type.KEY)
                            Assert.True(roomCentres.Contains((x, z)), where);
                        else if (type is Block.Type.SPECIAL or Block.Type.SPECIALSCROLL)
                            Assert.True(deadEnd, where);
                        else
                            Assert.True(deadEnd || nearCentre, where);
                        Assert.NotEqual(Stage.WALL, kind);
                        break;
                    case Stage.CONTENT_SHOP:
                        Assert.True(floor % 2 == 0 && roomCentres.Contains((x, z)), where);
                        break;
                    case Stage.CONTENT_MONSTER:
                        Assert.True(kind is Stage.PATH or Stage.ROOM or Stage.ENDNODE, where);
                        break;
                }
            }
            // Keys may fall short of locks but never exceed them. With 8 rooms and 5 locks, 8 - 4
            // is below 5, so only this weaker rule applies; with 9 rooms the counts must be equal.
            Assert.True(st.generator.keyRoomCount <= st.generator.lockDoorCount);
            // With enough unmarked rooms every lock gets its key, each in a room of its own.
            if (st.rooms.Count - 4 >= st.generator.lockDoorCount)
                Assert.Equal(st.generator.lockDoorCount, st.generator.keyRoomCount);
            // Keys and locked doors are counted in the finished grid, so one that a later step
            // overwrote no longer agrees with the generator's counter.
            var keys = f.Cells().Count(c => f.Content(c.x, c.z) == Stage.CONTENT_SPECIAL && f.Arg(c.x, c.z) == (int)Block.Type.KEY);
            Assert.Equal(st.generator.keyRoomCount, keys);
            var locks = f.Cells().Count(c => f.Content(c.x, c.z) is Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z && f.Arg(c.x, c.z) == Stage.DOOR_LOCK);
            Assert.Equal(st.generator.lockDoorCount, locks);
        }
    }
}
