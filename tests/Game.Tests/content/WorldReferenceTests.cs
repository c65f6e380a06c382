/*
 * Follows references between tables and fails where one points at nothing: monsters to their
 * special drops, scrolls to spells, classes to starting gear and schools, items to strings, stages
 * and monsters to picture files. Rows are read through Read and texts through Strings. Most
 * references are zero-based indices into tables with a heading, so the tests add 1 to reach the
 * row. ItemTables, TypeOf, FirstStat and Stats together walk the stat pairs of the item tables,
 * whose layout depends on the item type.
 */
using System.Globalization;

namespace Game.Tests.Content;

/// <summary>References from the world tables into the item tables, and from the item tables into the strings.</summary>
public class WorldReferenceTests
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    static int Int(string s) => int.Parse(s, NumberStyles.Integer, Inv);

    /// <summary>Column of the first stat pair, by item type; scrolls carry none.</summary>
    static readonly int[] FirstStat = { 7, 13, 8, 8, 8, 7, 6, 7, 6, 6, 6, 13, 9, 6 };

    /// <summary>
    /// Item types that name their category in cell 6. Type 12 has none there and is treated as
    /// "bow" where a class's starting gear is checked.
    /// </summary>
    static readonly int[] CategoryTypes = { 1, 2, 3, 4, 5, 7, 11 };

    /// <summary>
    /// Yields data-item0 to data-item13 and datas-item0 to datas-item12. The types must stay within
    /// FirstStat, which has 14 entries and is indexed by them.
    /// </summary>
    static IEnumerable<string> ItemTables()
    {
        for (var t = 0; t <= 13; t++)
        {
            yield return "data-item" + t;
            if (t <= 12) yield return "datas-item" + t;
        }
    }

    /// <summary>
    /// Parses what follows "item", so both prefixes work: in "datas-item12" the word starts at 6,
    /// and the text from 10 on is "12".
    /// </summary>
    static int TypeOf(string table) => Int(table[(table.IndexOf("item", StringComparison.Ordinal) + 4)..]);

    /// <summary>Stat pairs of one catalogue line, read until the first missing, unparsable or non-positive value.</summary>
    static IEnumerable<(string Name, float Value)> Stats(string[] row, int first)
    {
        // Names and values alternate, so first = 7 reads cells 7 and 8, then 9 and 10. A last name
        // without a value cell is left out.
        for (var c = first; c + 1 < row.Length; c += 2)
        {
            if (!float.TryParse(row[c + 1], NumberStyles.Float, Inv, out var v) || v <= 0) yield break;
            yield return (row[c], v);
        }
    }

    [Theory]
    [InlineData(17, 1, 0, 9)]  // the goblin cook's cake
    [InlineData(31, 2, 8, 6)]  // the weeping bride's keepsake
    [InlineData(18, 3, 14, 25)] // the wandering scribe's scroll
    [InlineData(32, 4, 6, 6)]  // the faithless groom's ring
    [InlineData(33, 6, 1, 30)] // what the brood mother leaves when her brood is gone
    public void Special_drops_name_items_that_exist(int monster, int special, int type, int index)
    {
        // Cell 20 of the monster row holds the number of its special drop; + 1 steps over the
        // heading.
        Assert.Equal(special, Int(Read.Row("monster-data", monster + 1)[20]));
        var table = "data-item" + type;
        // Read.Length counts the heading and one extra, so Length - 2 is the number of items.
        // Index 9 needs ten items, a Length of at least 12.
        Assert.True(Read.Length(table) - 2 > index, $"{table} has no line for index {index}");
        // Cell 0 repeats the item's index, so an inserted or lost line that shifts the table fails
        // here.
        Assert.Equal(index, Int(Read.Row(table, index + 1)[0]));
    }

    [Fact]
    public void The_scroll_the_scribe_drops_lays_the_bride_to_rest()
    {
        // The scroll's cells 6 and 7 give a school and a spell index. The school picks the
        // skill-data table, and cell 6 of the spell's row is the key compared.
        var scroll = Read.Row("data-item14", 25 + 1);
        var school = Int(scroll[6]);
        var spell = Int(scroll[7]);
        var spellRow = Read.Row("skill-data" + school, spell + 1);
        Assert.Equal("Wedding", spellRow[6]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_class_starts_wielding_a_weapon_and_wearing_only_what_it_may_use(int classIndex)
    {
        var cls = Read.Row("class-data", classIndex);
        var gear = cls[14];
        // A substring test on the comma-separated list, which holds only as long as no category
        // key is part of another; WorldClassTests checks that.
        bool Usable(string category) => gear == "All" || gear.Contains(category, StringComparison.Ordinal);

        var start = Read.Grid("class-start" + cls[13]);
        Assert.NotEmpty(start);
        // Only lines with -1 in cell 3 count as worn. Cells 0 and 1 give the item's type and its
        // index within that type.
        var worn = start.Where(l => Int(l[3]) == -1).Select(l => (Type: Int(l[0]), Index: Int(l[1]))).ToList();
        Assert.Contains(worn, w => w.Type is 1 or 11);
        foreach (var (type, index) in worn)
        {
            var item = Read.Row("data-item" + type, index + 1);
            // Types with neither a category cell nor the fixed "bow" get null and are not checked
            // against the class.
            var category = type == 12 ? "bow" : CategoryTypes.Contains(type) ? item[6] : null;
            if (category != null)
                Assert.True(Usable(category), $"{cls[0]} starts wearing {item[1]} ({category})");
        }
    }

    [Fact]
    public void Every_school_a_class_learns_has_spells_and_a_name()
    {
        // The filter drops the -1 of a class without schools, which would otherwise ask for a
        // table "skill-data-1".
        var schools = Enumerable.Range(0, 6).SelectMany(i => Read.Row("class-data", i)[4].Split(',').Select(Int)).Where(s => s >= 0).Distinct();
        foreach (var s in schools)
        {
            // One spell already makes 3: the heading, the spell and the extra one in Read.Length.
            Assert.True(Read.Length("skill-data" + s) > 2, $"school {s} has no spells");
            var name = Read.Row("res-school", s);
            Assert.Equal(s.ToString(Inv), name[0]);
            Assert.True(name.Length >= 4);
        }
    }

    [Fact]
    public void Every_category_and_stat_the_items_name_has_a_string()
    {
        var strings = Strings.In(0);
        foreach (var table in ItemTables())
        {
            var type = TypeOf(table);
            foreach (var row in Read.Grid(table).Skip(1))
            {
                if (CategoryTypes.Contains(type))
                    Assert.Contains(row[6], UsedStrings.Categories);
                foreach (var (name, value) in Stats(row, FirstStat[type]))
                {
                    // The value of a "Text" stat is not an amount but the number of a string,
                    // which must be filled in all three languages. Other stats need only a string
                    // under their name, looked up in language 0, with "HPrate" sharing the one of
                    // "HP".
                    if (name == "Text")
                    {
                        for (var lang = 0; lang < 3; lang++)
                        {
                            var text = Strings.In(lang).ByNumber((int)value);
                            Assert.False(text is null or "-", $"{table} {row[0]} describes itself with empty line {value}");
                        }
                    }
                    else
                        Assert.NotNull(strings.ByKey(name == "HPrate" ? "HP" : name));
                }
            }
        }
        foreach (var row in Read.Grid("data-prefix").Skip(1))
            foreach (var (name, _) in Stats(row, 4))
                Assert.NotNull(strings.ByKey(name));
    }

    [Fact]
    public void Every_texture_set_and_monster_skin_has_its_picture()
    {
        var root = Hollowdeep.Engine.AssetLocator.FindAssetRoot();
        // Rows 1 to Length - 2 are the stages without the heading. Set "99" is added by hand, so
        // its wall picture is required even if no stage names it.
        var sets = Enumerable.Range(1, Read.Length("stage-data") - 2).Select(f => Read.Row("stage-data", f)[2]).Append("99").Distinct();
        foreach (var set in sets)
            Assert.True(File.Exists(Path.Combine(root, "block", "wall" + set + ".png")), $"no walls for texture set {set}");
        foreach (var skin in Read.Grid("monster-data").Skip(1).Select(r => r[3]).Where(t => t != "").Distinct())
            Assert.True(File.Exists(Path.Combine(root, "textures", skin + ".png")), $"no picture for skin {skin}");
    }
}
