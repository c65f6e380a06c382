/*
 * Starts the built executable as a child process with its data folder set to a temporary one, and
 * judges its save checks by exit code, printed lines and the files left behind. Start runs the
 * process and returns its code and trimmed output lines; Saves picks out the save announcements,
 * and Announced builds the sequence they should form. The temporary folder is made before a test
 * and deleted after it, and runs within a test share it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Hollowdeep.Engine;

namespace Engine.MonoGame.Tests;

/// <summary>
/// The executable's save checks, run as a developer runs them: the save loop that announces each
/// save, and a few real kills of it while it saves. Headless: no window is opened.
/// </summary>
public class KillSaveProcessTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each its own folder and save
    /// numbering starts from 1.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hollowdeep-killsave-tests", Guid.NewGuid().ToString("N"));

    public KillSaveProcessTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void TheSaveLoopAnnouncesEverySaveAroundItsWriteAndARestartGoesOnCounting()
    {
        var (code, lines) = Start(dir, "--check", "save-loop", "--slot", "2", "--seed", "4", "--floors", "5");
        Assert.Equal(0, code);
        // The new hero's first save on his floor, then at least one at each of the five stairs,
        // each announced before it is written and after, numbered one after the other.
        var first = Saves(lines);
        // A save prints two lines, so half the count is the number of saves: at least 1 + 5 = 6,
        // with 100 as a bound against a runaway loop.
        Assert.InRange(first.Count / 2, 6, 100);
        Assert.Equal(Announced(1, first.Count / 2), first);
        Assert.Equal("save-loop done", lines[^1]);
        Assert.True(File.Exists(Path.Combine(dir, "GameSaveFile002")));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        (code, lines) = Start(dir, "--check", "save-loop", "--slot", "2", "--seed", "5", "--floors", "3");
        Assert.Equal(0, code);
        var next = Saves(lines);
        Assert.InRange(next.Count / 2, 3, 100);
        // Numbering goes on from the saves in the folder: after 7 saves in the first run, 3 more
        // must be announced as 8 to 10.
        Assert.Equal(Announced(first.Count / 2 + 1, first.Count / 2 + next.Count / 2), next);
    }

    [Fact]
    public void AFewKillsWhileSavingLeaveTheLastOrThePreviousSaveAndNoPileOfTemporaryFiles()
    {
        const int kills = 4;
        var (code, lines) = Start(dir, "--check", "kill-save", "--kills", kills.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "9");
        var output = string.Join("\n", lines);
        Assert.True(code == 0, output);
        // The space after "kill" keeps the closing "kill-save" summary line out of the count.
        Assert.Equal(kills, lines.Count(l => l.StartsWith("kill ", StringComparison.Ordinal)));
        Assert.DoesNotContain("FAILED", output);
        var summary = Regex.Match(lines[^1], @"^kill-save kills=(\d+) ok=(\d+) last=(\d+) previous=(\d+) unreadable=(\d+) temps-max=(\d+)$");
        Assert.True(summary.Success, lines[^1]);
        int At(int group) => int.Parse(summary.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(kills, At(1));
        Assert.Equal(kills, At(2));
        // After a kill, either the last save or the one before it may be what loads, so the two
        // counts together must make 4, for example 3 + 1.
        Assert.Equal(kills, At(3) + At(4));
        Assert.Equal(0, At(5));
        Assert.InRange(At(6), 0, 2);
    }

    /// <summary>
    /// Both ends are included: Announced(2, 3) gives save-begin 2, save-end 2, save-begin 3,
    /// save-end 3.
    /// </summary>
    private static List<string> Announced(int first, int last) =>
        Enumerable.Range(first, last - first + 1).SelectMany(n => new[] { "save-begin " + n, "save-end " + n }).ToList();

    private static List<string> Saves(IEnumerable<string> lines) =>
        lines.Where(l => l.StartsWith("save-begin ", StringComparison.Ordinal) || l.StartsWith("save-end ", StringComparison.Ordinal)).ToList();

    private static (int Code, List<string> Lines) Start(string data, params string[] args)
    {
        // Redirected output and a changed environment both require UseShellExecute to be false.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(BuiltExecutable.DllPath());
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment[AppServices.DataFolderVariable] = data;
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs; if it filled a pipe that nobody emptied,
        // it would block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Passing true also ends the processes that the child has started.
            p.Kill(true);
            Assert.Fail("the executable did not stop within 120 s");
        }
        var lines = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        // Anything on the error stream fails the test, and checking it before the exit code is
        // returned puts the error text in the failure message.
        Assert.True(stderr.Result.Length == 0, stderr.Result);
        return (p.ExitCode, lines);
    }
}
