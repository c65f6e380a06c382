/*
 * Collects the figures of one benchmark case and prints each as it arrives, with FrameTimes
 * reducing a list of samples to two figures through BenchStats.
 */
using System.Globalization;

namespace Hollowdeep.Bench;

/// <summary>Prints figures as <c>bench &lt;case&gt; &lt;name&gt;=&lt;number&gt;&lt;unit&gt;</c>, one per line.</summary>
public sealed class BenchReport
{
    private readonly string caseName;
    private readonly TextWriter output;

    public BenchReport(string caseName, TextWriter output)
    {
        this.caseName = caseName;
        this.output = output;
    }

    public List<(string Name, double Value, string Unit)> Figures { get; } = new();

    public void Figure(string name, double value, string unit = "")
    {
        // The list keeps the unrounded value; only the printed text is rounded.
        Figures.Add((name, value, unit));
        // 123.456 prints as 123.5 and 1.23456 as 1.235, with a point in every culture.
        var number = value.ToString(Math.Abs(value) >= 100 ? "0.#" : "0.###", CultureInfo.InvariantCulture);
        output.WriteLine($"bench {caseName} {name}={number}{unit}");
        // Figures already reported stay visible if the case throws later.
        output.Flush();
    }

    /// <summary>Median and 99th percentile of frame times in milliseconds.</summary>
    public void FrameTimes(IReadOnlyList<double> millis, string prefix = "")
    {
        Figure(prefix + "median", BenchStats.Percentile(millis, 50), "ms");
        Figure(prefix + "p99", BenchStats.Percentile(millis, 99), "ms");
    }
}
