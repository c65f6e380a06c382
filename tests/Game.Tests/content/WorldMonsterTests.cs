/*
 * Checks the monster table: the cells of each kind, its on-hit effects, its race, its special role
 * and its names. Kinds, Monster and All turn table rows into monster ids and hide the heading, and
 * Effects cuts the tail of a row into triples. Some tests look at every kind, while others pin the
 * ids that play a fixed role. Moving a row therefore breaks both the id check and the role checks.
 */
using System.Globalization;

namespace Game.Tests.Content;

public class WorldMonsterTests
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    static int Int(string s) => int.Parse(s, NumberStyles.Integer, Inv);
    static float Float(string s) => float.Parse(s, NumberStyles.Float, Inv);

    /// <summary>
    /// Works in both directions: a kind may use no other type, and each type here must be used by
    /// some kind, so adding one needs a monster to go with it.
    /// </summary>
    static readonly string[] AttackTypes = { "melee", "magic", "arrow", "poisonarrow", "icebreath", "acidbreath" };

    /// <summary>
    /// The length includes the heading and the terminator; without them the ids run from 0 to Kinds
    /// - 1.
    /// </summary>
    static int Kinds => Read.Length("monster-data") - 2;
    /// <summary>
    /// The heading is row 0, so monster 3 is on row 4.
    /// </summary>
    static string[] Monster(int id) => Read.Row("monster-data", id + 1);
    static IEnumerable<string[]> All => Enumerable.Range(0, Kinds).Select(Monster);

    /// <summary>
    /// Triples start at cells 21 and 24. A row of 21 cells yields none, one of 24 yields the first
    /// and one of 27 can yield both; a triple with an empty name is skipped.
    /// </summary>
    static IEnumerable<(string Name, string Chance, string Value)> Effects(string[] r)
    {
        for (var c = 21; c <= 24 && c + 2 < r.Length; c += 3)
            if (r[c] != "") yield return (r[c], r[c + 1], r[c + 2]);
    }

    [Fact]
    public void At_least_35_kinds_each_with_the_cells_a_monster_is_built_from()
    {
        Assert.True(Kinds >= 35, $"{Kinds} kinds");
        for (var id = 0; id < Kinds; id++)
        {
            var r = Monster(id);
            Assert.True(r.Length >= 21, $"monster {id} has {r.Length} cells");
            Assert.Equal(id, Int(r[0]));
            Assert.NotEqual("", r[2]);
            // Parsing is the whole check here: a race that is no integer throws.
            Int(r[4]);
            Assert.InRange(Float(r[5]), 0.3f, 3f);
            Assert.True(Float(r[6]) > 0, $"monster {id} has no health");
            Assert.InRange(Float(r[7]), 30f, 180f);
            Assert.InRange(Float(r[8]), 0.3f, 2.15f); // never faster than a hero on foot
            Assert.Contains(r[9], AttackTypes);
            Assert.InRange(Float(r[10]), 0.5f, 4f);
            var lo = Float(r[11]);
            var hi = Float(r[12]);
            // Equal bounds are allowed, so a kind may deal fixed damage.
            Assert.True(lo >= 1 && hi >= lo, $"monster {id} damage {lo}-{hi}");
            Assert.InRange(Int(r[15]), 30, 100);
            Assert.InRange(Int(r[16]), 0, 50);
            Assert.InRange(Int(r[17]), 0, 50);
            Assert.True(Int(r[18]) > 0, $"monster {id} gives no experience");
            Assert.True(Int(r[19]) >= 0);
            Assert.InRange(Int(r[20]), 0, 6);
        }
    }

    [Fact]
    public void On_hit_effects_name_known_effects_with_a_chance_and_a_whole_value()
    {
        // Names are matched exactly as the table spells them, "Nuckback" included.
        var known = UsedStrings.StatusEffects.Concat(new[] { "Nuckback", "Teleport" }).ToHashSet();
        foreach (var r in All)
        {
            var effects = Effects(r).ToList();
            // The 21 fixed cells plus none, one or two whole triples. This catches a cut-off
            // triple, which Effects would pass over in silence.
            Assert.True(r.Length == 21 || r.Length == 24 || r.Length == 27, $"monster {r[0]} has a broken effect triple");
            foreach (var (name, chance, value) in effects)
            {
                Assert.Contains(name, known);
                Assert.InRange(Float(chance), 1f, 50f);
                Int(value);
            }
            // The sum must stay below 100 although each chance may reach 50: 50 and 49 pass, 50
            // and 50 fail.
            Assert.True(effects.Sum(e => Float(e.Chance)) < 100f);
        }
    }

    [Fact]
    public void Every_attack_type_and_every_kind_of_blow_effect_is_used()
    {
        var attacks = All.Select(r => r[9]).ToHashSet();
        Assert.All(AttackTypes, a => Assert.Contains(a, attacks));
        var effects = All.SelectMany(r => Effects(r).Select(e => e.Name)).ToHashSet();
        foreach (var e in new[] { "Nuckback", "Teleport", "Poison", "Stun", "Sleep", "Stop", "Curse", "Shrink", "Stone" })
            Assert.Contains(e, effects);
    }

    /// <summary>
    /// A null race leaves the race unchecked. The specials 1 to 6 here are the ones the item
    /// reference tests and the uniqueness test below depend on.
    /// </summary>
    [Theory]
    [InlineData(3, "1", 0)]   // the goblin king
    [InlineData(17, null, 1)] // the goblin cook, floor 3
    [InlineData(31, null, 2)] // the weeping bride, floor 10
    [InlineData(18, null, 3)] // the wandering scribe, floor 7
    [InlineData(32, null, 4)] // the faithless groom, floor 11
    [InlineData(34, null, 5)] // the broodlings, floor 13
    [InlineData(33, null, 6)] // the brood mother, floor 13
    public void Named_kinds_play_their_roles(int id, string? race, int special)
    {
        var r = Monster(id);
        if (race != null) Assert.Equal(race, r[4]);
        Assert.Equal(special, Int(r[20]));
    }

    [Theory]
    [InlineData(8)]  // the big dog
    [InlineData(24)] // the ogre mage
    public void Some_bosses_belong_to_no_counted_race(int id) =>
        Assert.DoesNotContain(Int(Monster(id)[4]), new[] { 1, 2, 3, 4 });

    [Fact]
    public void Each_counted_race_has_several_kinds_and_specials_other_than_1_to_6_are_unused()
    {
        for (var race = 1; race <= 4; race++)
            Assert.True(All.Count(r => Int(r[4]) == race) >= 3, $"race {race}");
        Assert.Equal(7, All.Select(r => Int(r[20])).Distinct().Count()); // 0 and the six specials
        // Each special belongs to exactly one kind, so giving a second monster special 3 fails.
        // Together with the count of seven distinct values, this leaves room for one further
        // value, the 0 of ordinary kinds.
        Assert.All(Enumerable.Range(1, 6), s => Assert.Single(All, r => Int(r[20]) == s));
    }

    /// <summary>
    /// What a monster looks like tells the player what it is: holy bolts and the slayer
    /// achievements go by race, so a skeleton that is not undead cannot be turned.
    /// </summary>
    [Theory]
    [InlineData("mon_skeleton", 2)]
    [InlineData("mon_zombie", 2)]
    [InlineData("mon_ghost", 2)]
    [InlineData("mon_goblin", 1)]
    [InlineData("mon_orc", 3)]
    public void A_kind_belongs_to_the_race_its_model_shows(string model, int race)
    {
        var kinds = All.Where(r => r[2] == model).ToList();
        // Assert.All passes on an empty list, so without this a renamed model would go unnoticed.
        Assert.NotEmpty(kinds);
        Assert.All(kinds, r => Assert.True(Int(r[4]) == race, $"{r[1]} ({model}) has race {r[4]}"));
    }

    [Fact]
    public void Every_kind_has_a_name_in_three_languages()
    {
        // The name table has no heading, so its row count equals the number of kinds directly.
        var names = Read.Grid("res-monster");
        Assert.Equal(Kinds, names.Length);
        foreach (var row in names)
        {
            Assert.True(row.Length >= 3);
            Assert.All(row[..3], n => Assert.False(string.IsNullOrWhiteSpace(n)));
        }
        // Names must be unique in the first language column; the other two may repeat.
        Assert.Equal(Kinds, names.Select(n => n[0]).Distinct().Count());
    }
}
