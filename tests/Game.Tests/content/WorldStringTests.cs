/*
 * Checks that the string tables are complete in three languages and that format strings fit the
 * values passed to them. Raw rows come from Read, while Strings looks texts up in a chosen
 * language through an engine of its own. Formats lists the strings that are formatted and drives
 * two opposite checks: those listed must use exactly their placeholders, and the other rows of
 * res-data must hold no braces. The remaining tests check the cells of the level-up, tip,
 * self-talk and rank tables.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Tests.Content;

public class WorldStringTests
{
    /// <summary>
    /// Matches {0} and {0:0.0} and captures the number. A placeholder with an alignment, such as
    /// {0,5}, is not matched, so its index would be reported as missing.
    /// </summary>
    static readonly Regex Placeholder = new(@"\{(\d+)(:[^}]*)?\}");

    /// <summary>
    /// Repeats and order do not matter: "{1} of {0}, {1}" gives 0, 1.
    /// </summary>
    static int[] Indices(string text) =>
        Placeholder.Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Distinct().Order().ToArray();

    /// <summary>Every string the game formats, with the number of values it passes.</summary>
    public static IEnumerable<object[]> Formats() => new (string Id, int Values)[]
    {
        ("23", 4), ("28", 2), ("29", 1), ("43", 7), ("44", 3), ("45", 1), ("46", 3), ("47", 4),
        ("61", 12), ("72", 2), ("82", 1), ("85", 2), ("86", 9), ("191", 1), ("story0", 1), ("savefail", 2), ("slotdamaged", 1), ("keys-loading", 1), ("binask", 1),
    }.Select(f => new object[] { f.Id, f.Values });

    [Fact]
    public void Every_row_carries_an_identifier_and_three_languages()
    {
        var grid = Read.Grid("res-data");
        // Read.Length is one above the row count, so both ways of reading the table must agree on
        // how many rows it has.
        Assert.Equal(Read.Length("res-data") - 1, grid.Length);
        foreach (var row in grid)
        {
            Assert.True(row.Length >= 4, $"\"{row[0]}\" has {row.Length} cells");
            Assert.All(row[..4], c => Assert.False(string.IsNullOrWhiteSpace(c), $"\"{row[0]}\" has an empty cell"));
        }
        // Identifiers must be unique, or a lookup by key could not tell two rows apart.
        var ids = grid.Select(r => r[0]).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_numbered_string_the_game_uses_exists_in_every_language(int lang)
    {
        foreach (var n in UsedStrings.Numbered)
        {
            var text = Strings.In(lang).ByNumber(n);
            Assert.False(string.IsNullOrWhiteSpace(text), $"string {n} is missing in language {lang}");
            // A lone "-" marks an empty line, which is not blank and would pass the check above.
            Assert.NotEqual("-", text);
            // The numbered lines are labelled with their own number, so a shifted line shows at once.
            Assert.Equal(n.ToString(CultureInfo.InvariantCulture), Read.Row("res-data", n - 1)[0]);
        }
        // Item texts only have to exist here; "-" is allowed in this range.
        for (var n = UsedStrings.FirstItemText; n <= UsedStrings.LastItemText; n++)
            Assert.NotNull(Strings.In(lang).ByNumber(n));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_keyed_string_the_game_uses_exists_in_every_language(int lang)
    {
        foreach (var key in UsedStrings.Keyed)
            Assert.False(string.IsNullOrWhiteSpace(Strings.In(lang).ByKey(key)), $"\"{key}\" is missing in language {lang}");
        // Class keys have a second string under the key with "-str" appended.
        foreach (var key in UsedStrings.ClassKeys)
            Assert.NotNull(Strings.In(lang).ByKey(key + "-str"));
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Formats_take_exactly_the_values_the_game_passes(string id, int values)
    {
        // The arguments are fractional doubles (0.5, 1.5 and so on), so a specifier for integers
        // only, such as D, makes string.Format throw.
        var args = Enumerable.Range(0, values).Select(i => (object)(i + 0.5)).ToArray();
        for (var lang = 0; lang < 3; lang++)
        {
            var text = Strings.In(lang).ById(id)!;
            // With 3 values the text must use 0, 1 and 2: leaving out {1} fails, and so does
            // adding {3}.
            Assert.Equal(Enumerable.Range(0, values).ToArray(), Indices(text));
            _ = string.Format(CultureInfo.InvariantCulture, text, args); // well-formed braces
        }
    }

    /// <summary>The distance walked is a float; the run statistics and the rank details show it alike.</summary>
    [Theory]
    [InlineData("61", 12, 5)]
    [InlineData("86", 9, 2)]
    public void The_distance_walked_shows_one_decimal(string id, int values, int distance)
    {
        // Both branches of the conditional become float, so the other arguments are 7f. Only the
        // distance can print as 123.5; two decimals would give 123.46 and fail.
        var args = Enumerable.Range(0, values).Select(i => (object)(i == distance ? 123.456f : 7)).ToArray();
        for (var lang = 0; lang < 3; lang++)
        {
            var text = string.Format(CultureInfo.InvariantCulture, Strings.In(lang).ById(id)!, args);
            Assert.Contains("123.5", text);
            Assert.DoesNotContain("123.45", text);
        }
    }

    [Fact]
    public void Strings_that_are_not_formatted_hold_no_braces()
    {
        // A string that gains a placeholder must be added to Formats, or its braces fail here.
        var formats = Formats().Select(f => (string)f[0]).ToHashSet();
        foreach (var row in Read.Grid("res-data").Where(r => !formats.Contains(r[0])))
            Assert.All(row[1..4], t => Assert.DoesNotMatch(@"[{}]", t));
    }

    [Fact]
    public void Level_up_rows_hold_a_title_and_a_text_per_language_for_each_attribute()
    {
        // One row per attribute, with cells in pairs: the title for a language is at 2 * lang and
        // its text at 2 * lang + 1.
        var grid = Read.Grid("res-levelup");
        Assert.Equal(5, grid.Length);
        foreach (var row in grid)
        {
            Assert.True(row.Length >= 6);
            Assert.All(row[..6], c => Assert.False(string.IsNullOrWhiteSpace(c)));
        }
    }

    [Theory]
    [InlineData("res-tip", 10)]
    [InlineData("res-mono", 8)]
    public void Tips_and_self_talk_have_three_languages(string table, int atLeast)
    {
        // Here a row has no identifier: cells 0 to 2 are the three languages themselves.
        var grid = Read.Grid(table);
        Assert.True(grid.Length >= atLeast, $"{table} has {grid.Length} rows");
        Assert.Equal(Read.Length(table) - 1, grid.Length);
        foreach (var row in grid)
        {
            Assert.True(row.Length >= 3);
            Assert.All(row[..3], c => Assert.False(string.IsNullOrWhiteSpace(c)));
        }
    }

    [Fact]
    public void Legendary_heroes_name_a_class_a_level_a_floor_and_a_fate()
    {
        var grid = Read.Grid("res-rank");
        Assert.NotEmpty(grid);
        foreach (var row in grid)
        {
            // Two numbers from 1 to 99 come first, then a class key, then three cells that only
            // have to be filled.
            Assert.True(row.Length >= 6);
            Assert.InRange(int.Parse(row[0], CultureInfo.InvariantCulture), 1, 99);
            Assert.InRange(int.Parse(row[1], CultureInfo.InvariantCulture), 1, 99);
            Assert.Contains(row[2], UsedStrings.ClassKeys);
            Assert.All(row[3..6], c => Assert.False(string.IsNullOrWhiteSpace(c)));
        }
    }
}
