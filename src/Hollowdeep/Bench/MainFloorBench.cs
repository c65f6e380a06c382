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
public sealed partial class MainFloorBench : IBenchCase
{
    private const int LargestFloor = 15;
    private const int WarmUp = 1500;
    private const int Frames = 1200;
    private const double FrameMs = 1000.0 / 60;

    public string Name => "main-floor";

    public void Run(BenchReport report)
    {
        var drawnOut = Environment.GetEnvironmentVariable(DrawnOutVariable);
        if (!string.IsNullOrEmpty(drawnOut))
        {
            // The child that draws: a window of its own, since one process cannot open two.
            RunDrawnHere(drawnOut);
            return;
        }

        var data = NewDataFolder();
        using (var engine = Prepare(data, out var change, out var stage, out var walker))
        {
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
        }
        DeleteQuietly(data);

        var drawn = RunDrawnInChild();
        if (drawn == null)
        {
            report.Figure("drawn-skipped", 1);
            return;
        }
        report.FrameTimes(drawn, "drawn-");
    }

    private static string NewDataFolder() =>
        Path.Combine(Path.GetTempPath(), "hollowdeep-bench", Guid.NewGuid().ToString("N"));

    private static void DeleteQuietly(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A new game taken down to the largest floor, the hero set walking its route. The frame times of
    /// the change of floor come back in <paramref name="change"/>.
    /// </summary>
    private static GameEngine Prepare(string data, out List<double> change, out Stage stage, out RouteWalker walker)
    {
        var engine = HeadlessGame.Create(data);
        // The walk of a quiet floor: no monster is placed (main-floor-fight measures them), so the
        // figures stay comparable with the runs from before the floors had monsters.
        DungeonSeams.Current.monsters = null;
        Util.Seed(20261222);
        GameRun.Continue(0);
        Player.classIndex = 0;

        LoadingScreen.On(SceneMAIN.NAME, 0);
        BenchGame.StepUntil(engine, () => Stage.a is { bLoadingDone: true });
        engine.Input.PressKey(KeyCode.Space);
        BenchGame.StepUntil(engine, () => LoadingScreen.a == null);
        Stage.a!.stageNum = LargestFloor - 1;

        // From the accepted stair to the curtain's "Press Any Key". Seeded here, so the floor built
        // is the same whatever the first floor drew before it, and runs stay comparable.
        Util.Seed(20261223);
        change = new List<double>();
        FloorChange.a!.EnterDungeon(true);
        while (LoadingScreen.a is not { bPrepare: true })
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step();
            change.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (change.Count > 6000)
                throw new InvalidOperationException("the floor never finished loading");
        }
        stage = Stage.a!;
        if (stage.stageNum != LargestFloor)
            throw new InvalidOperationException($"expected floor {LargestFloor}, got {stage.stageNum}");
        engine.Input.PressKey(KeyCode.Space);
        BenchGame.StepUntil(engine, () => LoadingScreen.a == null);

        var hero = Player.a!;
        var home = new Vector3(Stage.Cell(hero.position.X), 0, Stage.Cell(hero.position.Z));
        var far = Farthest(stage, home);
        walker = new GameObject("route").AddComponent<RouteWalker>();
        walker.ends = new[] { far, home };
        return engine;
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
