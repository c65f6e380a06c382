/*
 * Builds a showcase of the renderer's features out of code-painted textures and simple meshes.
 * Build first makes the 3D world, including a camera that films the box into a texture, and then
 * the flat interface, which looks up that camera to show its picture; the order therefore matters.
 * The two halves are kept apart by InterfaceLayer: world cameras leave it out and the interface
 * camera draws nothing else. After building, GallerySpinner and GalleryGauge are the scene's own
 * components left running.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.DevScenes;

/// <summary>
/// A developer scene showing each look the backend draws: a lit, textured, outlined box with a
/// camera preview of it in a render texture, particles, a pixel-art sprite, a nine-slice frame,
/// outlined text in three languages with colour markup, a clipped gauge and a stencil-clipped picture.
/// Its textures are painted in code, so it needs no art.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";
    /// <summary>
    /// A layer index, not a mask: the cameras shift it into one, 1 &lt;&lt; 5 = 32.
    /// </summary>
    public const int InterfaceLayer = 5;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(GameEngine engine)
    {
        BuildWorld(engine);
        BuildInterface(engine);
    }

    private static void BuildWorld(GameEngine engine)
    {
        var eye = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0, 1.6f, -3.2f);
        eye.Transform.LookAt(new Vector3(0, 0.3f, 0));
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 55;
        cam.BackgroundColor = new Color(0.08f, 0.09f, 0.14f);
        // Every layer but the interface's, or this camera would also draw the labels and sprites
        // as objects standing in the world.
        cam.CullingMask = ~(1 << InterfaceLayer);

        var sun = new GameObject(engine, "Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.9f;
        engine.GetSystem<RenderingSystem>()!.AmbientLight = new Color(0.3f, 0.3f, 0.35f);

        var box = new GameObject(engine, "Box");
        box.Transform.Position = new Vector3(-0.9f, 0.45f, 0);
        box.Transform.EulerAngles = new Vector3(0, 30, 0);
        box.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        var mr = box.AddComponent<MeshRenderer>();
        mr.SharedMaterial = new Material(Shader.OutlineToon) { MainTexture = Checker(), OutlineColor = new Color(1f, 0.85f, 0.2f), OutlineWidth = 0.04f };
        box.AddComponent<GallerySpinner>();

        var floor = new GameObject(engine, "Floor");
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.Transform.LocalScale = new Vector3(6, 0.1f, 4);
        floor.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard) { Color = new Color(0.35f, 0.3f, 0.28f) };

        var glass = new GameObject(engine, "Glass");
        glass.Transform.Position = new Vector3(0.5f, 0.35f, -0.4f);
        glass.Transform.LocalScale = new Vector3(0.5f, 0.7f, 0.5f);
        glass.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        glass.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.TransparentVertexLit) { Color = new Color(0.3f, 0.7f, 1f, 0.45f) };

        var sparks = new GameObject(engine, "Sparks");
        sparks.Transform.Position = new Vector3(1.2f, 0.6f, 0.3f);
        var fx = sparks.AddComponent<ParticleEmitter>();
        fx.Loop = true;
        // With a lifetime of 1.2 seconds, this rate keeps about 48 sparks alive at once.
        fx.EmissionRate = 40;
        fx.StartLifetime = 1.2f;
        fx.StartSpeed = 0.6f;
        fx.StartSize = 0.12f;
        fx.StartColor = new Color(1f, 0.6f, 0.2f, 1f);
        // Alpha runs down to 0, so sparks fade out instead of vanishing at the end of their life.
        fx.EndColor = new Color(1f, 0.1f, 0.1f, 0f);
        fx.Gravity = -0.3f;
        fx.SharedMaterial = new Material(Shader.ParticlesAdditive);

        // A second camera films the box into a texture, the way the class previews show their heroes.
        var preview = new GameObject(engine, "Preview Camera");
        preview.Transform.Position = new Vector3(-0.9f, 1.2f, -1.6f);
        // Reads the box's position, so the box has to be placed first.
        preview.Transform.LookAt(box.Transform.Position);
        var pc = preview.AddComponent<Camera>();
        // Having a target texture is also how BuildInterface recognises this camera.
        pc.TargetTexture = new RenderTexture(160, 160) { Name = "preview" };
        pc.BackgroundColor = new Color(0.2f, 0.12f, 0.25f);
        pc.CullingMask = ~(1 << InterfaceLayer);
        // Below the interface camera's 10, so that in depth order the texture is filled before the
        // interface shows it.
        pc.Depth = -5;
    }

    private static void BuildInterface(GameEngine engine)
    {
        var ui = new GameObject(engine, "Interface Camera") { Layer = InterfaceLayer };
        ui.Transform.Position = new Vector3(0, 0, -500);
        var cam = ui.AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the visible height: the view is 720 units tall, and 1280 wide at 16:9. Positions
        // below are counted from its centre, and the outer rectangle of the mask relies on this
        // size.
        cam.OrthographicSize = 360;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 2000;
        // Clears depth but not colour, so the world's picture stays visible behind the interface.
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << InterfaceLayer;
        cam.Depth = 10;

        // Stays at the origin with no scale, so the local positions of its direct children are
        // also world positions.
        var root = Ui(engine, "Gallery", null, Vector3.Zero);

        // Pixel-art sprite, scaled up with point filtering.
        var heart = Ui(engine, "Heart", root, new Vector3(-520, 250, 0));
        heart.Transform.LocalScale = new Vector3(6, 6, 1);
        heart.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Heart());

        // Nine-slice frame behind the texts.
        var frame = Ui(engine, "Frame", root, new Vector3(200, 170, 5));
        var fr = frame.AddComponent<SpriteRenderer>();
        fr.Sprite = FrameSprite();
        fr.DrawMode = SpriteDrawMode.Sliced;
        fr.Size = new Vector2(620, 250);
        fr.Color = new Color(1, 1, 1, 0.9f);

        Label(engine, root, "Hollowdeep <color=#FFD040FF>gallery</color>", new Vector3(200, 270, 0), 34);
        Label(engine, root, "English: <color=red>worse</color> <color=blue>better</color> <color=green>equal</color>", new Vector3(200, 215, 0), 24);
        Label(engine, root, "한국어: 던전 깊은 곳으로", new Vector3(200, 165, 0), 28);
        Label(engine, root, "日本語：ダンジョンの奥へ", new Vector3(200, 115, 0), 28);
        Label(engine, root, "Outline 윤곽선 縁取り <color=yellow>+12</color>", new Vector3(0, -320, 0), 30);

        // Gauge: the bar sprite shows only its left part.
        var gaugeBase = Ui(engine, "GaugeBase", root, new Vector3(-380, 60, 2));
        gaugeBase.Transform.LocalScale = new Vector3(4, 4, 1);
        var bg = gaugeBase.AddComponent<SpriteRenderer>();
        bg.Sprite = Sprite.FromTexture(Bar(new Color32(40, 30, 30, 255), new Color32(90, 80, 80, 255)));
        var gauge = Ui(engine, "GaugeBar", root, new Vector3(-380, 60, 0));
        gauge.Transform.LocalScale = new Vector3(4, 4, 1);
        var bar = gauge.AddComponent<SpriteRenderer>();
        bar.Sprite = Sprite.FromTexture(Bar(new Color32(200, 30, 40, 255), new Color32(255, 120, 120, 255)));
        // GalleryGauge writes a clip rectangle into this bar's material every frame, and this
        // shader is the one chosen to cut by it. The base behind, at z 2, keeps its ordinary
        // material and stays whole.
        bar.SharedMaterial = new Material(Shader.SpritesClipArea);
        gauge.AddComponent<GalleryGauge>().Bar = bar;

        // The render texture on the interface.
        var shot = Ui(engine, "Preview", root, new Vector3(-450, -170, 0));
        // Finds the preview camera made by BuildWorld. First throws if no camera has a target
        // texture and takes the first match if several do, so another such camera could change the
        // picture shown here.
        var rt = engine.GetSystem<RenderingSystem>()!.Cameras.First(c => c.TargetTexture != null).TargetTexture!;
        shot.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(rt);

        // A stencil window: the stripes under the mask show only through its hole.
        var clip = Ui(engine, "Clipping", root, new Vector3(330, -170, 0));
        // The outer rectangle spans the whole 1280 by 720 view, while the hole is 220 by 180
        // around the mask object's own centre. Ui has already placed the object, so its position
        // can be passed as the shift.
        clip.AddComponent<MeshFilter>().SharedMesh = HoleMesh(-640, -360, 1280, 720, -110, -90, 220, 180, clip.Transform.Position);
        clip.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.DepthMaskName);
        var stripes = Ui(engine, "Stripes", clip, new Vector3(40, 20, 0));
        stripes.Transform.LocalScale = new Vector3(10, 10, 1);
        stripes.Transform.EulerAngles = new Vector3(0, 0, 20);
        stripes.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(Stripes());
        var edge = Ui(engine, "Window", root, new Vector3(330, -170, 3));
        var er = edge.AddComponent<SpriteRenderer>();
        er.Sprite = FrameSprite();
        er.DrawMode = SpriteDrawMode.Sliced;
        // The hole's size plus 8 units on each side, so the frame shows around the window; keep it
        // in step with the hole above.
        er.Size = new Vector2(236, 196);
    }

    private static GameObject Ui(GameEngine engine, string name, GameObject? parent, Vector3 local)
    {
        // The layer is set on each object here, children included; one left on another layer would
        // be missed by the interface camera and picked up by the world cameras.
        var go = new GameObject(engine, name) { Layer = InterfaceLayer };
        if (parent != null)
            go.Transform.SetParent(parent.Transform, false);
        // Set after parenting, so the position counts from the parent. With no parent it is the
        // world position.
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>A label with the four-copy outline: copies offset left, down, right and up, just behind it.</summary>
    private static void Label(GameEngine engine, GameObject parent, string text, Vector3 at, float size)
    {
        var go = Ui(engine, "Label", parent, at);
        var tm = go.AddComponent<TextMesh>();
        tm.Text = text;
        // The font is made at twice the wanted size and CharacterSize scales it back, dividing by
        // the truncated whole number so that fractions are not lost. Size 34 gives 68 and 340 / 68
        // = 5. A size under 0.5 would truncate to 0 and break the division.
        tm.FontSize = (int)(size * 2);
        tm.CharacterSize = size * 10f / tm.FontSize;
        tm.Anchor = TextAnchor.MiddleCenter;
        tm.Alignment = TextAlignment.Center;
        const float o = 2f;
        for (var j = 0; j < 4; j++)
        {
            // For j = 0 to 3 the offsets are (-2, 0), (0, -2), (2, 0) and (0, 2). The first
            // depends on C#'s remainder keeping the sign, -1 % 2 being -1. The camera looks along
            // +z, so 0.1 lies behind the text.
            var copy = Ui(engine, "outline", go, new Vector3(((j - 1) % 2) * o, ((j % 2) * (j - 2)) * o, 0.1f));
            var c = copy.AddComponent<TextMesh>();
            // Colour tags are removed, or they would tint parts of the outline that has to stay
            // black.
            c.Text = RichText.Strip(text);
            c.FontSize = tm.FontSize;
            c.CharacterSize = tm.CharacterSize;
            c.Anchor = tm.Anchor;
            c.Alignment = tm.Alignment;
            c.Color = Color.Black;
        }
    }

    /// <summary>A frame with a hole: the outer rectangle minus the inner one, in the mask object's local space.</summary>
    private static Mesh HoleMesh(float x0, float y0, float w0, float h0, float x1, float y1, float w1, float h1, Vector3 shift)
    {
        // The outer rectangle is given around the screen centre; the mask object sits off centre.
        x0 -= shift.X;
        // With the mask at (330, -170), the corner (-640, -360) becomes (-970, -190) in local
        // space, which lands on the view's corner again once the object's position is added. The
        // inner rectangle is local already and is not shifted.
        y0 -= shift.Y;
        // Vertices 0 to 3 are the outer corners and 4 to 7 the inner ones, both starting at the
        // lower left and going round by the lower right. Each side takes two triangles, for
        // example 0-4-1 and 1-4-5 along the bottom. All eight wind the same way, and none covers
        // 4-5-6-7, which leaves the hole.
        var mesh = new Mesh
        {
            Name = "Hole Mesh",
            Vertices = new Vector3[]
            {
                new(x0, y0, 0), new(x0 + w0, y0, 0), new(x0 + w0, y0 + h0, 0), new(x0, y0 + h0, 0),
                new(x1, y1, 0), new(x1 + w1, y1, 0), new(x1 + w1, y1 + h1, 0), new(x1, y1 + h1, 0),
            },
            Triangles = new[] { 0, 4, 1, 1, 4, 5, 1, 5, 2, 2, 5, 6, 2, 6, 3, 3, 6, 7, 3, 7, 0, 0, 7, 4 },
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Texture2D Checker()
    {
        var t = new Texture2D(16, 16) { Name = "checker" };
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
            {
                var edge = x == 0 || y == 0 || x == 15 || y == 15;
                // Squares of 4 pixels: at (5, 2) the sum is 1 + 0, odd, so the pixel is light. The
                // one-pixel border takes precedence over the squares.
                var dark = ((x / 4) + (y / 4)) % 2 == 0;
                t.SetPixel32(x, y, edge ? new Color32(60, 40, 30, 255) : dark ? new Color32(170, 110, 60, 255) : new Color32(220, 190, 140, 255));
            }
        // Pixels are written first and handed over once with Apply, as in the other painters here.
        t.Apply();
        return t;
    }

    private static Texture2D Heart()
    {
        // One character for each pixel, top row first. The loops below read exactly 10 rows of 10,
        // so a shorter row would throw.
        string[] rows =
        {
            "..........",
            ".XX....XX.",
            "XooX..XooX",
            "XoooXXoooX",
            "XooooooowX",
            ".Xooooo.X.",
            "..XoooooX.",
            "...XoooX..",
            "....XoX...",
            ".....X....",
        };
        var t = new Texture2D(10, 10) { Name = "heart" };
        for (var r = 0; r < 10; r++)
            for (var x = 0; x < 10; x++)
            {
                var c = rows[r][x] switch
                {
                    'X' => new Color32(60, 10, 20, 255),
                    'o' => new Color32(220, 40, 60, 255),
                    'w' => new Color32(255, 200, 200, 255),
                    _ => new Color32(0, 0, 0, 0),
                };
                // Texture rows count from the bottom, so row 0 of the drawing goes to y = 9;
                // without the flip the heart would stand on its head.
                t.SetPixel32(x, 9 - r, c);
            }
        t.Apply();
        return t;
    }

    private static Sprite FrameSprite()
    {
        var t = new Texture2D(12, 12) { Name = "frame" };
        for (var y = 0; y < 12; y++)
            for (var x = 0; x < 12; x++)
            {
                // Distance to the nearest edge, which gives square rings: 0 dark, 1 gold, 2 and 3
                // brown, and the middle from 4 on.
                var d = System.Math.Min(System.Math.Min(x, 11 - x), System.Math.Min(y, 11 - y));
                var c = d == 0 ? new Color32(20, 16, 12, 255) : d == 1 ? new Color32(200, 170, 110, 255) : d < 4 ? new Color32(120, 90, 60, 255) : new Color32(40, 32, 40, 230);
                t.SetPixel32(x, y, c);
            }
        t.Apply();
        // The four 4s are the slice borders and equal the depth of the rings, so stretching the
        // frame affects its plain middle and not the corners. Change them together with the ring
        // widths.
        return new Sprite(t, new Rect(0, 0, 12, 12), new Vector2(0.5f, 0.5f), 0.25f, new Vector4(4, 4, 4, 4), "frame");
    }

    private static Texture2D Bar(Color32 fill, Color32 light)
    {
        var t = new Texture2D(48, 6) { Name = "bar" };
        // Inside the one-pixel border, rows 1 and 2 take the fill and rows 3 and 4 the lighter
        // colour, which makes the upper half look lit.
        for (var y = 0; y < 6; y++)
            for (var x = 0; x < 48; x++)
                t.SetPixel32(x, y, y == 0 || y == 5 || x == 0 || x == 47 ? new Color32(10, 8, 8, 255) : y >= 3 ? light : fill);
        t.Apply();
        return t;
    }

    private static Texture2D Stripes()
    {
        var t = new Texture2D(32, 32) { Name = "stripes" };
        // Adding x and y makes the bands diagonal, each 4 pixels wide along a row: a sum of 3 is
        // green, 4 to 7 yellow, 8 green again.
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                t.SetPixel32(x, y, ((x + y) / 4) % 2 == 0 ? new Color32(40, 160, 120, 255) : new Color32(240, 230, 120, 255));
        t.Apply();
        return t;
    }
}
