/*
 * Checks that FloorGenerator run alone yields the same grid, bounds, start, rooms and counters as
 * the stage's floor for the same floor and seed, and that a shop cell leads back to the goods its
 * stocker supplied. Both tests seed Util right before Generate, because the draws come from that
 * shared source. RecordingStocker keeps each position together with the very list it returned,
 * which the shop test later compares by reference.
 */
using System.Numerics;

namespace Game.Tests.dungeon;

/// <summary>The generator on its own, without a stage object: it makes the floor the stage makes.</summary>
public class FloorGeneratorTests
{
    /// <summary>Hands out marked goods lists and remembers where each shop was asked for.</summary>
    private sealed class RecordingStocker : IShopStocker
    {
        public readonly List<(Vector3 at, List<int> goods)> shops = new();

        public List<int> StockShop(Vector3 position)
        {
            // The first list holds 1000 and the second 1001, so its content tells which request a
            // list answered.
            var goods = new List<int> { 1000 + shops.Count };
            shops.Add((position, goods));
            return goods;
        }
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 17)]
    [InlineData(9, 2)]
    [InlineData(15, 11)]
    [InlineData(21, 40)]
    public void WithoutAStageTheSameSeedGivesTheSameFloor(int floor, int seed)
    {
        using var f = new StageFixture();
        var st = f.Grid(floor, seed);

        var stocker = new RecordingStocker();
        var gen = new FloorGenerator(new FloorParams { stageNum = floor }, stocker);
        Util.Seed(seed);
        Assert.True(gen.Generate());

        Assert.Equal(st.tile, gen.grid.cells);
        Assert.Equal(st.mapBound, gen.grid.bound);
        Assert.Equal(st.startPosition, gen.startPosition);
        Assert.Equal(st.rooms, gen.rooms);
        Assert.Equal(st.generator.monsterCnt, gen.monsterCnt);
        Assert.Equal(st.roomCounter, gen.roomCounter);
        // Odd floors hold no shop.
        Assert.Empty(stocker.shops);
    }

    [Fact]
    public void AShopIsStockedWhereItsCellIsAndKeepsTheListItWasGiven()
    {
        using var f = new StageFixture();
        for (var seed = 0; seed < 40; seed++)
        {
            var stocker = new RecordingStocker();
            var gen = new FloorGenerator(new FloorParams { stageNum = 2 }, stocker);
            Util.Seed(seed);
            gen.Generate();
            // A seed may place no shop; the first that does is checked and ends the test.
            if (stocker.shops.Count == 0)
                continue;
            var (at, goods) = Assert.Single(stocker.shops);
            var v = gen.grid.CellValue((int)at.X, (int)at.Z);
            Assert.Equal(FloorGrid.CONTENT_SHOP, FloorGrid.ContentOf(v));
            // The cell's argument is the index into shopdata, and an equal copy of the list would
            // fail here.
            Assert.Same(goods, gen.shopdata![FloorGrid.ArgumentOf(v)]);
            return;
        }
        Assert.Fail("no shop on 40 second floors");
    }
}
