/*
 * Casts spells through the game's own classes and checks their mana price, the numbers grown by
 * the hero's attributes, and whom a blast reaches. A test takes a mage and a rat from Make,
 * disposes the fixture through its using declaration, and adds further targets with Foe. Effects
 * that act at once are asserted straight after Cast, while a flying bolt needs the fixture stepped
 * before hit points are read. Spell values are a multiple of 65536 plus a multiple of 32; scroll
 * values have 14 in their low four bits and go through Item.Make.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>Spells cast by the real hero (a mage: willpower 6, intellect 8) on a real monster of the floor.</summary>
public class SpellCastTests
{
    private const int MAGE = 3;

    /// <summary>
    /// The caller owns the fixture and must dispose it. ItemManager.hero is static, so it is
    /// pointed at this fixture's hero before any item is made or used.
    /// </summary>
    private static (MonsterFixture f, Monster m) Make()
    {
        var f = new MonsterFixture(classIndex: MAGE);
        ItemManager.hero = f.Hero;
        var m = Foe(f, f.Hero.position + new Vector3(1, 0, 0));
        f.Steps(1);
        return (f, m);
    }

    /// <summary>
    /// A monster (a giant rat unless told) grown to 100 hp that neither parries nor walks: every blow that reaches it
    /// lands, and it stays where it was put.
    /// </summary>
    internal static Monster Foe(MonsterFixture f, Vector3 at, int kind = 0)
    {
        var m = f.Make(kind, 0, at);
        m.position = at;
        // Tests read damage as the drop from 100, so changing this number breaks their assertions.
        m.maxhp = 100;
        m.hp = 100;
        m.parryRate = 0;
        m.blockRate = 0;
        m.ai.bActive = false;
        return m;
    }

    /// <summary>
    /// Tries one mana short of the cost, then exactly the cost: at 2 mana the first scroll is
    /// refused and no spell is readied, at 3 it is accepted and the cast leaves 0.
    /// </summary>
    [Theory]
    // Blessing, mana 5: the scroll reads with 3 and costs 3, the spell needs and costs 5.
    [InlineData(14 + 7 * 32, 3)]
    [InlineData(0 * 65536 + 1 * 32, 5)]
    [InlineData(14 + 21 * 32, 5)]
    [InlineData(1 * 65536 + 2 * 32, 9)]
    public void ACastNeedsItsCostInManaAndTakesIt(int value, int cost)
    {
        var (f, d) = Make();
        using var _ = f;
        // 14 + 7 * 32 is 238, and 238 & 15 is 14, so it is made as a scroll; 65536 + 64 has zero
        // low bits and is made as a spell.
        Spell s = (value & 15) == 14 ? (Spell)Item.Make(value) : Spell.Make(value);
        f.Hero.mp = cost - 1;
        Assert.False(s.Use());
        Assert.Null(f.Hero.currentSpell);
        f.Hero.mp = cost;
        Assert.True(s.Use());
        Assert.Same(s, f.Hero.currentSpell);
        Assert.Equal(s.range, f.Hero.attackRange);
        s.Cast(d);
        Assert.Equal(0, f.Hero.mp, 3);
    }

    [Fact]
    public void AnUnknownScrollOfAnInstantSpellWaitsForATargetAndAKnownOneGoesOffOnTheHero()
    {
        var (f, _) = Make();
        using var __ = f;
        f.Hero.mp = 20;
        var scroll = (Scroll)Item.Make(14 + 7 * 32);
        Assert.True(scroll.Use());
        Assert.Null(f.Hero.target);
        // The readied spell is dropped first, so that the second Use starts afresh after
        // CastScroll has made the scroll known.
        f.Hero.ClearSpell();
        f.Hero.CastScroll(scroll);
        Assert.True(scroll.Use());
        Assert.Same(f.Hero, f.Hero.target);
    }

    [Theory]
    // Hex: "Curse" 10 grows by willpower 6 to 11 seconds.
    [InlineData(3 * 65536 + 0 * 32, "Curse", 11)]
    // Slumber: "Sleep" 20 to 23.
    [InlineData(2 * 65536 + 4 * 32, "Sleep", 23)]
    public void AStatusEffectSpellPutsItsEffectOnTheTargetWithTheGrownNumbers(int value, string kind, float duration)
    {
        var (f, d) = Make();
        using var _ = f;
        Spell.Make(value).Cast(d);
        // No step runs between cast and check, so the duration is still the full one.
        Assert.Equal(duration, StatusEffect.Find(kind, d)!.duration);
    }

    [Fact]
    public void DrainLifeTakesFromTheTargetWhatHalfOfItHealsTheHero()
    {
        var (f, d) = Make();
        using var _ = f;
        f.Hero.hp = 1;
        // "min" 4 and "max" 8 grow by intellect 8 to 5 and 11.
        Spell.Make(3 * 65536 + 2 * 32).Cast(d);
        var taken = 100 - d.hp;
        Assert.InRange(taken, 5, 11);
        // A drain of 8 leaves the rat at 92 and the hero at 1 + 4 = 5.
        Assert.Equal(1 + taken * 0.5f, f.Hero.hp, 3);
    }

    [Fact]
    public void MendHealsTheHeroByTheGrownRange()
    {
        var (f, _) = Make();
        using var __ = f;
        f.Hero.hp = 1;
        f.Hero.charstat["vitality"] = 30;
        // "min" 5 and "max" 9 grow to 7 and 13.
        Spell.Make(0).Cast(f.Hero);
        // The bounds are the starting 1 hp plus the grown range: 1 + 7 and 1 + 13.
        Assert.InRange(f.Hero.hp, 8, 14);
    }

    [Fact]
    public void PurifyEndsThePoison()
    {
        var (f, d) = Make();
        using var _ = f;
        StatusEffect.On("Poison", d, new float[] { 10, 1 });
        Spell.Make(0 * 65536 + 4 * 32).Cast(d);
        Assert.Null(StatusEffect.Find("Poison", d));
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(3, 8)]
    [InlineData(3, 30)]
    public void BloodBurstGrowsWithTheLevelAndNotWithIntellect(int level, float intellect)
    {
        var (f, d) = Make();
        using var _ = f;
        f.Hero.level = level;
        f.Hero.charstat["intellect"] = intellect;
        Spell.Make(3 * 65536 + 3 * 32).Cast(d);
        var ball = GameObject.FindObjectOfType<PrjMagic>()!;
        // Read before any step, while the ball still exists; level 3 gives 3 and 6 whether
        // intellect is 8 or 30.
        Assert.Equal(new float[] { level, 2 * level }, ball.damage);
    }

    [Theory]
    [InlineData(1 * 65536 + 0 * 32)]
    [InlineData(1 * 65536 + 1 * 32)]
    public void SparkAndFlameHandFlyAsFireballsThatDoNotBurst(int value)
    {
        var (f, d) = Make();
        using var _ = f;
        // Half a unit away is nearer than the neighbour a Fireball hurts at distance 1, so full
        // health here shows there was no burst.
        var beside = Foe(f, d.position + new Vector3(0, 0, 0.5f));
        f.Steps(1);
        // Neither parried nor absorbed: every bolt that arrives lands.
        d.parryRate = 0;
        Spell.Make(value).Cast(d);
        Assert.NotNull(GameObject.FindObjectOfType<PrjMagic>());
        f.Steps(120);
        Assert.True(d.hp < 100);
        Assert.Equal(100, beside.hp);
    }

    [Fact]
    public void AFireballBurstsOnTheMonstersAroundItsTargetAndSparesTheRest()
    {
        var (f, d) = Make();
        using var _ = f;
        var near = Foe(f, d.position + new Vector3(0, 0, 1));
        var far = Foe(f, Game.Tests.screens.SpellJourneyTests.AtExactly(d.position, 1.3f));
        // A character of the floor that is no monster: the blast looks for monsters alone.
        var go = new GameObject("Dummy");
        // As far from the target as the monster that is hurt, so distance cannot be what spares
        // it.
        go.Transform.Position = d.position + new Vector3(0, 0, -1);
        TestModel.Attach(go);
        var bystander = go.AddComponent<Dummy>();
        bystander.parryRate = 0;
        f.Steps(1);
        Spell.Make(1 * 65536 + 2 * 32).Cast(d);
        f.Steps(120);
        Assert.Null(GameObject.FindObjectOfType<PrjMagic>());
        Assert.Equal((true, true, false, false), (d.hp < 100, near.hp < 100, far.hp < 100, bystander.hp < 100));
    }

    [Fact]
    public void TheFireballFliesOnTheLayerOfItsCasterSoThatTheFloorsCameraDrawsIt()
    {
        var (f, d) = Make();
        using var _ = f;
        const int FLOOR_LAYER = 8;
        Obj.SetLayerDeep(f.Hero.transform, FLOOR_LAYER);
        Spell.Make(1 * 65536 + 2 * 32).Cast(d);
        var ball = GameObject.FindObjectOfType<PrjMagic>()!;
        Assert.All(ball.GetComponentsInChildren<Renderer>(), r => Assert.Equal(FLOOR_LAYER, r.GameObject.Layer));
        // Assert.All passes on an empty collection, so this makes sure there were renderers to
        // check.
        Assert.NotEmpty(ball.GetComponentsInChildren<Renderer>());
    }
}
