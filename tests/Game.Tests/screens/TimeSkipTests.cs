/*
 * Checks the rest button, which runs floor time while the hero stands still. Each test builds a
 * Rig, which starts with the floor paused, then presses the button and reads the pause flag and
 * the hero's state. A press either takes hold and unpauses the floor, or is refused and leaves
 * bPressed false and the pause on.
 */
using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class TimeSkipTests
{
    private sealed class Rig : IDisposable
    {
        public readonly CombatFixture f = new(withBody: true);
        public readonly CtrlTimeSkip button;

        public Rig()
        {
            // The field initializer has already built the fixture, so the scene and button join
            // its engine. The step lets them start, and the assertion fixes the paused state that
            // the tests take for granted.
            new GameObject("Scene").AddComponent<FloorScene>();
            button = new GameObject("timeskip").AddComponent<CtrlTimeSkip>();
            f.Engine.Step();
            Assert.True(f.Floor.bPause);
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Holding_rest_runs_time_with_the_hero_still_and_release_stops_it()
    {
        using var r = new Rig();
        var hero = r.f.Hero;
        hero.hp = 5;
        var fp = hero.fp;
        r.button.OnPress();
        Assert.True(r.button.bPressed);
        Assert.False(r.f.Floor.bPause);
        r.f.Steps(60);
        Assert.False(r.f.Floor.bPause); // an acting hero keeps time running
        // Ten times the walking rate, plus the hero's own: 11 × 0.8 % of the maximum in a second.
        var expected = 5 + 11 * 0.008f * hero.maxhp;
        Assert.InRange(hero.hp, expected - 0.1f, expected + 0.02f);
        Assert.True(hero.fp < fp);
        Assert.Equal(Vector3.Zero, hero.position);
        r.button.OnRelease();
        Assert.True(r.f.Floor.bPause);
        Assert.False(hero.bAction);
    }

    [Fact]
    public void A_monster_near_keeps_time_stopped_and_the_hero_says_so()
    {
        using var r = new Rig();
        var foe = r.f.MakeDummy(new Vector3(2, 0, 0));
        foe.GameObject.AddComponent<SphereCollider>().Radius = 0.2f;
        // The foe and its collider go through one step before the press, so the engine knows them
        // when the button looks for monsters.
        r.f.Engine.Step();
        r.f.Hero.speakTime = 1;
        r.button.OnPress();
        Assert.False(r.button.bPressed);
        Assert.True(r.f.Floor.bPause);
        Assert.Equal(Res.GetString(41), r.f.Hero.lastSpeech);
    }

    [Fact]
    public void Rest_is_refused_while_a_window_hides_the_floor()
    {
        using var r = new Rig();
        r.f.Floor.bHide = true;
        r.button.OnPress();
        Assert.False(r.button.bPressed);
        Assert.True(r.f.Floor.bPause);
    }

    [Theory]
    [InlineData(1000, -1000, true)]
    [InlineData(0, 0, false)]
    public void The_button_takes_the_lower_right_corner(float x, float y, bool taken)
    {
        using var r = new Rig();
        Assert.Equal(taken, r.button.IsBound(x, y));
    }
}
