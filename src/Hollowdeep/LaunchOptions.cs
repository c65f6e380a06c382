/*
 * Turns the command-line words into one object that Program reads to choose what to run. Parse
 * walks the words once, and the private helpers record the first problem in Error and hand back
 * null or 0, so parsing goes on to the end without throwing. The other values therefore mean
 * something only once Error has been found null. Modes given together are not rejected here: Main
 * tests Bench, then Check, then Autoplay, and opens the window when none is set.
 */
namespace Hollowdeep;

/// <summary>The executable's command line: a plain start, or one of the check modes.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: Hollowdeep [--scene NAME] [--slot N] [--class K] [--screenshot FILE --frames N] [--bench [CASE]]\n"
        + "       Hollowdeep --autoplay [--class K] [--seed S] [--floors N] [--runs R] [--budget TURNS] [--data DIR] [--reload N] [--check-immortal] [--trace]";

    public bool Bench { get; private set; }
    public string? BenchCase { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Stays 0 when the flag is absent, unless a screenshot is asked for, when Parse puts in 120.
    /// </summary>
    public int Frames { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Counted from 1. The code that starts a run subtracts one and clamps, so 0 and 1 both mean
    /// the first slot; null counts as 1.
    /// </summary>
    public int? Slot { get; private set; }
    /// <summary>
    /// Counted from 0, unlike the slot, and clamped to the class table by the code that starts a
    /// run.
    /// </summary>
    public int? ClassIndex { get; private set; }

    /// <summary>A check run by name (not in the usage: the developers' own); none for a plain start.</summary>
    public string? Check { get; private set; }
    public int Kills { get; private set; }
    public int? Seed { get; private set; }
    public int? Floors { get; private set; }
    public string? Error { get; private set; }

    public bool Autoplay { get; private set; }
    public int? Runs { get; private set; }
    public int? Jobs { get; private set; }
    public string? Out { get; private set; }
    public int? Budget { get; private set; }
    public int? ReloadEvery { get; private set; }
    public string? DataFolder { get; private set; }
    public bool CheckImmortal { get; private set; }
    public bool Trace { get; private set; }

    /// <summary>
    /// A repeated flag overwrites the earlier one, so "--slot 1 --slot 2" leaves 2.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // A flag left without its value must not take the next flag as one.
            string? Next() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (a)
            {
                case "--bench":
                    o.Bench = true;
                    // The case name is optional, so its absence is no error: "--bench --trace"
                    // leaves BenchCase null and the loop reads --trace next.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        o.BenchCase = args[++i];
                    break;
                case "--screenshot":
                    o.Screenshot = Next() ?? Fail(o, "--screenshot needs a file name");
                    break;
                case "--frames":
                    o.Frames = ParseInt(o, Next(), "--frames");
                    break;
                case "--scene":
                    o.Scene = Next() ?? Fail(o, "--scene needs a name");
                    break;
                case "--slot":
                    o.Slot = ParseInt(o, Next(), "--slot");
                    break;
                case "--class":
                    o.ClassIndex = ParseInt(o, Next(), "--class");
                    break;
                case "--check":
                    o.Check = Next() ?? Fail(o, "--check needs a name");
                    break;
                case "--kills":
                    o.Kills = ParseInt(o, Next(), "--kills");
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--seed":
                    o.Seed = ParseInt(o, Next(), "--seed");
                    break;
                case "--floors":
                    o.Floors = ParseInt(o, Next(), "--floors");
                    break;
                case "--runs":
                    o.Runs = ParseInt(o, Next(), "--runs");
                    break;
                case "--jobs":
                    o.Jobs = ParseInt(o, Next(), "--jobs");
                    break;
                case "--out":
                    o.Out = Next() ?? Fail(o, "--out needs a file name");
                    break;
                case "--budget":
                    o.Budget = ParseInt(o, Next(), "--budget");
                    break;
                case "--reload":
                    o.ReloadEvery = ParseInt(o, Next(), "--reload");
                    break;
                case "--data":
                    o.DataFolder = Next() ?? Fail(o, "--data needs a folder");
                    break;
                case "--check-immortal":
                    o.CheckImmortal = true;
                    break;
                case "--trace":
                    o.Trace = true;
                    break;
                default:
                    // A stray value ends up here too: "--slot 1 2" reports '2'. The ??= keeps an
                    // earlier message, which is likelier to be the cause of later ones.
                    o.Error ??= $"unknown argument '{a}'";
                    break;
            }
        }
        // ParseInt lets no negative through, so this catches 0: the flag absent, given as 0, or
        // unreadable. It waits until after the loop because the two flags may come in either
        // order.
        if (o.Screenshot != null && o.Frames <= 0)
            o.Frames = 120;
        return o;
    }

    /// <summary>
    /// Returns null so that a case can store the value or record the problem in one expression.
    /// </summary>
    private static string? Fail(LaunchOptions o, string message)
    {
        o.Error ??= message;
        return null;
    }

    /// <summary>
    /// Accepts 0 to int.MaxValue, read the same under any system language. "--seed -1" does reach
    /// here, since Next refuses only words starting with two dashes, and is turned down by the sign
    /// test. A missing, malformed or overflowing value gives 0, which leaves a nullable option set
    /// rather than null.
    /// </summary>
    private static int ParseInt(LaunchOptions o, string? s, string flag)
    {
        if (s != null && int.TryParse(s, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var v) && v >= 0)
            return v;
        o.Error ??= $"{flag} needs a whole number";
        return 0;
    }
}
