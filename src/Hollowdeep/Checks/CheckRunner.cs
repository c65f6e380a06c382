/*
 * Picks one check by the name in the launch options, fills in defaults for options left unset, and
 * returns the check's result as the exit code. An unknown name, or kill-save without a positive
 * kill count, prints to standard error and returns 2 before any check starts.
 */
namespace Hollowdeep.Checks;

/// <summary>The developers' checks that run the game headless from the executable, by name.</summary>
public static class CheckRunner
{
    public const string SAVE_LOOP = "save-loop";
    public const string KILL_SAVE = "kill-save";
    public const string CURVE = "curve";

    public static int Run(LaunchOptions options, TextWriter output)
    {
        switch (options.Check)
        {
            case SAVE_LOOP:
                return SaveLoop.Run(options, output);
            case KILL_SAVE:
                if (options.Kills <= 0)
                {
                    Console.Error.WriteLine("kill-save needs --kills K, at least 1");
                    return 2;
                }
                return new KillSaveCheck(options.Kills, options.Seed ?? 1, output).Run();
            case CURVE:
                // By default one core is left free, but at least one job runs even on a
                // single-core machine.
                return CurveCheck.Run(options.Runs ?? 30, options.Floors ?? 100, options.Jobs ?? Math.Max(1, Environment.ProcessorCount - 1),
                    options.Seed ?? 1, options.Out, output);
            default:
                Console.Error.WriteLine($"no check named '{options.Check}'; checks: {SAVE_LOOP}, {KILL_SAVE}, {CURVE}");
                return 2;
        }
    }
}
