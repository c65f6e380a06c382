using System.Globalization;

namespace Hollowdeep;

/// <summary>
/// The soak's verdict on a run that could not die: no fault logged, the managed heap flat (the last
/// ten floors within 10 % of the mean of floors 10 to 20) and the time a floor took.
/// </summary>
public static class SoakVerdict
{
    public const double FLAT_TOLERANCE = 0.10;


    public static bool Write(RunResult run, TextWriter output)
    {
        var floors = run.floors;
        var (flat, baseline, worst) = Flatness(floors.Select(f => (f.floor, f.heap)).ToList());
        var secs = floors.Select(f => f.seconds).OrderBy(s => s).ToList();
        var median = secs.Count > 0 ? secs[secs.Count / 2] : 0;
        var max = secs.Count > 0 ? secs[^1] : 0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak floors={floors.Count} deepest={run.deepest} exceptions={run.faults} reloads={run.reloads} bossdoors={run.bossDoorsOpened} watchdog={run.watchdogTrips} averted={run.deathsAverted}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak heap floors10-20={baseline / 1024:0}KB last-ten-worst={worst:+0.0%;-0.0%} flat={(flat ? "yes" : "no")} floor-seconds median={median:0.00} max={max:0.00}"));
        var pass = run.faults == 0 && flat && run.cause == "alive";
        output.WriteLine("soak " + (pass ? "PASS" : "FAIL"));
        return pass;
    }

    /// <summary>Whether every one of the last ten floors' heaps lies within the tolerance of the mean of floors 10 to 20.</summary>
    public static (bool flat, double baseline, double worst) Flatness(IReadOnlyList<(int floor, long heap)> floors)
    {
        var reference = floors.Where(f => f.floor is >= 10 and <= 20).Select(f => (double)f.heap).ToList();
        if (reference.Count == 0 || floors.Count < 20)
            return (false, 0, 0);
        var baseline = reference.Average();
        var worst = floors.TakeLast(10).Select(f => (f.heap - baseline) / baseline).OrderByDescending(Math.Abs).First();
        return (Math.Abs(worst) <= FLAT_TOLERANCE, baseline, worst);
    }
}
