/*
 * Checks what each kind of status effect does to a character's values, how long it lasts and what
 * is left once it ends. The table tests take a snapshot through EffectLook, switch the effect on,
 * compare, switch it off and compare again. The hero gets all his values back, but a monster may
 * not, since its health passes through a clamp. The remaining tests cover repeated effects,
 * targets, missing characters, waking and speed.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class EffectKindTests
{
    /// <summary>
    /// The second column holds the values passed in: the first is the duration, the second the
    /// strength. "6,2.9" gives Power six seconds and a strength of 2, the fraction dropped, where
    /// no values give ten seconds and 5. Enchant without a strength changes nothing, and Overweight
    /// and Starve ignore the 3 and keep 10000.
    /// </summary>
    [Theory]
    [InlineData("Bless", "", 10, "str+2 dex+2 int+2 wip+2 vit+2")]
    [InlineData("Bless", "5", 5, "str+2 dex+2 int+2 wip+2 vit+2")]
    [InlineData("Curse", "", 7, "str-2 dex-2 int-2 wip-2 vit-2")]
    [InlineData("Carry", "", 10, "weight+100")]
    [InlineData("Enchant", "8,3", 8, "damage+3")]
    [InlineData("Enchant", "", 10, "")]
    [InlineData("Power", "", 10, "str+5")]
    [InlineData("Power", "6,2.9", 6, "str+2")]
    [InlineData("Protect", "", 12, "protected+1")]
    [InlineData("Shrink", "", 10, "scale-0.3 str-3 vit-3")]
    [InlineData("Sleep", "", 40, "sleep+1")]
    [InlineData("Sleep", "3", 3, "sleep+1")]
    [InlineData("Stun", "", 2, "stun+1")]
    [InlineData("Haste", "", 10, "")]
    [InlineData("Stone", "4", 4, "")]
    [InlineData("Stop", "", 10, "")]
    [InlineData("DefArrow", "", 10, "")]
    [InlineData("DefMagic", "", 10, "")]
    [InlineData("Sense", "", 30, "")]
    [InlineData("Overweight", "3", 10000, "")]
    [InlineData("Starve", "3", 10000, "")]
    [InlineData("Poison", "", 1000, "")]
    public void On_the_hero_each_kind_takes_its_duration_and_its_end_gives_back_what_it_changed(string kind, string values, float duration, string changes)
    {
        using var f = new CombatFixture();
        var before = EffectLook.Of(f.Hero);
        var e = StatusEffect.On(kind, f.Hero, EffectLook.Values(values))!;
        // The kind's name is also the name of the class that carries it out.
        Assert.Equal(kind, e.GetType().Name);
        Assert.Equal(duration, e.duration);
        Assert.True(f.Hero.HasEffect(kind));
        EffectLook.AssertChanged(before, EffectLook.Of(f.Hero), changes);

        StatusEffect.Off(kind, f.Hero);
        Assert.False(f.Hero.HasEffect(kind));
        // Empty text expects no change, so everything must be back where it began.
        EffectLook.AssertChanged(before, EffectLook.Of(f.Hero), "");
    }

    /// <summary>
    /// The last two columns are the changes while the effect runs and those left after it. Bless at
    /// full health adds 2 while the maximum is still 100, so the gain is lost, and its end takes
    /// back the damage but not the health. Shrink at 100 goes to 96 of 96; its end adds 4 to health
    /// first, which is cut to 96, and then lifts the maximum to 100, leaving 4 missing. At 50
    /// nothing is cut and it all returns.
    /// </summary>
    [Theory]
    [InlineData("Bless", 100, "maxdam+1 maxhp+2", "maxhp+2")]
    [InlineData("Bless", 50, "maxdam+1 hp+2 maxhp+2", "hp+2 maxhp+2")]
    [InlineData("Curse", 100, "maxdam-1 hp-2 maxhp-2", "hp-2 maxhp-2")]
    [InlineData("Power", 100, "maxdam+3", "")]
    [InlineData("Shrink", 100, "maxdam-2 hp-4 maxhp-4 scale-0.3", "hp-4")] // health is given back before its maximum
    [InlineData("Shrink", 50, "maxdam-2 hp-4 maxhp-4 scale-0.3", "")]
    [InlineData("Sleep", 100, "sleep+1", "")]
    [InlineData("Stun", 100, "stun+1", "")]
    [InlineData("Protect", 100, "", "")]
    public void On_a_monster_health_changes_through_its_clamp_in_order(string kind, float hp, string on, string left)
    {
        using var f = new CombatFixture();
        var m = EffectLook.MakeStruck(new Vector3(2, 0, 0));
        // Set before the snapshot, so that the starting health is not itself counted as a change.
        m.hp = hp;
        var before = EffectLook.Of(m);
        StatusEffect.On(kind, m);
        EffectLook.AssertChanged(before, EffectLook.Of(m), on);
        StatusEffect.Off(kind, m);
        EffectLook.AssertChanged(before, EffectLook.Of(m), left);
    }

    [Fact]
    public void Enchanting_a_monster_adds_the_given_damage_and_its_end_takes_it_away()
    {
        using var f = new CombatFixture();
        var m = EffectLook.MakeStruck(new Vector3(2, 0, 0));
        // The strength of 4.8 counts as 4, so the maximum damage goes from 10 to 14.
        StatusEffect.On("Enchant", m, new float[] { 5, 4.8f });
        Assert.Equal(14, m.maxdam);
        StatusEffect.Off("Enchant", m);
        Assert.Equal(10, m.maxdam);
    }

    [Fact]
    public void A_second_blessing_starts_the_first_over_without_adding_its_bonuses_again()
    {
        using var f = new CombatFixture();
        var first = StatusEffect.On("Bless", f.Hero, new float[] { 20 })!;
        first.time = 6;
        // The second call's three seconds are ignored: the first effect keeps its 20 and has its
        // clock set back from 6 to 0.
        var again = StatusEffect.On("Bless", f.Hero, new float[] { 3 });
        Assert.Same(first, again);
        Assert.Equal(0, first.time);
        Assert.Equal(20, first.duration);
        Assert.Equal(2, f.Hero.strBonus);
        Assert.Single(f.Hero.GameObject.GetComponents<StatusEffect>());
    }

    [Fact]
    public void An_effect_provokes_a_monster_without_a_target_and_leaves_one_that_has_one()
    {
        using var f = new CombatFixture();
        var idle = EffectLook.MakeStruck(new Vector3(2, 0, 0));
        var busy = EffectLook.MakeStruck(new Vector3(-2, 0, 0));
        // A target set beforehand must survive the curse, while the idle monster turns on the
        // hero.
        busy.target = idle;
        StatusEffect.On("Curse", idle);
        StatusEffect.On("Curse", busy);
        Assert.Same(f.Hero, idle.target);
        Assert.Same(idle, busy.target);
        Assert.Null(f.Hero.target);
    }

    [Fact]
    public void No_character_no_effect_and_ending_a_kind_it_lacks_changes_nothing()
    {
        using var f = new CombatFixture();
        // Without a character On returns null, and Off below accepts null as well; an unknown kind
        // throws instead.
        Assert.Null(StatusEffect.On("Bless", null));
        var before = EffectLook.Of(f.Hero);
        StatusEffect.Off("Bless", f.Hero);
        StatusEffect.Off("Bless", null);
        EffectLook.AssertChanged(before, EffectLook.Of(f.Hero), "");
        Assert.Throws<ArgumentException>(() => StatusEffect.On("Gout", f.Hero));
    }

    [Fact]
    public void A_blow_that_wakes_the_sleeper_ends_the_effect_with_its_icon()
    {
        using var f = new CombatFixture();
        var m = EffectLook.MakeStruck(new Vector3(2, 0, 0));
        StatusEffect.On("Sleep", m);
        Assert.NotNull(m.transform.Find("Sleep"));
        // The blow has to clear the flag, the effect and the icon together, with no frame stepped
        // in between.
        m.AttackEffect("ouch");
        Assert.False(m.bSleep);
        Assert.False(m.HasEffect("Sleep"));
        Assert.Null(m.transform.Find("Sleep"));
    }

    [Fact]
    public void The_speed_rules_see_an_effect_end_at_once()
    {
        using var f = new CombatFixture();
        var m = EffectLook.MakeStruck(new Vector3(2, 0, 0));
        StatusEffect.On("Stop", m);
        // No frame is stepped in this test, so the speed has to follow the effects in place at the
        // moment it is read. From a base of 1, Stop gives 0.01 and Haste 2.2.
        Assert.Equal(0.01f, m.moveSpeed);
        StatusEffect.Off("Stop", m);
        Assert.Equal(1, m.moveSpeed);
        StatusEffect.On("Haste", m);
        Assert.Equal(2.2f, m.moveSpeed, 4);
    }
}
