/*
 * Checks pieces of floor generation one at a time, without growing a whole floor. A test either
 * writes a tiny table into the fixture's data folder, where it wins over the shipped one, and
 * reads it back through initStageData, or lays a hand-drawn grid and calls the generator on it. In
 * a drawn grid the last string is z = 0, so z grows upwards on the page. Inputs such as stageNum,
 * roomCounter and roomRate live on the stage and have to be set before the call that reads them.
 * Every test builds its own StageFixture, so no grid, weight or table carries over to the next.
 */
using System.Numerics;

namespace Game.Tests.dungeon;

/// <summary>Single rules of generation on small fixture tables and grids.</summary>
public class StageRulesTests
{
    /// <summary>
    /// The budgets 75 and 76 sit on either side of a step, where one more tunnel cell widens the
    /// grid from 18 to 19.
    /// </summary>
    [Theory]
    [InlineData(60, 18)]
    [InlineData(75, 18)]
    [InlineData(76, 19)]
    [InlineData(250, 35)]
    public void GridSideFollowsTheBudget(int budget, int side)
    {
        Assert.Equal(side, FloorParams.GridSide(budget));
        using var f = new StageFixture();
        // The data row is framed by a header and a row of empty fields, the two rows that
        // StageFixture.Floors takes off when it counts floors.
        f.WriteTable("stage-data",
            "floor,tunnel,texture,boss,r0,r1,r2,r3,r4,unused,m0,e0",
            $"1,{budget},0,0,1,1,1,1,1,,0,20",
            ",,,,,,,,,,,");
        f.Stage.stageNum = 1;
        Assert.True(f.Stage.initStageData());
        // The budget read from the table has to reach the same rule that was called directly
        // above, and the grid is square.
        Assert.Equal(side, f.Stage.XSIZE);
        Assert.Equal(side, f.Stage.YSIZE);
    }

    /// <summary>
    /// The row is (floor - 1) % 3 + 1 and the grade is (floor - 1) / 3 in whole numbers. Floor 6
    /// gives 5 % 3 + 1 = row 3 and 5 / 3 = grade 1; floor 7 starts the third pass at row 1 with
    /// grade 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(6, 3, 1)]
    [InlineData(7, 1, 2)]
    public void FloorsBeyondTheTableRepeatItWithAHigherGrade(int floor, int row, int grade)
    {
        using var f = new StageFixture();
        f.WriteTable("stage-data",
            "floor,tunnel,texture,boss,r0,r1,r2,r3,r4,unused,m0,e0,m1,e1",
            "1,61,1,0,1,1,1,1,1,,5,20,6,9",
            "2,62,2,0,1,1,1,1,1,,7,21",
            "3,63,3,9,1,1,1,1,1,,8,22",
            ",,,,,,,,,,,,,");
        f.Stage.stageNum = floor;
        f.Stage.initStageData();
        // Tunnel size is 60 plus the row number and the texture equals the row number, so these
        // two values tell which row was read.
        Assert.Equal(60 + row, f.Stage.TurnnelSize);
        Assert.Equal(row, f.Stage.textureIndex);
        Assert.Equal(grade, f.Stage.monsterGrade);
        if (row == 1)
        {
            // Monsters come in pairs of columns, an index and then a number whose inverse is the
            // rate: "5,20,6,9" gives indices 5 and 6 with rates 1/20 and 1/9.
            Assert.Equal(new[] { 5, 6 }, f.Stage.monsterIndex);
            Assert.Equal(new[] { 1f / 20, 1f / 9 }, f.Stage.floorParams.monsterRate);
            // The counters start at a random value no lower than minus half of the rate's divisor
            // in whole numbers, 20 / 2 = 10 and 9 / 2 = 4, so only a range can be asserted.
            Assert.InRange(f.Stage.generator.monsterCnt[0], -10, 0);
            Assert.InRange(f.Stage.generator.monsterCnt[1], -4, 0);
        }
    }

    /// <summary>
    /// The row ends after r0, leaving r1 to r4 out. Reading it must throw rather than carry on with
    /// missing rates.
    /// </summary>
    [Fact]
    public void AFloorRowWithoutItsRoomRatesStopsGeneration()
    {
        using var f = new StageFixture();
        f.WriteTable("stage-data", "floor,tunnel,texture,boss,r0", "1,60,0,0,1.0", ",,,,");
        Assert.Throws<InvalidDataException>(() => f.Stage.initStageData());
    }

    [Fact]
    public void TheFirstFifteenSpecialDrawsFollowTheScriptThenTheWeightsAdjust()
    {
        using var f = new StageFixture();
        // The first row is the script of fifteen draws and the second holds the starting weights,
        // which sum to 100.
        f.WriteTable("stage-blockpop", "3,0,6,9,8,10,3,0,0,6,3,3,8,9,10", "10,10,10,10,10,50", ",,,,,,");
        var st = f.Stage;
        GridFixture.Lay(st, false, new string('.', 20));
        var placed = new List<int>();
        for (var i = 0; i < 15; i++)
        {
            st.generator.MakeSpecialBlock(i, 0);
            // A scripted 0 puts no special block in the cell, so a cell with other content is
            // recorded as 0 to line up with the script.
            placed.Add(f.Content(i, 0) == Stage.CONTENT_SPECIAL ? f.Arg(i, 0) : 0);
        }
        Assert.Equal(new[] { 3, 0, 6, 9, 8, 10, 3, 0, 0, 6, 3, 3, 8, 9, 10 }, placed);
        Assert.Equal(15, st.roomCounter);
        // Scripted draws leave the weights alone; they still have their starting values after all
        // fifteen.
        Assert.Equal(new[] { 10f, 10, 10, 10, 10, 50 }, st.blockRate);

        // A drawn chest loses a tenth of the total and every weight regains a tenth of its start.
        st.generator.SetRate(0);
        // The chest goes 10 - 10 + 1 = 1, the other tens become 10 + 1 = 11 and the last 50 + 5 =
        // 55. What is taken from one weight is handed back over all of them, so the total stays
        // 100.
        Assert.Equal(new[] { 1f + 0, 11, 11, 11, 11, 55 }.Select(v => v), st.blockRate!.Select(v => MathF.Round(v, 4)));
        Assert.Equal(100f, st.blockRate!.Sum(), 3);
    }

    [Fact]
    public void AfterTheScriptADrawnChestMakesTheNextChestRarer()
    {
        using var f = new StageFixture(seed: 5);
        var st = f.Stage;
        GridFixture.Lay(st, false, new string('.', 30));
        st.EnsureBlockRates();
        // Fifteen draws counted as done puts the generator past its script, so the next draw goes
        // by weight.
        st.roomCounter = 15;
        var before = st.blockRate![0];
        // Draw until a chest comes up; its weight has then dropped.
        for (var i = 0; i < 30; i++)
        {
            st.generator.MakeSpecialBlock(i, 0);
            if (f.Content(i, 0) == Stage.CONTENT_SPECIAL && f.Arg(i, 0) == (int)Block.Type.CHEST)
            {
                Assert.True(st.blockRate[0] < before, $"{st.blockRate[0]} < {before}");
                return;
            }
            // Other draws change the chest's weight too, so the comparison is with the value just
            // before the draw that gave the chest, not with the starting one.
            before = st.blockRate[0];
        }
        Assert.Fail("no chest in 30 draws");
    }

    /// <summary>
    /// Covers both outcomes for a monster in the way of a door: moved to a free cell of the
    /// passage, or removed when there is none.
    /// </summary>
    [Fact]
    public void ADoorOnATunnelMonsterPushesItAlongThePassage()
    {
        using var f = new StageFixture();
        var st = f.Stage;
        GridFixture.Lay(st, false,
            "#####",
            "#...#",
            "##.##",
            "#####");
        // The monster's index is stored one higher in the cell's argument, so 4 is found again as
        // 5 below, and 6 would be found as 7.
        st.generator.SetMonsterTile(2, 2, 4);
        Assert.True(st.generator.MakeDoor(new Vector3(2, 0, 2), Stage.DOOR_NORMAL));
        // The cell is open to its left and right, so the door is of the x kind; the monster has
        // moved one cell to the left.
        Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_X, 0), st.CellValue(2, 2));
        Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_MONSTER, 5), st.CellValue(1, 2));

        // Along z the front cell holds the first door, which it must not take; with nowhere else to go it is dropped.
        st.generator.SetMonsterTile(2, 1, 6);
        Assert.True(st.generator.MakeDoor(new Vector3(2, 0, 1), Stage.DOOR_LOCK));
        Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_Z, Stage.DOOR_LOCK), st.CellValue(2, 1));
        Assert.DoesNotContain(f.Cells(), c => f.Content(c.x, c.z) == Stage.CONTENT_MONSTER && f.Arg(c.x, c.z) == 7);
        // The first door must come through the second placement unchanged.
        Assert.Equal(Stage.Pack(Stage.PATH, Stage.CONTENT_DOOR_X, 0), st.CellValue(2, 2));
    }

    /// <summary>
    /// With z counted from the bottom string, (2, 2), (1, 1) and (3, 2) are room cells and (0, 2)
    /// is rock. A refused door returns false and leaves the packed cell value as it was.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    public void DoorAttemptsOffTheTunnelDoNothing(int x, int z)
    {
        using var f = new StageFixture();
        var st = f.Stage;
        GridFixture.Lay(st, false,
            "#####",
            "#rrr#",
            "#r.^#",
            "#####");
        st.generator.MakeDoor(new Vector3(2, 0, 2), Stage.DOOR_NORMAL);
        var before = st.CellValue(x, z);
        Assert.False(st.generator.MakeDoor(new Vector3(x, 0, z), Stage.DOOR_NORMAL));
        Assert.Equal(before, st.CellValue(x, z));
    }

    /// <summary>
    /// The room covers the 3 by 3 block around its centre, so the monster in the corner (1, 1) is
    /// overwritten along with its content. Rooms outrank tunnels: the later SetTile with PATH has
    /// no effect on a room cell.
    /// </summary>
    [Fact]
    public void CarvingARoomOverATunnelMonsterClearsIt()
    {
        using var f = new StageFixture();
        var st = f.Stage;
        GridFixture.Lay(st, false, "#####", "#...#", "#...#", "#...#", "#####");
        st.generator.SetMonsterTile(1, 1, 3);
        st.generator.MakeRoom(new Vector3(2, 0, 2));
        Assert.Equal(Stage.ROOM, st.CellValue(1, 1));
        Assert.Equal(Stage.ROOMCENTER, st.CellValue(2, 2));
        // A tunnel carved over a room leaves it a room.
        st.generator.SetTile(new Vector3(1, 0, 1), Stage.PATH);
        Assert.Equal(Stage.ROOM, st.CellValue(1, 1));
    }

    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 1 })]
    public void WithFewRoomsTheShopMarkFallsOnTheLastRoom(int rooms, int[] shopRoom)
    {
        using var f = new StageFixture();
        var st = f.Stage;
        st.stageNum = 2;
        st.roomCounter = 15;
        // For the single-room case the rows are cut after five characters and filled up with rock,
        // which keeps the left room and the grid's width of 11.
        var rows = new[] { "###########", "#rrr###rrr#", "#rRr...rRr#", "#rrr###rrr#", "###########" };
        if (rooms == 1)
            rows = rows.Select(r => r.Substring(0, 5) + new string('#', 6)).ToArray();
        GridFixture.Lay(st, false, rows);
        st.roomRate = new float[5];
        st.SetStageObject();
        Assert.Equal(rooms, st.rooms.Count);
        // The list is filled by SetStageObject, so it can be indexed only after that call. Its
        // entries are room centres, and the shop mark is written into that very cell.
        var shop = st.rooms[shopRoom[0]];
        Assert.Equal(Stage.CONTENT_SHOP, f.Content((int)shop.X, (int)shop.Z));
    }

    /// <summary>
    /// Reaching the assertions is the main check here, since a draw that kept looking for a free
    /// key room would never return.
    /// </summary>
    [Fact]
    public void KeyRoomsRunOutInsteadOfDrawingForever()
    {
        using var f = new StageFixture(seed: 3);
        var st = f.Stage;
        st.stageNum = 5;
        st.TurnnelSize = 200;
        st.roomCounter = 15;
        // Many guarded dead ends and three rooms, of which only the third may be marked: the event and
        // shop marks take it, so no key room is left and the draw must give up.
        GridFixture.Lay(st, false,
            "#################",
            "#.#.#.#.#.#.#.#.#",
            "#.#.#.#.#.#.#.#.#",
            "#...............#",
            "#rrr#rrr#rrr#####",
            "#rRr.rRr.rRr#####",
            "#rrr#rrr#rrr#####",
            "#################");
        st.roomRate = new float[5];
        st.SetStageObject();
        // More than one locked door shows that keys were wanted, so a key room count of 0 means
        // the rooms ran out and not that none was asked for.
        Assert.True(st.generator.lockDoorCount > 1, st.generator.lockDoorCount.ToString());
        Assert.Equal(0, st.generator.keyRoomCount);
        Assert.Equal(3, st.rooms.Count);
    }

    /// <summary>
    /// The last data row is z = 0 here as well: the 6 becomes the stair at (1, 0), and the row with
    /// 28 and 26 becomes z = 2.
    /// </summary>
    [Fact]
    public void TheSafeHouseIsReadFromItsTable()
    {
        using var f = new StageFixture();
        f.WriteTable("stage-warehouse",
            "x0,x1,x2,x3,",
            "0,0,0,0,",
            "0,28,26,0,",
            "0,29,3,0,",
            "0,6,0,0,",
            ",,,,");
        var st = f.Stage;
        st.bSafeHouse = true;
        // False is the normal answer for the safe house, not a failure: size, cells, start
        // position and shop data are all filled in by this call.
        Assert.False(st.initStageData());
        Assert.Equal((4, 4), (st.XSIZE, st.YSIZE));
        Assert.Equal(99, st.textureIndex);
        Assert.Equal(Stage.PRESTAIR, st.CellValue(1, 0));
        Assert.Equal(new Vector3(1, 0, 1), st.startPosition);
        Assert.Equal(Stage.Pack(Stage.ROOM, Stage.CONTENT_FLOWERPOT, 1), st.CellValue(1, 1));
        Assert.Equal(Stage.Pack(Stage.ROOM, Stage.CONTENT_STOCK, 0), st.CellValue(1, 2));
        Assert.Equal(Stage.Pack(Stage.ROOM, Stage.CONTENT_SPECIAL, (int)Block.Type.CRAFT), st.CellValue(2, 2));
        Assert.Equal(2, st.shopdata!.Count);
        st.MakeMapBlock();
        Assert.IsType<StockBlock>(Block.GetBlock(new Vector3(1, 0, 2)));
        // The argument packed into a stock or pot cell is an index into shopdata. The pot's 1 has
        // to lead to the very same list object, not to an equal one.
        Assert.Same(st.shopdata[1], Assert.IsType<PotBlock>(Block.GetBlock(new Vector3(1, 0, 1))).list);
    }

    [Fact]
    public void NearestWayLeavesAWallTowardsTheSideItLeansToAndKeepsClearOfWalls()
    {
        using var f = new StageFixture();
        var st = f.Stage;
        GridFixture.Lay(st, false,
            "#####",
            "#.#.#",
            "#...#",
            "#####");
        // In the wall at (2, 2), leaning right: the ring starts to the right.
        var p = new Vector3(2.3f, 0, 2);
        // The point rounds to the wall cell (2, 2) and lies 0.3 to the right of its centre, so the
        // open cell at x = 3 is tried before the equally near one at x = 1.
        st.GetNearestWay(ref p);
        Assert.Equal(new Vector3(3, 0, 2), p);
        p = new Vector3(1.7f, 0, 2.05f);
        st.GetNearestWay(ref p);
        Assert.Equal(new Vector3(1, 0, 2), p);
        // Inside an open cell, pushed back from the rock below.
        p = new Vector3(2, 0, 0.6f);
        st.GetNearestWay(ref p);
        // Cells reach half a unit either side of their centre, so the rock below ends at z = 0.5
        // and the result keeps 0.27 away from it. The x value needs no correction.
        Assert.Equal(new Vector3(2, 0, 0.77f), p);
    }
}
