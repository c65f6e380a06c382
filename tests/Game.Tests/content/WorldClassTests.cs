/*
 * Checks the shipped class-data and exp-data tables cell by cell, so that a bad edit fails here
 * and not in play. Rows come from Read, which fetches them with the game's own table reader, and
 * numbers are parsed with the invariant culture. class-data has no heading, so row i is class i;
 * exp-data has one, so row n is level n. The expected keys come from UsedStrings.
 */
using System.Globalization;

namespace Game.Tests.Content;

public class WorldClassTests
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    static readonly HashSet<int> Schools = new() { 0, 1, 2, 3 };

    static int Int(string s) => int.Parse(s, NumberStyles.Integer, Inv);
    static float Float(string s) => float.Parse(s, NumberStyles.Float, Inv);

    [Fact]
    public void Six_classes_in_the_order_the_achievements_count_them()
    {
        // Read.Length gives one more than the number of rows, hence the + 1.
        Assert.Equal(6 + 1, Read.Length("class-data")); // no heading: line i is class i
        for (var i = 0; i < 6; i++)
            Assert.Equal(UsedStrings.ClassKeys[i], Read.Row("class-data", i)[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_class_row_reads_as_the_hero_and_the_class_sheet_read_it(int classIndex)
    {
        var r = Read.Row("class-data", classIndex);
        Assert.True(r.Length >= 15, $"{r[0]} has {r.Length} cells");
        var unlock = Int(r[1]);
        Assert.True(unlock >= -1);
        Assert.InRange(Int(r[2]), 0, 20);
        Assert.InRange(Int(r[3]), 0, 20);

        // A class without a school holds a lone -1: "-1,2" fails, and so does a number outside
        // Schools.
        var schools = r[4].Split(',').Select(Int).ToArray();
        Assert.NotEmpty(schools);
        if (schools[0] != -1)
            Assert.All(schools, s => Assert.Contains(s, Schools));
        else
            Assert.Single(schools);

        // The five attributes lie in cells 5 to 9, so attributes[3] below is cell 8. At 4 it gives
        // (4 - 2) * 4 + 8 = 16 and passes; at 3 it gives 12 and fails.
        var attributes = Enumerable.Range(5, 5).Select(c => Float(r[c])).ToArray();
        Assert.All(attributes, a => Assert.InRange(a, 1f, 12f));
        // A hero must start with more than the bare minimum of health and carrying power.
        Assert.True((attributes[3] - 2) * 4 + 8 >= 16, $"{r[0]} starts too frail");

        var prime0 = Int(r[11]);
        var prime1 = Int(r[12]);
        Assert.InRange(prime0, 0, 4);
        Assert.InRange(prime1, 0, 4);
        Assert.NotEqual(prime0, prime1);

        // Cell 13 must repeat the row number, because the class-start table is picked by it.
        Assert.Equal(classIndex, Int(r[13]));

        var gear = r[14];
        if (gear != "All")
            Assert.All(gear.Split(','), key => Assert.Contains(key, UsedStrings.Categories));
    }

    [Fact]
    public void At_least_two_classes_are_open_from_the_start()
    {
        // A new game list has reached floor 0; -1 means never available.
        var open = Enumerable.Range(0, 6).Count(i => Int(Read.Row("class-data", i)[1]) == 0);
        Assert.True(open >= 2, $"{open} classes open at the start");
    }

    [Fact]
    public void No_category_key_hides_inside_another()
    {
        // Usability is a substring test on the list, so no category key may hide inside another.
        foreach (var a in UsedStrings.Categories)
            foreach (var b in UsedStrings.Categories)
                if (a != b) Assert.DoesNotContain(a, b);
    }

    [Fact]
    public void Experience_steps_cover_levels_1_to_50_and_always_grow()
    {
        // The heading, 50 levels and the extra one in Read.Length make 52.
        Assert.Equal(50 + 2, Read.Length("exp-data"));
        // Starting from 0 makes level 1 need at least 1.
        var previous = 0;
        for (var level = 1; level <= 50; level++)
        {
            var r = Read.Row("exp-data", level);
            Assert.Equal(level, Int(r[0]));
            var need = Int(r[1]);
            Assert.True(need > previous, $"level {level} needs {need}, not more than {previous}");
            previous = need;
        }
    }
}
