/*
 * Checks the shipped item and prefix tables against the level draw by rebuilding each floor's
 * candidate rows with ItemTables.Window. Draws feeds the theory a type, a table variant and the
 * fewest choices wanted, while the two facts cover scrolls, prefixes and prices. Each test creates
 * an engine before it reads a table and holds it until the test ends.
 */
namespace Game.Tests.content;

/// <summary>What the level draw can hand out on each floor, walked over the shipped tables.</summary>
public class ItemLevelWindowTests
{
    public static TheoryData<int, bool, int> Draws()
    {
        // type, upgraded table, fewest choices wanted on every floor
        var data = new TheoryData<int, bool, int>();
        foreach (var t in new[] { 0, 1, 2, 3, 4, 5, 7, 11 })
            data.Add(t, false, 2);
        foreach (var t in new[] { 1, 2, 3, 4, 5, 7, 11 })
            data.Add(t, true, 2);
        foreach (var t in new[] { 6, 8, 12, 13, 14 })
            data.Add(t, false, 1);
        return data;
    }

    [Theory]
    [MemberData(nameof(Draws))]
    public void EveryFloorHasChoicesAndLevelsFollowTheFloor(int type, bool special, int fewest)
    {
        using var engine = ItemTables.Engine();
        var rows = ItemTables.CatalogueRows(type, special);
        for (var floor = 1; floor <= ItemTables.FLOORS; floor++)
        {
            // Type 0 starts at half the floor and types 13 and 14 at zero, while -1 makes Window
            // take two thirds of the clamped level: on floor 10 that gives 5, 0 and 6.
            var min = type switch { 0 => floor / 2, 13 or 14 => 0, _ => -1 };
            var rowsOnFloor = ItemTables.Window(rows, floor, min);
            // jewellery is not drawn by type on the first four floors
            var wanted = type is 6 or 8 && floor <= 4 ? 1 : fewest;
            Assert.True(rowsOnFloor.Count >= wanted, $"{ItemTables.Catalogue(type, special)} floor {floor}: {rowsOnFloor.Count} choice(s)");
            Assert.All(rowsOnFloor, i => Assert.True(ItemTables.Int(rows[i][2]) < 999));
            if (type is not (13 or 14))
            {
                // deep floors never fall back to the first floor's rubbish
                var lowest = rowsOnFloor.Min(i => ItemTables.Int(rows[i][2]));
                // An empty window makes Window return all rows at or below the level, and this
                // bound catches that. A catalogue that stops too early can fail too: with a top
                // level of 9, floor 15 draws from level 6, below the 7 wanted.
                Assert.True(lowest >= Math.Min(floor, 16) / 2, $"{ItemTables.Catalogue(type, special)} floor {floor} reaches down to level {lowest}");
            }
        }
    }

    [Fact]
    public void SpecialScrollBoxesAndPrefixesAlwaysFindARow()
    {
        using var engine = ItemTables.Engine();
        var scrolls = ItemTables.CatalogueRows(14);
        for (var floor = 1; floor <= ItemTables.FLOORS; floor++)
            Assert.NotEmpty(ItemTables.Window(scrolls, floor + 5, -1));
        var prefixes = ItemTables.Rows("data-prefix", true);
        // L = floor + floor / 2 - item level, drawn from 4 upwards
        for (var l = 4; l <= ItemTables.FLOORS * 3 / 2; l++)
        {
            // The last L is 15 + 15 / 2 - 0 = 22, which Window lowers to the highest prefix level
            // if the table stops sooner.
            var found = ItemTables.Window(prefixes, l, -1);
            Assert.True(found.Count >= 2, $"prefix draw at {l}: {found.Count}");
        }
    }

    [Fact]
    public void PricesRiseWithLevel()
    {
        using var engine = ItemTables.Engine();
        foreach (var type in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 11 })
        {
            var byLevel = ItemTables.CatalogueRows(type)
                .Where(r => r[0] != "0" || type != 1)
                .GroupBy(r => ItemTables.Int(r[2]))
                .OrderBy(g => g.Key)
                .Select(g => g.Average(r => ItemTables.Int(r[5])))
                .ToArray();
            // Neighbouring levels may dip by a fifth, so an average of 100 may be followed by 80
            // but not 79.
            for (var i = 1; i < byLevel.Length; i++)
                Assert.True(byLevel[i] >= byLevel[i - 1] * 0.8, $"data-item{type}: prices fall with level");
            Assert.True(byLevel[^1] >= byLevel[0] * 5, $"data-item{type}: the deepest items cost too little");
        }
    }
}
