using System.Numerics;

namespace Game.Tests.dungeon;

/// <summary>Single generation steps on small laid-out grids, some with scripted draws.</summary>
public class GenerationStepTests
{
    /// <summary>
    /// Integer draws and float draws each taken in turn from their own script; an exhausted script
    /// gives the low end of the range.
    /// </summary>
    private sealed class ScriptedDraws : Random
    {
        private readonly Queue<long> ints;
        private readonly Queue<double> floats;

        public ScriptedDraws(long[] ints, double[] floats)
        {
            this.ints = new Queue<long>(ints);
            this.floats = new Queue<double>(floats);
        }

        // Util draws integers through NextInt64 and floats through Next on a fine grid.
        public override long NextInt64(long minValue, long maxValue) =>
            ints.Count > 0 ? ints.Dequeue() : minValue;

        public override int Next(int minValue, int maxValue) =>
            floats.Count > 0 ? (int)(minValue + floats.Dequeue() * (maxValue - 1 - minValue)) : minValue;
    }

    [Theory]
    // A corridor of three cells from the dead end to a junction: the mouth is its last cell.
    [InlineData(new[] { "#######", "#.....#", "###.###", "###.###", "###.###", "#######" }, 3, 1, 3, 3)]
    // A dead end right beside the junction is its own mouth.
    [InlineData(new[] { "#######", "#.....#", "###.###", "#######" }, 3, 1, 3, 1)]
    // A corridor bending once and opening into a room ends on the cell before the room.
    [InlineData(new[] { "#######", "#rrr###", "#rRr..#", "#rrr#.#", "#####.#", "#######" }, 5, 1, 4, 3)]
    public void TheCorridorMouthIsTheLastCellBeforeAJunctionOrRoom(string[] rows, int x, int z, int mouthX, int mouthZ)
    {
        using var f = new StageFixture();
        GridFixture.Lay(f.Stage, false, rows);
        Assert.Equal(new Vector3(mouthX, 0, mouthZ), f.Stage.generator.GetEndBranch(x, z));
    }

    [Theory]
    [InlineData(0.0, 0.9, Block.Type.SPECIAL, Stage.DOOR_LOCK, 1)]
    [InlineData(0.0, 0.0, Block.Type.SPECIAL, Stage.DOOR_SECRET, 0)]
    [InlineData(0.9, 0.9, Block.Type.SPECIALSCROLL, Stage.DOOR_LOCK, 1)]
    public void AGuardedDeadEndGetsItsTreasureAndADoorAtTheMouth(double special, double door, Block.Type treasure, int doorType, int locks)
    {
        using var f = new StageFixture();
        var st = f.Stage;
        st.stageNum = 2;
        st.TurnnelSize = 71;
        GridFixture.Lay(st, false, "#######", "#.....#", "###.###", "###.###", "###.###", "#######");
        // Guard, treasure and door draws of the lowest dead end, the first in the scan; the two ends
        // of the cross-corridor then draw from an exhausted script and get secret doors.
        Util.SetRandom(new ScriptedDraws(Array.Empty<long>(), new[] { 0.0, special, door }));
        st.roomCounter = 15;
        st.SetStageObject();
        Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_SPECIAL, (int)treasure), st.CellValue(3, 1));
        Assert.Equal(Stage.PATH, st.CellValue(3, 2));
        Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_Z, doorType), st.CellValue(3, 3));
        Assert.Equal(locks, st.generator.lockDoorCount);
    }

    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 70)]
    public void OnTheFirstFloorOrASmallFloorADeadEndOnlyGetsASpecialCellDraw(int floor, int budget)
    {
        using var f = new StageFixture();
        var st = f.Stage;
        st.stageNum = floor;
        st.TurnnelSize = budget;
        GridFixture.Lay(st, false, "#######", "#.....#", "###.###", "###.###", "###.###", "#######");
        // Every rate succeeds and every weighted draw lands on the first kind, the chest.
        Util.SetRandom(new ScriptedDraws(Array.Empty<long>(), Array.Empty<double>()));
        st.roomCounter = 15;
        st.SetStageObject();
        Assert.All(new[] { (3, 1), (1, 4), (5, 4) }, c =>
            Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_SPECIAL, (int)Block.Type.CHEST), st.CellValue(c.Item1, c.Item2)));
        Assert.DoesNotContain(f.Cells(), c => f.Content(c.x, c.z) is Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z);
        Assert.Equal(0, st.generator.lockDoorCount);
    }

    [Fact]
    public void RoomMonstersFollowTheLoweredRateAndTheShuffledMask()
    {
        using var f = new StageFixture();
        var st = f.Stage;
        GridFixture.Lay(st, false, "#####", "#rrr#", "#rRr#", "#rrr#", "#####");
        st.monsterIndex = new[] { 7, 9 };
        st.floorParams.monsterRate = new[] { 0.5f, 0.5f };
        // 1.75 less 0.3 × 1² leaves 1.45: draws of 0.5 set flag 0 only, as flag 1 needs one below 0.45.
        st.roomRate = new[] { 0f, 0f, 0f, 0f, 1.75f };
        st.generator.roomRateIdx = 4;
        // The shuffle walks the one flag on: (0, 0→1), (1, 1→2), (2, 2→3), (3, 3→4); the rest swap clear flags.
        var shuffle = new long[] { 0, 0, 1, 1, 2, 2, 3, 3 };
        Util.SetRandom(new ScriptedDraws(shuffle, new[] { 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.9 }));
        st.generator.SetMonsterInRoom(new Vector3(2, 0, 2), 1);
        Assert.Equal(0, st.generator.roomRateIdx);
        // Flag 4 is the cell in front of the centre; the weighted draw of 0.9 picks the second kind.
        var monsters = f.Cells().Where(c => f.Content(c.x, c.z) == Stage.CONTENT_MONSTER).ToList();
        Assert.Equal(new[] { (2, 3) }, monsters);
        Assert.Equal(Stage.Pack(Stage.ROOM, Stage.CONTENT_MONSTER, 10), st.CellValue(2, 3));
    }

    [Fact]
    public void ARoomCellAlreadySeenOrHoldingSomethingGetsNoMonster()
    {
        using var f = new StageFixture();
        var st = f.Stage;
        GridFixture.Lay(st, false, "#####", "#rrr#", "#rRr#", "#rrr#", "#####");
        st.SetSeenTile(new Vector3(1, 0, 1));
        st.generator.SetSpecialTile(new Vector3(3, 0, 3), Block.Type.CHEST);
        st.monsterIndex = new[] { 7 };
        st.floorParams.monsterRate = new[] { 1f };
        st.roomRate = new[] { 9f, 0f, 0f, 0f, 0f };
        Util.SetRandom(new ScriptedDraws(Array.Empty<long>(), Array.Empty<double>()));
        st.generator.SetMonsterInRoom(new Vector3(2, 0, 2), 0);
        var monsters = f.Cells().Where(c => f.Content(c.x, c.z) == Stage.CONTENT_MONSTER).OrderBy(c => c).ToList();
        Assert.Equal(new[] { (1, 2), (1, 3), (2, 1), (2, 3), (3, 1), (3, 2) }, monsters);
        Assert.Equal(Stage.Pack(Stage.ROOM, Stage.CONTENT_SPECIAL, (int)Block.Type.CHEST), st.CellValue(3, 3));
        Assert.Equal(1, st.generator.roomRateIdx);
    }

    // Two corridors across a vertical one rising from above the start: the upper one (z = 7) offers a
    // stair cell in every column, the start's own column included.
    private static readonly string[] StairFloor =
    {
        "#############",
        "#############",
        "#############",
        "#############",
        "#############",
        "##..........#",
        "##.##########",
        "##.##########",
        "##.##########",
        "##..........#",
        "##.##########",
        "#############",
        "#############",
    };

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    public void TheDownStairIsSoughtInAlignedColumnsAwayFromTheStartAndFromTheTopDown(int boss)
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            using var f = new StageFixture(seed);
            var st = f.Stage;
            GridFixture.Lay(st, false, StairFloor);
            st.startPosition = new Vector3(2, 0, 1);
            st.bossIndex = boss;
            st.MakeStair();
            Assert.Equal(Stage.PRESTAIR, f.Kind(2, 1));
            Assert.Equal(new Vector3(2, 0, 2), st.startPosition);
            var down = f.Cells().Single(c => f.Kind(c.x, c.z) == Stage.NEXTSTAIR);
            // Columns 2, 5, 8 and 11 share the start's column modulo 3; the search starts past the middle.
            Assert.Contains(down.x, new[] { 5, 8, 11 });
            Assert.Equal(9, down.z);
            Assert.Equal(1, f.Kind(down.x, 7));
            if (boss > 0)
            {
                Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_MONSTER, boss + 1), st.CellValue(down.x, 7));
                Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_Z, Stage.DOOR_BOSS), st.CellValue(down.x, 8));
            }
            else
            {
                Assert.Equal(Stage.PATH, f.Kind(down.x, 8));
            }
        }
    }

    [Theory]
    // Turn left, a draw of 7 from the 20 cells carved since the last room, 6 units from the start.
    [InlineData(0, 7, 7, true)]
    // A draw of 6 does not exceed 6.
    [InlineData(1, 6, 7, false)]
    // Exactly 5 units from the start is not far enough.
    [InlineData(1, 7, 6, false)]
    public void ATurnOpensARoomOnlyAfterEnoughCarvingAndAwayFromTheStart(long turn, long draw, int headZ, bool room)
    {
        using var f = new StageFixture();
        var st = f.Stage;
        GridFixture.Lay(st, false, Enumerable.Repeat(new string('#', 12), 12).ToArray());
        st.startPosition = new Vector3(5, 0, 1);
        st.turnnelCnt = 30;
        st.generator.makeRoomIndex = 10;
        var t = new TurnnelData(new Vector3(5, 0, headZ), Stage.FORWARD);
        Util.SetRandom(new ScriptedDraws(new[] { turn, draw }, Array.Empty<double>()));
        st.generator.TurnTurnnel(t);
        Assert.Equal(turn == 0 ? Stage.LEFT : Stage.RIGHT, t.dir);
        Assert.Equal(room ? Stage.ROOMCENTER : Stage.WALL, f.Kind(5, headZ));
        Assert.Equal(room ? 30 : 10, st.generator.makeRoomIndex);
        Assert.Equal(room ? 39 : 30, st.turnnelCnt);
        if (room)
            Assert.All(f.Cells().Where(c => Math.Abs(c.x - 5) <= 1 && Math.Abs(c.z - headZ) <= 1 && (c.x, c.z) != (5, headZ)),
                c => Assert.Equal(Stage.ROOM, f.Kind(c.x, c.z)));
    }
}
