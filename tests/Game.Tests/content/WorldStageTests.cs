/*
 * Checks the floor table together with the monster and class tables it depends on. Kinds reads the
 * monsters a floor fields, and the tests follow those ids into the monster table to compare depth,
 * health and damage. Bosses sit in a cell of their own and, like the encounter monsters, must stay
 * out of the fielded lists. The last test covers the separate table of special cells. Changing a
 * monster's numbers can thus fail a floor test, even if no floor row was touched.
 */
using System.Globalization;

namespace Game.Tests.Content;

public class WorldStageTests
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    static int Int(string s) => int.Parse(s, NumberStyles.Integer, Inv);
    static float Float(string s) => float.Parse(s, NumberStyles.Float, Inv);

    /// <summary>
    /// Without heading and terminator. Floors count from 1, so floor f is row f with no offset,
    /// whereas monster m is on row m + 1.
    /// </summary>
    static int Floors => Read.Length("stage-data") - 2;
    static int MonsterKinds => Read.Length("monster-data") - 2;

    /// <summary>Monster kinds of a floor row as the generator reads them: pairs from cell 10 on.</summary>
    static List<(int Monster, int Every)> Kinds(string[] row)
    {
        var kinds = new List<(int, int)>();
        // Stops at the end of the row or at the first empty id. Cells 10 to 12 of "4", "20", ""
        // give the one pair (4, 20). An id in the row's last cell has no partner and throws.
        for (var j = 0; 10 + 2 * j < row.Length && row[10 + 2 * j] != ""; j++)
            kinds.Add((Int(row[10 + 2 * j]), Int(row[11 + 2 * j])));
        return kinds;
    }

    static int Depth(int monster) => Int(Read.Row("monster-data", monster + 1)[13]);

    [Fact]
    public void At_least_fifteen_floors_whose_tunnels_grow_to_about_250()
    {
        Assert.True(Floors >= 15, $"{Floors} floors");
        var previous = 0;
        for (var f = 1; f <= Floors; f++)
        {
            var budget = Int(Read.Row("stage-data", f)[1]);
            // Equal budgets on neighbouring floors are allowed; a drop is not. After the loop,
            // previous holds the deepest floor's budget, which the range check then uses.
            Assert.True(budget >= previous, $"floor {f} budget {budget} below {previous}");
            previous = budget;
        }
        Assert.InRange(previous, 230, 270);
        Assert.True(Int(Read.Row("stage-data", 1)[1]) < 76, "the first floor should be the small grid");
    }

    [Fact]
    public void Every_floor_row_has_the_cells_the_generator_reads()
    {
        var textures = new HashSet<int>();
        for (var f = 1; f <= Floors; f++)
        {
            var r = Read.Row("stage-data", f);
            Assert.True(r.Length > 9, $"floor {f} is too short");
            textures.Add(Int(r[2]));
            // 0 stands for no boss, as the boss test below drops it, so monster 0 cannot serve as
            // one.
            var boss = Int(r[3]);
            Assert.InRange(boss, 0, MonsterKinds - 1);
            for (var c = 4; c <= 8; c++)
                Assert.InRange(Float(r[c]), 0f, 8f);
            var kinds = Kinds(r);
            // An empty list would make the check that follows, and the averages in the strength
            // test, meaningless.
            Assert.NotEmpty(kinds);
            Assert.All(kinds, k =>
            {
                Assert.InRange(k.Monster, 0, MonsterKinds - 1);
                Assert.True(k.Every >= 2, $"floor {f}: monster {k.Monster} every {k.Every} cells");
            });
        }
        Assert.DoesNotContain(99, textures); // the safe house's own set
        Assert.InRange(textures.Count, 2, 6);
    }

    [Fact]
    public void Floors_field_monsters_of_their_own_depth()
    {
        for (var f = 1; f <= Floors; f++)
            foreach (var (m, _) in Kinds(Read.Row("stage-data", f)))
            {
                // A monster may appear from its own depth to four floors further down: floor 6
                // accepts depths 2 to 6.
                var d = Depth(m);
                Assert.True(d <= f && d >= f - 4, $"floor {f} fields monster {m} of depth {d}");
            }
    }

    [Fact]
    public void Monster_strength_rises_with_the_floors()
    {
        // A plain average over the kinds on a floor, which ignores how often each appears. Column
        // 6 is health and column 12 the upper damage.
        double Mean(int f, int column) =>
            Kinds(Read.Row("stage-data", f)).Average(k => Float(Read.Row("monster-data", k.Monster + 1)[column]));
        // Starts at 2 because each floor is compared with the one above. The factor leaves 5%
        // slack: after a mean of 100, 96 passes and 94 fails.
        for (var f = 2; f <= Floors; f++)
        {
            Assert.True(Mean(f, 6) >= Mean(f - 1, 6) * 0.95, $"HP drops on floor {f}");
            Assert.True(Mean(f, 12) >= Mean(f - 1, 12) * 0.95, $"damage drops on floor {f}");
        }
        // The first floor must be survivable for a new hero of 20 HP: no blow above 3.
        Assert.All(Kinds(Read.Row("stage-data", 1)), k =>
            Assert.True(Float(Read.Row("monster-data", k.Monster + 1)[12]) <= 3, $"monster {k.Monster} hits too hard"));
    }

    [Fact]
    public void Every_class_open_from_the_start_outlasts_the_first_two_floors_hardest_blows()
    {
        // The highest upper damage among the kinds of floors 1 and 2; bosses are not in these
        // lists and do not count.
        var hardest = Enumerable.Range(1, 2).SelectMany(f => Kinds(Read.Row("stage-data", f)))
            .Max(k => Float(Read.Row("monster-data", k.Monster + 1)[12]));
        for (var i = 0; i < 6; i++)
        {
            var c = Read.Row("class-data", i);
            // Classes that must first be unlocked, or never can be, are skipped.
            if (Int(c[1]) != 0) continue;
            // A cell 8 of 5 gives (5 - 2) * 4 + 8 = 20. That passes against a hardest blow of 4,
            // being exactly 5 blows, and fails against 5.
            var hp = (Float(c[8]) - 2) * 4 + 8; // a level-1 hero's maximum health
            Assert.True(hp / hardest >= 5, $"{c[0]} with {hp} HP falls to {hp / hardest:0.#} blows of {hardest}");
        }
    }

    [Fact]
    public void Bosses_guard_some_floors_and_never_roam_elsewhere()
    {
        var bosses = Enumerable.Range(1, Floors).Select(f => Int(Read.Row("stage-data", f)[3])).Where(b => b > 0).ToList();
        Assert.True(bosses.Count >= 3, $"{bosses.Count} bosses");
        Assert.Contains(3, bosses);  // the goblin king
        Assert.Contains(8, bosses);  // the big dog
        Assert.Contains(24, bosses); // the ogre mage
        // Gathered over all floors, so a boss may not appear as a common monster even far from the
        // floor it guards.
        var fielded = Enumerable.Range(1, Floors).SelectMany(f => Kinds(Read.Row("stage-data", f))).Select(k => k.Monster).ToHashSet();
        Assert.All(bosses, b => Assert.DoesNotContain(b, fielded));
    }

    [Fact]
    public void Encounter_monsters_appear_only_through_their_encounters()
    {
        var fielded = Enumerable.Range(1, Floors).SelectMany(f => Kinds(Read.Row("stage-data", f))).Select(k => k.Monster).ToHashSet();
        foreach (var m in new[] { 17, 18, 31, 32, 33, 34 })
        {
            Assert.DoesNotContain(m, fielded);
            // A kind that does not exist would also be absent from every floor, so its presence in
            // the table is checked too.
            Assert.InRange(m, 0, MonsterKinds - 1);
        }
        Assert.Equal(3, Depth(17));
        Assert.Equal(7, Depth(18));
        Assert.Equal(10, Depth(31));
        Assert.Equal(11, Depth(32));
        Assert.Equal(13, Depth(33));
    }

    [Fact]
    public void The_first_special_cells_and_the_later_weights_are_well_formed()
    {
        // This table has no heading: row 0 lists the first special cells, row 1 the weights, and
        // the terminator makes the length 3.
        var first = Read.Row("stage-blockpop", 0);
        Assert.Equal(15, first.Length);
        var placeable = new HashSet<int> { 0, 3, 6, 8, 9, 10 }; // nothing, chest, medkit, food, scroll, identify
        Assert.All(first, c => Assert.Contains(Int(c), placeable));

        // Ends at the first empty cell, since row 1 may be padded with commas and an empty cell
        // would not parse.
        var weights = Read.Row("stage-blockpop", 1).TakeWhile(c => c != "").Select(Float).ToArray();
        Assert.True(weights.Length >= 5, "chest, medkit, scroll, food and identify each need a weight");
        Assert.All(weights[..5], w => Assert.True(w > 0));
        Assert.Equal(3, Read.Length("stage-blockpop"));
    }
}
