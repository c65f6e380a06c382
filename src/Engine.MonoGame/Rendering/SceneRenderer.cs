/*
 * Render is the entry point, called once a frame; it runs RenderCamera for each active camera.
 * There, Collect fills the shared items list with what the camera can see and sorts it, and the
 * list is then walked one render queue at a time. Opaque meshes without a mask gather in Meshes,
 * and everything else goes through DrawItemNow into Drawer. The two paths keep separate queues, so
 * they must be flushed at the right points to hold the sorted order.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Draws an engine's rendering data: cameras with render textures first, then those on the screen,
/// in depth order. Per camera: renderers on its layers and inside its frustum, sorted by render
/// queue; opaque meshes batched by look, then transparent things farthest first.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<DrawItem> items = new();
    private static readonly Comparison<DrawItem> byDrawOrder = DrawItem.Compare;
    /// <summary>
    /// Nearest mask on or above each transform, kept for one frame and shared by its cameras. A
    /// stored null means the search was made and found none. Render clears it because masks can be
    /// hidden or parents changed between frames.
    /// </summary>
    private readonly Dictionary<Transform, MeshRenderer?> maskOf = new(ReferenceEqualityComparer.Instance);
    private readonly LightSetup lights = new();
    private readonly RasterizerState scissorClear = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    /// <summary>
    /// Not emptied between frames, so a renderer that fails on each frame logs only its first
    /// error.
    /// </summary>
    private readonly HashSet<Renderer> reported = new(ReferenceEqualityComparer.Instance);
    private readonly EngineLog log;
    /// <summary>
    /// The camera whose pass is under way; RenderCamera sets it first and puts it back to null at
    /// the end.
    /// </summary>
    private Camera? camera;

    public SceneRenderer(GraphicsDevice device, EngineLog log, AssetProblems problems, Func<Font?> defaultFont)
    {
        this.device = device;
        this.log = log;
        Textures = new TextureStore(device, problems);
        Fonts = new FontStore(defaultFont, problems);
        // Order matters in these lines: Meshes takes Textures, and textSink takes Drawer, so both
        // must exist first.
        Drawer = new DrawBatcher(device) { WriteMask = WriteMask };
        Meshes = new MeshBatcher(device, Textures);
        textSink = new TextQuadSink(device, Drawer);
    }

    public TextureStore Textures { get; }
    public FontStore Fonts { get; }
    public DrawBatcher Drawer { get; }
    public MeshBatcher Meshes { get; }

    /// <summary>When set, what would go to the screen goes here instead (pictures of a fixed size).</summary>
    public RenderTarget2D? ScreenTarget { get; set; }

    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>Renderers left out by frustum culling in the last frame.</summary>
    public int CulledRenderers { get; private set; }

    public void Render(GameEngine engine)
    {
        var system = engine.GetSystem<RenderingSystem>();
        Drawer.ResetCounters();
        DrawnRenderers = 0;
        CulledRenderers = 0;
        maskOf.Clear();
        if (system == null)
        {
            device.Clear(XnaColor.Black);
            return;
        }
        system.SortCameras();
        lights.Gather(system);
        var cameras = system.Cameras;
        // Texture cameras run first, so their pictures are ready when a screen camera shows them
        // in the same frame.
        for (var k = 0; k < cameras.Count; k++)
            if (cameras[k].TargetTexture != null && cameras[k].IsActiveAndEnabled)
                RenderCamera(system, cameras[k]);
        device.SetRenderTarget(ScreenTarget);
        // Parts of the screen that no camera's viewport covers stay black.
        device.Clear(XnaColor.Black);
        for (var k = 0; k < cameras.Count; k++)
            if (cameras[k].TargetTexture == null && cameras[k].IsActiveAndEnabled)
                RenderCamera(system, cameras[k]);
        // Once a frame, not once a camera: MeshBatcher counts these calls to age its kept
        // vertices, and extra calls would drop them sooner.
        Meshes.EndFrame();
        Textures.EndFrame();
    }

    private void RenderCamera(RenderingSystem system, Camera cam)
    {
        camera = cam;
        int targetW, targetH;
        if (cam.TargetTexture != null)
        {
            var rt = Textures.Target(cam.TargetTexture);
            device.SetRenderTarget(rt);
            targetW = rt.Width;
            targetH = rt.Height;
        }
        else
        {
            device.SetRenderTarget(ScreenTarget);
            targetW = ScreenTarget?.Width ?? device.PresentationParameters.BackBufferWidth;
            targetH = ScreenTarget?.Height ?? device.PresentationParameters.BackBufferHeight;
        }
        var pr = cam.PixelRect;
        // PixelRect counts y from the bottom, the device from the top. On a target 720 high, a
        // rect with Y 0 and Height 360 starts at 720 - 0 - 360 = 360. Width and height are held to
        // at least 1.
        var vp = new Viewport((int)pr.X, (int)(targetH - pr.Y - pr.Height), System.Math.Max(1, (int)pr.Width), System.Math.Max(1, (int)pr.Height));
        device.Viewport = vp;
        Clear(cam, vp, targetW, targetH);

        var viewProjection = cam.ViewProjectionMatrix;
        var frustum = new Frustum(viewProjection);
        var camPos = cam.Transform.Position;
        var camForward = cam.Transform.Forward;
        Collect(system, cam, frustum, camPos, camForward);

        Drawer.Begin(XnaConvert.DeviceProjection(viewProjection), lights);
        var i = 0;
        // Each turn takes one whole queue. The sort puts opaque items before transparent ones
        // within a queue, so the first inner loop stops at the first transparent item and the
        // second takes the rest.
        while (i < items.Count)
        {
            // Opaque meshes of one queue go out together in batches; the rest one by one, in order.
            var queue = items[i].Queue;
            while (i < items.Count && items[i].Queue == queue && !items[i].Transparent)
            {
                var it = items[i];
                // Masked meshes are drawn singly because MeshBatcher.Add builds its draw state
                // without a mask.
                if (it.Renderer is MeshRenderer mr && it.Mask == null && mr.Mesh is { } mesh)
                {
                    // Add works out the renderer's vertices here, so a failure costs only this
                    // mesh and the rest of the batch still goes out.
                    try
                    {
                        Meshes.Add(mr, mesh, it.Material);
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        Report(mr, e);
                    }
                }
                else
                {
                    // Meshes queued so far sort before this item, so they must go out first.
                    Meshes.Flush(Drawer);
                    DrawItemNow(it);
                }
                i++;
            }
            // The opaque meshes must be in the picture and the depth buffer before anything blends
            // over them.
            Meshes.Flush(Drawer);
            while (i < items.Count && items[i].Queue == queue)
            {
                DrawItemNow(items[i]);
                i++;
            }
            Drawer.Flush();
        }
        Drawer.Flush();
        camera = null;
    }

    private void Clear(Camera cam, Viewport vp, int targetW, int targetH)
    {
        // Skybox clears to the background colour just as SolidColor does. Flags not listed clear
        // nothing, so the camera draws over what is already there.
        var options = cam.ClearFlags switch
        {
            CameraClearFlags.Skybox or CameraClearFlags.SolidColor => ClearOptions.Target | ClearOptions.DepthBuffer | ClearOptions.Stencil,
            CameraClearFlags.Depth => ClearOptions.DepthBuffer | ClearOptions.Stencil,
            _ => (ClearOptions)0,
        };
        if (options == 0)
            return;
        var full = vp.X == 0 && vp.Y == 0 && vp.Width == targetW && vp.Height == targetH;
        if (!full)
        {
            // Keep the clear inside the viewport, so split views leave each other alone.
            device.RasterizerState = scissorClear;
            device.ScissorRectangle = new XnaRectangle(vp.X, vp.Y, vp.Width, vp.Height);
        }
        device.Clear(options, XnaConvert.ToXna(cam.BackgroundColor), 1f, 0);
    }

    private void Collect(RenderingSystem system, Camera cam, Frustum frustum, Vector3 camPos, Vector3 camForward)
    {
        items.Clear();
        var list = system.Renderers;
        for (var k = 0; k < list.Count; k++)
        {
            var r = list[k];
            if (!r.IsVisible || !cam.DrawsLayer(r.GameObject.Layer))
                continue;
            var m = r.SharedMaterial;
            // Mask meshes are not drawn as items; they take effect through the Mask of the
            // renderers below them.
            if (m.Shader.IsDepthMask)
                continue;
            var bounds = r.Bounds;
            if (!frustum.Intersects(bounds))
            {
                // Counted per camera, so a renderer outside two cameras' views adds 2. Hidden
                // renderers and those on other layers are not counted.
                CulledRenderers++;
                continue;
            }
            // Alpha below 1 makes sprites and text transparent, but not a mesh, which goes by its
            // shader. Depth is measured along the view direction: from the origin looking along
            // +Z, a centre at (3, 0, 4) has depth 4, not 5. The mask search starts at the parent,
            // so a renderer is not masked by a mesh on its own object.
            items.Add(new DrawItem
            {
                Renderer = r,
                Material = m,
                Queue = m.RenderQueue,
                Transparent = m.Shader.IsTransparent || r is ParticleEmitter || (r is not MeshRenderer && m.Color.A < 1f),
                Depth = Vector3.Dot(bounds.Center - camPos, camForward),
                Mask = MaskFor(r.Transform.Parent),
            });
        }
        // List.Sort is not stable; the serial number that ends DrawItem.Compare keeps equal items
        // from swapping places between frames.
        items.Sort(byDrawOrder);
        DrawnRenderers += items.Count;
    }

    /// <summary>The nearest mask above a transform: a visible mesh renderer on the mask shader.</summary>
    private MeshRenderer? MaskFor(Transform? t)
    {
        if (t == null)
            return null;
        if (maskOf.TryGetValue(t, out var known))
            return known;
        MeshRenderer? found = null;
        // Indexed: this runs for every renderer's parents each frame, and a foreach over the
        // read-only list would allocate an enumerator each time.
        var components = t.GameObject.Components;
        for (var k = 0; k < components.Count; k++)
            if (components[k] is MeshRenderer mr && mr.IsVisible && mr.SharedMaterial.Shader.IsDepthMask)
            {
                found = mr;
                break;
            }
        found ??= MaskFor(t.Parent);
        // The recursion stores an answer for each ancestor it visits, so siblings need just one
        // lookup.
        maskOf[t] = found;
        return found;
    }

    private void DrawItemNow(in DrawItem it)
    {
        try
        {
            // A renderer of a type not listed here draws nothing and logs nothing.
            switch (it.Renderer)
            {
                case SpriteRenderer s:
                    DrawSprite(s, it);
                    break;
                case TextMesh t:
                    DrawText(t, it);
                    break;
                case ParticleEmitter p:
                    DrawParticles(p, it);
                    break;
                case MeshRenderer m:
                    DrawMesh(m, it);
                    break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Report(it.Renderer, e);
        }
    }

    /// <summary>One broken renderer must not take the frame down: it is logged once and skipped.</summary>
    private void Report(Renderer r, Exception e)
    {
        if (reported.Add(r))
            log.Error($"Could not draw {r}: {e}");
    }

    public void Dispose()
    {
        // Textures goes after Meshes and Fonts, since Meshes holds a reference to it. The device
        // and ScreenTarget come from outside and are not disposed here.
        Meshes.Dispose();
        Drawer.Dispose();
        Fonts.Dispose();
        Textures.Dispose();
        scissorClear.Dispose();
    }
}
