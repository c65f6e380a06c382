using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>
/// The hero's worst search on a built floor of the largest budget: a destination no straight line
/// reaches, so the search runs all 99 iterations before the hero walks straight at it.
/// </summary>
public sealed class PathHeroBench : IBenchCase
{
    private const int Searches = 400;

    public string Name => "path-hero";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, LogToConsole = false });
        GameBoot.Install(engine);
        var floor = FloorGenBench.LargestFloor();
        Util.Seed(7);
        var stage = new GameObject("Stage").AddComponent<BenchStage>();
        Stage.a = stage;
        stage.stageNum = floor;
        stage.GenerateGridNow();
        stage.MakeMapBlock();
        engine.Step();

        // A hero without a target; in the game the hero is found once and then cached.
        DungeonSeams.Current.hero = new NoHero();
        var hero = new GameObject("hero");
        hero.Transform.Position = stage.startPosition;
        var pathfind = hero.AddComponent<Pathfind>();
        pathfind.trackCnt = 100;
        // The far corner of the grid lies in solid rock, out of sight from everywhere.
        var goal = new Vector3(stage.XSIZE - 1, 0, stage.YSIZE - 1);

        var times = new List<double>();
        var iterations = 0;
        for (var i = 0; i < Searches + 20; i++)
        {
            pathfind.Stop();
            var ms = BenchStats.Time(() => pathfind.SetDestination(goal, 0.4f));
            iterations = pathfind.lastIterations;
            if (i >= 20)
                times.Add(ms);
        }
        report.Figure("iterations", iterations);
        report.Figure("search", BenchStats.Percentile(times, 50), "ms");
        report.Figure("search-worst", times.Max(), "ms");
    }

    /// <summary>A floor built only by the benchmark, without the loading routine of the dungeon scene.</summary>
    private sealed class BenchStage : Stage
    {
        public override void OnStart()
        {
        }
    }
}
