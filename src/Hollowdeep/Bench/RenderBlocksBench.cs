using System.Diagnostics;
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;

namespace Hollowdeep.Bench;

/// <summary>
/// Draws 2,000 outlined, textured blocks whose colours change every frame, 100 sprites and 50 text
/// labels at 1280 × 720 for 600 frames through the engine, and the same geometry from static vertex
/// buffers in a bare MonoGame loop (run before and after, in a child process). A frame is the time from one frame's start to the next: update,
/// draw and present, with vertical sync off.
/// </summary>
public sealed partial class RenderBlocksBench : IBenchCase
{
    public const int Blocks = 2000;
    public const int Sprites = 100;
    public const int Labels = 50;
    public const int Frames = 600;
    public const int Warmup = 60;
    private const int GridWidth = 50;

    /// <summary>Set in the child process that runs the bare loop: the file its frame times go to.</summary>
    public const string ReferenceOutVariable = "HOLLOWDEEP_BENCH_REFERENCE_OUT";

    public string Name => "render-blocks";

    public void Run(BenchReport report)
    {
        var refOut = Environment.GetEnvironmentVariable(ReferenceOutVariable);
        if (!string.IsNullOrEmpty(refOut))
        {
            // The child: MonoGame cannot open a second window in one process, so the bare loop runs here.
            var t = RunBareHere();
            File.WriteAllLines(refOut, t.Select(x => x.ToString("R", System.Globalization.CultureInfo.InvariantCulture)));
            return;
        }
        // The bare loop runs before and after the engine, so a machine whose load drifts during the
        // run weighs on both sides alike.
        var bareTimes = RunBare();
        var engineTimes = RunEngine(out var drawCalls, out var cpuTimes);
        report.FrameTimes(engineTimes);
        bareTimes.AddRange(RunBare());
        report.FrameTimes(bareTimes, "ref-");
        report.Figure("ratio", BenchStats.Percentile(engineTimes, 50) / BenchStats.Percentile(bareTimes, 50));
        report.Figure("draw-calls", drawCalls);
        // Input, engine step and draw calls alone, before the present (where a software rasteriser does its work).
        report.FrameTimes(cpuTimes, "cpu-");
    }

    private static List<double> RunEngine(out int drawCalls, out List<double> cpuTimes)
    {
        var times = new List<double>();
        var cpu = new List<double>();
        var data = Path.Combine(Path.GetTempPath(), "hollowdeep-bench", Guid.NewGuid().ToString("N"));
        using var engine = new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, DataFolder = data, LogToConsole = false });
        var options = new HostOptions { Width = 1280, Height = 720, VSync = false, PaceFrames = false, RememberWindow = false, Silent = true, Title = "render-blocks" };
        using var host = new GameHost(engine, options);
        host.Ready += _ => BuildScene(engine);
        var last = 0L;
        var frame = 0;
        var calls = 0;
        host.BeforeFrame = _ =>
        {
            var now = Stopwatch.GetTimestamp();
            if (frame > Warmup)
                times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
            frame++;
        };
        host.AfterFrame = h =>
        {
            if (frame > Warmup)
                cpu.Add(Stopwatch.GetElapsedTime(last).TotalMilliseconds);
            calls = h.Renderer!.Drawer.DrawCalls;
            return frame <= Warmup + Frames;
        };
        host.Run();
        drawCalls = calls;
        cpuTimes = cpu;
        return times;
    }

    private static void BuildScene(GameEngine engine)
    {
        var eye = new GameObject(engine, "Camera");
        eye.Transform.Position = new Vector3(GridWidth / 2f, 22f, -14f);
        eye.Transform.LookAt(new Vector3(GridWidth / 2f, 0, Blocks / GridWidth / 2f));
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.CullingMask = 1;
        new GameObject(engine, "Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);

        var atlas = Atlas();
        var cube = Mesh.CreateCube();
        var shared = new Material(Shader.OutlineToon) { MainTexture = atlas, OutlineColor = Color.Black, OutlineWidth = 0.03f };
        for (var i = 0; i < Blocks; i++)
        {
            var go = new GameObject(engine, "Block");
            go.Transform.Position = BlockPosition(i);
            go.AddComponent<MeshFilter>().SharedMesh = cube;
            go.AddComponent<MeshRenderer>().SharedMaterial = shared;
            go.AddComponent<Fader>().Phase = i * 0.37f;
        }

        var ui = new GameObject(engine, "Interface") { Layer = 5 };
        ui.Transform.Position = new Vector3(0, 0, -100);
        var uc = ui.AddComponent<Camera>();
        uc.Orthographic = true;
        uc.OrthographicSize = 360;
        uc.ClearFlags = CameraClearFlags.Depth;
        uc.CullingMask = 1 << 5;
        uc.Depth = 1;
        var icon = Sprite.FromTexture(atlas);
        for (var i = 0; i < Sprites; i++)
        {
            var go = new GameObject(engine, "Sprite") { Layer = 5 };
            go.Transform.Position = SpritePosition(i);
            go.Transform.LocalScale = new Vector3(2, 2, 1);
            go.AddComponent<SpriteRenderer>().Sprite = icon;
        }
        for (var i = 0; i < Labels; i++)
        {
            var go = new GameObject(engine, "Label") { Layer = 5 };
            go.Transform.Position = LabelPosition(i);
            var t = go.AddComponent<TextMesh>();
            t.Text = LabelText(i);
            t.FontSize = 32;
            t.CharacterSize = 5f;
        }
    }

    private static Vector3 BlockPosition(int i) => new(i % GridWidth, 0, i / GridWidth);
    private static Vector3 SpritePosition(int i) => new(-600 + (i % 25) * 48, 320 - (i / 25) * 40, 0);
    private static Vector3 LabelPosition(int i) => new(-620 + (i % 5) * 250, -120 - (i / 5) * 22, 0);
    private static string LabelText(int i) => $"Label {i}: 한국어 日本語";

    /// <summary>A 64 × 64 block atlas of 3 × 3 tiles.</summary>
    private static Engine.Texture2D Atlas()
    {
        var t = new Engine.Texture2D(64, 64) { Name = "atlas" };
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                var tile = (x / 21) + (y / 21) * 3;
                var v = (byte)(120 + tile * 12 + ((x + y) % 2) * 10);
                t.SetPixel32(x, y, new Color32(v, (byte)(v - 30), (byte)(v - 60), 255));
            }
        t.Apply();
        return t;
    }

    /// <summary>Sets its block's colour every frame, as the fading of seen blocks does.</summary>
    private sealed class Fader : Component
    {
        public float Phase;
        private MeshRenderer? r;

        protected override void Awake() => r = GetComponent<MeshRenderer>();

        protected override void Update()
        {
            var c = 0.35f + 0.15f * MathF.Sin(Engine.Time.TimeSinceStart * 3f + Phase);
            r!.Material.Color = new Color(c, c, c, 1f);
        }
    }
}
