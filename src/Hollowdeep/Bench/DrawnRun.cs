using System.Diagnostics;
using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;

namespace Hollowdeep.Bench;

/// <summary>
/// A bench case drawn in a real 1280 × 720 window. A process holds one window, so each drawn run is
/// a child process of the bench that writes its frame times to a file the parent reads back.
/// </summary>
internal static class DrawnRun
{
    public const int WarmUp = 180;
    public const int Frames = 600;

    public static bool HasDisplay =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Starts this bench case again as a child that draws, with its variables set, and returns its frame times.</summary>
    public static List<double> InChild(string benchCase, string outVariable, params (string name, string value)[] variables)
    {
        var file = Path.Combine(Path.GetTempPath(), $"hollowdeep-bench-{benchCase}-{Guid.NewGuid():N}.txt");
        var exe = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(DrawnRun).Assembly.Location);
        psi.ArgumentList.Add("--bench");
        psi.ArgumentList.Add(benchCase);
        psi.Environment[outVariable] = file;
        foreach (var (name, value) in variables)
            psi.Environment[name] = value;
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

    /// <summary>In the child: draws <paramref name="engine"/>'s frames in a window and writes their times to <paramref name="outFile"/>.</summary>
    public static void Here(GameEngine engine, string title, string outFile)
    {
        var times = new List<double>(Frames);
        var options = new HostOptions
        {
            Width = 1280,
            Height = 720,
            VSync = false,
            PaceFrames = false,
            RememberWindow = false,
            Silent = true,
            Title = title,
        };
        using (var host = new GameHost(engine, options))
        {
            var frame = 0;
            var last = 0L;
            // A frame is measured from one frame's start to the next: step, draw and present.
            host.BeforeFrame = _ =>
            {
                var now = Stopwatch.GetTimestamp();
                if (frame > WarmUp)
                    times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                last = now;
                frame++;
            };
            host.AfterFrame = _ => frame <= WarmUp + Frames;
            host.Run();
        }
        File.WriteAllLines(outFile, times.Select(t => t.ToString("R", CultureInfo.InvariantCulture)));
    }
}
