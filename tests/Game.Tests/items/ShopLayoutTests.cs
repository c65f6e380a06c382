namespace Game.Tests.items;

/// <summary>The order and the grid the shop and the warehouse lay their lists out on.</summary>
public class ShopLayoutTests
{
    private static int Id(int type, int index, int prefix = 0) => Item.MakeID(type, index) | (prefix << 16);

    public static TheoryData<int[], int[]> Orders => new()
    {
        // Types first, whatever the index.
        { new[] { Id(2, 1), Id(1, 9), Id(0, 3) }, new[] { Id(0, 3), Id(1, 9), Id(2, 1) } },
        // Within a type ids ascend: the prefix lies above the index, so it counts first.
        { new[] { Id(1, 3), Id(1, 2, 5), Id(1, 2) }, new[] { Id(1, 2), Id(1, 3), Id(1, 2, 5) } },
        // The upgraded kind (bit 4) sorts after the plain one of the same index.
        { new[] { Id(1, 2) | 16, Id(1, 2) }, new[] { Id(1, 2), Id(1, 2) | 16 } },
        // A prefix of grade 16 adds 2^24 to the key: one whole type step.
        { new[] { Id(0, 1, 16 << 8), Id(1, 0) }, new[] { Id(1, 0), Id(0, 1, 16 << 8) } },
        // Equal ids stay together.
        { new[] { Id(12, 1), Id(0, 4), Id(12, 1) }, new[] { Id(0, 4), Id(12, 1), Id(12, 1) } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheListIsSortedInPlace(int[] given, int[] expected)
    {
        var list = given.ToList();
        var same = list;
        Shop.SortGoods(list);
        Assert.Same(same, list);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void ThirtyDistinctIdsPileTheirLastSevenOnCell23()
    {
        var ids = Enumerable.Range(1, 30).Select(i => Id(1, i)).ToList();
        var cells = Shop.Cells(ids);
        Assert.Equal(Enumerable.Range(0, 24), cells.Take(24));
        Assert.Equal(Enumerable.Repeat(23, 7), cells.Skip(23));
        Assert.Equal(7, cells.Count(c => c == 23));
    }

    [Fact]
    public void EqualIdsShareTheCellTheFirstOfThemOpened()
    {
        var ids = new List<int> { Id(0, 1), Id(0, 1), Id(1, 2), Id(1, 3), Id(1, 3), Id(1, 3) };
        Assert.Equal(new[] { 0, 0, 1, 2, 2, 2 }, Shop.Cells(ids));
    }

    [Theory]
    [InlineData(0, -142, 54)]
    [InlineData(5, -62, 54)]
    [InlineData(6, -142, 37)]
    [InlineData(23, -62, 3)]
    public void CellsLieSixAcrossFromTheUpperLeftCorner(int cell, float x, float y)
    {
        var (px, py) = Shop.CellPosition(cell, -152, 64);
        Assert.Equal((x, y), (px, py));
    }

    [Theory]
    // Left of the screen's centre and inside: kept as it is.
    [InlineData(-100, 10, -100, 10)]
    [InlineData(-35, -41, -35, -41)]
    // Beyond an edge: pulled 10 units inside.
    [InlineData(-160, 70, -142, 54)]
    [InlineData(-20, -60, -34, -42)]
    [InlineData(5, 0, -34, 0)]
    public void ADroppedPointIsKeptOrPulledIntoTheBox(float px, float py, float x, float y)
    {
        Assert.Equal((x, y), Shop.ClampIntoBox(px, py, -152, -24, -52, 64));
    }
}
