/*
 * Turns a tween's progress into a value between, or briefly beyond, its start and end. A tween
 * keeps one three-argument curve in its ease field, linear when none is given, and its draw step
 * calls it with delay0_1, which GetDelay has clamped to 0 to 1. The curves hold no state, so one
 * can serve each axis or colour channel in turn. In-out curves, sine aside, double the progress
 * and join two halves at the midpoint. Only linear and spring clamp their input; the rest rely on
 * the caller.
 */
namespace Tavrel;

/// <summary>Easing functions f(start, end, value), value running from 0 to 1.</summary>
public abstract partial class Tween
{
    private const float Pi = MathF.PI;

    public static float linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    /// <summary>Angles in degrees, the short way round.</summary>
    public static float clerp(float start, float end, float value)
    {
        // A gap wider than half a turn is replaced by the way round through 0: 350 to 10 gives d =
        // 20 and ends at 370, since the result is not wrapped. One correction is made, so both
        // angles should lie within one turn of each other.
        var c = end - start;
        var d = c;
        if (c < -180f)
            d = 360f - start + end;
        else if (c > 180f)
            d = -(360f - end + start);
        return start + d * value;
    }

    public static float spring(float start, float end, float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        // The sine adds a wobble that t squared damps to nothing at v = 1, so the curve lands on
        // end. On the way it overshoots: from 0 to 1, v = 0.5 gives about 1.36.
        var s = MathF.Sin(Pi * v * (3.3f * v * v * v + 0.15f));
        var t = 1.4f - 1.4f * v;
        return start + (end - start) * (1f + 1.1f * (1f - v)) * (v + s * t * t);
    }

    public static float easeInQuad(float start, float end, float value) => (end - start) * value * value + start;

    public static float easeOutQuad(float start, float end, float value) => -(end - start) * value * (value - 2) + start;

    public static float easeInOutQuad(float start, float end, float value)
    {
        var c = end - start;
        value /= 0.5f;
        if (value < 1)
            return c / 2 * value * value + start;
        // The second half now runs from 0 to 1 and starts at c / 2, where the first stopped;
        // progress 0.75 gives 0.875 of the range.
        value--;
        return -c / 2 * (value * (value - 2) - 1) + start;
    }

    public static float easeInCubic(float start, float end, float value) => (end - start) * value * value * value + start;

    public static float easeOutCubic(float start, float end, float value)
    {
        // Shifted to run from -1 to 0, so the cube plus 1 climbs from 0 to 1 and slows towards the
        // end: 0.5 gives 0.875.
        value--;
        return (end - start) * (value * value * value + 1) + start;
    }

    public static float easeInOutCubic(float start, float end, float value)
    {
        var c = end - start;
        value /= 0.5f;
        if (value < 1)
            return c / 2 * value * value * value + start;
        // Maps 1..2 onto -1..0; the bracket below then goes from 1 to 2, which continues from c /
        // 2 up to c.
        value -= 2;
        return c / 2 * (value * value * value + 2) + start;
    }

    public static float easeInQuart(float start, float end, float value) => (end - start) * value * value * value * value + start;

    public static float easeOutQuart(float start, float end, float value)
    {
        // An even power loses the sign of the shifted value, so the formula below is negated,
        // unlike the cubic and quintic ones.
        value--;
        return -(end - start) * (value * value * value * value - 1) + start;
    }

    public static float easeInOutQuart(float start, float end, float value)
    {
        var c = end - start;
        value /= 0.5f;
        if (value < 1)
            return c / 2 * value * value * value * value + start;
        // The fourth power falls from 1 to 0 here, taking the bracket from -1 to -2, hence the
        // leading minus.
        value -= 2;
        return -c / 2 * (value * value * value * value - 2) + start;
    }

    public static float easeInQuint(float start, float end, float value) => (end - start) * value * value * value * value * value + start;

    public static float easeOutQuint(float start, float end, float value)
    {
        value--;
        return (end - start) * (value * value * value * value * value + 1) + start;
    }

    public static float easeInOutQuint(float start, float end, float value)
    {
        var c = end - start;
        value /= 0.5f;
        if (value < 1)
            return c / 2 * value * value * value * value * value + start;
        // The odd power keeps its sign, so this half adds 2 as the cubic does.
        value -= 2;
        return c / 2 * (value * value * value * value * value + 2) + start;
    }

    public static float easeInSine(float start, float end, float value)
    {
        var c = end - start;
        // The cosine falls from 1 to 0 over a quarter turn; adding c makes the result rise from
        // start to end.
        return -c * MathF.Cos(value * (Pi / 2)) + c + start;
    }

    public static float easeOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * (Pi / 2)) + start;

    public static float easeInOutSine(float start, float end, float value) => -(end - start) / 2 * (MathF.Cos(Pi * value) - 1) + start;

    /// <summary>
    /// At 0 the power is 2^-10, so the curve begins about a thousandth of the range away from start
    /// and meets end exactly.
    /// </summary>
    public static float easeInExpo(float start, float end, float value) => (end - start) * MathF.Pow(2, 10 * (value - 1)) + start;

    /// <summary>
    /// The mirror of easeInExpo: exact at start, and 1023/1024 of the range at 1.
    /// </summary>
    public static float easeOutExpo(float start, float end, float value) => (end - start) * (-MathF.Pow(2, -10 * value) + 1) + start;

    public static float easeInOutExpo(float start, float end, float value)
    {
        var c = end - start;
        value /= 0.5f;
        if (value < 1)
            return c / 2 * MathF.Pow(2, 10 * (value - 1)) + start;
        value--;
        return c / 2 * (-MathF.Pow(2, -10 * value) + 2) + start;
    }

    /// <summary>
    /// The root needs a value within -1 to 1 and gives NaN outside it; 0.6 gives 0.2 of the range.
    /// </summary>
    public static float easeInCirc(float start, float end, float value) => -(end - start) * (MathF.Sqrt(1 - value * value) - 1) + start;

    public static float easeOutCirc(float start, float end, float value)
    {
        value--;
        return (end - start) * MathF.Sqrt(1 - value * value) + start;
    }

    public static float easeInOutCirc(float start, float end, float value)
    {
        var c = end - start;
        value /= 0.5f;
        if (value < 1)
            return -c / 2 * (MathF.Sqrt(1 - value * value) - 1) + start;
        // Back into -1..0, which keeps the root real for the second half.
        value -= 2;
        return c / 2 * (MathF.Sqrt(1 - value * value) + 1) + start;
    }

    public static float easeInBounce(float start, float end, float value)
    {
        var c = end - start;
        // Plays easeOutBounce backwards and upside down; passing 0 and c leaves start to be added
        // once, here.
        return c - easeOutBounce(0, c, 1 - value) + start;
    }

    public static float easeOutBounce(float start, float end, float value)
    {
        var c = end - start;
        // Four parabolas share the factor 7.5625, which is 2.75 squared, so each meets its
        // neighbour exactly at the full range.
        if (value < 1 / 2.75f)
            return c * (7.5625f * value * value) + start;
        if (value < 2 / 2.75f)
        {
            // Centres the arc on its lowest point, 0.75 of the range; the later arcs dip only to
            // 0.9375 and 0.984375.
            value -= 1.5f / 2.75f;
            return c * (7.5625f * value * value + 0.75f) + start;
        }
        if (value < 2.5f / 2.75f)
        {
            value -= 2.25f / 2.75f;
            return c * (7.5625f * value * value + 0.9375f) + start;
        }
        value -= 2.625f / 2.75f;
        return c * (7.5625f * value * value + 0.984375f) + start;
    }

    public static float easeInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        // Each half runs a full bounce over 0 to c and is scaled by 0.5; the second is raised by c
        // / 2 to join the first.
        if (value < 0.5f)
            return easeInBounce(0, c, value * 2) * 0.5f + start;
        return easeOutBounce(0, c, value * 2 - 1) * 0.5f + c * 0.5f + start;
    }

    /// <summary>
    /// Sets how far the back curves swing past the range, about a tenth of it.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float easeInBack(float start, float end, float value)
    {
        const float s = BackOvershoot;
        // The bracket is negative until value reaches s / (s + 1), about 0.63, so the result first
        // moves away from end.
        return (end - start) * value * value * ((s + 1) * value - s) + start;
    }

    public static float easeOutBack(float start, float end, float value)
    {
        const float s = BackOvershoot;
        value -= 1;
        return (end - start) * (value * value * ((s + 1) * value + s) + 1) + start;
    }

    public static float easeInOutBack(float start, float end, float value)
    {
        // Each half covers half the range, so the larger factor keeps the swing near a tenth of
        // the whole.
        const float s = BackOvershoot * 1.525f;
        var c = end - start;
        value /= 0.5f;
        if (value < 1)
            return c / 2 * (value * value * ((s + 1) * value - s)) + start;
        value -= 2;
        return c / 2 * (value * value * ((s + 1) * value + s) + 2) + start;
    }

    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period puts the sine at -1 when the shifted time is 0, which is where the wave
    /// must meet its full swing.
    /// </summary>
    private const float ElasticShift = ElasticPeriod / 4;

    public static float easeInElastic(float start, float end, float value)
    {
        // Both ends are returned directly, because the decayed wave is still slightly off start at
        // 0.
        if (value == 0)
            return start;
        if (value == 1)
            return end;
        var c = end - start;
        value -= 1;
        return -(c * MathF.Pow(2, 10 * value) * MathF.Sin((value - ElasticShift) * (2 * Pi) / ElasticPeriod)) + start;
    }

    public static float easeOutElastic(float start, float end, float value)
    {
        if (value == 0)
            return start;
        // The wave has not quite died out at 1, so end is returned exactly.
        if (value == 1)
            return end;
        var c = end - start;
        return c * MathF.Pow(2, -10 * value) * MathF.Sin((value - ElasticShift) * (2 * Pi) / ElasticPeriod) + c + start;
    }

    public static float easeInOutElastic(float start, float end, float value)
    {
        if (value == 0)
            return start;
        value /= 0.5f;
        // Progress is already doubled, so 2 is the end of the tween.
        if (value == 2)
            return end;
        var c = end - start;
        if (value < 1)
        {
            value -= 1;
            return -0.5f * (c * MathF.Pow(2, 10 * value) * MathF.Sin((value - ElasticShift) * (2 * Pi) / ElasticPeriod)) + start;
        }
        value -= 1;
        return c * MathF.Pow(2, -10 * value) * MathF.Sin((value - ElasticShift) * (2 * Pi) / ElasticPeriod) * 0.5f + c + start;
    }

    /// <summary>A jump: the end value half-way, back on the start value at the end.</summary>
    public static float easeParabola(float start, float end, float value)
    {
        // u runs from -1 to 1 and its square is 1 at both ends and 0 half-way; progress 0.25 gives
        // 0.75 of the height.
        var u = 2 * value - 1;
        return end - (end - start) * u * u;
    }

    public static float punch(float amplitude, float value)
    {
        // The result is a decaying offset around zero rather than a position, and it takes no
        // start or end, so it does not fit EasingFunction. The sine is not zero at 1, so rest is
        // returned explicitly.
        if (value == 0 || value == 1)
            return 0;
        return MathF.Pow(2, -10 * value) * amplitude * MathF.Sin(value * (2 * Pi) / ElasticPeriod);
    }
}
