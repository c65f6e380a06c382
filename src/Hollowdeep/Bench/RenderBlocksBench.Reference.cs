/*
 * Supplies the reference times that the engine's render times are divided by. RunBare starts this
 * executable again with a temp file named in an environment variable; the child's Run then calls
 * RunBareHere, which plays BareLoop to its end, and writes the times to that file for the parent
 * to read. BareLoop bakes the scene into vertex buffers once in LoadContent, samples the clock in
 * Update and redraws the same buffers in Draw. Positions, label texts, atlas and frame counts come
 * from the other half of the class, so a change there reaches both sides, while camera, light and
 * outline values are repeated here and must be kept equal by hand.
 */
using System.Diagnostics;
using System.Numerics;
using FontStashSharp;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hollowdeep.Bench;

public sealed partial class RenderBlocksBench
{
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
        // Run calls this twice, so each child gets a file name of its own.
        var file = Path.Combine(Path.GetTempPath(), $"hollowdeep-bench-ref-{Guid.NewGuid():N}.txt");
        var host = Environment.ProcessPath ?? "dotnet";
        var psi = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true };
        // When started through the dotnet host, the assembly path must precede the benchmark
        // arguments.
        if (Path.GetFileNameWithoutExtension(host).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(RenderBlocksBench).Assembly.Location);
        psi.ArgumentList.Add("--bench");
        psi.ArgumentList.Add(Name);
        psi.Environment[ReferenceOutVariable] = file;
        using (var p = Process.Start(psi)!)
        {
            // Reading to the end first keeps the child from stalling on a full output pipe, which
            // would make the wait endless.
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
            // With a fixed step, Update would be held to a target interval and could run several
            // times per draw, so its spacing would no longer be the cost of one frame.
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
                    // Block positions are baked into the vertices, so no world matrix is needed
                    // and all blocks go out in one draw.
                    var p = cube.Vertices[k] + at;
                    var n = cube.Normals[k];
                    var uv = cube.Uv[k];
                    // Grey 90 of 255 is about 0.35, the middle of the range the engine run's Fader
                    // swings through. V is flipped because the device counts texture rows from the
                    // top.
                    block.Add(new VertexPositionNormalColorTexture(XnaConvert.ToXna(p), XnaConvert.ToXna(n), new XnaColor(90, 90, 90), new Microsoft.Xna.Framework.Vector2(uv.X, 1 - uv.Y)));
                    // Pushes the corner away from the cube's centre by the engine material's
                    // outline width. The direction comes from the local vertex, not from the
                    // normal, so copies of a corner on different faces land on the same point and
                    // the hull stays closed.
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
                // Half the side: each quad is 128 units wide, the 64-pixel atlas at the engine
                // sprites' scale of 2.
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
            // Sampling plain white leaves the vertex colour unchanged, so the untextured hulls can
            // share an effect with the sprites.
            white = new Microsoft.Xna.Framework.Graphics.Texture2D(d, 1, 1);
            white.SetData(new[] { XnaColor.White });

            var eye = new Vector3(GridWidth / 2f, 22f, -14f);
            // The integer division gives 2000 / 50 = 40 rows, so the target is (25, 0, 20), the
            // middle of the grid.
            var target = new Vector3(GridWidth / 2f, 0, Blocks / GridWidth / 2f);
            // The same view as the engine's camera, built the same way.
            var rot = EulerMath.LookRotation(target - eye, Vector3.UnitY);
            // The view is the inverse of the camera's own placement, rotation first and then
            // translation.
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(eye), out var view);
            // The Z flip turns the camera's forward axis from +Z to -Z before the projection is
            // applied.
            var vp = view * Matrix4x4.CreateScale(1, 1, -1) * Engine.Camera.PerspectiveMatrix(60, 1280f / 720f, 0.3f, 1000f);
            // The whole view-projection goes into Projection; World and View stay identity, which
            // fits vertices already in world space.
            lit = new BasicEffect(d) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = true, Texture = atlas, Projection = XnaConvert.DeviceProjection(vp) };
            lit.AmbientLightColor = new Microsoft.Xna.Framework.Vector3(0.35f, 0.35f, 0.38f);
            lit.DirectionalLight0.Enabled = true;
            // The same angles as the engine scene's sun, applied to the forward axis.
            lit.DirectionalLight0.Direction = XnaConvert.ToXna(Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(new Vector3(50, -30, 0))));
            lit.DirectionalLight0.DiffuseColor = Microsoft.Xna.Framework.Vector3.One;
            var ortho = Engine.Camera.OrthographicMatrix(640, 360, 0.3f, 1000f);
            flat = new BasicEffect(d) { VertexColorEnabled = true, TextureEnabled = true, Texture = atlas };
            // Moving by 100 puts sprites at Z 0 a hundred units ahead, as the engine's interface
            // camera at Z -100 sees them.
            flat.Projection = XnaConvert.DeviceProjection(Matrix4x4.CreateTranslation(0, 0, 100) * Matrix4x4.CreateScale(1, 1, -1) * ortho);
            batch = new SpriteBatch(d);
            // Glyphs keep straight alpha to match the NonPremultiplied blend used when the labels
            // are drawn.
            fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false });
            // The labels mix Latin, Korean and Japanese, and a glyph is looked for in these fonts
            // in the order added.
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
            // The 62nd call, with frame at 61, records the first interval. Each interval runs from
            // one Update to the next and so includes the draw and present between them.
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
            // The states are set again every frame because the sprite pass and the SpriteBatch
            // below leave others on the device.
            d.BlendState = BlendState.Opaque;
            d.DepthStencilState = DepthStencilState.Default;
            d.SamplerStates[0] = SamplerState.PointClamp;
            d.RasterizerState = RasterizerState.CullCounterClockwise;
            Draw(blocks!, lit!);
            // Culling the opposite winding drops the hull's near faces, which would otherwise
            // cover the block. The far faces remain and show only as a black rim around it.
            d.RasterizerState = front;
            // Texture and projection are restored each frame, since the sprite pass below changes
            // them on the same effect.
            flat!.Texture = white;
            flat.Projection = lit!.Projection;
            Draw(hulls!, flat);
            // Only depth is cleared, so the interface is drawn over the finished blocks instead of
            // being hidden by them.
            d.Clear(Microsoft.Xna.Framework.Graphics.ClearOptions.DepthBuffer, XnaColor.Black, 1, 0);
            d.RasterizerState = RasterizerState.CullNone;
            d.BlendState = BlendState.NonPremultiplied;
            // Depth is tested but not written. Sprites 128 wide stand 48 apart and overlap, so
            // buffer order decides which is on top.
            d.DepthStencilState = DepthStencilState.DepthRead;
            flat.Texture = atlas;
            flat.Projection = XnaConvert.DeviceProjection(Matrix4x4.CreateTranslation(0, 0, 100) * Matrix4x4.CreateScale(1, 1, -1) * Engine.Camera.OrthographicMatrix(640, 360, 0.3f, 1000f));
            Draw(sprites!, flat);
            batch!.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp);
            var font = fonts!.GetFont(32);
            for (var i = 0; i < Labels; i++)
            {
                var p = LabelPosition(i);
                // Converts from a centred origin with Y up to pixels from the top left: label 0 at
                // (-620, -120) lands at (20, 480).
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
                // Three vertices make a triangle, with no index buffer: 100 sprites of 6 vertices
                // give 200 triangles.
                GraphicsDevice.DrawPrimitives(PrimitiveType.TriangleList, 0, vb.VertexCount / 3);
            }
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // These exist only once LoadContent has reached them, hence the null checks. They
                // go before the base call, which tears down the graphics device they belong to.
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
