/*
 * Tests how the hero's actions drive the floor's clock and how that clock drives him. An idle hero
 * pauses the floor, while walking or swinging keeps it running, and recovery, hunger, turns and
 * the attack cycle advance only with it. Most tests clear bPause by hand, give a destination or a
 * target, and then step the engine at 60 frames to the second. The floor's TimeCompress turns
 * frame time into game time.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class HeroTimeTests
{
    [Fact]
    public void An_idle_hero_pauses_the_floor_and_nothing_recovers_or_starves()
    {
        using var f = new CombatFixture();
        f.Floor.bPause = false;
        f.Hero.hp = 10;
        f.Hero.fp = 5;
        // One frame is enough for the idle hero to pause the floor; the values are read after it,
        // so the moment before the pause does not count.
        f.Steps(1);
        Assert.True(f.Floor.bPause);
        var before = (f.Hero.hp, f.Hero.mp, f.Hero.fp, f.Hero.turn);
        // Ten seconds, long enough for recovery or hunger to show if their clocks still ran.
        f.Steps(600);
        Assert.Equal(before, (f.Hero.hp, f.Hero.mp, f.Hero.fp, f.Hero.turn));
    }

    [Fact]
    public void A_walking_hero_recovers_eats_and_counts_turns_at_the_floors_pace()
    {
        using var f = new CombatFixture(classIndex: 0); // willpower 3
        f.Hero.hp = 10;
        var maxhp = f.Hero.maxhp;
        // Too far to reach within the test, since arrival would pause the floor.
        f.Hero.SetDestination(new Vector3(0, 0, 1000));
        f.Floor.bPause = false;
        f.Floor.TimeCompress = 2;
        // With food 10 and willpower 3 the hunger is 0.37 ÷ 14, about 0.026 a second, so two game
        // seconds leave about 9.95. The change is small enough for the expected values to treat
        // food as constant.
        f.Steps(60); // one second of frame time, two of game time
        Assert.Equal(Character.State.WALK, f.Hero.state);
        Assert.False(f.Floor.bPause);
        // Full food: 0.8 % of maximum health per game second.
        Assert.Equal(10 + 2 * 0.008 * maxhp, f.Hero.hp, 2);
        // Food: (fp × 0.014 + 0.23) ÷ (willpower ÷ 6 + 13.5) per game second, near 10.
        Assert.Equal(10 - 2 * (10 * 0.014 + 0.23) / (3 / 6.0 + 13.5), f.Hero.fp, 2);
        // One turn per game second: sixty frames at a compression of 2 make two.
        Assert.Equal(2, f.Hero.turn, 1);
        Assert.True(f.Hero.travelRange > 0);
    }

    [Fact]
    public void Walking_moves_the_hero_toward_the_destination_and_arrival_pauses()
    {
        using var f = new CombatFixture();
        f.Hero.SetDestination(new Vector3(0, 0, 2));
        f.Floor.bPause = false;
        f.Steps(120);
        // The walk may end ARRIVE_DISTANCE short of the goal; 0.05 more is allowed on both sides
        // for the length of a step.
        Assert.InRange(f.Hero.position.Z, 2 - StraightPath.ARRIVE_DISTANCE - 0.05f, 2.05f);
        Assert.True(f.Floor.bPause);
    }

    [Fact]
    public void A_cancelled_swing_blocks_the_next_until_the_cycle_runs_out()
    {
        using var f = new CombatFixture();
        var foe = f.MakeDummy(new Vector3(0, 0, 0.3f));
        f.Hero.target = foe;
        f.Floor.bPause = false;
        f.Hero.DoAttack(1);
        Assert.True(f.Hero.bAttacking);
        Assert.Same(foe, f.Hero.onTarget);
        // Cancelling clears onTarget but leaves the attack cycle running, so the next DoAttack has
        // no effect.
        f.Hero.CancelAttack();
        Assert.Null(f.Hero.onTarget);
        f.Hero.DoAttack(1);
        Assert.Null(f.Hero.onTarget); // refused: the cycle still runs
        // The hero goes for its target on its own; the next swing begins only after a full cycle.
        var frames = 0;
        // The cap of 200 frames makes a hero who does not swing again fail the assert below
        // instead of hanging the test.
        while (f.Hero.onTarget == null && frames < 200)
        {
            f.Engine.Step();
            frames++;
        }
        Assert.Same(foe, f.Hero.onTarget);
        // Frames ÷ 60 × TimeCompress gives game seconds, the unit of attackSpeed. The swing may
        // start up to 0.05 late but not early.
        Assert.InRange(frames / 60f * f.Floor.TimeCompress, f.Hero.attackSpeed, f.Hero.attackSpeed + 0.05f);
    }

    [Fact]
    public void The_attack_clock_stands_still_while_the_floor_is_paused()
    {
        using var f = new CombatFixture();
        f.Floor.bPause = false;
        f.Hero.target = f.MakeDummy(new Vector3(0, 0, 0.3f));
        f.Hero.DoAttack(1);
        f.Steps(10);
        var t = f.Hero.attackNext;
        f.Floor.bPause = true;
        f.Steps(100);
        // Compared exactly: even one frame of progress during the pause would fail.
        Assert.Equal(t, f.Hero.attackNext);
        Assert.True(f.Hero.bAttacking);
    }

    [Fact]
    public void A_swing_in_reach_lands_through_the_hit_event()
    {
        using var f = new CombatFixture();
        var foe = f.MakeDummy(new Vector3(0, 0, 0.4f));
        f.Hero.target = foe;
        f.Floor.bPause = false;
        f.Hero.DoAttack(1);
        // Ten frames are about 0.17 s, before the impact; the swing has begun but nothing has
        // landed.
        f.Steps(10);
        Assert.Equal(Character.State.ATTACK, f.Hero.state);
        Assert.Null(foe.lastHitText);
        f.Steps(20); // past the clip's impact at 0.3 s
        Assert.NotNull(foe.lastHitText);
    }

    [Fact]
    public void A_pause_asked_mid_swing_waits_for_the_swing_to_end()
    {
        using var f = new CombatFixture();
        f.Floor.bPause = false;
        // Setting _bPause only records the wish. StopAttack carries it out by pausing the floor
        // and clears the flag.
        f.Hero._bPause = true;
        Assert.False(f.Floor.bPause);
        f.Hero.StopAttack();
        Assert.True(f.Floor.bPause);
        Assert.False(f.Hero._bPause);
    }

    [Fact]
    public void Haste_quickens_walking_and_swinging()
    {
        using var f = new CombatFixture();
        StatusEffect.On("Haste", f.Hero);
        Assert.Equal(2.15f + 1.2f, f.Hero.moveSpeed, 4);
        Assert.Equal(0.7f, f.Hero.attackSpeed, 4);
    }

    [Fact]
    public void A_target_that_is_destroyed_lets_the_idle_hero_pause_the_floor()
    {
        using var f = new CombatFixture();
        var foe = f.MakeDummy(new Vector3(0, 0, 0.3f));
        f.Hero.target = foe;
        f.Floor.bPause = false;
        // No DoAttack is needed: within five frames the hero starts swinging at a target in reach
        // by himself.
        f.Steps(5);
        Assert.Equal(Character.State.ATTACK, f.Hero.state);
        GameObject.Destroy(foe.GameObject);
        // Long enough for the running swing to end and the hero to stand.
        f.Steps(120);
        Assert.Null(f.Hero.target);
        Assert.Equal(Character.State.STOP, f.Hero.state);
        Assert.True(f.Floor.bPause);
    }

    [Fact]
    public void Footsteps_stopped_while_the_floor_was_covered_start_again_with_the_walk()
    {
        using var f = new CombatFixture();
        f.Hero.SetDestination(new Vector3(0, 0, 1000));
        f.Floor.bPause = false;
        f.Steps(5);
        Assert.True(f.Hero.stepSound is { IsPlaying: true });
        // Stops the sound without the hero's doing. His state stays WALK throughout, so the walk
        // has to restart the sound without a change of state to prompt it.
        Sound.Stop("step");
        f.Steps(2);
        Assert.Equal(Character.State.WALK, f.Hero.state);
        Assert.True(f.Hero.stepSound is { IsPlaying: true });
    }
}
