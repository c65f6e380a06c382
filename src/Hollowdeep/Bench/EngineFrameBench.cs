using System.Diagnostics;
using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Bench;

/// <summary>
/// One engine frame without drawing, on a dungeon floor's worth of physics: 3,000 static boxes
/// (floor tiles under a 35 × 35 grid, walls mostly two blocks high, small props in the rooms), 40 capsule
/// bodies walking between open cells, a view trigger on the first of them, and 25 rays a frame
/// (a sight fan of 23 from the first walker and two line-of-sight checks collecting every hit).
/// </summary>
public sealed class EngineFrameBench : IBenchCase
{
    private const int Size = 35;
    private const int Boxes = 3000;
    private const int Walkers = 40;
    // Long enough for the runtime's tiered compilation to settle: before that, frames in which
    // methods are recompiled cost tens of milliseconds and say nothing about the engine.
    private const int WarmUp = 2000;
    private const int Frames = 1200;

    public string Name => "engine-frame";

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
        var rng = new Random(20261222);
        var open = BuildFloor(rng);
        var walkers = new List<Walker>();
        for (var i = 0; i < Walkers; i++)
            walkers.Add(MakeWalker(open, rng, i));
        var view = new GameObject("view");
        view.Transform.SetParent(walkers[0].Transform, false);
        var volume = view.AddComponent<SphereCollider>();
        volume.Radius = 1.5f;
        volume.IsTrigger = true;
        view.AddComponent<ViewCounter>();
        var sight = new GameObject("sight").AddComponent<Sight>();
        sight.Walkers = walkers;

        engine.Run(WarmUp);
        // The scene was built just now; settle the heap so that its first collection is not timed.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var times = new List<double>(Frames);
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        collections = GC.CollectionCount(0) - collections;
        report.FrameTimes(times);
        report.Figure("max", times.Max(), "ms");
        report.Figure("gc0", collections);
        report.Figure("static-boxes", engine.Physics.StaticColliderCount);
        report.Figure("bodies", engine.Physics.BodyCount);
        report.Figure("hits-per-frame", sight.Hits / (double)(WarmUp + Frames));
        report.Figure("walked", walkers.Sum(w => w.Walked), "units");
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }

    /// <summary>Carves rooms and corridors; returns the open cells.</summary>
    private static List<Vector3> BuildFloor(Random rng)
    {
        var wall = new bool[Size, Size];
        for (var x = 0; x < Size; x++)
            for (var z = 0; z < Size; z++)
                wall[x, z] = true;
        var rooms = new List<(int X, int Z)>();
        for (var i = 0; i < 9; i++)
        {
            int w = rng.Next(4, 8), d = rng.Next(4, 8);
            int x0 = rng.Next(1, Size - w - 1), z0 = rng.Next(1, Size - d - 1);
            for (var x = x0; x < x0 + w; x++)
                for (var z = z0; z < z0 + d; z++)
                    wall[x, z] = false;
            rooms.Add((x0 + w / 2, z0 + d / 2));
        }
        for (var i = 1; i < rooms.Count; i++)
        {
            var (ax, az) = rooms[i - 1];
            var (bx, bz) = rooms[i];
            for (var x = Math.Min(ax, bx); x <= Math.Max(ax, bx); x++)
                wall[x, az] = false;
            for (var z = Math.Min(az, bz); z <= Math.Max(az, bz); z++)
                wall[bx, z] = false;
        }

        var open = new List<Vector3>();
        var walls = new List<Vector3>();
        var count = 0;
        for (var x = 0; x < Size; x++)
            for (var z = 0; z < Size; z++)
            {
                Block(new Vector3(x, -0.55f, z), new Vector3(1, 0.1f, 1));
                count++;
                if (wall[x, z])
                {
                    Block(new Vector3(x, 0, z), Vector3.One);
                    walls.Add(new Vector3(x, 1, z));
                    count++;
                }
                else
                {
                    open.Add(new Vector3(x, -0.5f, z));
                }
            }
        // Walls two blocks high, as far as the floor's share of boxes allows.
        foreach (var top in walls)
        {
            if (count >= Boxes)
                break;
            Block(top, Vector3.One);
            count++;
        }
        // Chests, pots and the like until the floor holds its share of boxes.
        while (count < Boxes)
        {
            var at = open[rng.Next(open.Count)];
            var prop = Block(at + new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            prop.Transform.EulerAngles = new Vector3(0, rng.Next(0, 360), 0);
            count++;
        }
        return open;
    }

    private static BoxCollider Block(Vector3 at, Vector3 size)
    {
        var go = new GameObject("block");
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static Walker MakeWalker(List<Vector3> open, Random rng, int i)
    {
        var go = new GameObject($"walker {i}");
        go.Transform.Position = open[rng.Next(open.Count)];
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.2f;
        capsule.Height = 1f;
        capsule.Center = new Vector3(0, 0.5f, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var w = go.AddComponent<Walker>();
        w.Open = open;
        w.Rng = new Random(rng.Next());
        return w;
    }

    /// <summary>Walks toward a random open cell as a character does, picking another on arrival or when stuck.</summary>
    private sealed class Walker : Component
    {
        public List<Vector3> Open = null!;
        public Random Rng = null!;
        public float Walked;
        private Vector3 target;
        private Vector3 last;
        private int stuck;
        private Rigidbody body = null!;

        protected override void Start()
        {
            body = GetComponent<Rigidbody>()!;
            target = Open[Rng.Next(Open.Count)];
            last = Transform.Position;
        }

        protected override void Update()
        {
            var p = Transform.Position;
            var step = Vector3.Distance(p, last);
            Walked += step;
            stuck = step < 0.005f ? stuck + 1 : 0;
            last = p;
            var to = target - p;
            to.Y = 0;
            if (to.LengthSquared() < 0.04f || stuck > 20)
            {
                target = Open[Rng.Next(Open.Count)];
                stuck = 0;
                to = target - p;
                to.Y = 0;
            }
            if (to.LengthSquared() < 1e-8f)
                return;
            var dir = Vector3.Normalize(to);
            Transform.Forward = dir;
            body.Mass = 1f;
            body.Velocity = dir * 2.15f;
        }
    }

    private sealed class ViewCounter : Component, ITriggerStayHandler
    {
        public int Seen;
        public void OnTriggerStay(Collider other) => Seen++;
    }

    /// <summary>The hero's sight fan and two monsters looking for the hero.</summary>
    private sealed class Sight : Component
    {
        public long Hits;
        public List<Walker> Walkers = null!;
        private readonly List<RaycastHit> hits = new();

        protected override void Update()
        {
            var physics = Engine.Physics;
            var hero = Walkers[0].Transform;
            var eye = hero.Position + new Vector3(0, 0.5f, 0);
            var rays = 0;
            for (var h = -60f; h < 60f && rays < 23; h += MathF.Abs(h) * 0.25f + 1f, rays++)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, h * MathF.PI / 180f);
                var dir = Vector3.Transform(hero.Forward, turn) + new Vector3(0, -0.2f, 0);
                if (physics.Raycast(new Ray(eye, dir), out _, 4f))
                    Hits++;
            }
            for (var i = 1; i <= 2; i++)
            {
                var from = Walkers[i * 7].Transform.Position + new Vector3(0, 0.5f, 0);
                var to = eye - from;
                Hits += physics.RaycastAll(new Ray(from, to), hits, to.Length());
            }
        }
    }
}
