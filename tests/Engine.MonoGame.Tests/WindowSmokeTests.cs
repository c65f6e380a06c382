/*
 * Runs the built game as a child `dotnet` process, once without a scene argument and once with a
 * named scene, and judges it by its exit code and the picture it saves. Each run gets a fresh temp
 * directory for both the screenshot and the game's data. That directory is deleted only after the
 * last assertion, so a failed run leaves its picture behind.
 */
using System.Diagnostics;
using Hollowdeep.Engine;

namespace Engine.MonoGame.Tests;

/// <summary>Starts the real executable in a window, lets it draw 120 frames and looks at the picture it saved.</summary>
public class WindowSmokeTests
{
    [DisplayTheory]
    [InlineData(null)]
    [InlineData("Gallery")]
    public void ExecutableDrawsAPictureThatIsNeitherBlankNorUniform(string? scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "hollowdeep-smoke", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(BuiltExecutable.DllPath());
        if (scene != null)
        {
            psi.ArgumentList.Add("--scene");
            psi.ArgumentList.Add(scene);
        }
        psi.ArgumentList.Add("--screenshot");
        psi.ArgumentList.Add(shot);
        psi.ArgumentList.Add("--frames");
        psi.ArgumentList.Add("120");
        psi.Environment["HOLLOWDEEP_DATA"] = Path.Combine(dir, "data");
        // TryAdd keeps a driver that the surrounding environment already names; only otherwise is
        // sound sent nowhere.
        psi.Environment.TryAdd("ALSOFT_DRIVERS", "null");
        psi.Environment.TryAdd("SDL_AUDIODRIVER", "dummy");

        using var p = Process.Start(psi)!;
        // Both pipes are drained while the process runs. A child that fills an unread pipe blocks
        // on its write and would end here as a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the executable did not finish within two minutes");
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}\n{stdout.Result}\n{stderr.Result}");
        Assert.True(File.Exists(shot), "no screenshot was written");

        var (w, h, pixels) = PngFile.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (w, h));
        // Largest count first, so counts[0] belongs to the commonest colour. Of 1280 × 720 =
        // 921,600 pixels it must cover fewer than 916,992.
        var counts = pixels.GroupBy(c => c.ToArgb()).Select(g => g.Count()).OrderByDescending(n => n).ToList();
        Assert.True(counts.Count >= 16, $"only {counts.Count} colours in the picture");
        Assert.True(counts[0] < pixels.Length * 0.995, "the picture is almost one colour");
        Assert.Contains(pixels, c => c.R + c.G + c.B > 300);
        Directory.Delete(dir, true);
    }
}
