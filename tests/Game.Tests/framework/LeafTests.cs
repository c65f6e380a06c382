/*
 * Covers the smaller framework pieces: packed colours, tweens, the clipping mask, cameras, effects
 * and settings. Each test gets its own engine with a step of 0.1 seconds, so a tween of 0.2
 * seconds is halfway after one step and done after two. Most tests build objects directly, step
 * the engine and read back colours, meshes, materials or the view size in g. The camera tests
 * change the window size as well, since the view is derived from it.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Game.Tests.framework;

public class LeafTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create(step: 0.1f);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The top byte is alpha, except that zero there means opaque: 0xFFFF00 is solid yellow and 0
    /// is solid black. A fully transparent colour therefore cannot be written this way.
    /// </summary>
    [Theory]
    [InlineData(0x20FFFFFFu, 1f, 1f, 1f, 32 / 255f)]
    [InlineData(0xFFFF00u, 1f, 1f, 0f, 1f)]
    [InlineData(0xFF102030u, 16 / 255f, 32 / 255f, 48 / 255f, 1f)]
    [InlineData(0x80000000u, 0f, 0f, 0f, 128 / 255f)]
    [InlineData(0x00000000u, 0f, 0f, 0f, 1f)]
    public void Packed_colours_read_as_argb_and_without_alpha_are_opaque(uint c, float r, float gg, float b, float a)
    {
        Assert.Equal(new Color(r, gg, b, a), Util.Color(c));
        // Colours from 0x80000000 up are negative as an int, so the cast must be unchecked and the
        // int overload must read the same bits.
        Assert.Equal(Util.Color(c), Util.Color(unchecked((int)c)));
    }

    [Fact]
    public void An_alpha_fade_on_an_object_without_colour_changes_only_its_children()
    {
        var parent = new GameObject("group");
        var child = Image.Make(Sprite.FromTexture(new Texture2D(4, 4)));
        child.color = new Color(1, 0, 0, 1);
        child.transform.SetParent(parent.Transform);
        parent.AddTween(new TweenAlpha(0, 0.2f));
        // An object with nothing to colour reports Clear, and the fade must leave it so while
        // still reaching the child.
        Assert.Equal(Color.Clear, Obj.Of(parent).color);
        engine.Step();
        Assert.Equal(0.5f, child.color.A, 3);
        Assert.Equal(1f, child.color.R);
        engine.Step();
        Assert.Equal(0f, child.color.A, 3);
        Assert.Equal(Color.Clear, Obj.Of(parent).color);
    }

    [Fact]
    public void Colour_tweens_ease_each_channel_and_reach_labels_and_lights()
    {
        var label = Text.Make("hi");
        label.color = Color.White;
        var lamp = new GameObject("lamp");
        lamp.AddComponent<Light>().Color = Color.Black;
        lamp.Transform.SetParent(label.transform);
        label.AddTween(new TweenColor(new Color(0, 1, 0, 1), 0.2f));
        engine.Step();
        // Each target starts from its own colour. Halfway to green, the white label has lost half
        // its red and blue, while the black lamp below it has gained half its green.
        Assert.Equal(new Color(0.5f, 1, 0.5f, 1), label.color);
        Assert.Equal(new Color(0, 0.5f, 0, 1), lamp.GetComponent<Light>()!.Color);
    }

    [Fact]
    public void The_punched_mask_is_a_frame_around_the_hole_and_the_plain_one_the_hole_only()
    {
        var mask = new GameObject("mask").AddComponent<Clipping>();
        // Both rectangles are given as x, y, width and height, so the hole runs from (10, 20) to
        // (40, 60).
        var frame = mask.CreateHoleRect(-160, -90, 320, 180, 10, 20, 30, 40);
        Assert.Equal("Hole Mesh", frame.Name);
        Assert.Equal(8, frame.VertexCount);
        Assert.Equal(new Vector3(40, 60, 0), frame.Vertices[6]);
        // Vertices 0 to 3 are the outer corners and 4 to 7 the hole's. Two triangles fill each of
        // the four sides, which makes 24 indices and leaves the middle open.
        Assert.Equal(new[] { 0, 4, 1, 1, 4, 5, 1, 5, 2, 2, 5, 6, 2, 6, 3, 3, 6, 7, 3, 7, 0, 0, 7, 4 }, frame.Triangles);
        mask._bPunching = false;
        var hole = mask.CreateHoleRect(-160, -90, 320, 180, 10, 20, 30, 40);
        Assert.Equal(new[] { new Vector3(10, 20, 0), new Vector3(40, 20, 0), new Vector3(40, 60, 0), new Vector3(10, 60, 0) }, hole.Vertices);
        // Without punching the outer rectangle plays no part: the four hole corners make two
        // triangles.
        Assert.Equal(new[] { 0, 2, 1, 0, 3, 2 }, hole.Triangles);
    }

    [Fact]
    public void The_mask_builds_on_its_first_late_update_and_puts_its_children_after_it()
    {
        var mask = new GameObject("mask").AddComponent<Clipping>();
        var label = Text.Make("inside");
        label.transform.SetParent(mask.transform);
        engine.Step();
        Assert.True(mask.bClipping);
        Assert.Equal(Shader.DepthMaskName, mask._material!.Shader.Name);
        var depthQueue = Shader.Find(Shader.DepthMaskName).RenderQueue;
        var tm = label.component!;
        // A higher queue draws later, so the label is drawn once the mask has written its depth.
        Assert.Equal(depthQueue + 10, tm.SharedMaterial.RenderQueue);
        Assert.Equal(Shader.Text3DShader, tm.SharedMaterial.Shader.Name);

        // Children that come later are switched only when handed over.
        var late = Text.Make("later");
        late.transform.SetParent(mask.transform);
        engine.Step();
        Assert.Equal(Shader.TextShader, late.component!.SharedMaterial.Shader.Name);
        // AddItem gives a late child the same shader and queue that the first children got from
        // the mask's own update.
        Clipping.AddItem(late);
        Assert.Equal(Shader.Text3DShader, late.component.SharedMaterial.Shader.Name);
        Assert.Equal(depthQueue + 10, late.component.SharedMaterial.RenderQueue);
    }

    [Fact]
    public void The_off_centre_projection_shifts_by_the_window_centre()
    {
        // The window spans 0.4 in width with its centre at 0.1, so the horizontal shift is 0.2 /
        // 0.4 = 0.5, while the vertical range is even and gives 0. System.Numerics multiplies row
        // vectors, so the shift sits in M31 and not in M13.
        var m = CustomProjection.PerspectiveOffCenter(-0.1f, 0.3f, -0.2f, 0.2f, 1, 11);
        Assert.Equal(2f / 0.4f, m.M11, 4);
        Assert.Equal(0.2f / 0.4f, m.M31, 4);
        Assert.Equal(0f, m.M32, 4);
        Assert.Equal(-12f / 10f, m.M33, 4);
        Assert.Equal(-22f / 10f, m.M43, 4);
        Assert.Equal(-1f, m.M34);
        var cam = new GameObject("eye").AddComponent<Camera>();
        cam.GameObject.AddComponent<CustomProjection>();
        engine.Step();
        Assert.True(cam.HasProjectionOverride);
    }

    /// <summary>
    /// The orthographic size is half the visible height. At 720 × 1280 the width is held at 320, so
    /// the height is 320 * 1280 / 720 = 568.89 and the size 284.444. A 16:9 window counts as fixed
    /// by height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, CameraManager.FIX.height, 90f)]
    [InlineData(720, 1280, CameraManager.FIX.width, 284.444f)]
    [InlineData(1920, 1440, CameraManager.FIX.width, 120f)]
    public void The_interface_camera_fixes_the_shorter_side_of_the_320_by_180_area(int w, int h, CameraManager.FIX fix, float size)
    {
        engine.Screen.SetSize(w, h);
        var cm = CameraManager.Make();
        Assert.Equal(fix, cm.fixDirection);
        var cam = cm.cam!;
        Assert.Equal(size, cam.OrthographicSize, 2);
        Assert.Same(cam, Obj.mainCamera);
        Assert.True(g.w >= 319.99f && g.h >= 179.99f);
    }

    [Theory]
    [InlineData(720, 1280, 1280, 720)]
    [InlineData(1280, 720, 720, 1280)]
    [InlineData(1000, 1000, 2560, 720)]
    [InlineData(1280, 720, 800, 450)]
    public void A_resize_keeps_the_whole_area_the_scene_was_laid_out_over_in_view(int w0, int h0, int w1, int h1)
    {
        engine.Screen.SetSize(w0, h0);
        CameraManager.Make();
        // Taken before the resize, because g changes with the window. In the first case 320 ×
        // 568.9 was laid out, so the wide window must still show 568.9 units of height, not 180.
        float laidW = g.w, laidH = g.h;
        engine.Screen.SetSize(w1, h1);
        // Something placed at the edge of the first layout is still on screen.
        Assert.True(g.w >= laidW - 0.01f && g.h >= laidH - 0.01f, $"{g.w}x{g.h} shows less than {laidW}x{laidH}");
        Assert.True(g.w >= 319.99f && g.h >= 179.99f);
        // A scene built now lays out for the new shape.
        engine.Screen.SetSize(w1, h1);
        CameraManager.Make();
        // A new camera forgets the earlier layout: in the first case the height goes back to 180.
        Assert.Equal(CameraManager.FittedOrthographicSize((float)w1 / h1) * 2f, g.h, 2);
    }

    [Fact]
    public void Fixed_settings_follow_the_width_and_height_rules_and_a_resize_refits()
    {
        var cm = CameraManager.Make();
        cm.bFitInterface = false;
        cm.fixDirection = CameraManager.FIX.width;
        cm.preservedSize = 400;
        cm.Apply();
        // In width mode preservedSize is the visible width in units. Height mode reads it
        // differently: below, 50 gives an orthographic size of 100.
        Assert.Equal(400f, g.w, 3);
        cm.fixDirection = CameraManager.FIX.height;
        cm.preservedSize = 50;
        cm.Apply();
        Assert.Equal(100f, cm.cam!.OrthographicSize);

        cm.bFitInterface = true;
        // With fitting switched back on, the resize alone refits the view; no call to Apply is
        // needed.
        engine.Screen.SetSize(600, 600);
        Assert.Equal(320f, g.w, 3);
    }

    [Fact]
    public void Scene_positions_follow_the_interface_cameras_viewport()
    {
        var cm = CameraManager.Make();
        Assert.Equal(new Vector2(-160, -90), Scene.GetScenePosfromScreen(0, 0));
        cm.cam!.Rect = new Rect(0.5f, 0, 0.5f, 1);
        cm.Apply();
        // The camera now fills the right half of a 1280 × 720 window, from pixel 640 to 1280, so
        // its centre lies at 960, 360.
        Assert.Equal(new Vector2(0, 0), Scene.GetScenePosfromScreen(960, 360));
    }

    [Fact]
    public void A_point_keeps_its_place_on_screen_from_one_camera_to_the_other()
    {
        var ui = CameraManager.Make().cam!;
        var eye = new GameObject("eye");
        eye.Transform.Position = new Vector3(0, 0, -10);
        var world = eye.AddComponent<Camera>();
        var p = CameraManager.ChangeCoodinate(world, ui, new Vector3(0, 0, 5));
        // A point straight ahead of the eye is in the middle of both views, and its z is carried
        // over unchanged.
        Assert.Equal(new Vector3(0, 0, 5), p);
        var q = CameraManager.ChangeCoodinate(world, ui, new Vector3(1, 0, 0));
        var vp = world.WorldToViewportPoint(new Vector3(1, 0, 0));
        // The viewport runs from 0 to 1, so its distance from 0.5 times the view width is the
        // place in interface units.
        Assert.Equal((vp.X - 0.5f) * g.w, q.X, 3);
    }

    [Fact]
    public void A_finished_effect_removes_itself()
    {
        engine.Resources.RegisterTemplate("Effect/test", () =>
        {
            var go = new GameObject("fx");
            var p = go.AddComponent<ParticleEmitter>();
            p.Duration = 0.2f;
            p.StartLifetime = 0.1f;
            p.PlayOnAwake = false;
            go.AddComponent<Effect>();
            return go;
        });
        var fx = Effect.Load("Effect/test", new Vector3(1, 2, 3))!;
        Assert.Equal(new Vector3(1, 2, 3), fx.transform.Position);
        // The emitter does not play on awake, so it is Load that started it.
        Assert.True(fx.component!.IsPlaying);
        // Emission and the last particle end after about 0.2 + 0.1 seconds, or three steps; twenty
        // leave ample room.
        Assert.True(engine.RunUntil(() => fx.bDestroyed, 20));
        Assert.Null(Effect.Load("Effect/none", Vector3.Zero));
    }

    [Fact]
    public void Settings_are_empty_without_content_and_found_once_it_is_installed()
    {
        Assert.Null(UFSettingData.a.defaultBorderSprite);
        FrameworkTemplates.Install(engine);
        // The settings are read through the property again, since the content appears only after
        // Install.
        Assert.NotNull(UFSettingData.a.defaultBorderSprite);
        Assert.Equal(FrameworkTemplates.FONT_SIZE, UFSettingData.a.fontSize);
        var frame = BorderImage.Make("box");
        Assert.NotNull(frame.material_);
    }
}
