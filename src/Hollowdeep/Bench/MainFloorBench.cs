using System.Diagnostics;
using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>
/// The dungeon scene on the largest floor of the table (floor 15), without drawing: the hero walks
/// a fixed route between the start and the farthest reachable cell while everything of the scene
/// runs. Also the change of floor from accepting the stair to "Press Any Key", counted in frames
/// paced at 60 a second as the window shows them.
/// </summary>
public sealed class MainFloorBench : IBenchCase
{
    private const int LargestFloor = 15;
    private const int WarmUp = 1500;
    private const int Frames = 1200;
    private const double FrameMs = 1000.0 / 60;

    public string Name => "main-floor";

    public void Run(BenchReport report)
    {
        var data = Path.Combine(Path.GetTempPath(), "hollowdeep-bench", Guid.NewGuid().ToString("N"));
        using var engine = new GameEngine(new EngineOptions
        {
            FixedDeltaTime = 1f / 60f,
            DataFolder = data,
            LogToConsole = false,
            SystemLanguage = "English",
        });
        engine.MakeCurrent();
        engine.Screen.SetSize(1280, 720);
        GameBoot.Install(engine);
        Util.Seed(20261222);
        GameSave.selectLoadSlotNumber = 0;
        Player.classIndex = 0;

        LoadingScreen.On(SceneMAIN.NAME, 0);
        StepUntil(engine, () => Stage.a is { bLoadingDone: true });
        engine.Input.PressKey(KeyCode.Space);
        StepUntil(engine, () => LoadingScreen.a == null);
        Stage.a!.stageNum = LargestFloor - 1;

        // From the accepted stair to the curtain's "Press Any Key".
        var change = new List<double>();
        Stage.a.EnterDungeon(true);
        while (LoadingScreen.a is not { bPrepare: true })
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step();
            change.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (change.Count > 6000)
                throw new InvalidOperationException("the floor never finished loading");
        }
        var stage = Stage.a!;
        if (stage.stageNum != LargestFloor)
            throw new InvalidOperationException($"expected floor {LargestFloor}, got {stage.stageNum}");
        engine.Input.PressKey(KeyCode.Space);
        StepUntil(engine, () => LoadingScreen.a == null);

        var hero = Player.a!;
        var home = new Vector3(Stage.Cell(hero.position.X), 0, Stage.Cell(hero.position.Z));
        var far = Farthest(stage, home);
        var walker = new GameObject("route").AddComponent<RouteWalker>();
        walker.ends = new[] { far, home };

        engine.Run(WarmUp);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var times = new List<double>(Frames);
        walker.walked = 0;
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        report.FrameTimes(times);
        report.Figure("floor-change", change.Sum(t => Math.Max(t, FrameMs)), "ms");
        report.Figure("floor-change-frames", change.Count);
        report.Figure("floor-change-compute", change.Sum(), "ms");
        report.Figure("grid", stage.XSIZE);
        report.Figure("walked", walker.walked, "units");
        report.Figure("route-legs", walker.legs);
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }

    private static void StepUntil(GameEngine engine, Func<bool> done)
    {
        for (var i = 0; i < 6000 && !done(); i++)
            engine.Step();
        if (!done())
            throw new InvalidOperationException("the scene never got there");
    }

    /// <summary>The open cell farthest from <paramref name="home"/> by a door-free way.</summary>
    private static Vector3 Farthest(Stage stage, Vector3 home)
    {
        var start = ((int)home.X, (int)home.Z);
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int x, int z)>();
        queue.Enqueue(start);
        var last = start;
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            last = c;
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var n = (c.x + dx, c.z + dz);
                var content = Stage.ContentOf(stage.CellValue(n.Item1, n.Item2));
                if (!stage.IsOpen(n.Item1, n.Item2) || content is Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z || !seen.Add(n))
                    continue;
                queue.Enqueue(n);
            }
        }
        return new Vector3(last.Item1, 0, last.Item2);
    }

    /// <summary>Sends the hero to one end of the route and, once he is there or stops, to the other.</summary>
    private sealed class RouteWalker : Component
    {
        public Vector3[] ends = Array.Empty<Vector3>();
        public int legs;
        public float walked;
        private Vector3? last;

        protected override void Update()
        {
            var hero = Player.a;
            if (hero == null || ends.Length == 0)
                return;
            if (last is { } l)
                walked += Vector3.Distance(l, hero.position);
            last = hero.position;
            if (hero.state == Character.State.WALK)
                return;
            var next = ends[legs % ends.Length];
            legs++;
            hero.SetDestination(next);
            Character.floor.bPause = false;
        }
    }
}
