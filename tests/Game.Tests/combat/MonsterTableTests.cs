/*
 * Checks how a row of the monster table becomes a monster's values. Most tests make a monster of
 * kind 0 and then call ApplyRow with a row built by Row, so the expected numbers do not depend on
 * the shipped table. Others build monsters from the real table through Make and look at model,
 * place and kind, and the last one checks the pure mapping from race and kind to achievement
 * progress.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>What a monster is made of: its row of the monster table, scaled by the floor's grade.</summary>
public class MonsterTableTests
{
    // id, name, model, texture, race, scale, hp, fov, move, attack, attackspeed, lo, hi, depth,
    // weapon, accuracy, parry, block, exp, gold, special, then two on-hit effects.
    private static string[] Row(string attack = "melee", string effects = "") =>
        ("0,Test,mon_rat,,4,1.0,10,90,1.5," + attack + ",1,2,4,1,,70,3,4,5,6,0," + effects).Split(',');

    /// <summary>
    /// Grade 0 takes the row as it is. For grade g from 1 up the numbers fit: health 40g, damage 2
    /// + 4 + g to 4 + 8 + g, speed 0.9 to the power g, accuracy 70 × (14g + 1), experience 5 × (5g
    /// + 1) and gold 6 × (4g + 1). At grade 2 that gives 80, 8 to 14, 0.81, 2030, 55 and 54.
    /// </summary>
    public static TheoryData<int, float, float, float, float, float, int, int> Grades => new()
    {
        // grade, maxhp, mindam, maxdam, attack speed, accuracy, exp, gold
        { 0, 10, 2, 4, 1, 70, 5, 6 },
        { 1, 40, 7, 13, 0.9f, 1050, 30, 30 },
        { 2, 80, 8, 14, 0.81f, 2030, 55, 54 },
        { 3, 120, 9, 15, 0.729f, 3010, 80, 78 },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void A_grade_scales_health_damage_speed_accuracy_experience_and_gold(int grade, float maxhp, float lo, float hi, float speed, float accuracy, int exp, int gold)
    {
        using var f = new MonsterFixture();
        var m = f.Make(0);
        m.ApplyRow(Row(), grade);
        Assert.Equal((maxhp, lo, hi, accuracy, exp, gold), (m.maxhp, m.mindam, m.maxdam, m.attackAccurate, m.exp, m.gold));
        // Compared to four decimals, since repeated multiplication by 0.9 is not exact in floating
        // point.
        Assert.Equal(speed, m.attackSpeed, 4);
        // Parry and block keep the table's values at every grade.
        Assert.Equal((3f, 4f), (m.parryRate, m.blockRate));
    }

    /// <summary>
    /// Melee is the only attack here with the short range; the other five share 2.6.
    /// </summary>
    [Theory]
    [InlineData("melee", 0.5f)]
    [InlineData("arrow", 2.6f)]
    [InlineData("magic", 2.6f)]
    [InlineData("poisonarrow", 2.6f)]
    [InlineData("icebreath", 2.6f)]
    [InlineData("acidbreath", 2.6f)]
    public void Ranged_monsters_strike_from_afar_and_melee_ones_from_close_by(string attack, float range)
    {
        using var f = new MonsterFixture();
        var m = f.Make(0);
        m.ApplyRow(Row(attack), 0);
        Assert.Equal(range, m.attackRange);
        Assert.Equal(attack, m.attackType);
    }

    /// <summary>
    /// Effects are read as name and two values. In the last row the first triple has an empty name
    /// and is skipped, but the second still counts, so a gap does not end the reading.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Poison,15,1", 1)]
    [InlineData("Nuckback,20,0,Stun,10,1", 2)]
    [InlineData(",,,Stun,10,1", 1)]
    public void On_hit_effects_are_the_triples_whose_name_is_given(string effects, int count)
    {
        using var f = new MonsterFixture();
        var m = f.Make(0);
        m.ApplyRow(Row(effects: effects), 0);
        // A monster without effects may have no list at all, which counts as zero.
        Assert.Equal(count, m.effectList?.Count ?? 0);
        if (count > 0)
            Assert.Equal(effects.Split(',').Chunk(3).Where(t => t[0].Length > 0).Select(t => string.Join(",", t)), m.effectList!.Select(t => string.Join(",", t)));
    }

    [Fact]
    public void A_monster_made_from_the_table_starts_unseen_full_of_health_with_its_models_size_and_weapon()
    {
        using var f = new MonsterFixture();
        var cell = f.Stage.startPosition + new Vector3(0, 0, 3);
        // Goblin archer: scale 1.0, a bow, a ranged attack.
        var m = f.Make(5, grade: 1, at: cell);
        Assert.Equal(5, m.index);
        Assert.Equal("Goblin Archer", m.name);
        Assert.Equal(1, m.racetype);
        Assert.Equal(0.4f, m.transform.LocalScale.X, 5);
        Assert.Equal(0.1f, m.size, 5);
        Assert.Equal(m.maxhp, m.hp);
        // The table gives the archer 11 health, and grade 1 makes that 11 × 3 + 10 = 43.
        Assert.Equal(11 * 3 + 10, m.maxhp);
        Assert.Equal(2.6f, m.attackRange);
        // The monster is shifted up to 0.4 within its cell, while baseTile keeps the exact cell,
        // so the grid can still be updated after it moves.
        Assert.True(MathF.Abs(m.position.X - cell.X) <= 0.4f && MathF.Abs(m.position.Z - cell.Z) <= 0.4f);
        Assert.Equal(cell, m.baseTile);
        Assert.Same(f.Stage.transform, m.transform.Parent);
        Assert.Same(m, m.ai.body);
        Assert.NotNull(m.transform.GetChild(0).GameObject.GetComponent<EventController>());
        Assert.NotNull(m.hand);
        // Zero alpha on the renderers means the monster is invisible until it is first seen.
        Assert.All(m.GameObject.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(0f, r.Material.Color.A));
        // It faces an open neighbour.
        var ahead = m.position + m.transform.Forward;
        Assert.NotEqual(Stage.WALL, f.Stage.GetTile(Stage.Cell(ahead.X), Stage.Cell(ahead.Z)));
    }

    [Fact]
    public void A_negative_id_picks_a_kind_of_the_table()
    {
        using var f = new MonsterFixture();
        // The fixture seeds the random source, so these 40 picks repeat from run to run; more than
        // 5 different kinds rules out a constant choice.
        var kinds = Enumerable.Range(0, 40).Select(_ => f.Make(-1).index).ToHashSet();
        Assert.True(kinds.Count > 5);
        Assert.All(kinds, k => Assert.InRange(k, 0, Monster.KindCount - 1));
    }

    /// <summary>
    /// Race adds 1 to its slayer count, and certain kinds add 100 to an achievement of their own.
    /// Kind 3 of race 1 gives both, race first; race 0 alone gives nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "goblinslayer:1")]
    [InlineData(1, 3, "goblinslayer:1 goblinking:100")]
    [InlineData(2, 6, "undeadslayer:1")]
    [InlineData(3, 10, "orcslayer:1")]
    [InlineData(4, 0, "animalslayer:1")]
    [InlineData(0, 24, "orcking:100")]
    [InlineData(0, 8, "5floor:100")]
    [InlineData(0, 4, "")]
    public void A_kill_counts_toward_the_achievements_of_its_race_and_kind(int race, int index, string expected)
    {
        var got = string.Join(" ", Monster.Achievements(race, index).Select(a => $"{a.key}:{a.amount}"));
        Assert.Equal(expected, got);
    }
}
