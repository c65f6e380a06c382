/*
 * Tests how a blow is decided and what it does. DecideOutcome is given the roll, from 1 to 100,
 * and answers with an AttackState; AttackedBy draws the roll from Util's random source, applies
 * the damage and leaves the floating text in lastHitText. Duel sets up the two dummies, and
 * ScriptedRandom fixes the draws where a test needs them. Where the attacker stands matters
 * throughout, because blows from behind have a wider critical band and are not parried.
 */
using System.Numerics;
using static Hollowdeep.Game.Combat.Character.AttackState;

namespace Game.Tests.combat;

public class HitOutcomeTests
{
    // A defender at the origin looking along +z; the attacker stands in front (z 1) or behind (z -1).
    private static (CombatFixture f, Dummy defender, Dummy attacker) Duel(bool behind, float accuracy = 90)
    {
        // The caller receives the fixture and has to dispose it, which the tests do with using
        // (f).
        var f = new CombatFixture(withHero: false);
        var defender = f.MakeDummy(Vector3.Zero);
        var attacker = f.MakeDummy(new Vector3(0, 0, behind ? -1 : 1), 180);
        attacker.attackAccurate = accuracy;
        return (f, defender, attacker);
    }

    /// <summary>
    /// The rolls sit on the edges of four bands: critical to 2, hit to 84, parry to 90, miss above.
    /// The parry is cut out of the top of the accuracy, so 90 − 5 = 85 is already parried.
    /// </summary>
    [Theory]
    // From the front a critical rate of 2 against parry 5 gives a threshold of 2.9.
    [InlineData(1, CRITICAL)]
    [InlineData(2, CRITICAL)]
    [InlineData(3, HIT)]
    [InlineData(84, HIT)]
    [InlineData(85, PARRY)] // accuracy 90 − parry 5
    [InlineData(90, PARRY)]
    [InlineData(91, MISS)]
    [InlineData(97, MISS)]
    [InlineData(100, MISS)]
    public void Front_blows_by_roll(int roll, Character.AttackState expected)
    {
        var (f, defender, attacker) = Duel(behind: false);
        // No missile means a melee blow.
        using (f)
            Assert.Equal(expected, defender.DecideOutcome(attacker, null, roll));
    }

    /// <summary>
    /// An accuracy of 200 still misses on 99, so the chance to hit stops at 98. No roll gives a
    /// parry, and criticals reach up to 7.
    /// </summary>
    [Theory]
    [InlineData(7, CRITICAL)]
    [InlineData(8, HIT)]
    [InlineData(98, HIT)]
    [InlineData(99, MISS)]
    [InlineData(100, MISS)]
    public void Blows_from_behind_by_roll(int roll, Character.AttackState expected)
    {
        var (f, defender, attacker) = Duel(behind: true, accuracy: 200);
        using (f)
            Assert.Equal(expected, defender.DecideOutcome(attacker, null, roll));
    }

    /// <summary>
    /// The attacker stands in front, yet gets the critical band to 7 and the bonus of 12 to
    /// accuracy: 50 + 12 = 62 hits and 63 misses.
    /// </summary>
    [Theory]
    [InlineData(false, 62, HIT)]
    [InlineData(false, 63, MISS)] // accuracy 50 + 12
    [InlineData(true, 7, CRITICAL)]
    public void Stunned_and_sleeping_defenders_are_struck_as_from_behind(bool stun, int roll, Character.AttackState expected)
    {
        var (f, defender, attacker) = Duel(behind: false, accuracy: 50);
        using (f)
        {
            if (stun)
                defender.bStun = true;
            else
                defender.bSleep = true;
            Assert.Equal(expected, defender.DecideOutcome(attacker, null, roll));
        }
    }

    /// <summary>
    /// Accuracy plays no part for magic: a roll of 100 still hits. From the front only the parry of
    /// 5 matters, and from behind even that is gone.
    /// </summary>
    [Theory]
    [InlineData(false, 1, PARRY)]
    [InlineData(false, 5, PARRY)]
    [InlineData(false, 6, HIT)]
    [InlineData(false, 100, HIT)]
    [InlineData(true, 1, HIT)] // magic is never a critical
    public void Magic_is_parried_from_the_front_and_meets_armour_from_behind(bool behind, int roll, Character.AttackState expected)
    {
        var (f, defender, attacker) = Duel(behind);
        using (f)
            Assert.Equal(expected, defender.DecideOutcome(attacker, new Missile { bMagic = true }, roll));
    }

    /// <summary>
    /// The flags describe the missile, and with neither set the blow is a melee one. The last two
    /// rows show that an effect lets through what it does not guard against.
    /// </summary>
    [Theory]
    [InlineData("Stone", false, false, ABSORB)]
    [InlineData("DefArrow", true, false, ABSORB)]
    [InlineData("DefMagic", false, true, ABSORB)]
    [InlineData("DefMagic", true, false, HIT)]
    [InlineData("DefArrow", false, false, HIT)]
    public void Protective_effects_absorb_what_they_guard_against(string effect, bool arrow, bool magic, Character.AttackState expected)
    {
        var (f, defender, attacker) = Duel(behind: false);
        using (f)
        {
            switch (effect)
            {
                case "Stone": StatusEffect.On("Stone", defender); break;
                case "DefArrow": StatusEffect.On("DefArrow", defender); break;
                default: StatusEffect.On("DefMagic", defender); break;
            }
            Missile? m = arrow || magic ? new Missile { bArrow = arrow, bMagic = magic } : null;
            // Without an effect a roll of 10 is a plain hit from the front, so an ABSORB here can
            // only come from the effect.
            Assert.Equal(expected, defender.DecideOutcome(attacker, m, 10));
        }
    }

    /// <summary>
    /// The block succeeds when the die is no higher than the rate, so a rate of 10 blocks on 10 and
    /// not on 11.
    /// </summary>
    [Theory]
    [InlineData(10, 10, BLOCK)]
    [InlineData(10, 11, HIT)]
    public void The_block_test_compares_the_block_rate_with_a_die(float blockRate, int die, Character.AttackState expected)
    {
        var (f, defender, attacker) = Duel(behind: false);
        using (f)
        {
            defender.blockRate = blockRate;
            // The attack roll is passed in as 10, so this scripted number goes to the block test,
            // which follows once the blow would hit.
            Util.SetRandom(new ScriptedRandom(die));
            Assert.Equal(expected, defender.DecideOutcome(attacker, null, 10));
        }
    }

    /// <summary>
    /// The curve flattens: armour 100 absorbs 0.39 of a blow, and a thousand times as much only
    /// 0.87. Compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0.007)]
    [InlineData(100, 0.3896)]
    [InlineData(100000, 0.8693)]
    public void Armour_absorbs_on_a_saturating_curve(float armour, double expected)
    {
        var (f, defender, _) = Duel(behind: false);
        using (f)
        {
            defender.armorRate = armour;
            Assert.Equal(expected, defender.GetBlockRate(0), 3);
        }
    }

    /// <summary>
    /// Half of 7 is 3.5 and becomes 3; a blow of 1 does no harm at all.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    public void Protected_characters_take_half_rounded_down(int damage, int taken)
    {
        var (f, defender, _) = Duel(behind: false);
        using (f)
        {
            defender.bProtected = true;
            // DrainHealth returns what was really taken, and the health, 100 at the start, must
            // fall by the same amount.
            Assert.Equal(taken, defender.DrainHealth(damage, null, false));
            Assert.Equal(100 - taken, defender.hp);
        }
    }

    [Fact]
    public void A_stone_character_absorbs_the_blow_whatever_the_roll()
    {
        var (f, defender, attacker) = Duel(behind: true);
        using (f)
        {
            StatusEffect.On("Stone", defender);
            // Tries the rolls 1, 34, 67 and 100, from what would be a critical to what would be a
            // miss. The source is scripted anew for each blow.
            for (var roll = 1; roll <= 100; roll += 33)
            {
                Util.SetRandom(new ScriptedRandom(roll));
                // An absorbed blow counts as not landed, so the result is false.
                Assert.False(defender.AttackedBy(attacker, null));
                Assert.Equal("absorb", defender.lastHitText?.text);
            }
            Assert.Equal(100, defender.hp);
        }
    }

    [Fact]
    public void The_floating_word_rises_fades_and_goes()
    {
        var (f, defender, attacker) = Duel(behind: true);
        using (f)
        {
            StatusEffect.On("Stone", defender);
            defender.AttackedBy(attacker, null);
            // Single also fails if one blow puts up two labels.
            var label = Hollowdeep.Engine.GameObject.FindObjectsOfType<Tavrel.Text>().Single(t => t.text == "absorb");
            var y0 = label.transform.Position.Y;
            f.Steps(15);
            Assert.True(label.transform.Position.Y > y0);
            // Together 45 frames, three quarters of a second, after which the label has destroyed
            // itself.
            f.Steps(30);
            Assert.True(label.bDestroyed);
        }
    }

    [Fact]
    public void A_critical_deals_the_raised_high_damage_and_shows_it_large()
    {
        var (f, defender, attacker) = Duel(behind: true);
        using (f)
        {
            attacker.maxdam = 5;
            // From behind, 1 lies in the critical band, so the damage is worked out from maxdam.
            Util.SetRandom(new ScriptedRandom(1)); // the roll
            Assert.True(defender.AttackedBy(attacker, null));
            Assert.Equal(100 - 7, defender.hp); // round(5 × 1.2 + 1)
            Assert.Equal(new Character.HitText("7", 14, 10, 5, true), defender.lastHitText);
        }
    }

    [Fact]
    public void A_blow_wakes_a_sleeper_but_lands_as_on_the_defenceless()
    {
        var (f, defender, attacker) = Duel(behind: false);
        using (f)
        {
            defender.bSleep = true;
            // From the front 7 is a critical only against a sleeper; awake, the band ends at 2.
            // The outcome must therefore be decided before the blow wakes the defender.
            Util.SetRandom(new ScriptedRandom(7));
            Assert.True(defender.AttackedBy(attacker, null));
            Assert.Equal("2", defender.lastHitText?.text); // a critical: round(1 × 1.2 + 1)
            Assert.False(defender.bSleep);
        }
    }

    [Fact]
    public void Angle_is_zero_ahead_180_behind_and_zero_for_nobody()
    {
        var (f, defender, attacker) = Duel(behind: true);
        using (f)
        {
            Assert.Equal(180, defender.Angle(attacker), 3);
            // Directly to the side. The angle is in degrees from the way the defender looks and
            // depends on where the attacker stands, not on where he faces.
            attacker.position = new Vector3(1, 0, 0);
            Assert.Equal(90, defender.Angle(attacker), 3);
            attacker.position = new Vector3(0, 0, 2);
            Assert.Equal(0, defender.Angle(attacker), 3);
            // With no attacker the result is 0, the same as for one straight ahead.
            Assert.Equal(0, defender.Angle(null));
        }
    }
}
