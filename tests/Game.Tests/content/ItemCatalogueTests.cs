/*
 * Checks the item tables row by row: the columns each type needs, the upgraded tables against the
 * plain ones, and the names in three languages. The theories take their types from ItemTables, so
 * a type listed there is tested without a change here. Each test opens ItemTables.Engine first and
 * holds it while it reads, and rows are matched between tables by position alone.
 */
namespace Game.Tests.content;

public class ItemCatalogueTests
{
    public static TheoryData<int, bool> Catalogues()
    {
        var data = new TheoryData<int, bool>();
        foreach (var t in ItemTables.CatalogueTypes)
            data.Add(t, false);
        // Upgraded tables go through the same row checks as the plain ones, as cases of their own.
        foreach (var t in ItemTables.SpecialTypes)
            data.Add(t, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void EveryRowHasTheColumnsItsTypeNeedsAndTheyParse(int type, bool special)
    {
        using var engine = ItemTables.Engine();
        var rows = ItemTables.CatalogueRows(type, special);
        for (var k = 0; k < rows.Length; k++)
        {
            var r = rows[k];
            var where = $"{ItemTables.Catalogue(type, special)} index {k}";
            // The first column must repeat the row's position, because items are looked up by
            // position; a row inserted without renumbering fails here.
            Assert.Equal(k, ItemTables.Int(r[0]));
            Assert.InRange(ItemTables.Int(r[2]), 1, ItemTables.RARE_LEVEL);
            Assert.InRange(ItemTables.Int(r[3]), 0, 511);
            Assert.True(ItemTables.Int(r[4]) >= 0, where);
            Assert.True(ItemTables.Int(r[5]) >= 1, where + " is free");
            // Runs before the stats are read, so that a short row is reported by its place in the
            // table.
            CheckTypeColumns(type, r, where);

            // Stat names are limited by type, so a misspelt one, or one that belongs to another
            // kind of item, fails by name.
            var allowed = type switch
            {
                0 => ItemTables.PotionStats,
                12 => new[] { "Poison" },
                9 or 10 or 13 => new[] { "Text" },
                _ => ItemTables.EquipmentStats,
            };
            foreach (var (stat, value) in ItemTables.Stats(r, ItemTables.FirstStatColumn(type)))
            {
                Assert.Contains(stat, allowed);
                // a value that is no number or not above 0 would silently end the list
                Assert.True(ItemTables.Float(value) > 0, $"{where}: {stat} = {value}");
            }
            // These rows end with column 7, the last one checked for the type below.
            if (type == 14)
                Assert.Equal(8, r.Length);
        }
    }

    /// <summary>
    /// Checks the columns between the common ones and the stats. The length comes first, so columns
    /// 6 and 7 can be read without running off the row. Types 6, 8, 9, 10 and 13 have no case and
    /// get only that length check.
    /// </summary>
    private static void CheckTypeColumns(int type, string[] r, string where)
    {
        Assert.True(r.Length >= Math.Max(ItemTables.FirstStatColumn(type), 8), $"{where} is short");
        switch (type)
        {
            case 0:
                Assert.InRange(ItemTables.Int(r[6]), 0, 1);
                break;
            case 1 or 11:
                Assert.Contains(r[6], ItemTables.WeaponCategories);
                // Bows belong to type 11 alone, and type 11 takes nothing but bows and staffs.
                if (type == 1)
                    Assert.NotEqual("bow", r[6]);
                else
                    Assert.Contains(r[6], new[] { "bow", "staff" });
                Assert.NotEmpty(r[7]);
                Assert.InRange(ItemTables.Int(r[8]), 0, 2);
                var lo = ItemTables.Float(r[9]);
                var hi = ItemTables.Float(r[10]);
                // The lowest damage is at least 1 and may equal the highest, so a fixed damage
                // such as 3-3 is valid.
                Assert.True(lo >= 1 && lo <= hi, $"{where}: damage {lo}-{hi}");
                Assert.InRange(ItemTables.Float(r[11]), 0.5f, 2f);
                break;
            case 2:
                Assert.Equal("shield", r[6]);
                Assert.NotEmpty(r[7]);
                break;
            case 3 or 4:
                Assert.Contains(r[6], ItemTables.ArmourCategories);
                Assert.NotEmpty(r[7]);
                break;
            case 5 or 7:
                Assert.Contains(r[6], ItemTables.ArmourCategories);
                break;
            case 12:
                Assert.NotEmpty(r[6]);
                // The same rule as for weapon damage, with the low and high values in columns 7
                // and 8.
                Assert.True(ItemTables.Float(r[7]) >= 1 && ItemTables.Float(r[7]) <= ItemTables.Float(r[8]), where);
                break;
            case 14:
                Assert.Contains(ItemTables.Int(r[6]), ItemTables.Schools);
                Assert.True(ItemTables.Int(r[7]) >= 0, where);
                break;
        }
    }

    /// <summary>
    /// Line k of an upgraded table is the twin of line k of the plain one, so a row added to one
    /// table needs its partner at the same place in the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialTypeData))]
    public void UpgradedTwinsMatchTheirPlainItemsLineForLineAndAreBetter(int type)
    {
        using var engine = ItemTables.Engine();
        var plain = ItemTables.CatalogueRows(type);
        var up = ItemTables.CatalogueRows(type, true);
        Assert.Equal(plain.Length, up.Length);
        for (var k = 0; k < plain.Length; k++)
        {
            Assert.Equal(plain[k][1], up[k][1]);
            Assert.Equal(plain[k][3], up[k][3]);
            // The level may stay equal, while the top damage of a weapon, below, has to grow.
            Assert.True(ItemTables.Int(up[k][2]) >= ItemTables.Int(plain[k][2]), $"type {type} index {k} level");
            // The pattern reads as 1 to 7, or 11: the types whose column 6 must be the same for
            // both twins.
            if (type is >= 1 and <= 7 or 11)
                Assert.Equal(plain[k][6], up[k][6]);
            if (type is 1 or 11)
            {
                Assert.Equal(plain[k][8], up[k][8]);
                Assert.True(ItemTables.Float(up[k][10]) > ItemTables.Float(plain[k][10]), $"type {type} index {k} damage");
            }
        }
    }

    public static TheoryData<int> SpecialTypeData()
    {
        var data = new TheoryData<int>();
        foreach (var t in ItemTables.SpecialTypes)
            data.Add(t);
        return data;
    }

    public static TheoryData<int> NameTypes()
    {
        var data = new TheoryData<int>();
        foreach (var t in ItemTables.CatalogueTypes)
            data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(NameTypes))]
    public void EveryItemHasAShortNameInThreeLanguages(int type)
    {
        using var engine = ItemTables.Engine();
        var items = ItemTables.CatalogueRows(type);
        var names = ItemTables.Rows("res-item" + type, false);
        // Names carry no item number of their own, so equal length is what ties line k to item k;
        // it also keeps the loop within both tables.
        Assert.Equal(items.Length, names.Length);
        for (var k = 0; k < names.Length; k++)
        {
            var n = names[k];
            Assert.True(n.Length >= 3, $"res-item{type} line {k} lacks a language");
            ItemTables.AssertThreeLanguages($"res-item{type} line {k}", n[0], n[1], n[2]);
            // The first language may use 24 characters, the other two 12 each.
            Assert.True(n[0].Length <= 24 && n[1].Length <= 12 && n[2].Length <= 12, $"res-item{type} line {k} is too long for the panel");
        }
        // Names must differ within a type in the first language only; the other two may repeat.
        Assert.Equal(names.Length, names.Select(n => n[0]).Distinct().Count());
    }
}
