using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>
/// Resuming a slot the game itself wrote late in a run: the hero went down from floor 9 to 16
/// through three safe houses, so the slot holds six stored grids of the largest sizes, the safe
/// house and its lists. Reading it back is the part that grows with what a file holds (the read,
/// the parse and the checks every section must pass); the floor start is the rest of a resume.
/// </summary>
internal static class SaveDocResume
{
    private const int ResumeRuns = 100;

    public static void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-bench", Guid.NewGuid().ToString("N"));
        using (var engine = NewGame(folder))
        {
            Descend(engine, from: 9, to: 16);
            if (!GameSave.SaveGameData())
                throw new InvalidOperationException("the late slot could not be saved");
            var bytes = new FileInfo(FileIO.PathOf(GameSave.savefilename)).Length;

            for (var i = 0; i < 20; i++)
                Read();
            var read = new List<double>(ResumeRuns);
            for (var i = 0; i < ResumeRuns; i++)
                read.Add(BenchStats.Time(Read));

            report.Figure("resume-bytes", bytes);
            report.Figure("resume-read", BenchStats.Percentile(read, 50), "ms");
            report.Figure("resume-read-p99", BenchStats.Percentile(read, 99), "ms");
        }

        // The floor start of that slot in a fresh game, summed over the frames it takes.
        using (var engine = NewGame(folder))
        {
            var compute = 0.0;
            LoadingScreen.On(SceneMAIN.NAME, -1);
            for (var i = 0; i < 6000 && Stage.a is not { bLoadingDone: true }; i++)
                compute += BenchStats.Time(() => engine.Step());
            if (Stage.a is not { bLoadingDone: true, stageNum: 16 })
                throw new InvalidOperationException("the late slot never resumed on its floor");
            report.Figure("resume-compute", compute, "ms");
        }
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }

        static void Read()
        {
            if (GameSave.LoadGameData(0) == null)
                throw new InvalidOperationException("the late slot did not read back");
        }
    }

    private static GameEngine NewGame(string folder)
    {
        var engine = HeadlessGame.Create(folder);
        Util.Seed(20270102);
        GameRun.Continue(0);
        Player.classIndex = 3;
        return engine;
    }

    private static void Descend(GameEngine engine, int from, int to)
    {
        LoadingScreen.On(SceneMAIN.NAME, 0);
        BenchGame.StepUntil(engine, () => Stage.a is { bLoadingDone: true });
        Stage.a!.stageNum = from;
        while (Stage.a is not { stageNum: var n, bSafeHouse: false } || n < to)
        {
            engine.Input.PressKey(KeyCode.Space);
            BenchGame.StepUntil(engine, () => LoadingScreen.a == null);
            if (!FloorChange.a!.EnterDungeon(true))
                throw new InvalidOperationException("the stair was refused");
            BenchGame.StepUntil(engine, () => LoadingScreen.a is { bPrepare: true } && Stage.a is { bLoadingDone: true });
        }
    }

}
