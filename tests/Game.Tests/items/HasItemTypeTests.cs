/*
 * Checks when ItemManager.HasItemType counts an item as good enough for the current floor, whether
 * it lies in the box or is worn.
 */
namespace Game.Tests.items;

public class HasItemTypeTests
{
    /// <summary>The index of the first weapon of a level, index 0 (the starter knife) aside.</summary>
    private static int WeaponOfLevel(int level)
    {
        var rows = CSVReader.SplitCsvGrid("data-item1");
        for (var r = 2; r < rows.Length; r++)
            if (rows[r][2] == level.ToString())
                return r - 1;
        throw new InvalidOperationException("no weapon of level " + level);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(5, 3, false)]
    [InlineData(5, 4, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    public void AGoodItemBeatsTheFloorsThreshold(int floor, int level, bool good)
    {
        using var f = new ItemFixture();
        f.floor = floor;
        // The required level rises with the floor: floor 2 refuses level 1, and floor 5 refuses 3
        // but accepts 4.
        f.Inven.AddItem(1, WeaponOfLevel(level), 0);
        Assert.Equal(good, f.Manager.HasItemType(1));
        Assert.False(f.Manager.HasItemType(2));
    }

    [Fact]
    public void WornItemsCountAndTheStarterKnifeDoesNot()
    {
        using var f = new ItemFixture();
        f.floor = 1;
        f.Inven.AddItem(1, 0, 0);
        Assert.False(f.Manager.HasItemType(1));
        f.Wear(7);
        Assert.True(f.Manager.HasItemType(7));
    }
}
