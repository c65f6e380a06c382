/*
 * Checks how a monster sees, chases, shoots, takes blows, gets unstuck and heals, by driving a
 * MonsterFixture frame by frame. A test places monsters around the hero, mostly through Facing,
 * calls RunTime so the floor's clock runs although the hero stands still, steps the engine and
 * reads the monster's public state. Chance is pinned by swapping the game's random source for a
 * FixedRandom. Frame counts assume sixty frames to the second, so 60 steps make one second of
 * floor time.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>The monster's mind and looks, one rule at a time, on floor one's grid with the hero standing on it.</summary>
public class MonsterBehaviourTests
{
    /// <summary>
    /// Setting the position again after Make matters: a new monster is shifted up to 0.4 from the
    /// cell it was asked for, which would spoil the exact distances used here. The point looked at
    /// must differ from the position, since a zero vector cannot be normalised.
    /// </summary>
    private static Monster Facing(MonsterFixture f, int id, Vector3 at, Vector3 toward)
    {
        var m = f.Make(id, at: at);
        m.position = at;
        m.transform.Rotation = Character.LookRotation(Vector3.Normalize(toward - at));
        return m;
    }

    /// <summary>
    /// Red stands for the whole colour because the fade runs through greys from white to black. The
    /// search includes inactive renderers.
    /// </summary>
    private static float Brightness(Monster m) => m.GameObject.GetComponentInChildren<Renderer>(true)!.Material.Color.R;

    [Fact]
    public void A_seen_monster_stays_bright_for_a_third_of_a_second_then_fades_to_black_in_a_quarter_and_no_darker()
    {
        using var f = new MonsterFixture();
        // Far from the monster, which Make places near the start cell, the hero cannot light it
        // again during the fade.
        f.Hero.position = new Vector3(-50, 0, -50);
        var m = f.Make(0);
        f.RunTime();
        m.SetShow();
        Assert.True(m.bShowing);
        Assert.Equal(Color.White, m.GameObject.GetComponentInChildren<Renderer>(true)!.Material.Color);
        // 17 frames are 0.28 s, still inside the bright third of a second. Eight more make 0.42 s,
        // about a third of the way through the quarter-second fade, so roughly 0.67 is left; the
        // last 30 run past its end at 0.58 s.
        f.Steps(17);
        Assert.Equal(1f, Brightness(m));
        f.Steps(8);
        Assert.InRange(Brightness(m), 0.2f, 0.9f);
        f.Steps(30);
        Assert.Equal(0f, Brightness(m));
        Assert.True(m.fColor <= 0);
        Assert.All(m.GameObject.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(1f, r.Material.Color.A));

        // The fade runs on the floor's time: a paused floor holds it.
        m.SetShow();
        f.Steps(22);
        f.Floor.bPause = true;
        // A stunned hero keeps the floor's time going, so the stun has to end for the pause to
        // hold.
        f.Hero.bStun = false;
        var held = Brightness(m);
        Assert.InRange(held, 0.1f, 0.9f);
        f.Steps(30);
        Assert.Equal(held, Brightness(m));
    }

    [Fact]
    public void A_monster_notices_a_hero_in_its_view_and_calls_the_neighbour_beside_it_but_not_one_farther_off()
    {
        using var f = new MonsterFixture();
        var hero = f.Hero.position;
        var at = hero + new Vector3(0, 0, 3);
        var m = Facing(f, 0, at, hero);
        // Both neighbours look away from the hero, so a target can reach them only through the
        // first monster's call. This one stands about 0.67 from the caller, the other about 1.24.
        var beside = Facing(f, 0, at + new Vector3(0.6f, 0, 0.3f), at + new Vector3(0, 0, 5));
        var away = Facing(f, 0, at + new Vector3(-1.2f, 0, 0.3f), at + new Vector3(0, 0, 5));
        f.RunTime();
        f.Steps(2);
        Assert.Same(f.Hero, m.target);
        Assert.Same(f.Hero, beside.target);
        Assert.Null(away.target);
    }

    [Fact]
    public void A_monster_looking_away_from_a_hero_beyond_its_body_does_not_notice_him()
    {
        using var f = new MonsterFixture();
        var hero = f.Hero.position;
        var at = hero + new Vector3(0, 0, 3);
        // The distance of 3 is the one at which a monster facing the hero notices him, so only the
        // direction of its look differs.
        var m = Facing(f, 0, at, at + new Vector3(0, 0, 5));
        f.RunTime();
        f.Steps(5);
        Assert.Null(m.target);
    }

    [Fact]
    public void A_chasing_monster_gives_up_once_the_hero_is_more_than_five_away()
    {
        using var f = new MonsterFixture();
        var hero = f.Hero.position;
        var m = Facing(f, 0, hero + new Vector3(0, 0, 5.5f), hero);
        // Target and showing are set by hand to begin in mid-chase; both must be cleared although
        // the monster faces the hero, 5.5 away.
        m.target = f.Hero;
        m.bShowing = true;
        f.RunTime();
        f.Steps(2);
        Assert.Null(m.target);
        Assert.False(m.bShowing);
    }

    /// <summary>
    /// The archer's size is 0.1, so its reach is 2.7: at 2.5 it swings, at 2.8 it does not.
    /// </summary>
    [Theory]
    [InlineData(5, 2.5f, true)] // goblin archer: 2.6 + its size
    [InlineData(5, 2.8f, false)]
    [InlineData(1, 2.5f, false)] // goblin scout: 0.5 + its size
    [InlineData(1, 0.5f, true)]
    public void A_monster_swings_once_the_hero_is_within_its_range_and_size(int id, float distance, bool swings)
    {
        using var f = new MonsterFixture();
        var hero = f.Hero.position;
        var m = Facing(f, id, hero + new Vector3(0, 0, distance), hero);
        f.RunTime();
        f.Steps(2);
        Assert.Equal(swings, m.bAttacking);
        // The target is set in the rows without a swing too, which shows that reach held the
        // monster back and not a failure to notice.
        Assert.Same(f.Hero, m.target);
    }

    [Fact]
    public void An_archer_shoots_an_arrow_that_flies_to_the_hero_and_lands_on_him()
    {
        using var f = new MonsterFixture();
        var hero = f.Hero.position;
        var m = Facing(f, 5, hero + new Vector3(0, 0, 2.5f), hero);
        f.RunTime();
        PrjArrow? arrow = null;
        // Waits up to ten seconds for the swing to release an arrow, stepping singly so that it is
        // caught early in its flight.
        for (var i = 0; i < 600 && arrow == null; i++)
        {
            f.Steps(1);
            arrow = GameObject.FindObjectsOfType<PrjArrow>().FirstOrDefault();
        }
        Assert.NotNull(arrow);
        Assert.Same(m, arrow!.own);
        Assert.Same(f.Hero, arrow.target);
        // No hit text yet: the blow is settled when the arrow arrives, not when it is shot.
        Assert.Null(f.Hero.lastHitText);
        for (var i = 0; i < 120 && !arrow.bDestroyed; i++)
            f.Steps(1);
        Assert.True(arrow.bDestroyed, "the arrow never arrived");
        // It landed: the hero shows how the blow went (a hit number, a miss, a block ...).
        Assert.NotNull(f.Hero.lastHitText);
    }

    [Theory]
    [InlineData(10, 0.24, true)] // a hit keeps the arrow one time in four
    [InlineData(10, 0.26, false)]
    [InlineData(99, 0.74, true)] // a miss keeps it three times in four
    [InlineData(99, 0.76, false)]
    public void A_struck_monster_keeps_the_arrow_with_a_quarter_chance_after_a_hit_and_three_quarters_after_a_miss(long roll, double draw, bool kept)
    {
        using var f = new MonsterFixture();
        var m = f.Make(0);
        // Ample health keeps the hit from killing the monster, which must live on to turn on its
        // attacker.
        m.maxhp = 1000;
        m.hp = 1000;
        var arrow = new GameObject("arrow").AddComponent<PrjArrow>();
        // Installed after Make, so that creating the monster uses up none of the fixed answers.
        // The integer answer decides between hit and miss, the float answer whether the arrow
        // stays.
        Util.SetRandom(new FixedRandom(draw, roll));
        var hit = m.AttackedBy(f.Hero, arrow);
        Assert.Equal(roll == 10, hit);
        Assert.Equal(kept ? 1 : 0, m.eatArrow?.Count ?? 0);
        // Struck by anything, an idle monster turns on its attacker.
        Assert.Same(f.Hero, m.target);
    }

    [Theory]
    [InlineData(0.2, false, true)]
    [InlineData(0.5, false, false)]
    [InlineData(0.2, true, false)]
    public void A_teleporting_blow_sends_the_hero_to_a_seen_tunnel_cell_unless_the_monster_is_warded(double draw, bool warded, bool moved)
    {
        using var f = new MonsterFixture();
        f.Stage.FillStartSeenTile();
        var m = f.Make(0);
        // The second field is the chance in percent: a draw of 0.2 falls under 30 and teleports,
        // 0.5 does not.
        m.effectList = new List<string[]> { new[] { "Teleport", "30", "0" } };
        if (warded)
            m.GameObject.AddComponent<DefMagic>();
        // The hero starts off the seen tunnel cells, so a teleport is bound to change his
        // position.
        var away = new Vector3(-20, 0, -20);
        f.Hero.position = away;
        Util.SetRandom(new FixedRandom(draw, 0));
        m.SetEffect(f.Hero);
        Assert.Equal(moved, f.Hero.position != away);
        if (moved)
            Assert.True(f.Stage.GetTile(f.Hero.position) == Stage.PATH && f.Stage.GetSeenTile(f.Hero.position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_monster_walking_without_moving_steps_aside_and_a_chaser_waits_before_taking_up_the_hero_again(bool chasing)
    {
        using var f = new MonsterFixture();
        var hero = f.Hero.position;
        var m = Facing(f, 0, hero + new Vector3(0, 0, 3), hero + new Vector3(0, 0, 3) + Vector3.UnitX);
        f.RunTime();
        f.Steps(3);
        m.target = chasing ? f.Hero : null;
        var at = m.position;
        var right = m.transform.Right;
        m.ai.prePosition = at;
        // Walking, and held where it stands: every step of the AI finds it has not moved.
        m.animator!.SetBool("bWalk", true);
        // True once the walk's destination lies within 0.3 of a point one unit to the monster's
        // right or left. Height is taken from the monster so that only the floor plane counts.
        bool Aside()
        {
            var dest = m.pathfind.destinationVector with { Y = at.Y };
            return MathF.Min(Vector3.Distance(dest, at + right), Vector3.Distance(dest, at - right)) < 0.3f;
        }
        var calls = 0;
        // Calling the AI without stepping the engine keeps the monster in place while its stuck
        // time adds up. The cap of 100 turns a missing sidestep into a failed assertion instead of
        // an endless loop.
        while (!Aside() && calls < 100)
        {
            m.ai.Control();
            calls++;
        }
        Assert.InRange(calls, 6, 8); // 0.1 s of frames
        // For a chaser, -1 marks the wait before it may take up the hero again; it is back at 0
        // once he is the target, between 30 and 40 frames later.
        Assert.Equal(chasing ? -1 : 0, m.ai.checkBlock);
        Assert.Null(m.target); // the sidestep is a walk of its own
        if (!chasing)
            return;
        f.Steps(30);
        Assert.Null(m.target);
        f.Steps(10);
        Assert.Same(f.Hero, m.target);
        Assert.Equal(0, m.ai.checkBlock);
    }

    [Fact]
    public void An_idle_monster_far_from_the_hero_heals_a_fifth_of_its_health_a_second_and_one_near_him_does_not()
    {
        using var f = new MonsterFixture();
        var hero = f.Hero.position;
        // Both monsters look away from the hero and stay idle, so their distances, 6 and 2, decide
        // who heals.
        var far = Facing(f, 6, hero + new Vector3(0, 0, 6), hero + new Vector3(0, 0, 9));
        var near = Facing(f, 6, hero + new Vector3(2, 0, 0), hero + new Vector3(6, 0, 0));
        foreach (var m in new[] { far, near })
            m.hp = m.maxhp / 4;
        f.RunTime();
        f.Steps(60);
        Assert.Equal(0.25f + 0.2f, far.hpRate, 1);
        Assert.Equal(0.25f, near.hpRate, 3);
    }
}
