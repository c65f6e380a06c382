/*
 * Checks that the spell tables, their texts, the school list and the scroll catalogue agree with
 * one another. The link between them is position: a spell is known by its school and its row
 * index, the text table repeats that order, and a scroll row stores both numbers. SchoolData runs
 * the two theories once per school, and the facts compare the schools together.
 */
namespace Game.Tests.content;

public class ItemSpellTableTests
{
    public static TheoryData<int> SchoolData()
    {
        var data = new TheoryData<int>();
        foreach (var s in ItemTables.Schools)
            data.Add(s);
        return data;
    }

    /// <summary>
    /// Spells with these keys must carry one stat named "min" and one named "max" besides the key's
    /// own pair.
    /// </summary>
    private static readonly string[] NeedsMinMax =
        { "Cure", "Meatbomb", "FireHand", "TurnUndead", "Fireball", "Death", "FireArrow" };
    private static readonly string[] NeedsTwoValues = { "Enchant", "Power", "AcidArrow" };

    [Theory]
    [MemberData(nameof(SchoolData))]
    public void EverySpellHasItsColumnsAKnownKeyAndTheRightWayToAim(int school)
    {
        using var engine = ItemTables.Engine();
        var rows = ItemTables.Rows("skill-data" + school, true);
        for (var i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            var where = $"skill-data{school} spell {i}";
            // The first column must repeat the row's position, because texts and scrolls find a
            // spell by that index.
            Assert.Equal(i, ItemTables.Int(r[0]));
            Assert.StartsWith("spell_", r[2]);
            var cast = ItemTables.Int(r[3]);
            Assert.InRange(cast, 0, 1);
            Assert.InRange(ItemTables.Int(r[4]), 1, 30);
            var range = ItemTables.Float(r[5]);
            // Name and value pairs start at column 6. Stats fails on half a pair and returns an
            // empty list for a shorter row, so the check for emptiness has to come before stats[0]
            // is read.
            var stats = ItemTables.Stats(r, 6);
            Assert.NotEmpty(stats);
            Assert.All(stats, s => Assert.True(s.name.Length > 0 && ItemTables.IsFloat(s.value, out var v) && v > 0, $"{where}: {s.name}={s.value}"));

            var key = stats[0].name;
            Assert.True(ItemTables.StatusEffects.Contains(key) || ItemTables.BuiltInKeys.Contains(key), $"{where}: unknown key {key}");
            // Overweight and Starve are listed in StatusEffects and would pass the check above, so
            // they are ruled out as spells by name.
            Assert.NotEqual("Overweight", key);
            Assert.NotEqual("Starve", key);
            if (NeedsMinMax.Contains(key))
            {
                // Single fails when the stat is missing and also when it appears twice; equal
                // bounds are allowed.
                var min = ItemTables.Float(stats.Single(s => s.name == "min").value);
                var max = ItemTables.Float(stats.Single(s => s.name == "max").value);
                Assert.True(min <= max, where);
            }
            if (NeedsTwoValues.Contains(key) || key == "Poison")
                Assert.True(stats.Count >= 2, $"{where}: {key} needs a duration and a strength");

            // buffs are cast on oneself; hindrances and bolts need a target within reach
            var onSelf = ItemTables.SelfEffects.Contains(key) || key is "Cure" or "CurePoison" or "First" ||
                         key == "Teleport" && school == 99;
            // The school condition binds to Teleport alone, so Teleport must have cast 0 in school
            // 99 and cast 1 in the other schools.
            Assert.Equal(onSelf ? 0 : 1, cast);
            // A spell with cast 0 may hold any number as its range, since only aimed spells are
            // held to 0.5 to 4.
            if (cast == 1)
                Assert.InRange(range, 0.5f, 4f);
        }
    }

    [Theory]
    [MemberData(nameof(SchoolData))]
    public void EverySpellHasANameAndADescriptionThatFormatsItsNumbers(int school)
    {
        using var engine = ItemTables.Engine();
        var spells = ItemTables.Rows("skill-data" + school, true);
        var texts = ItemTables.Rows("res-spell" + school, false);
        // Text line i describes spell i, so a missing or extra line would shift or orphan the
        // descriptions.
        Assert.Equal(spells.Length, texts.Length);
        for (var i = 0; i < texts.Length; i++)
        {
            var t = texts[i];
            var where = $"res-spell{school} line {i}";
            Assert.True(t.Length >= 6, $"{where} lacks a language");
            ItemTables.AssertThreeLanguages(where + " name", t[0], t[2], t[4]);
            ItemTables.AssertThreeLanguages(where + " text", t[1], t[3], t[5]);
            Assert.True(t[0].Length <= 16 && t[2].Length <= 8 && t[4].Length <= 10, $"{where}: name too long");
            Assert.True(t[1].Length <= 90 && t[3].Length <= 50 && t[5].Length <= 50, $"{where}: text too long");

            // Placeholders follow the order of the stat pairs, {0} being the key's own value, and
            // fractions are cut off, so 2.5 is shown as 2. With two pairs, a text that uses {2}
            // makes string.Format throw and the test fail.
            var args = ItemTables.Stats(spells[i], 6).Select(s => (object)(int)ItemTables.Float(s.value)).ToArray();
            foreach (var lang in new[] { 1, 3, 5 })
            {
                var shown = string.Format(t[lang], args);
                Assert.DoesNotContain("{", shown);
            }
        }
    }

    [Fact]
    public void TheSchoolsTogetherUseEveryBuiltInKeyAndSeveralEffects()
    {
        using var engine = ItemTables.Engine();
        var keys = ItemTables.Schools
            .SelectMany(s => ItemTables.Rows("skill-data" + s, true))
            .Select(r => r[6])
            .ToHashSet();
        Assert.DoesNotContain(ItemTables.BuiltInKeys, k => !keys.Contains(k));
        // The keys form a set, so a status effect used by several spells counts once towards the
        // eight.
        Assert.True(keys.Count(ItemTables.StatusEffects.Contains) >= 8);
        var noIdentify = ItemTables.Rows("skill-data99", true).Select(r => r[6]);
        Assert.Contains("Wedding", noIdentify);
    }

    [Fact]
    public void EverySchoolLineHoldsItsNumberAndNamesTheSchoolInThreeLanguages()
    {
        using var engine = ItemTables.Engine();
        Assert.True(CSVReader.GetLength("res-school") >= 101);
        foreach (var s in ItemTables.Schools)
        {
            var row = CSVReader.GetRowData("res-school", s);
            Assert.Equal(s, ItemTables.Int(row[0]));
            ItemTables.AssertThreeLanguages("res-school " + s, row[1], row[2], row[3]);
        }
        var names = ItemTables.Schools.Select(s => CSVReader.GetRowData("res-school", s)[1]).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void EverySpellHasExactlyOneScrollAndEveryScrollNamesASpell()
    {
        using var engine = ItemTables.Engine();
        var scrolls = ItemTables.CatalogueRows(14)
            .Select(r => (school: ItemTables.Int(r[6]), index: ItemTables.Int(r[7])))
            .ToList();
        var spells = ItemTables.Schools
            .SelectMany(s => Enumerable.Range(0, ItemTables.Rows("skill-data" + s, true).Length).Select(i => (s, i)))
            .ToList();
        // Sorted lists are compared, not sets, so two scrolls for the same spell fail just as a
        // missing scroll or one naming an unknown spell does.
        Assert.Equal(spells.OrderBy(x => x).ToList(), scrolls.OrderBy(x => x).ToList());
    }
}
