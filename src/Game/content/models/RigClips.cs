using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The motions of every character model: "Idle" and "Walk" on the base layer (boolean bWalk), and on
/// layer 1 an empty "Idle" and the one-shot "Attack" (boolean bAttack), whose clip raises "OnHit"
/// at the moment the blow lands.
/// </summary>
public static class RigClips
{
    // the game plays walking at move speed ÷ (scale × 8), so a stride of this length keeps the feet
    // roughly under a character whatever its size
    public const float WalkLength = 0.25f;
    public const float AttackLength = 0.75f;
    public const string HitEvent = "OnHit";

    /// <summary>Seconds into the attack clip at which the blow lands, per body plan.</summary>
    public static float HitTime(RigPlan plan) => plan switch
    {
        RigPlan.Humanoid or RigPlan.Floater => 0.42f,
        RigPlan.Flyer => 0.38f,
        _ => 0.35f,
    };

    public static AnimatorController Controller(string name, RigPlan plan, IReadOnlyList<RigPart> parts)
    {
        var ctrl = new AnimatorController(name);
        // boxes hung on another box (ears, imp wings) ride along with it and get no motion of their own
        var moving = parts.Where(p => p.Role != RigRole.Fixed).ToList();
        var leg = moving.FirstOrDefault(p => p.Role == RigRole.LegRight)?.Size.Y ?? 0;
        var baseLayer = ctrl.AddLayer("Base");
        baseLayer.AddState("Idle", Sample("Idle", 1.2f, true, 6, moving, (p, t) => Idle(plan, p, t / 1.2f)));
        baseLayer.AddState("Walk", Sample("Walk", WalkLength, true, 8, moving, (p, t) => Walk(plan, p, t / WalkLength, leg)));
        baseLayer.AddTransition("Idle", "Walk").When("bWalk", true);
        baseLayer.AddTransition("Walk", "Idle").When("bWalk", false);

        var action = ctrl.AddLayer("Action");
        action.AddState("Idle", null);
        var attack = Sample("Attack", AttackLength, false, 15, moving.Where(p => Strikes(plan, p.Role)).ToList(), (p, t) => Attack(plan, p, t));
        attack.AddEvent(HitTime(plan), HitEvent);
        action.AddState("Attack", attack);
        action.AddTransition("Idle", "Attack").When("bAttack", true);
        action.AddTransition("Attack", "Idle").When("bAttack", false);
        return ctrl;
    }

    /// <summary>Keys every given part at evenly spaced times from a pose function (rotation in degrees, offset from rest).</summary>
    private static AnimationClip Sample(string name, float length, bool loop, int steps, IReadOnlyList<RigPart> parts, Func<RigPart, float, (Vector3 Euler, Vector3 Offset)> pose)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var part in parts)
        {
            var rot = new (float, Vector3)[steps + 1];
            var pos = new (float, Vector3)[steps + 1];
            for (var i = 0; i <= steps; i++)
            {
                var t = length * i / steps;
                var (e, o) = pose(part, loop && i == steps ? 0 : t);
                rot[i] = (t, e);
                pos[i] = (t, part.Pivot + o);
            }
            clip.AddEulerAngles(part.Path, rot);
            clip.AddPosition(part.Path, pos);
        }
        return clip;
    }

    /// <summary>
    /// Which parts the strike moves; the rest keep following the walk or idle motion. Only a
    /// humanoid keeps its legs planted: every other kind throws its whole body into the blow, so
    /// no part is left behind where the idle or walk motion had it.
    /// </summary>
    private static bool Strikes(RigPlan plan, RigRole role) => plan switch
    {
        RigPlan.Humanoid => role is RigRole.ArmRight or RigRole.ArmLeft or RigRole.Body or RigRole.Head,
        _ => true,
    };

    private static float Wave(float phase, float shift = 0) => MathF.Sin((phase + shift) * MathF.Tau);

    private static (Vector3, Vector3) Idle(RigPlan plan, RigPart p, float phase)
    {
        var breathe = Wave(phase) * 0.02f;
        return (plan, p.Role) switch
        {
            (RigPlan.Flyer, RigRole.WingRight) => (new(0, 0, 25 * Wave(phase * 4)), Vector3.Zero),
            (RigPlan.Flyer, RigRole.WingLeft) => (new(0, 0, -25 * Wave(phase * 4)), Vector3.Zero),
            (RigPlan.Flyer, _) or (RigPlan.Floater, _) => (Vector3.Zero, new(0, Wave(phase) * 0.08f, 0)),
            (RigPlan.Blob, RigRole.Body or RigRole.Head) => (Vector3.Zero, new(0, breathe * 2, 0)),
            (_, RigRole.Head or RigRole.Body) => (Vector3.Zero, new(0, breathe, 0)),
            (_, RigRole.Tail) => (new(0, 12 * Wave(phase), 0), Vector3.Zero),
            _ => (Vector3.Zero, Vector3.Zero),
        };
    }

    /// <param name="leg">Length of a humanoid's legs, which sets how far the hips sink as they swing.</param>
    private static (Vector3, Vector3) Walk(RigPlan plan, RigPart p, float phase, float leg)
    {
        var s = Wave(phase);
        var bob = MathF.Abs(MathF.Cos(phase * MathF.Tau)) * 0.05f;
        switch (plan)
        {
            case RigPlan.Humanoid:
                // the whole figure sinks as far as the swung legs shorten, so the hips stay on the
                // legs and the leading foot on the floor
                var swing = 30 * s;
                var sink = new Vector3(0, leg * (MathF.Cos(swing * MathF.PI / 180) - 1), 0);
                return p.Role switch
                {
                    RigRole.LegRight => (new(swing, 0, 0), sink),
                    RigRole.LegLeft => (new(-swing, 0, 0), sink),
                    RigRole.ArmRight => (new(-25 * s, 0, 0), sink),
                    RigRole.ArmLeft => (new(25 * s, 0, 0), sink),
                    _ => (Vector3.Zero, sink),
                };
            case RigPlan.Quadruped:
            case RigPlan.Spider:
                var legs = plan == RigPlan.Spider ? 20f : 32f;
                return p.Role switch
                {
                    RigRole.LegFrontRight or RigRole.LegBackLeft => plan == RigPlan.Spider ? (new(0, legs * s, 10 * s), Vector3.Zero) : (new(legs * s, 0, 0), Vector3.Zero),
                    RigRole.LegFrontLeft or RigRole.LegBackRight => plan == RigPlan.Spider ? (new(0, -legs * s, -10 * s), Vector3.Zero) : (new(-legs * s, 0, 0), Vector3.Zero),
                    RigRole.Tail => (new(0, 20 * s, 0), new(0, bob, 0)),
                    _ => (new(0, 3 * s, 0), new(0, bob, 0)),
                };
            case RigPlan.Flyer:
                return p.Role switch
                {
                    RigRole.WingRight => (new(0, 0, 45 * Wave(phase * 2)), new(0, 0.1f * s, 0)),
                    RigRole.WingLeft => (new(0, 0, -45 * Wave(phase * 2)), new(0, 0.1f * s, 0)),
                    _ => (Vector3.Zero, new(0, 0.1f * s, 0)),
                };
            case RigPlan.Blob:
                var squash = 0.08f * s;
                return p.Role switch
                {
                    RigRole.Head => (new(8 * s, 0, 0), new(0, squash * 2, 0.03f * s)),
                    RigRole.Body => (Vector3.Zero, new(0, squash, 0)),
                    _ => (Vector3.Zero, new(0, squash * 0.5f, 0)),
                };
            default: // floaters glide with swaying robes and arms
                return p.Role switch
                {
                    RigRole.ArmRight => (new(-15 * s, 0, 0), new(0, 0.06f * s, 0)),
                    RigRole.ArmLeft => (new(15 * s, 0, 0), new(0, 0.06f * s, 0)),
                    RigRole.Tail => (new(25 + 10 * s, 0, 0), new(0, 0.06f * s, 0)),
                    _ => (new(6, 0, 0), new(0, 0.06f * s, 0)),
                };
        }
    }

    /// <summary>Wind-up, strike at the hit time, recovery; <paramref name="t"/> in seconds.</summary>
    private static (Vector3, Vector3) Attack(RigPlan plan, RigPart p, float t)
    {
        var hit = HitTime(plan);
        // 0 → 1 over the wind-up, 1 → 0 after the strike
        float windup = t < hit - 0.12f ? Smooth(t / (hit - 0.12f)) : t < hit ? 1 - Smooth((t - hit + 0.12f) / 0.12f) : 0;
        float strike = t < hit - 0.12f ? 0 : t < hit ? Smooth((t - hit + 0.12f) / 0.12f) : 1 - Smooth((t - hit) / (AttackLength - hit));
        switch (plan)
        {
            case RigPlan.Humanoid:
                return p.Role switch
                {
                    RigRole.ArmRight => (new(-150 * windup - 40 * strike, 0, 10 * windup), Vector3.Zero),
                    RigRole.ArmLeft => (new(-30 * windup + 20 * strike, 0, 0), Vector3.Zero),
                    RigRole.Body => (new(-6 * windup + 14 * strike, -15 * windup + 10 * strike, 0), Vector3.Zero),
                    _ => (new(-5 * windup + 10 * strike, 0, 0), new(0, 0, 0.04f * strike)),
                };
            case RigPlan.Floater:
                return p.Role switch
                {
                    RigRole.ArmRight or RigRole.ArmLeft => (new(-60 * windup - 100 * strike, 0, 0), new(0, 0, 0.1f * strike)),
                    _ => (new(-10 * windup + 15 * strike, 0, 0), new(0, 0, 0.08f * strike)),
                };
            case RigPlan.Flyer:
                return p.Role switch
                {
                    RigRole.WingRight => (new(0, 0, 50 * windup - 30 * strike), new(0, 0.15f * windup - 0.25f * strike, 0.35f * strike)),
                    RigRole.WingLeft => (new(0, 0, -50 * windup + 30 * strike), new(0, 0.15f * windup - 0.25f * strike, 0.35f * strike)),
                    _ => (new(20 * strike, 0, 0), new(0, 0.15f * windup - 0.25f * strike, 0.35f * strike)),
                };
            case RigPlan.Blob:
                return (new(-10 * windup + 20 * strike, 0, 0), new(0, 0.12f * windup - 0.05f * strike, -0.1f * windup + 0.35f * strike));
            default: // four-legged and spiders: rear back, then lunge and bite
                return p.Role switch
                {
                    // the head bites with the lunge of the body it sits on
                    RigRole.Head => (new(-20 * windup + 25 * strike, 0, 0), new(0, 0.05f * windup, -0.05f * windup + 0.15f * strike)),
                    RigRole.LegFrontRight or RigRole.LegFrontLeft or RigRole.ArmRight or RigRole.ArmLeft =>
                        (new(-45 * windup + 10 * strike, 0, 0), new(0, 0.1f * windup, 0.15f * strike)),
                    _ => (new(-8 * windup + 4 * strike, 0, 0), new(0, 0.05f * windup, -0.05f * windup + 0.15f * strike)),
                };
        }
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
