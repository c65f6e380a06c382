/*
 * Covers what particular missiles do when they land: the holy, wedding and poison bolts, the
 * breaths and the monsters' poison arrow. Many targets are Kin, whose race and index decide
 * whether a bolt works and whose blow count tells a struck blow from an effect applied directly. A
 * test sets up the target, fires, steps enough frames for the flight, then reads blows, hp or the
 * hero's last speech. When a holy or wedding bolt has no effect, the hero's remark is string 103.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>A monster stand-in of a chosen race and kind.</summary>
internal sealed class Kin : Character, IMonsterKind
{
    public int racetype { get; set; }
    public int index { get; set; }
    public int blows;

    public override void OnAwake()
    {
        // Starting from 100 lets a test read an untouched kin as 100 and an ended one as 0.
        charstat["MAXHP"] = 100;
        charstat["HP"] = 100;
        charstat["LO Damage"] = 1;
        charstat["HI Damage"] = 1;
        charstat["Accuracy"] = 90;
        charstat["AttackSpeed"] = 1;
        charstat["Move Speed"] = 1;
        base.OnAwake();
    }

    public override bool AttackedBy(Unit attacker, Obj? projectile)
    {
        // Counted before the base class resolves the attack, so the count does not depend on how
        // the roll turns out.
        blows++;
        return base.AttackedBy(attacker, projectile);
    }

    /// <summary>
    /// Left empty so that a kin brought to 0 hp skips the base class's handling of death and can
    /// still be read by the test.
    /// </summary>
    public override void Die() { }
}

public class MissileHandlerTests
{
    /// <summary>
    /// The spot is fixed, so a test that needs two kin has to move one of them away.
    /// </summary>
    private static Kin MakeKin(CombatFixture f, int race, int index)
    {
        var go = new GameObject("Kin");
        go.Transform.Position = new Vector3(0, 0, 2);
        TestModel.Attach(go);
        var k = go.AddComponent<Kin>();
        k.racetype = race;
        k.index = index;
        f.Engine.Step();
        f.Hero.speakTime = 1;
        return k;
    }

    // Only the undead feel a holy bolt; any other race makes the hero remark that it had no effect.
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, true)]
    public void A_holy_bolt_strikes_only_the_undead(int race, int blows, bool remark)
    {
        using var f = new CombatFixture();
        var kin = MakeKin(f, race, 5);
        var bolt = PrjMagic.HolyBolt(f.Hero, kin, new float[] { 6, 6 })!;
        Assert.True(bolt.bMagic);
        f.Steps(60);
        Assert.True(bolt.bDestroyed);
        // Race 2 is the undead here: it takes one blow and draws no remark, while races 1, 3 and 4
        // take none.
        Assert.Equal(blows, kin.blows);
        Assert.Equal(remark ? Res.GetString(103) : null, f.Hero.lastSpeech);
    }

    [Fact]
    public void A_holy_bolt_at_a_character_that_is_no_monster_only_makes_the_hero_remark()
    {
        // The target offers no monster race to compare, and the outcome must match that of a wrong
        // race: no hit text, hp untouched, the same remark.
        using var f = new CombatFixture();
        var dummy = f.MakeDummy(new Vector3(0, 0, 2));
        f.Engine.Step();
        f.Hero.speakTime = 1;
        PrjMagic.HolyBolt(f.Hero, dummy, new float[] { 6, 6 });
        f.Steps(60);
        Assert.Null(dummy.lastHitText);
        Assert.Equal(100, dummy.hp);
        Assert.Equal(Res.GetString(103), f.Hero.lastSpeech);
    }

    /// <summary>
    /// The rows differ in index alone; the race is 1 in both. Index 31 falls from 100 to 0 although
    /// the damage pair is only 1 and 1 and no blow is counted, so the bolt ends its kind outright
    /// and not through damage.
    /// </summary>
    [Theory]
    [InlineData(31, 0f, false)]
    [InlineData(30, 100f, true)]
    public void The_wedding_bolt_ends_only_its_own_kind(int index, float hpAfter, bool remark)
    {
        using var f = new CombatFixture();
        var kin = MakeKin(f, 1, index);
        PrjMagic.WeddingBolt(f.Hero, kin, new float[] { 1, 1 });
        f.Steps(60);
        Assert.Equal(hpAfter, kin.hp);
        Assert.Equal(0, kin.blows);
        Assert.Equal(remark ? Res.GetString(103) : null, f.Hero.lastSpeech);
    }

    // Breaths resolve their blow through the struck character, as a melee blow is: neither the
    // arrow nor the magic rules apply. The poison bolt poisons without any blow to roll.
    [Fact]
    public void Breaths_strike_as_plain_blows_and_the_poison_bolt_strikes_no_blow()
    {
        using var f = new CombatFixture();
        var monster = MakeKin(f, 1, 0);
        // Both kin are made at the same spot, so the shooter is moved back to give 4 units of
        // flight. At 3 units a second that takes at most 80 frames, within the 120 stepped.
        monster.position = new Vector3(0, 0, -2);
        var victim = MakeKin(f, 1, 0);
        var ice = PrjBreath.IceBreath(monster, victim, new float[] { 2, 2 })!;
        var acid = PrjBreath.PoisonBreath(monster, victim, new float[] { 3, 3 })!;
        Assert.False(ice.bMagic || ice.bArrow || acid.bMagic || acid.bArrow);
        Assert.Equal(PrjMagic.MAGIC_SPEED, ice.speed);
        f.Steps(120);
        Assert.True(ice.bDestroyed && acid.bDestroyed);
        Assert.Equal(2, victim.blows);

        var bolt = PrjMagic.PoisonArrow(monster, victim, new float[] { 5, 1 })!;
        Assert.Equal("acid", bolt.Name);
        f.Steps(120);
        Assert.True(bolt.bDestroyed);
        // The count still stands at the two breaths, so the bolt did not go through AttackedBy.
        Assert.Equal(2, victim.blows);
    }

    /// <summary>
    /// The dose is the number of ticks, then the size of one. A tick is a quarter of low plus high,
    /// not of their average: (2 + 4) / 4 = 1.5, so four ticks add up to 6.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 1.5f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(3f, 9f, 3f)]
    public void A_monster_poison_arrow_doses_four_ticks_of_a_quarter_of_its_damage(float low, float high, float tick)
    {
        Assert.Equal(new[] { 4f, tick }, PrjArrow.PoisonArrowDose(new[] { low, high }));
    }

    [Fact]
    public void A_monster_poison_arrow_flies_as_an_arrow_and_strikes_with_its_damage_pair()
    {
        using var f = new CombatFixture();
        var monster = MakeKin(f, 1, 0);
        var arrow = PrjArrow.PoisonArrow("arrow", monster, f.Hero, new float[] { 2, 4 })!;
        Assert.True(arrow.bArrow);
        Assert.Equal(new float[] { 2, 4 }, arrow.damage);
        f.Steps(60);
        Assert.True(arrow.bDestroyed);
        // The roll is not scripted here, so the test asks only that some text appeared over the
        // hero, not which outcome it shows.
        Assert.NotNull(f.Hero.lastHitText);
    }
}
