using System.Diagnostics;
using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>
/// The dungeon scene on the largest floor with 40 monsters awake and chasing the hero, who cannot
/// die and walks a short fixed loop that keeps them near him, against the same floor and loop with
/// no monster placed: headless here, drawn at 1280 × 720 with the HUD and minimap in a child run.
/// </summary>
public sealed partial class MainFloorFightBench : IBenchCase
{
    private const int LargestFloor = 15;
    private const int MonsterCount = 40;
    private const int WarmUp = 600;
    private const int Frames = 1200;

    public string Name => "main-floor-fight";

    public void Run(BenchReport report)
    {
        var drawnOut = Environment.GetEnvironmentVariable(DrawnOutVariable);
        if (!string.IsNullOrEmpty(drawnOut))
        {
            RunDrawnHere(drawnOut);
            return;
        }

        var (fight, chasing, walked) = Headless(true);
        var (quiet, _, quietWalked) = Headless(false);
        report.FrameTimes(fight);
        report.Figure("chasing", chasing);
        report.Figure("walked", walked, "units");
        report.FrameTimes(quiet, "quiet-");
        report.Figure("quiet-walked", quietWalked, "units");
        report.Figure("ratio-p99", BenchStats.Percentile(fight, 99) / BenchStats.Percentile(quiet, 99));

        var drawn = RunDrawnInChild();
        if (drawn == null)
        {
            report.Figure("drawn-skipped", 1);
            return;
        }
        report.FrameTimes(drawn.Value.fight, "drawn-");
        report.FrameTimes(drawn.Value.quiet, "drawn-quiet-");
        report.Figure("drawn-ratio-p99", BenchStats.Percentile(drawn.Value.fight, 99) / BenchStats.Percentile(drawn.Value.quiet, 99));
    }

    private static (List<double> times, double chasing, float walked) Headless(bool bFight)
    {
        var data = NewDataFolder();
        var times = new List<double>(Frames);
        double chasing;
        float walked;
        using (var engine = Prepare(data, bFight, out var loop))
        {
            engine.Run(WarmUp);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            loop.ResetCount();
            for (var i = 0; i < Frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                engine.Step();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            chasing = loop.chasingAverage;
            walked = loop.walked;
        }
        DeleteQuietly(data);
        return (times, chasing, walked);
    }

    private static string NewDataFolder() =>
        Path.Combine(Path.GetTempPath(), "hollowdeep-bench", Guid.NewGuid().ToString("N"));

    private static void DeleteQuietly(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A new game taken down to the largest floor with no monster of its own, then, for the fight,
    /// 40 of the floor's kinds placed around the hero and set on him.
    /// </summary>
    private static GameEngine Prepare(string data, bool bFight, out HeroLoop loop)
    {
        var engine = HeadlessGame.Create(data);
        // Both runs build the same floor: the placed monsters are the only difference.
        DungeonSeams.Current.monsters = null;
        Util.Seed(20261222);
        GameRun.Continue(0);
        Player.classIndex = 0;

        LoadingScreen.On(SceneMAIN.NAME, 0);
        BenchGame.StepUntil(engine, () => Stage.a is { bLoadingDone: true });
        engine.Input.PressKey(KeyCode.Space);
        BenchGame.StepUntil(engine, () => LoadingScreen.a == null);
        Stage.a!.stageNum = LargestFloor - 1;
        Util.Seed(20261223);
        FloorChange.a!.EnterDungeon(true);
        BenchGame.StepUntil(engine, () => LoadingScreen.a is { bPrepare: true });
        var stage = Stage.a!;
        if (stage.stageNum != LargestFloor)
            throw new InvalidOperationException($"expected floor {LargestFloor}, got {stage.stageNum}");
        engine.Input.PressKey(KeyCode.Space);
        BenchGame.StepUntil(engine, () => LoadingScreen.a == null);

        var hero = Player.a!;
        // The hero cannot die here: forty monsters of the deepest floor can strike more than a
        // hero's health in one frame, and a death would stop every monster.
        hero.charstat["vitality"] = hero.getLawData("vitality") + 100000;
        hero.hp = hero.maxhp;
        var home = (Stage.Cell(hero.position.X), Stage.Cell(hero.position.Z));
        var near = Around(stage, home, 3);
        var far = near[^1];
        Util.Seed(20261224);
        if (bFight)
        {
            var around = near.Where(c => Steps(c, home) <= 2).ToList();
            for (var i = 0; i < MonsterCount; i++)
            {
                var (x, z) = around[i % around.Count];
                var kind = stage.monsterIndex.Length > 0 ? stage.monsterIndex[i % stage.monsterIndex.Length] : -1;
                var m = Monster.Set(new Vector3(x, 0, z), kind, stage.monsterGrade)!;
                m.target = hero;
            }
        }
        loop = new GameObject("loop").AddComponent<HeroLoop>();
        loop.ends = new[] { new Vector3(far.x, 0, far.z), new Vector3(home.Item1, 0, home.Item2) };
        return engine;
    }

    private static int Steps((int x, int z) a, (int x, int z) b) => Math.Abs(a.x - b.x) + Math.Abs(a.z - b.z);


    /// <summary>The open cells within <paramref name="depth"/> door-free steps of home, nearest first.</summary>
    private static List<(int x, int z)> Around(Stage stage, (int x, int z) home, int depth)
    {
        var dist = new Dictionary<(int, int), int> { [home] = 0 };
        var order = new List<(int x, int z)> { home };
        var queue = new Queue<(int x, int z)>();
        queue.Enqueue(home);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            if (dist[c] == depth)
                continue;
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var n = (c.x + dx, c.z + dz);
                var content = Stage.ContentOf(stage.CellValue(n.Item1, n.Item2));
                if (!stage.IsOpen(n.Item1, n.Item2) || content is Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z || dist.ContainsKey(n))
                    continue;
                dist[n] = dist[c] + 1;
                order.Add(n);
                queue.Enqueue(n);
            }
        }
        return order;
    }

    /// <summary>
    /// Walks the hero between the two ends of the loop, keeps him alive and the floor's time running,
    /// and counts the monsters set on him.
    /// </summary>
    private sealed class HeroLoop : Component
    {
        public Vector3[] ends = Array.Empty<Vector3>();
        private int legs;
        private long chasing;
        private int frames;
        private Vector3? last;
        public float walked;

        public double chasingAverage => frames == 0 ? 0 : (double)chasing / frames;

        public void ResetCount()
        {
            chasing = 0;
            frames = 0;
            walked = 0;
        }

        protected override void Update()
        {
            var hero = Player.a;
            if (hero == null)
                return;
            hero.hp = hero.maxhp;
            frames++;
            if (last is { } l)
                walked += Vector3.Distance(l, hero.position);
            last = hero.position;
            foreach (var m in Monster.all)
                if (m.target == hero)
                    chasing++;
            if (hero.state == Character.State.WALK)
                return;
            hero.SetDestination(ends[legs++ % ends.Length]);
            Character.floor.bPause = false;
        }
    }
}
