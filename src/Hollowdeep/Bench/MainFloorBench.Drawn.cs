using System.Diagnostics;
using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;

namespace Hollowdeep.Bench;

/// <summary>The same walk on the largest floor, drawn in a 1280 × 720 window with the HUD and minimap.</summary>
public sealed partial class MainFloorBench
{
    private const string DrawnOutVariable = "HOLLOWDEEP_BENCH_MAIN_DRAWN";
    private const int DrawnWarmUp = 180;
    private const int DrawnFrames = 600;

    private static bool HasDisplay =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Frame times of the drawn run, or null where there is no display to draw on.</summary>
    private List<double>? RunDrawnInChild()
    {
        if (!HasDisplay)
            return null;
        var file = Path.Combine(Path.GetTempPath(), $"hollowdeep-bench-main-{Guid.NewGuid():N}.txt");
        var exe = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(MainFloorBench).Assembly.Location);
        psi.ArgumentList.Add("--bench");
        psi.ArgumentList.Add(Name);
        psi.Environment[DrawnOutVariable] = file;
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
        var data = NewDataFolder();
        var times = new List<double>(DrawnFrames);
        using (var engine = Prepare(data, out _, out _, out _))
        {
            var options = new HostOptions
            {
                Width = 1280,
                Height = 720,
                VSync = false,
                PaceFrames = false,
                RememberWindow = false,
                Silent = true,
                Title = "main-floor",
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
