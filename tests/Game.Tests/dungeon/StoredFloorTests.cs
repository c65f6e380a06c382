/*
 * Checks layouts that are taken over or built again instead of being generated afresh: a stored
 * grid, the shipped safe house, and a shop that outlives a second build. The stored grid or the
 * safe house flag is set before initStageData, which then returns false, and MakeMapBlock turns
 * cells into blocks afterwards.
 */
using System.Numerics;

namespace Game.Tests.dungeon;

public class StoredFloorTests
{
    [Fact]
    public void AStoredGridIsAdoptedWithItsStartAndABoundOverEveryOpenCell()
    {
        using var f = new StageFixture();
        var st = f.Grid(5, 21);
        // A clone keeps the expected cells apart from the array the stage goes on using.
        var grid = (int[,])st.tile.Clone();
        var start = st.startPosition;

        st.storedTile = grid;
        // With the bound emptied and the generator reseeded, neither a left-over bound nor a newly
        // generated floor could pass the checks below.
        st.mapBound = new MapBound(0, 0, 0, 0);
        Util.Seed(99);
        Assert.False(st.initStageData());
        Assert.Equal(grid, st.tile);
        Assert.Equal(start, st.startPosition);
        foreach (var (x, z) in f.Cells())
            if (st.IsOpen(x, z))
                Assert.True(st.IsInTileBound(x, z), $"{x},{z}");
    }

    [Fact]
    public void TheShippedSafeHouseBuildsItsWarehouseFlowerpotAndStairs()
    {
        using var f = new StageFixture();
        var st = f.Stage;
        st.stageNum = 3;
        st.bSafeHouse = true;
        Assert.False(st.initStageData());
        st.MakeMapBlock();
        var blocks = st.GetComponentsInChildren<Block>();
        Assert.Single(blocks, b => b is StockBlock);
        Assert.Single(blocks, b => b is PotBlock);
        Assert.Single(blocks, b => b.type == Block.Type.PRESTAIR);
        Assert.Single(blocks, b => b.type == Block.Type.NEXTSTAIR);
        Assert.All(blocks.Where(b => b.type is Block.Type.WALL or Block.Type.FLOOR), b => Assert.Equal(99, b.textureCashIndex));
        // The hero starts one FORWARD step past the PRESTAIR cell, so stepping back from the start
        // must find it.
        Assert.Equal(Stage.PRESTAIR, st.GetTile(st.startPosition - Stage.FORWARD));
    }

    [Fact]
    public void AShopMadeOnAnEvenFloorStocksItsGoodsAndKeepsThemInTheFloorsLists()
    {
        using var f = new StageFixture();
        // Not every second floor gets a shop, so seeds are tried until one does, and only that
        // floor is checked.
        for (var seed = 0; seed < 40; seed++)
        {
            var st = f.Grid(2, seed);
            var shopCell = f.Cells().Where(c => f.Content(c.x, c.z) == Stage.CONTENT_SHOP).ToList();
            if (shopCell.Count == 0)
                continue;
            var (x, z) = shopCell.Single();
            // The shop block exists as soon as the grid is generated, before MakeMapBlock has run;
            // the later build must find it and not make another.
            var shop = Assert.IsType<ShopBlock>(Block.GetBlock(new Vector3(x, 0, z)));
            Assert.Equal(6, shop.list.Count);
            Assert.Same(st.shopdata![f.Arg(x, z)], shop.list);
            // Building the floor reuses the shop and its goods.
            st.MakeMapBlock();
            Assert.Same(shop, Block.GetBlock(new Vector3(x, 0, z)));
            Assert.Equal(6, shop.list.Count);
            return;
        }
        Assert.Fail("no shop on 40 second floors");
    }
}
