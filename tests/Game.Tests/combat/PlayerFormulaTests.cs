/*
 * Pins the hero's formulas to worked numbers: health and mana, agility rates, weight, experience
 * steps, damage bonus and version numbers. Tests of a living hero set his stats in a CombatFixture
 * and read the derived properties at once, without stepping the engine. The static formulas are
 * called directly on Player.
 */
namespace Game.Tests.combat;

public class PlayerFormulaTests
{
    // Class 2 of the shipped table starts with intellect 4 and vitality 5.
    [Fact]
    public void New_hero_of_vitality_5_and_intellect_4_starts_with_20_hp_and_12_mp()
    {
        // The health formula spelled out in the level test gives (5 - 2) × 4 + 8 = 20 here, since
        // level 1 adds no level bonus.
        using var f = new CombatFixture(classIndex: 2);
        Assert.Equal(5, f.Hero.vitality);
        Assert.Equal(4, f.Hero.intellect);
        Assert.Equal(20, f.Hero.maxhp);
        Assert.Equal(12, f.Hero.maxmp);
        Assert.Equal(20, f.Hero.hp);
        Assert.Equal(12, f.Hero.mp);
        Assert.Equal(1, f.Hero.level);
        Assert.Equal(10, f.Hero.fp);
    }

    /// <summary>
    /// Accuracy is agility plus 75. Parry is half of agility, rounded, so 3 gives 1.5 and then 2.
    /// </summary>
    [Theory]
    [InlineData(10, 85, 5, 5)]
    [InlineData(40, 115, 20, 10)]
    [InlineData(3, 78, 2, 5)]
    [InlineData(5, 80, 2, 5)] // 2.5 rounds half to even
    [InlineData(7, 82, 4, 5)] // 3.5 rounds half to even
    public void Agility_sets_accuracy_parry_and_critical_rate(float agility, float accuracy, float parry, float critical)
    {
        using var f = new CombatFixture();
        f.Hero.charstat["agility"] = agility;
        Assert.Equal(accuracy, f.Hero.attackAccurate);
        Assert.Equal(parry, f.Hero.parryRate);
        Assert.Equal(critical, f.Hero.criticalRate);
    }

    [Fact]
    public void Level_bonuses_and_strength_raise_maxima_armour_and_capacity()
    {
        using var f = new CombatFixture(classIndex: 0); // fighter: 6 hp per level, strength 7
        f.Hero.level = 3;
        f.Hero.charstat["Armor"] = 4;
        Assert.Equal((f.Hero.vitality - 2) * 4 + 2 * 6 + 8, f.Hero.maxhp);
        Assert.Equal(4 + 7 * 3, f.Hero.armorRate);
        Assert.Equal(7 * 4 + 50, f.Hero.maxWeight);
        // The bonus raises capacity from 78 to 86, but getLawData still returns the bare strength
        // of 7.
        f.Hero.strBonus = 2;
        Assert.Equal(9 * 4 + 50, f.Hero.maxWeight);
        Assert.Equal(7, f.Hero.getLawData("strength"));
    }

    /// <summary>
    /// From level 51 on, the need is 5230 × (level - 50): 52 gives 2 × 5230 and 60 gives 10 × 5230.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(50, 5230)]
    [InlineData(51, 5230)]
    [InlineData(52, 10460)]
    [InlineData(60, 52300)]
    public void Experience_for_a_level_repeats_the_last_step_beyond_50(int level, float expected)
    {
        using var f = new CombatFixture(withHero: false);
        Assert.Equal(expected, Player.ExperienceFor(level));
    }

    [Fact]
    public void Reaching_the_experience_for_the_level_opens_the_level_up_box()
    {
        using var f = new CombatFixture();
        Assert.Equal(10, f.Hero.maxxp);
        f.Hero.xp = 9;
        Assert.Null(Levelup.a);
        // No frame is stepped, so assigning the experience must itself open the box; 9 of 10 was
        // not enough.
        f.Hero.xp = 10;
        Assert.NotNull(Levelup.a);
    }

    /// <summary>
    /// With a weapon the matching attribute counts as (value - 2) × 2 ÷ 3, so agility 20 gives 12.
    /// Bare hands add (strength - 3) ÷ 3 and (agility - 3) ÷ 3, so 9 and 6 give 2 + 1. The sum with
    /// the modifier is floored and held at 0 or above.
    /// </summary>
    [Theory]
    [InlineData(0f, 7f, 5f, 0, 3)]     // strength weapon: floor(5 × 2 ÷ 3)
    [InlineData(0f, 7f, 20f, 1, 12)]   // agility weapon
    [InlineData(2f, 7f, 20f, 5, 2)]    // neither: the flat modifier alone
    [InlineData(0f, 9f, 6f, null, 3)]  // bare hands: floor(2 + 1)
    [InlineData(0f, 1f, 1f, null, 0)]  // never below 0
    [InlineData(-3f, 3f, 3f, 0, 0)]
    [InlineData(0f, 4f, 4f, null, 0)]  // floor(1/3 + 1/3)
    public void Damage_bonus_follows_the_weapons_attribute(float mod, float str, float agi, int? attackType, int expected)
    {
        Assert.Equal(expected, Player.DamageBonus(mod, str, agi, attackType));
    }

    /// <summary>
    /// The bonus is 5. At speed 0.5 a turn has two swings: the first takes 2, the second the
    /// remaining 3, and then a new turn starts. At 0.25 the shares 1, 1, 1, 2 again add up to 5, so
    /// rounding loses nothing; from speed 1 up a swing takes it whole.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 2, 3, 2, 3 })]
    [InlineData(2f, new[] { 5, 5, 5 })]
    [InlineData(1f, new[] { 5, 5 })]
    [InlineData(0.25f, new[] { 1, 1, 1, 2, 1, 1, 1, 2 })]
    public void The_turn_bonus_is_split_over_the_swings_of_a_turn(float attackSpeed, int[] shares)
    {
        using var f = new CombatFixture();
        f.Hero.gear = new Gear { bArmed = true, weaponAttackType = 2 };
        f.Hero.damageMod = 5;
        f.Hero.attackSpeed = attackSpeed;
        f.Hero.LeftBonusDamageInTurn = f.Hero.damageBonus;
        // TurnBonus uses up the remaining bonus as it is called, so the number and order of the
        // calls matter.
        var got = shares.Select(_ => f.Hero.TurnBonus()).ToArray();
        Assert.Equal(shares, got);
    }

    [Fact]
    public void Versions_read_as_one_number()
    {
        // Parts weigh 10000, 100 and 1, so 1.3.8 is 10000 + 300 + 8; missing parts count as 0.
        Assert.Equal(10308, Player.VersionNumber("1.3.8"));
        Assert.Equal(20000, Player.VersionNumber("2"));
    }
}
