using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>
/// Floors of the largest carving budget in the floor table, one after another in one engine as the
/// game changes floors: the cost of the steps that share one frame (stairs, stage objects, blocks)
/// and how many frames of tunnel growth precede them. Also what the physics then spends filing the
/// new colliders, which the next step would do, the very first floor of the process, built by code
/// that has not been optimised yet, and the worst of the floors after it while the code warms up.
/// </summary>
public sealed class FloorGenBench : IBenchCase
{
    private const int Floors = 200;
    private const int Warmup = 10;

    // The game builds floors at least the loading frames apart (about 0.8 s); built back to back,
    // the runtime's background compilation trails hundreds of floors behind, so the figures would
    // time its warm-up instead of the floor. The warm-up floors are spaced as play spaces them.
    private const int WarmupPauseMs = 300;

    public string Name => "floor-gen";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, LogToConsole = false });
        GameBoot.Install(engine);
        var floor = LargestFloor();
        var oneFrame = new List<double>();
        var blocks = new List<double>();
        var passes = new List<double>();
        var made = new List<double>();
        var catchUp = new List<double>();
        var first = 0.0;
        var warming = new List<double>();
        Stage? stage = null;
        for (var i = 0; i < Warmup + Floors; i++)
        {
            // The previous floor goes with its scene, as on a change of floor.
            if (stage != null)
                GameObject.Destroy(stage.GameObject);
            engine.Step();
            // Its garbage is collected here, not inside the timed frame.
            GC.Collect();
            GC.WaitForPendingFinalizers();

            Util.Seed(i);
            stage = new GameObject("Stage").AddComponent<BenchStage>();
            Stage.a = stage;
            stage.stageNum = floor;
            var generator = stage.generator;
            stage.initStageData();
            generator.BeginGrowth(generator.startPosition, FloorGenerator.FORWARD);
            while (generator.GrowStep())
            {
            }
            var grid = BenchStats.Time(() =>
            {
                generator.MakeStair();
                generator.SetStageObject();
            });
            var built = BenchStats.Time(stage.MakeMapBlock);
            var filed = BenchStats.Time(engine.Physics.SyncTransforms);
            if (i == 0)
                first = grid + built;
            else if (i < Warmup)
                warming.Add(grid + built);
            if (i < Warmup)
            {
                Thread.Sleep(WarmupPauseMs);
                continue;
            }
            oneFrame.Add(grid + built);
            blocks.Add(built);
            catchUp.Add(filed);
            passes.Add(generator.growthPasses);
            made.Add(stage.GetComponentsInChildren<Block>().Length);
        }
        report.Figure("floor", floor);
        report.Figure("blocks-per-floor", BenchStats.Percentile(made, 50));
        report.Figure("one-frame-median", BenchStats.Percentile(oneFrame, 50), "ms");
        report.Figure("one-frame-p95", BenchStats.Percentile(oneFrame, 95), "ms");
        report.Figure("one-frame-worst", oneFrame.Max(), "ms");
        report.Figure("blocks-median", BenchStats.Percentile(blocks, 50), "ms");
        report.Figure("first-floor", first, "ms");
        report.Figure("warmup-worst", warming.Max(), "ms");
        report.Figure("physics-catch-up-median", BenchStats.Percentile(catchUp, 50), "ms");
        report.Figure("physics-catch-up-worst", catchUp.Max(), "ms");
        report.Figure("passes-median", BenchStats.Percentile(passes, 50));
        report.Figure("passes-worst", passes.Max());
    }

    /// <summary>The first floor of the table with the largest carving budget, read by the current engine.</summary>
    public static int LargestFloor()
    {
        var n = CSVReader.GetLength("stage-data") - 2;
        int best = 1, budget = int.MinValue;
        for (var row = 1; row <= n; row++)
        {
            var size = int.Parse(CSVReader.GetRowData("stage-data", row)[1], System.Globalization.CultureInfo.InvariantCulture);
            if (size > budget)
            {
                budget = size;
                best = row;
            }
        }
        return best;
    }

    /// <summary>A floor built only by the benchmark, without the loading routine of the dungeon scene.</summary>
    private sealed class BenchStage : Stage
    {
        public override void OnStart()
        {
        }
    }
}
