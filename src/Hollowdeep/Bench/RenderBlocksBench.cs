using System.Diagnostics;
using System.Numerics;
using FontStashSharp;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hollowdeep.Bench;

/// <summary>
/// Draws 2,000 outlined, textured blocks whose colours change every frame, 100 sprites and 50 text
/// labels at 1280 × 720 for 600 frames through the engine, then the same geometry from static vertex
/// buffers in a bare MonoGame loop. A frame is the time from one frame's start to the next: update,
/// draw and present, with vertical sync off.
/// </summary>
public sealed class RenderBlocksBench : IBenchCase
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
        var engineTimes = RunEngine(out var drawCalls, out var cpuTimes);
        report.FrameTimes(engineTimes);
        var bareTimes = RunBare();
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

    // ---- the bare loop ----

    private static List<double> RunBareHere()
    {
        using var game = new BareLoop();
        game.Run();
        return game.Times;
    }

    /// <summary>Runs the bare loop in a child process of this executable and reads back its frame times.</summary>
    private List<double> RunBare()
    {
        var file = Path.Combine(Path.GetTempPath(), $"hollowdeep-bench-ref-{Guid.NewGuid():N}.txt");
        var host = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(RenderBlocksBench).Assembly.Location);
        psi.ArgumentList.Add("--bench");
        psi.ArgumentList.Add(Name);
        psi.Environment[ReferenceOutVariable] = file;
        using (var p = Process.Start(psi)!)
        {
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0 || !File.Exists(file))
                throw new InvalidOperationException($"The bare reference loop failed (exit code {p.ExitCode}).");
        }
        var times = File.ReadAllLines(file).Select(l => double.Parse(l, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        File.Delete(file);
        return times;
    }

    /// <summary>The practical limit: the same triangles from static buffers, one draw per kind, nothing else.</summary>
    private sealed class BareLoop : Microsoft.Xna.Framework.Game
    {
        private readonly Microsoft.Xna.Framework.GraphicsDeviceManager graphics;
        private VertexBuffer? blocks;
        private VertexBuffer? hulls;
        private VertexBuffer? sprites;
        private BasicEffect? lit;
        private BasicEffect? flat;
        private SpriteBatch? batch;
        private FontSystem? fonts;
        private Microsoft.Xna.Framework.Graphics.Texture2D? atlas;
        private Microsoft.Xna.Framework.Graphics.Texture2D? white;
        private readonly RasterizerState front = new() { CullMode = CullMode.CullClockwiseFace };
        private long last;
        private int frame;

        public BareLoop()
        {
            graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 1280,
                PreferredBackBufferHeight = 720,
                SynchronizeWithVerticalRetrace = false,
                PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
                GraphicsProfile = GraphicsProfile.HiDef,
            };
            IsFixedTimeStep = false;
        }

        public List<double> Times { get; } = new();

        protected override void LoadContent()
        {
            var d = GraphicsDevice;
            var cube = Mesh.CreateCube();
            var block = new List<VertexPositionNormalColorTexture>();
            var hull = new List<VertexPositionNormalColorTexture>();
            for (var i = 0; i < Blocks; i++)
            {
                var at = BlockPosition(i);
                foreach (var k in cube.Triangles)
                {
                    var p = cube.Vertices[k] + at;
                    var n = cube.Normals[k];
                    var uv = cube.Uv[k];
                    block.Add(new VertexPositionNormalColorTexture(XnaConvert.ToXna(p), XnaConvert.ToXna(n), new XnaColor(90, 90, 90), new Microsoft.Xna.Framework.Vector2(uv.X, 1 - uv.Y)));
                    var h = p + Vector3.Normalize(cube.Vertices[k]) * 0.03f;
                    hull.Add(new VertexPositionNormalColorTexture(XnaConvert.ToXna(h), XnaConvert.ToXna(n), XnaColor.Black, default));
                }
            }
            blocks = Static(block);
            hulls = Static(hull);

            var quads = new List<VertexPositionNormalColorTexture>();
            for (var i = 0; i < Sprites; i++)
            {
                var c = SpritePosition(i);
                var s = 64f;
                Microsoft.Xna.Framework.Vector3 P(float x, float y) => new(c.X + x, c.Y + y, 0);
                var n = new Microsoft.Xna.Framework.Vector3(0, 0, -1);
                VertexPositionNormalColorTexture V(float x, float y, float u, float v) => new(P(x, y), n, XnaColor.White, new Microsoft.Xna.Framework.Vector2(u, v));
                quads.AddRange(new[] { V(-s, s, 0, 0), V(s, s, 1, 0), V(-s, -s, 0, 1), V(-s, -s, 0, 1), V(s, s, 1, 0), V(s, -s, 1, 1) });
            }
            sprites = Static(quads);

            var engineAtlas = Atlas();
            atlas = new Microsoft.Xna.Framework.Graphics.Texture2D(d, 64, 64);
            atlas.SetData(engineAtlas.GetPixels32().Select(c => new XnaColor(c.R, c.G, c.B, c.A)).ToArray());
            white = new Microsoft.Xna.Framework.Graphics.Texture2D(d, 1, 1);
            white.SetData(new[] { XnaColor.White });

            var eye = new Vector3(GridWidth / 2f, 22f, -14f);
            var target = new Vector3(GridWidth / 2f, 0, Blocks / GridWidth / 2f);
            // The same view as the engine's camera, built the same way.
            var rot = EulerMath.LookRotation(target - eye, Vector3.UnitY);
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(eye), out var view);
            var vp = view * Matrix4x4.CreateScale(1, 1, -1) * Engine.Camera.PerspectiveMatrix(60, 1280f / 720f, 0.3f, 1000f);
            lit = new BasicEffect(d) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = true, Texture = atlas, Projection = XnaConvert.DeviceProjection(vp) };
            lit.AmbientLightColor = new Microsoft.Xna.Framework.Vector3(0.35f, 0.35f, 0.38f);
            lit.DirectionalLight0.Enabled = true;
            lit.DirectionalLight0.Direction = XnaConvert.ToXna(Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(new Vector3(50, -30, 0))));
            lit.DirectionalLight0.DiffuseColor = Microsoft.Xna.Framework.Vector3.One;
            var ortho = Engine.Camera.OrthographicMatrix(640, 360, 0.3f, 1000f);
            flat = new BasicEffect(d) { VertexColorEnabled = true, TextureEnabled = true, Texture = atlas };
            flat.Projection = XnaConvert.DeviceProjection(Matrix4x4.CreateTranslation(0, 0, 100) * Matrix4x4.CreateScale(1, 1, -1) * ortho);
            batch = new SpriteBatch(d);
            fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false });
            foreach (var f in new[] { "DejaVuSans.ttf", "NanumGothic.ttf", "ipag.ttf" })
            {
                var path = Path.Combine(AssetLocator.FindAssetRoot(), "fonts", f);
                if (File.Exists(path))
                    fonts.AddFont(File.ReadAllBytes(path));
            }
        }

        private VertexBuffer Static(List<VertexPositionNormalColorTexture> v)
        {
            var vb = new VertexBuffer(GraphicsDevice, VertexPositionNormalColorTexture.Declaration, v.Count, BufferUsage.WriteOnly);
            vb.SetData(v.ToArray());
            return vb;
        }

        protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
        {
            var now = Stopwatch.GetTimestamp();
            if (frame > Warmup)
                Times.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
            frame++;
            if (frame > Warmup + Frames + 1)
                Exit();
        }

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            var d = GraphicsDevice;
            d.Clear(new XnaColor(26, 26, 31));
            d.BlendState = BlendState.Opaque;
            d.DepthStencilState = DepthStencilState.Default;
            d.SamplerStates[0] = SamplerState.PointClamp;
            d.RasterizerState = RasterizerState.CullCounterClockwise;
            Draw(blocks!, lit!);
            d.RasterizerState = front;
            flat!.Texture = white;
            flat.Projection = lit!.Projection;
            Draw(hulls!, flat);
            d.Clear(Microsoft.Xna.Framework.Graphics.ClearOptions.DepthBuffer, XnaColor.Black, 1, 0);
            d.RasterizerState = RasterizerState.CullNone;
            d.BlendState = BlendState.NonPremultiplied;
            d.DepthStencilState = DepthStencilState.DepthRead;
            flat.Texture = atlas;
            flat.Projection = XnaConvert.DeviceProjection(Matrix4x4.CreateTranslation(0, 0, 100) * Matrix4x4.CreateScale(1, 1, -1) * Engine.Camera.OrthographicMatrix(640, 360, 0.3f, 1000f));
            Draw(sprites!, flat);
            batch!.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp);
            var font = fonts!.GetFont(32);
            for (var i = 0; i < Labels; i++)
            {
                var p = LabelPosition(i);
                font.DrawText(batch, LabelText(i), new Microsoft.Xna.Framework.Vector2(640 + p.X, 360 - p.Y), XnaColor.White, scale: new Microsoft.Xna.Framework.Vector2(0.5f));
            }
            batch.End();
        }

        private void Draw(VertexBuffer vb, BasicEffect e)
        {
            GraphicsDevice.SetVertexBuffer(vb);
            foreach (var pass in e.CurrentTechnique.Passes)
            {
                pass.Apply();
                GraphicsDevice.DrawPrimitives(PrimitiveType.TriangleList, 0, vb.VertexCount / 3);
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                blocks?.Dispose();
                hulls?.Dispose();
                sprites?.Dispose();
                lit?.Dispose();
                flat?.Dispose();
                batch?.Dispose();
                fonts?.Dispose();
                atlas?.Dispose();
                white?.Dispose();
                front.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
