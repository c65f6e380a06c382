/*
 * Checks how status effects keep time, by stepping a headless engine a counted number of frames
 * and then reading the effect's clock and the character's health and flags. Sixty frames make
 * about one second, so the counts are chosen to land a few frames to either side of a boundary.
 * The tests write Floor.bPause themselves to hold or release the clocks. Where a hero is present
 * he is first sent to a far destination, because a hero who stands still pauses the floor again.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class EffectClockTests
{
    /// <summary>
    /// Haste lasts one second here. Two paused seconds leave its clock at 0, then 31 frames bring
    /// it to about 0.52, 59 frames to about 0.98 and 62 frames past the end. Were the clock
    /// multiplied by TimeCompress, 31 frames would already have worn it off.
    /// </summary>
    [Fact]
    public void The_clock_runs_on_frame_time_only_while_the_floor_runs_and_the_end_comes_after_the_duration()
    {
        using var f = new CombatFixture(withHero: false);
        var m = EffectLook.MakeStruck(Vector3.Zero);
        f.Floor.bPause = true;
        var e = StatusEffect.On("Haste", m, new float[] { 1 })!;
        f.Steps(120);
        Assert.Equal(0, e.time);
        f.Floor.bPause = false;
        f.Floor.TimeCompress = 3; // a faster floor does not wear it off sooner
        f.Steps(31);
        Assert.InRange(e.time, 0.49f, 0.52f);
        // About 0.48 seconds remain, and GetLeft gives 0: a part of a second is not rounded up.
        Assert.Equal(0, e.GetLeft());
        f.Steps(28);
        Assert.True(m.HasEffect("Haste"));
        f.Steps(3);
        Assert.False(m.HasEffect("Haste"));
    }

    [Fact]
    public void Sense_shows_the_monsters_within_its_reach_twice_a_second_even_while_paused()
    {
        using var f = new CombatFixture(withHero: false);
        f.Floor.bPause = true;
        var seer = EffectLook.MakeStruck(Vector3.Zero);
        // The two distances bracket the reach, 6 inside it and 7.5 beyond it. Both monsters get a
        // sphere collider, unlike the seer.
        var near = EffectLook.MakeStruck(new Vector3(6, 0, 0), withBody: true);
        var far = EffectLook.MakeStruck(new Vector3(7.5f, 0, 0), withBody: true);
        f.Steps(1);
        StatusEffect.On("Sense", seer);
        f.Steps(2);
        Assert.True(near.bShowing);
        Assert.False(far.bShowing);
        // The next scan comes half a second later and finds whoever walked in.
        var late = EffectLook.MakeStruck(new Vector3(0, 0, 5), withBody: true);
        // With the two frames before, this makes 22 frames since Sense began, short of the 30
        // between scans; the next 12 bring it to 34.
        f.Steps(20);
        Assert.False(late.bShowing);
        f.Steps(12);
        Assert.True(late.bShowing);
    }

    [Fact]
    public void A_sleeper_cannot_wake_by_itself_before_halfway_and_surely_wakes_five_seconds_after()
    {
        using var f = new CombatFixture(withHero: false);
        f.Floor.bPause = false;
        var m = EffectLook.MakeStruck(Vector3.Zero);
        // A fixed seed makes the waking rolls the same on each run.
        Util.SetRandom(new Random(7));
        var e = (Sleep)StatusEffect.On("Sleep", m)!;
        // Sleep without values lasts 40 seconds, so this stops right at halfway.
        f.Steps(60 * 20);
        // Twenty seconds rolled, each with no chance at all.
        Assert.True(m.bSleep);
        Assert.Equal(20, e.number);
        var frames = 0;
        // The limit of 1800 frames turns a sleeper who does not wake into a failed assert instead
        // of an endless loop.
        while (m.HasEffect("Sleep") && frames < 60 * 30)
        {
            f.Engine.Step();
            frames++;
        }
        Assert.False(m.bSleep);
        // The top of the range is the 40 seconds of sleep, five more, and a tenth for frame
        // rounding.
        Assert.InRange(20 + frames / 60f, 20, 45.1f);
    }

    [Fact]
    public void A_sleeper_rolls_on_a_paused_frame_but_its_clock_waits()
    {
        using var f = new CombatFixture(withHero: false);
        var m = EffectLook.MakeStruck(Vector3.Zero);
        f.Floor.bPause = true;
        var e = (Sleep)StatusEffect.On("Sleep", m)!;
        // The clock is put ahead of the roll count: six frames take number from 25 to 31, where it
        // has passed 30.5, and the other four frames roll nothing.
        e.time = 30.5f;
        e.number = 25;
        Util.SetRandom(new Random(1));
        f.Steps(10);
        Assert.Equal(30.5f, e.time);
        Assert.Equal(31, e.number); // one roll per frame while it catches up, then none
    }

    [Fact]
    public void Two_poisonings_tick_once_a_second_each_and_the_effect_ends_with_the_last_dose()
    {
        using var f = new CombatFixture(withHero: false);
        f.Floor.bPause = false;
        var m = EffectLook.MakeStruck(Vector3.Zero);
        var e = (Poison)StatusEffect.On("Poison", m, new float[] { 4, 1 })!;
        f.Steps(30);
        // A second poisoning returns the same effect, sets its clock back to 0 and adds a dose to
        // its list.
        Assert.Same(e, StatusEffect.On("Poison", m, new float[] { 2, 2 }));
        Assert.Equal(0, e.time);
        Assert.Equal(2, e.list.Count);
        // Three seconds outlast the second dose, which has two ticks, but not the first, which has
        // four.
        f.Steps(60 * 3);
        Assert.Single(e.list);
        Assert.True(m.HasEffect("Poison"));
        f.Steps(70);
        Assert.False(m.HasEffect("Poison"));
        Assert.Equal(100 - 4 * 1 - 2 * 2, m.hp, 3);
        // While both doses last, the later dose's 2 comes before the older dose's 1; then the
        // older dose finishes alone with two more.
        Assert.Equal(new[] { 2, 1, 2, 1, 1, 1 }, m.shown);
    }

    /// <summary>
    /// Health loses the exact amount while the number shown drops its fraction. Three ticks of 2.7
    /// take 8.1 and leave 91.9, yet show 2 three times; three ticks of 0.5 take 1.5, and since each
    /// would show 0, nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 98.5f, new int[0])]
    [InlineData(2.7f, 91.9f, new[] { 2, 2, 2 })]
    public void A_dose_below_one_takes_health_without_showing_a_number(float amount, float hpLeft, int[] shown)
    {
        using var f = new CombatFixture(withHero: false);
        f.Floor.bPause = false;
        var m = EffectLook.MakeStruck(Vector3.Zero);
        StatusEffect.On("Poison", m, new float[] { 3, amount });
        f.Steps(60 * 4);
        Assert.False(m.HasEffect("Poison"));
        Assert.Equal(hpLeft, m.hp, 3);
        Assert.Equal(shown, m.shown);
    }

    [Fact]
    public void A_dose_without_values_takes_three_hundredths_of_the_maximum_for_four_seconds()
    {
        using var f = new CombatFixture(withHero: false);
        f.Floor.bPause = false;
        var m = EffectLook.MakeStruck(Vector3.Zero);
        // The maximum is raised first, because health is clamped to it and would stay at 100.
        m.maxhp = 200;
        m.hp = 200;
        StatusEffect.On("Poison", m);
        f.Steps(60 * 5);
        // Three hundredths of 200 is 6 a tick, and four ticks take 24.
        Assert.Equal(200 - 4 * 6, m.hp, 3);
    }

    [Fact]
    public void Poison_is_not_halved_by_protection_and_not_counted_as_damage_taken()
    {
        using var f = new CombatFixture();
        // He has to be walking, or the floor would pause and the poison's clock with it.
        f.Hero.SetDestination(new Vector3(0, 0, 1000));
        f.Floor.bPause = false;
        StatusEffect.On("Protect", f.Hero);
        f.Hero.maxfp = 1e9f; // no recovery to blur the count
        var hp = f.Hero.hp;
        StatusEffect.On("Poison", f.Hero, new float[] { 2, 3 });
        f.Steps(60 * 3);
        // Two ticks of 3 make 6; halved by Protect they would take 3.
        Assert.Equal(hp - 6, f.Hero.hp, 1);
        Assert.Equal(0, f.Hero.takeDamageNum);
    }

    [Fact]
    public void A_starving_hero_loses_five_hundredths_of_his_health_for_every_second_he_acts()
    {
        using var f = new CombatFixture();
        var max = f.Hero.maxhp;
        // Running out of fp is enough to bring on Starve; the test does not start the effect
        // itself.
        f.Hero.fp = 0;
        f.Hero.SetDestination(new Vector3(0, 0, 1000));
        f.Floor.bPause = false;
        f.Steps(60 * 3 + 30);
        Assert.Equal(Character.State.WALK, f.Hero.state);
        // Charged as each second begins: four in three and a half seconds.
        Assert.Equal(max * 0.8f, f.Hero.hp, 2);
        // Standing still stops the clock, and the charges with it.
        f.Hero.StopAction();
        f.Steps(120);
        Assert.True(f.Floor.bPause);
        Assert.Equal(max * 0.8f, f.Hero.hp, 2);

        f.Hero.fp = 0.5f; // he eats, and walks on
        f.Hero.SetDestination(new Vector3(0, 0, 1000));
        f.Floor.bPause = false;
        f.Steps(2);
        Assert.False(f.Hero.HasEffect("Starve"));
    }

    [Theory]
    [InlineData("Starve", 83)]
    [InlineData("Poison", 84)]
    public void A_hero_killed_by_hunger_or_poison_dies_of_it(string kind, int cause)
    {
        using var f = new CombatFixture();
        // Less than one tick of the poison below, so the first tick kills him.
        f.Hero.hp = 0.4f;
        if (kind == "Starve")
            f.Hero.fp = 0;
        else
            StatusEffect.On("Poison", f.Hero, new float[] { 3, 1 });
        f.Hero.SetDestination(new Vector3(0, 0, 1000));
        f.Floor.bPause = false;
        f.Steps(90);
        Assert.True(f.Hero.bDie);
        Assert.EndsWith(Res.GetString(cause)!, Player.strDeadType);
        var e = StatusEffect.Find(kind, f.Hero)!;
        // The effect stays on the dead hero, but its clock must stand still for the two seconds
        // that follow.
        var time = e.time;
        f.Steps(120);
        Assert.Equal(time, e.time);
    }

    /// <summary>
    /// The load is 0 in these rows. Starting asks for a load at or above the capacity, staying asks
    /// for a load above it: 0 against 0 starts and then ends, 0 against -1 starts and stays, 0
    /// against 1 does not start.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)] // at capacity: burdened, and free again on the next frame
    [InlineData(-1, true, true)]
    [InlineData(1, false, false)]
    public void Overweight_begins_at_the_capacity_and_ends_once_the_load_is_no_more_than_it(float capacity, bool burdened, bool stays)
    {
        // No bag: the hero carries nothing, so his capacity alone decides.
        using var f = new CombatFixture();
        // Reading maxWeight adds four for each point of strength to what was written, so that
        // share is taken off here and the next line reads back the plain capacity.
        f.Hero.maxWeight = capacity - f.Hero.strength * 4;
        Assert.Equal(capacity, f.Hero.maxWeight, 4);
        Overweight.Check();
        Assert.Equal(burdened, f.Hero.HasEffect("Overweight"));
        f.Steps(2);
        Assert.Equal(stays, f.Hero.HasEffect("Overweight"));
    }
}
