/*
 * Checks how arrows, bolts and breaths travel and end: their flight time, the single landing, the
 * loss of shooter or target, and the state a missile has when made. The flight tests make a
 * missile through its factory and step frames until it has arrived or vanished. A handler passed
 * to the factory counts arrivals, while null leaves the strike to the arrow itself. Distances,
 * speeds and frame counts depend on one another, so a change to one means working out the others
 * again.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class MissileFlightTests
{
    /// <summary>
    /// Seconds per engine frame, used to turn counted frames into time. The bounds on the flight
    /// time hold only while it matches the engine's own step.
    /// </summary>
    private const float Step = 1f / 60f;

    public enum Kind { Arrow, Bolt, Breath }

    private static Projectile? Shoot(Kind kind, Character shooter, Unit target, Action<Projectile> hit) => kind switch
    {
        Kind.Arrow => PrjArrow.Make("arrow", shooter, target, new float[] { 3, 3 }, hit),
        Kind.Bolt => PrjMagic.Make("fireball", shooter, target, new float[] { 3, 3 }, hit),
        _ => PrjBreath.Make("shine", shooter, target, new float[] { 3, 3 }, hit),
    };

    /// <summary>Frames from the shot until the handler ran.</summary>
    private static int FramesToArrive(CombatFixture f, Projectile p, Func<bool> arrived)
    {
        // 600 frames are 10 seconds, well past the longest flight tested, (10 - 0.2) / 3 or about
        // 3.3 seconds. The step comes before the check, so an arrival in the first frame counts as
        // 1.
        for (var frames = 1; frames <= 600; frames++)
        {
            f.Engine.Step();
            if (arrived())
                return frames;
        }
        throw new Xunit.Sdk.XunitException("the missile never arrived");
    }

    // Arrows fly 5 units a second, bolts and breaths 3; they arrive once within the target's size
    // (0.2): at 4 units an arrow takes about 0.8 s and a bolt or breath about 1.3 s.
    [Theory]
    [InlineData(Kind.Arrow, 4f, 5f)]
    [InlineData(Kind.Bolt, 4f, 3f)]
    [InlineData(Kind.Breath, 4f, 3f)]
    [InlineData(Kind.Arrow, 1.5f, 5f)]
    [InlineData(Kind.Bolt, 10f, 3f)]
    public void A_missile_arrives_after_its_flight_time_even_while_the_floor_is_paused(Kind kind, float distance, float speed)
    {
        using var f = new CombatFixture();
        var target = f.MakeDummy(new Vector3(distance, 0, 0));
        f.Hero.position = Vector3.Zero;
        f.Engine.Step();
        f.Floor.bPause = true;
        var hits = 0;
        var p = Shoot(kind, f.Hero, target, _ => hits++)!;
        Assert.NotNull(p);
        Assert.Equal(speed, p.speed);
        var seconds = (distance - target.size) / speed;
        var frames = FramesToArrive(f, p, () => hits > 0);
        // Arrival shows only at a whole frame, so it may come up to one frame late. An arrow over
        // 4 units needs 3.8 / 5 = 0.76 s, or 45.6 frames, and lands on the 46th. A bolt needs 76
        // almost exactly, where rounding can tip it into the 77th, hence the slack at both ends.
        Assert.InRange(frames * Step, seconds - 1e-4f, seconds + Step * 1.01f);
        // The extra frames would expose a second call of the handler.
        f.Steps(3);
        Assert.Equal(1, hits);
        Assert.True(p.bDestroyed);
    }

    [Fact]
    public void An_arrow_at_a_standing_target_strikes_it_with_the_shooter_and_the_arrow()
    {
        using var f = new CombatFixture();
        var target = f.MakeDummy(new Vector3(0, 0, 2));
        f.Engine.Step();
        // A roll of 50 from the front is a plain hit; the float draws land low, so armour absorbs nothing.
        Util.SetRandom(new ScriptedRandom(50));
        // With no handler given, the arrow resolves its own strike, and that is what hurts the
        // target here.
        var arrow = PrjArrow.Make("arrow", f.Hero, target, new float[] { 3, 3 }, null)!;
        Assert.True(arrow.bArrow);
        Assert.False(arrow.bMagic);
        f.Steps(30);
        Assert.True(arrow.bDestroyed);
        // If no text was shown, the size is null and the test stops here, before Value is read
        // below.
        Assert.Equal(Character.HitTextFor(0, Character.AttackState.HIT).size, target.lastHitText?.size);
        var dealt = int.Parse(target.lastHitText!.Value.text, System.Globalization.CultureInfo.InvariantCulture);
        // The arrow's own 3 on top of the bare hand's 1.
        Assert.True(dealt >= 4, $"dealt {dealt}");
        Assert.Equal(100 - dealt, target.hp);
    }

    [Fact]
    public void A_missile_that_overshoots_a_target_too_small_to_touch_still_lands_once()
    {
        using var f = new CombatFixture();
        var target = f.MakeDummy(new Vector3(0, 0, 3));
        // An arrow covers 5 / 60, about 0.083 units, in a frame, so with size 0 it would step past
        // the target without coming within reach. Arrival has to be recognised by the passing as
        // well.
        target.size = 0;
        f.Engine.Step();
        var hits = 0;
        var p = PrjArrow.Make("arrow", f.Hero, target, new float[] { 1, 1 }, _ => hits++)!;
        f.Steps(60);
        Assert.Equal(1, hits);
        Assert.True(p.bDestroyed);
    }

    /// <summary>
    /// TargetSlain leaves the target in the scene with no hp; the other two destroy an object
    /// outright.
    /// </summary>
    public enum Loss { TargetGone, ShooterGone, TargetSlain }

    [Theory]
    [InlineData(Loss.TargetGone)]
    [InlineData(Loss.ShooterGone)]
    [InlineData(Loss.TargetSlain)]
    public void A_missile_whose_shooter_or_target_is_gone_vanishes_without_effect(Loss loss)
    {
        using var f = new CombatFixture();
        var shooter = f.MakeDummy(Vector3.Zero);
        var target = f.MakeDummy(new Vector3(0, 0, 4));
        f.Engine.Step();
        var hits = 0;
        var p = PrjMagic.Make("fireball", shooter, target, new float[] { 5, 5 }, _ => hits++)!;
        // 20 frames carry the bolt 1 of its 4 units, so it is still in flight when the loss
        // happens.
        f.Steps(20);
        Assert.False(p.bDestroyed);
        switch (loss)
        {
            case Loss.TargetGone: GameObject.Destroy(target.GameObject); break;
            case Loss.ShooterGone: GameObject.Destroy(shooter.GameObject); break;
            default: target.hp = 0; break;
        }
        f.Steps(2);
        Assert.True(p.bDestroyed);
        // Undisturbed, the bolt would land about 76 frames after the shot, so this wait would
        // reveal a late hit.
        f.Steps(120);
        Assert.Equal(0, hits);
    }

    [Fact]
    public void A_missile_starts_at_the_shooter_facing_its_target_at_flight_scale_with_the_block_layout()
    {
        using var f = new CombatFixture();
        var target = f.MakeDummy(new Vector3(3, 0, 4));
        f.Hero.position = Vector3.Zero;
        f.Engine.Step();
        var p = PrjArrow.Make("arrow", f.Hero, target, new float[] { 1, 1 }, null)!;
        // No frame has run since Make, so these are the starting values. The offset (3, 0, 4) has
        // length 5, which gives the direction 0.6 and 0.8.
        Assert.Equal(Vector3.Zero, p.transform.Position);
        Assert.Equal(new Vector3(3, 0, 4), p.dest);
        Assert.Equal(0.6f, p.dir.X, 4);
        Assert.Equal(0.8f, p.dir.Z, 4);
        Assert.True(Vector3.Distance(p.dir, p.transform.Forward) < 1e-3f);
        Assert.Equal(Projectile.FlightScale, p.transform.LocalScale);
        Assert.Equal(Block.CubeUV(), p.GetComponent<MeshFilter>()!.SharedMesh!.Uv);
        Assert.Same(f.Hero, p.own);
        Assert.Same(target, p.target);
    }

    [Fact]
    public void A_missile_of_a_name_without_a_template_is_not_made()
    {
        using var f = new CombatFixture();
        var target = f.MakeDummy(new Vector3(0, 0, 4));
        // The failure shows as a null result and a log line, not as an exception, so a caller must
        // be ready for null.
        Assert.Null(PrjArrow.Make("nothing", f.Hero, target, new float[] { 1, 1 }, null));
        Assert.True(f.Engine.Log.Contains("Can't find Resource!"));
    }
}
