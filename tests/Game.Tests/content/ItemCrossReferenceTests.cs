/*
 * Follows references between the data tables and checks that each leads to a real line: prefixes,
 * class start sets, recipes, description texts, monster drops and a few rows with fixed places.
 * Items are named by a type and an index that counts from 0, while some other tables count from 1
 * or have a header line, so the offsets differ by table. ItemTables.Engine must be open before any
 * table is read, including through Exists and Row.
 */
namespace Game.Tests.content;

public class ItemCrossReferenceTests
{
    /// <summary>
    /// The type is tested first, so no catalogue is asked for outside 0 to 14. An index equal to
    /// the row count is already too high.
    /// </summary>
    private static bool Exists(int type, int index) =>
        type is >= 0 and <= 14 && index >= 0 && index < ItemTables.CatalogueRows(type).Length;

    private static string[] Row(int type, int index) => ItemTables.CatalogueRows(type)[index];

    [Fact]
    public void PrefixesAreNumberedByLineAndNamedInThreeLanguages()
    {
        using var engine = ItemTables.Engine();
        var rows = ItemTables.Rows("data-prefix", true);
        var names = ItemTables.Rows("res-prefix", false);
        // A prefix number has to fit in one byte, because the start sets keep it in the low eight
        // bits of a larger value.
        Assert.InRange(rows.Length, 1, 255);
        Assert.Equal(rows.Length, names.Length);
        for (var p = 1; p <= rows.Length; p++)
        {
            var r = CSVReader.GetRowData("data-prefix", p);
            Assert.Equal(p, ItemTables.Int(r[0]));
            Assert.True(ItemTables.Int(r[2]) >= 1);
            Assert.True(ItemTables.Int(r[3]) >= 1);
            var stats = ItemTables.Stats(r, 4);
            Assert.NotEmpty(stats);
            Assert.All(stats, s =>
            {
                Assert.Contains(s.name, ItemTables.EquipmentStats);
                Assert.True(ItemTables.Float(s.value) > 0);
            });
            var n = names[p - 1];
            ItemTables.AssertThreeLanguages("res-prefix line " + (p - 1), n[0], n[1], n[2]);
        }
    }

    /// <summary>
    /// Each line of a start set holds type, index, prefix, count and quick slot. A count of -1
    /// means the item is worn from the start, and a negative quick slot means it has none.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void StartSetsHandOutRealItemsTheClassCanUse(int classIndex)
    {
        using var engine = ItemTables.Engine();
        var cls = CSVReader.GetRowData("class-data", classIndex);
        // The class row names its start set in column 13 and the usable categories in column 14;
        // column 4 lists its schools, separated by commas.
        var set = ItemTables.Int(cls[13]);
        var usable = cls[14];
        var schools = cls[4];
        var prefixes = ItemTables.Rows("data-prefix", true).Length;
        var lines = ItemTables.Rows("class-start" + set, false);
        var slots = new HashSet<int>();
        var quick = new HashSet<int>();
        var classSchools = schools.Split(',').Select(int.Parse).ToArray();
        // The categories are one string searched for the name, and "All" admits everything.
        bool Allowed(string category) => usable == "All" || usable.Contains(category, StringComparison.Ordinal);
        var weapons = 0;
        string? weaponCategory = null;
        var arrowsWorn = false;
        var arrowsCarried = 0;
        foreach (var l in lines)
        {
            Assert.Equal(5, l.Length);
            int type = ItemTables.Int(l[0]), index = ItemTables.Int(l[1]), count = ItemTables.Int(l[3]), q = ItemTables.Int(l[4]);
            Assert.True(Exists(type, index), $"class-start{set}: no item {type}/{index}");
            var prefix = ItemTables.Int(l[2]);
            Assert.True(prefix == 0 || (prefix & 0xFF) is >= 1 and var p && p <= prefixes && prefix >> 8 <= 14,
                $"class-start{set}: prefix {prefix} names no prefix line");
            Assert.True(count == -1 || count >= 1, $"class-start{set}: count {count}");
            var row = Row(type, index);
            // These are the types that keep a category in column 6; for others that column means
            // something else.
            if (type is >= 1 and <= 5 or 7 or 11)
                Assert.True(Allowed(row[6]), $"class-start{set}: {row[1]} ({row[6]}) is not for this class");
            if (type == 12)
                Assert.True(Allowed("bow"));
            // School 99 is open to every class, so it is added to the class's own list.
            if (type == 14)
                Assert.Contains(ItemTables.Int(row[6]), classSchools.Append(99));
            if (q >= 0)
            {
                Assert.InRange(q, 0, 11);
                // Add returns false for a value already in the set, so a second item on the same
                // quick slot fails here.
                Assert.True(quick.Add(q), $"class-start{set}: quick slot {q} twice");
                Assert.Contains(type, new[] { 0, 1, 11, 12, 14 });
            }
            if (count == -1)
            {
                // Types 1 and 11 share slot 0, so a set that wears one of each fails as a
                // duplicate. Types without a slot, such as 0 or 14, give -1 and may only be
                // carried.
                var slot = type switch { 1 or 11 => 0, 2 => 1, 3 => 2, 4 => 3, 5 => 4, 6 => 5, 12 => 6, 7 => 7, 8 => 8, _ => -1 };
                Assert.True(slot >= 0, $"class-start{set}: {row[1]} cannot be worn");
                Assert.True(slots.Add(slot), $"class-start{set}: two items for slot {slot}");
                if (slot == 0)
                {
                    weapons++;
                    // Only type 11 can hold a bow, so other weapons leave the category null and
                    // skip the arrow check at the end.
                    weaponCategory = type == 11 ? row[6] : null;
                }
                arrowsWorn |= type == 12;
            }
            else if (type == 12)
            {
                // Counts only the arrows in the bag; those worn carry a count of -1 and are noted
                // by arrowsWorn.
                arrowsCarried += count;
            }
        }
        // the weapon writes the damage and speed the hero needs from the first frame
        Assert.Equal(1, weapons);
        if (weaponCategory == "bow")
            Assert.True(arrowsWorn && arrowsCarried >= 10, $"class-start{set}: a bow without arrows");
    }

    /// <summary>
    /// A recipe line holds two ingredients and a third item as pairs of type and index, then a
    /// count of at least 1.
    /// </summary>
    [Fact]
    public void RecipesNameRealItemsAndNeverAKitOrTheSameItemTwice()
    {
        using var engine = ItemTables.Engine();
        var lines = ItemTables.Rows("skill-recipe", false);
        var pairs = new HashSet<string>();
        foreach (var l in lines)
        {
            Assert.Equal(7, l.Length);
            var n = l.Select(ItemTables.Int).ToArray();
            Assert.True(Exists(n[0], n[1]) && Exists(n[2], n[3]) && Exists(n[4], n[5]), string.Join(",", l));
            Assert.True(n[6] >= 1);
            Assert.False(n[0] == n[2] && n[1] == n[3], "a recipe of one item twice is crafted from a single copy");
            Assert.False(n[0] == 13 && n[1] is >= 5 and <= 9 || n[2] == 13 && n[3] is >= 5 and <= 9, "upgrade kits are taken before recipes");
            // The ingredients are sorted before joining, so A with B and B with A give the same
            // key. For example 13/2 with 0/3 becomes 0/3|13/2 either way round.
            var key = string.Join("|", new[] { $"{n[0]}/{n[1]}", $"{n[2]}/{n[3]}" }.OrderBy(x => x, StringComparer.Ordinal));
            Assert.True(pairs.Add(key), "two recipes for " + key);
            Assert.NotEqual(14, n[0]);
        }
    }

    [Fact]
    public void DescriptionTextsNameWrittenStringLines()
    {
        using var engine = ItemTables.Engine();
        foreach (var type in new[] { 9, 10, 13 })
        {
            foreach (var row in ItemTables.CatalogueRows(type))
            {
                // Single fails both when the Text stat is missing and when it appears twice.
                var line = ItemTables.Int(ItemTables.Stats(row, 6).Single(s => s.name == "Text").value);
                // The text number counts from 1 and GetRowData from 0, hence the − 1; the first
                // column of the line must repeat the number.
                var text = CSVReader.GetRowData("res-data", line - 1);
                Assert.Equal(line.ToString(System.Globalization.CultureInfo.InvariantCulture), text[0]);
                ItemTables.AssertThreeLanguages($"res-data line {line} for {row[1]}", text[1], text[2], text[3]);
            }
        }
    }

    /// <summary>
    /// These pairs are fixed here and not read from a table, so moving one of the items within its
    /// catalogue calls for a change here too.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(8, 6)]
    [InlineData(14, 25)]
    [InlineData(6, 6)]
    [InlineData(1, 30)]
    public void MonsterSpecialDropsExist(int type, int index)
    {
        using var engine = ItemTables.Engine();
        Assert.True(Exists(type, index));
        // The drop needs a name line as well as a catalogue row.
        Assert.True(index < ItemTables.Rows("res-item" + type, false).Length);
    }

    [Fact]
    public void TheScribesScrollIsTheWeddingThatNeedsNoIdentificationAndIsNeverDrawn()
    {
        using var engine = ItemTables.Engine();
        var scroll = Row(14, 25);
        Assert.Equal(99, ItemTables.Int(scroll[6]));
        // Column 7 counts spells from 0, and the + 1 steps over the header line of the skill
        // table.
        var spell = CSVReader.GetRowData("skill-data99", ItemTables.Int(scroll[7]) + 1);
        Assert.Equal("Wedding", spell[6]);
        // A level of 999 or more keeps it out of the ordinary finds.
        Assert.True(ItemTables.Int(scroll[2]) >= 999);
    }

    /// <summary>
    /// The plain kind is found by position alone, so poisoned arrows can stand at most three in a
    /// row, right after their plain kinds, with the same damage in columns 7 and 8. Inserting a
    /// line between them breaks the pairing.
    /// </summary>
    [Fact]
    public void APoisonedArrowsPlainKindIsThreeLinesAbove()
    {
        using var engine = ItemTables.Engine();
        var rows = ItemTables.CatalogueRows(12);
        bool Poisoned(string[] r) => ItemTables.Stats(r, 9).Any(s => s.name == "Poison");
        var poisoned = 0;
        for (var i = 0; i < rows.Length; i++)
        {
            if (!Poisoned(rows[i]))
                continue;
            poisoned++;
            Assert.True(i >= 3 && !Poisoned(rows[i - 3]), $"arrow {i} has no plain kind at {i - 3}");
            Assert.Equal(rows[i - 3][7], rows[i][7]);
            Assert.Equal(rows[i - 3][8], rows[i][8]);
        }
        // Without this count a table with no poisoned arrows would pass the loop untested.
        Assert.True(poisoned >= 3);
        Assert.False(Poisoned(rows[0]));
    }

    [Fact]
    public void MaterialsKeepTheKeyTheKitsTheRemainderAndARareKind()
    {
        using var engine = ItemTables.Engine();
        var rows = ItemTables.CatalogueRows(13);
        // Indexes 0 to 11 have fixed meanings, so at least twelve rows are needed, and new
        // materials belong after them.
        Assert.True(rows.Length > 11);
        for (var i = 0; i <= 11; i++)
            Assert.True(ItemTables.Int(rows[i][2]) < 999, $"material {i} must be an ordinary find");
        var levels = rows.Select(r => ItemTables.Int(r[2])).ToArray();
        Assert.Contains(ItemTables.RARE_LEVEL, levels);
        // A level is either ordinary, below 999, or exactly RARE_LEVEL; nothing may lie in between
        // or above.
        Assert.All(levels, v => Assert.True(v < 999 || v == ItemTables.RARE_LEVEL, $"level {v}"));
        // A window that opens and closes at RARE_LEVEL must still offer a rare material.
        Assert.Contains(ItemTables.Window(rows, ItemTables.RARE_LEVEL, ItemTables.RARE_LEVEL), i => levels[i] == ItemTables.RARE_LEVEL);
    }

    [Fact]
    public void FoodZeroFeedsAndSomeFoodLeavesARemainder()
    {
        using var engine = ItemTables.Engine();
        var rows = ItemTables.CatalogueRows(0);
        Assert.Contains(ItemTables.Stats(rows[0], 7), s => s.name == "FP");
        // Column 6 is a flag of 0 or 1, compared here as text; at least one food must set it to
        // leave a remainder.
        Assert.Contains(rows, r => r[6] == "1");
        Assert.Contains(rows, r => ItemTables.Stats(r, 7).Any(s => s.name == "HPrate"));
        Assert.Contains(rows, r => ItemTables.Stats(r, 7).Any(s => s.name == "MP"));
    }
}
