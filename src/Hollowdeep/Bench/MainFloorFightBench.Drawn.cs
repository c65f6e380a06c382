using System.Diagnostics;
using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;

namespace Hollowdeep.Bench;

/// <summary>Both floors drawn, each in a 1280 × 720 window with the HUD and minimap, by a child of the same run.</summary>
public sealed partial class MainFloorFightBench
{
    private const string DrawnOutVariable = "HOLLOWDEEP_BENCH_FIGHT_DRAWN";
    private const string DrawnFightVariable = "HOLLOWDEEP_BENCH_FIGHT_MONSTERS";
    private const int DrawnWarmUp = 180;
    private const int DrawnFrames = 600;

    private static bool HasDisplay =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private (List<double> fight, List<double> quiet)? RunDrawnInChild()
    {
        if (!HasDisplay)
            return null;
        // One window a process: each floor is drawn by a child of its own, one after the other.
        return (DrawnChild(true), DrawnChild(false));
    }

    private List<double> DrawnChild(bool bFight)
    {
        var file = Path.Combine(Path.GetTempPath(), $"hollowdeep-bench-fight-{Guid.NewGuid():N}.txt");
        var exe = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(MainFloorFightBench).Assembly.Location);
        psi.ArgumentList.Add("--bench");
        psi.ArgumentList.Add(Name);
        psi.Environment[DrawnOutVariable] = file;
        psi.Environment[DrawnFightVariable] = bFight ? "1" : "0";
        using (var p = Process.Start(psi)!)
        {
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0 || !File.Exists(file))
                throw new InvalidOperationException($"The drawn run failed (exit code {p.ExitCode}).");
        }
        var times = File.ReadAllLines(file).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();
        File.Delete(file);
        return times;
    }

    private static void RunDrawnHere(string outFile)
    {
        var bFight = Environment.GetEnvironmentVariable(DrawnFightVariable) != "0";
        var data = NewDataFolder();
        var times = new List<double>(DrawnFrames);
        using (var engine = Prepare(data, bFight, out _))
        {
            var options = new HostOptions
            {
                Width = 1280,
                Height = 720,
                VSync = false,
                PaceFrames = false,
                RememberWindow = false,
                Silent = true,
                Title = "main-floor-fight",
            };
            using var host = new GameHost(engine, options);
            var frame = 0;
            var last = 0L;
            // A frame is measured from one frame's start to the next: step, draw and present.
            host.BeforeFrame = _ =>
            {
                var now = Stopwatch.GetTimestamp();
                if (frame > DrawnWarmUp)
                    times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                last = now;
                frame++;
            };
            host.AfterFrame = _ => frame <= DrawnWarmUp + DrawnFrames;
            host.Run();
        }
        File.WriteAllLines(outFile, times.Select(t => t.ToString("R", CultureInfo.InvariantCulture)));
        DeleteQuietly(data);
    }
}
