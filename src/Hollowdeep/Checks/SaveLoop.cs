using System.Diagnostics;
using Hollowdeep.Engine;

namespace Hollowdeep.Checks;

/// <summary>
/// A real run, headless and as fast as the machine allows, that saves often: the hero of a slot
/// is started or continued as the title does it, and taken from floor to floor through the
/// game's own floor change, which saves at every stair. Down for a while, then back up, so the
/// floors stay within the tables however often it is restarted. Every save is announced on the
/// console (<see cref="ConsoleSaveWatch"/>) for the process that kills it.
/// </summary>
public static class SaveLoop
{
    public const string DONE = "save-loop done";

    // An orphaned child (its parent gone) must not run on for ever.
    private static readonly TimeSpan MaxRun = TimeSpan.FromMinutes(5);
    private const int FRAMES_PER_WAIT = 20_000;
    private const int DEEPEST = 12;
    private const int CHANGES_PER_SWEEP = 12;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        using var engine = new GameEngine(new EngineOptions
        {
            FixedDeltaTime = 1f / 60f,
            LogToConsole = true,
            SystemLanguage = "English",
        });
        if (engine.App.DataFolderProblem is { } problem)
        {
            Console.Error.WriteLine($"{engine.App.DataFolder}: {problem}");
            return 1;
        }
        var errors = 0;
        engine.App.Log.Written += line => errors += line.Contains("[error]", StringComparison.Ordinal) ? 1 : 0;
        engine.MakeCurrent();
        engine.Screen.SetSize(1280, 720);
        GameBoot.Install(engine);
        GameSave.saveWatch = new ConsoleSaveWatch(output);
        Util.Seed(options.Seed ?? Environment.TickCount);

        var slot = Math.Clamp((options.Slot ?? 1) - 1, 0, GameSave.gameSaveFile.Length - 1);
        var run = GameSave.LoadGameData(slot) == null
            ? GameRun.New(slot, Math.Clamp(options.ClassIndex ?? 0, 0, CSVReader.SplitCsvGrid("class-data").Length - 1))
            : GameRun.Continue(slot);
        run.Enter();

        var clock = Stopwatch.StartNew();
        var floors = options.Floors ?? int.MaxValue;
        for (var changes = 0; changes < floors && clock.Elapsed < MaxRun; changes++)
        {
            if (!Until(engine, () => Stage.a is { bLoadingDone: true } && LoadingScreen.a is null or { bPrepare: true }))
                return Stuck(output, "the floor never finished loading");
            if (LoadingScreen.a != null)
            {
                engine.Input.PressKey(KeyCode.Space);
                if (!Until(engine, () => LoadingScreen.a == null))
                    return Stuck(output, "the curtain never lifted");
            }
            if (Player.a is { bDie: true })
                return Stuck(output, "the hero died");
            if (FloorChange.a?.EnterDungeon(Downward(Stage.a!.stageNum)) != true)
                return Stuck(output, "the stair was refused");
        }
        output.WriteLine(DONE);
        return errors == 0 ? 0 : 1;
    }

    // The sweep is read from the save numbers, which go on across restarts of the same slot.
    private static bool Downward(int floor) =>
        floor <= 1 || (floor < DEEPEST && GameSave.lastSaveSequence / CHANGES_PER_SWEEP % 2 == 0);

    private static bool Until(GameEngine engine, Func<bool> done)
    {
        for (var i = 0; i < FRAMES_PER_WAIT && !done(); i++)
            engine.Step();
        return done();
    }

    private static int Stuck(TextWriter output, string why)
    {
        output.WriteLine("save-loop stopped: " + why);
        return 1;
    }
}
