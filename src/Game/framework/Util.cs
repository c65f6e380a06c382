using System.Globalization;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// Random draws, weighted list draws and list-to-text conversions shared by the whole game.
/// The random source belongs to the running engine, so tests can seed it or replace it.
/// </summary>
public static partial class Util
{
    // Floats are drawn on a grid of 2^24 steps that includes both ends of the range.
    private const int FloatSteps = 1 << 24;

    private sealed class UtilShared
    {
        public Random random = new();
        public long lastTime;
    }

    private static UtilShared Shared => GameEngine.Current.State<UtilShared>();

    /// <summary>Restarts the engine's random sequence from a seed.</summary>
    public static void Seed(int seed) => Shared.random = new Random(seed);

    /// <summary>Replaces the engine's random source (tests drive exact draws through a subclass).</summary>
    public static void SetRandom(Random source) => Shared.random = source;

    /// <summary>Uniform integer in [min, max], both ends included.</summary>
    public static int Rand(int min, int max)
    {
        if (max <= min)
            return min;
        return (int)Shared.random.NextInt64(min, (long)max + 1);
    }

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public static float Rand(float min, float max) => min + (max - min) * Unit01();

    private static float Unit01() => Shared.random.Next(0, FloatSteps + 1) / (float)FloatSteps;

    /// <summary>True when a float drawn from [0, 1] is below the rate.</summary>
    public static bool Rate(float rate) => Unit01() < rate;

    /// <summary>The sum of <paramref name="num"/> draws from [1, side].</summary>
    public static int Dice(int num, int side)
    {
        var sum = 0;
        for (var i = 0; i < num; i++)
            sum += Rand(1, side);
        return sum;
    }

    /// <summary>An index chosen by weight; the last index when the draw runs past every weight.</summary>
    public static int RateList(params float[] rate)
    {
        var total = 0f;
        foreach (var w in rate)
            total += w;
        var r = Rand(0f, total);
        for (var i = 0; i < rate.Length; i++)
        {
            if (r < rate[i])
                return i;
            r -= rate[i];
        }
        return rate.Length - 1;
    }

    /// <summary>
    /// An index chosen by integer weight. The array is turned into running totals in place and the
    /// draw includes the total, so the last entry gets one extra chance.
    /// </summary>
    public static int RateList(params int[] rate)
    {
        for (var i = 1; i < rate.Length; i++)
            rate[i] += rate[i - 1];
        if (rate.Length == 0)
            return -1;
        var a = Rand(0, rate[^1]);
        for (var i = 0; i < rate.Length; i++)
            if (rate[i] > a)
                return i;
        return rate.Length - 1;
    }

    /// <summary>The saturating curve of the stat formulas: <paramref name="one"/> at 1, towards <paramref name="max"/>.</summary>
    public static float Limit(float value, float one, float max)
    {
        if (one == 0)
            return 0;
        return value / (max / one + value - 1) * max;
    }

    public static string ArrayToString(int[] values) =>
        string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public static string ArrayToString(float[] values) =>
        string.Join(",", values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    // An empty text is an empty list: ArrayToString writes one for an empty array.
    public static float[] StringToFloatArray(string text)
    {
        var s = text.Replace("\"", "");
        if (s.Length == 0)
            return Array.Empty<float>();
        return s.Split(',').Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
    }

    public static int[] StringToIntArray(string text)
    {
        var s = text.Replace("\"", "");
        if (s.Length == 0)
            return Array.Empty<int>();
        return s.Split(',').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();
    }

    public static void TimeStart(string label) => TimeCheck(label);

    public static void TimeEnd(string label) => TimeCheck(label);

    private static void TimeCheck(string label)
    {
        var now = Timer.getTick();
        var shared = Shared;
        GameEngine.Current.Log.Info("Time Check(" + label + ") " + (now - shared.lastTime));
        shared.lastTime = now;
    }
}
