/*
 * Starts a child process, kills it a set delay after the wanted number of save-begin lines, and
 * gathers what it printed. A background task reads standard output, queues each line and passes
 * the begin numbers to Run, which counts them. After the kill the output is read to its end before
 * Count works out the save numbers, because more saves may have begun or ended meanwhile. The
 * first fault found stays in problem.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Hollowdeep.Checks;

/// <summary>
/// One start of the child, killed with SIGKILL a few milliseconds after the n-th save it
/// announced began; then everything it printed up to the kill, read to the end of its output.
/// </summary>
public sealed class KilledChild
{
    private static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(60);

    public readonly List<string> lines = new();
    /// <summary>
    /// 0 means no such line was seen, which relies on save numbers starting above 0.
    /// </summary>
    public int firstBegun, lastBegun, lastEnded;
    public double delayMs;
    public string? problem;

    public static KilledChild Run(ProcessStartInfo start, int killAfterBegin, double delayMs)
    {
        var child = new KilledChild { delayMs = delayMs };
        using var p = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        var begins = new BlockingCollection<int>();
        var lines = new ConcurrentQueue<string>();
        var stdout = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                lines.Enqueue(line);
                if (Number(line, ConsoleSaveWatch.BEGIN) is { } n)
                    begins.Add(n);
            }
            // Ends the wait below at once when the child's output closes, instead of letting it
            // run to the limit.
            begins.CompleteAdding();
        });
        // Read alongside standard output, since a full error pipe would block the child.
        var stderr = p.StandardError.ReadToEndAsync();

        var seen = 0;
        var deadline = Stopwatch.StartNew();
        // The limit covers all the begins together: each wait gets only what is left of it.
        while (seen < killAfterBegin && begins.TryTake(out _, MaxWait - deadline.Elapsed))
            seen++;
        if (seen == killAfterBegin)
        {
            var wait = Stopwatch.StartNew();
            // Spins because a sleep is too coarse for delays of a few milliseconds or less.
            while (wait.Elapsed.TotalMilliseconds < delayMs)
                Thread.SpinWait(20);
        }
        else
        {
            child.problem = begins.IsCompleted
                ? $"the child ended after {seen} saves, before it was killed"
                : $"the child began {seen} saves in {MaxWait.TotalSeconds} s, not {killAfterBegin}";
        }
        try
        {
            p.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own; the problem above says why.
        }
        p.WaitForExit();
        // Lines may still sit in the pipe after the exit, so the copy waits for the reader to
        // finish.
        stdout.Wait();
        child.lines.AddRange(lines);
        var errors = stderr.Result;
        if (errors.Contains("[error]", StringComparison.Ordinal) && child.problem == null)
            child.problem = "the child logged an error: " + errors.Trim();
        child.Count();
        return child;
    }

    private void Count()
    {
        foreach (var line in lines)
        {
            if (Number(line, ConsoleSaveWatch.BEGIN) is { } b)
            {
                if (firstBegun == 0)
                    firstBegun = b;
                lastBegun = Math.Max(lastBegun, b);
            }
            else if (Number(line, ConsoleSaveWatch.END) is { } e)
            {
                lastEnded = Math.Max(lastEnded, e);
            }
            else if (line.Contains("[error]", StringComparison.Ordinal) || line.StartsWith("save-loop stopped", StringComparison.Ordinal))
            {
                problem ??= "the child said: " + line;
            }
        }
    }

    private static int? Number(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal)
        && int.TryParse(line.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
