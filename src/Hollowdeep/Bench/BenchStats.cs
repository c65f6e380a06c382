/*
 * Computes percentiles and times single calls for the benchmark cases.
 */
namespace Hollowdeep.Bench;

public static class BenchStats
{
    /// <summary>The nearest-rank percentile (0 to 100) of the values.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        // For four values, percent 50 gives rank 2 and index 1, the lower middle value without
        // averaging; percent 0 gives -1, which the clamp raises to 0.
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>Milliseconds one call of the action takes.</summary>
    public static double Time(Action action)
    {
        // One unrepeated call, so a first run includes compiling the code.
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        action();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
