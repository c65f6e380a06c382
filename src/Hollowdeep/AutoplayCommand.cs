/*
 * Turns launch options into a batch of autoplayed games and reduces their results to an exit code.
 * Run calls PlayOne once per seed, counting up from the first, then sums faults, frames and
 * seconds. Any fault, or a failed soak verdict, gives 1 instead of 0.
 */
using System.Globalization;
using Hollowdeep.Engine;

namespace Hollowdeep;

/// <summary>
/// Whole runs played headless by the autoplayer, each on an engine and a data folder of its own
/// (thrown away unless one was named), one after another; the soak's verdict when the hero cannot die.
/// </summary>
public static class AutoplayCommand
{
    public static int Run(LaunchOptions o, TextWriter output)
    {
        // Runs is clamped to at least 1, so the verdict below has a last result to read.
        var options = new AutoplayOptions
        {
            classIndex = o.ClassIndex ?? 0,
            seed = o.Seed ?? 1,
            floors = Math.Max(1, o.Floors ?? 5),
            runs = Math.Max(1, o.Runs ?? 1),
            bImmortal = o.CheckImmortal,
            reloadEvery = o.ReloadEvery ?? (o.CheckImmortal ? 10 : 0),
            bHeap = o.CheckImmortal,
            bTrace = o.Trace,
        };
        if (o.Budget is { } budget)
            options.turnBudget = budget;
        var results = new List<RunResult>();
        for (var i = 0; i < options.runs; i++)
            results.Add(PlayOne(options, options.seed + i, o.DataFolder, output));
        var faults = results.Sum(r => r.faults);
        // Total frames over total seconds, so longer runs weigh more; the tiny floor avoids
        // dividing by zero.
        var fps = results.Sum(r => r.frames) / Math.Max(1e-9, results.Sum(r => r.seconds));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"runs={results.Count} faults={faults} frames-per-second={fps:0}"));
        var ok = faults == 0;
        // &= does not short-circuit, so the verdict is written even after faults; it judges the
        // last run only.
        if (options.bImmortal)
            ok &= SoakVerdict.Write(results[^1], output);
        return ok ? 0 : 1;
    }

    private static RunResult PlayOne(AutoplayOptions options, int seed, string? named, TextWriter output)
    {
        // Seed 7 under a named folder gets "run-7", the same path on every launch.
        var data = named != null
            ? Path.Combine(named, "run-" + seed.ToString(CultureInfo.InvariantCulture))
            : Path.Combine(Path.GetTempPath(), "hollowdeep-autoplay", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        RunResult result;
        using (var engine = HeadlessGame.Create(data))
        {
            AutoPlayer.PrepareFolder(engine);
            result = new AutoPlayer(engine, options, output).Play(seed);
        }
        if (named == null)
        {
            // The engine is disposed by now; a failed delete leaves the folder without losing the
            // result.
            try { Directory.Delete(data, true); }
            catch (IOException) { }
        }
        return result;
    }
}
