using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Hollowdeep.Checks;

/// <summary>
/// The difficulty curve: many autoplay runs per class with different seeds, each its own process (so a
/// run's faults and memory stay its own and the machine's cores are used), read back into a table.
/// </summary>
public static class CurveCheck
{
    public const int CLASSES = 6;
    private static readonly string[] CLASS_NAMES = { "fighter", "ranger", "priest", "mage", "warlock", "barbarian" };
    // Each run plays on a throwaway data folder of its own (the autoplayer's default).
    // A run that has not ended by then is stuck; it is stopped and counted as failed, not waited for.
    private static readonly TimeSpan RUN_LIMIT = TimeSpan.FromMinutes(20);

    public static int Run(int runsPerClass, int floors, int jobs, int firstSeed, string? tableFile, TextWriter output)
    {
        var work = new List<(int cls, int seed)>();
        for (var c = 0; c < CLASSES; c++)
            for (var r = 0; r < runsPerClass; r++)
                work.Add((c, firstSeed + r));
        var results = new ConcurrentBag<CurveRun>();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, w =>
        {
            var result = RunOne(w.cls, w.seed, floors);
            results.Add(result);
            lock (output)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"curve class={CLASS_NAMES[w.cls]} seed={w.seed} deepest={result.Deepest} cause={result.Cause} seconds={result.Seconds:0.0}{(result.Fault != null ? " fault=" + result.Fault : "")}"));
        });
        var all = results.OrderBy(r => r.ClassIndex).ThenBy(r => r.Seed).ToArray();
        var table = CurveTable.Markdown(all, CLASS_NAMES) + Environment.NewLine + CurveTable.DeathFloors(all, CLASS_NAMES);
        output.WriteLine(table);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"curve runs={all.Length} failed={all.Count(r => r.Failed)} seconds={clock.Elapsed.TotalSeconds:0}"));
        if (tableFile != null)
            File.WriteAllText(tableFile, table);
        return all.Any(r => r.Failed) ? 1 : 0;
    }

    private static CurveRun RunOne(int cls, int seed, int floors)
    {
        var start = SelfProcess.Start();
        foreach (var a in new[] { "--autoplay", "--class", Str(cls), "--seed", Str(seed), "--floors", Str(floors), "--runs", "1" })
            start.ArgumentList.Add(a);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var lines = new ConcurrentQueue<string>();
        using var p = new Process { StartInfo = start };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lines.Enqueue(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(RUN_LIMIT))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return new CurveRun { ClassIndex = cls, Seed = seed, Failed = true, Fault = "did not end in time", Cause = "stuck" };
        }
        p.WaitForExit();
        return CurveRun.From(cls, seed, lines, p.ExitCode);
    }

    private static string Str(int v) => v.ToString(CultureInfo.InvariantCulture);
}
