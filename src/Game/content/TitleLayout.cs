/*
 * Builds the title scene's objects in code and gives that builder to the engine under the scene's
 * name. Register hands over Build and has TitleTemplates register the class button; Build then
 * makes the interface camera, calls Corridor for the background, and lays out slots, corner
 * buttons and the selection group through Button and Label. Layers keep the pictures apart: the
 * corridor camera draws BACKGROUND_LAYER alone, while the interface camera leaves out that layer
 * and the preview layers. The SceneTITLE component comes last, once the named objects exist. Other
 * templates call Button and Label too, so changing them reaches beyond this screen.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The "Title" scene: a torch-lit corridor the camera walks down behind the interface, the game's
/// name, the three save slots with their delete buttons and the corner buttons, and the hidden
/// class-selection group. The scene object looks its pieces up by these names.
/// </summary>
public static class TitleLayout
{
    public const string SCENE = "Title";

    /// <summary>The corridor's layer: only the walking camera draws it.</summary>
    public const int BACKGROUND_LAYER = 9;

    /// <summary>The first of the class previews' layers, one per class, each drawn only by its own camera.</summary>
    public const int PREVIEW_LAYER = ScreenResources.PREVIEW_LAYER;
    /// <summary>
    /// Build turns this count into a run of mask bits starting at PREVIEW_LAYER, so the run has to
    /// fit in the 32 bits of an int and stay clear of BACKGROUND_LAYER.
    /// </summary>
    public const int PREVIEW_LAYERS = ScreenResources.PREVIEW_LAYERS;

    public const float SLOT_WIDTH = 150f;
    public const float SLOT_HEIGHT = 22f;

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SCENE, Build);
        TitleTemplates.Register(engine);
    }

    public static void Build(GameEngine engine)
    {
        var ui = Tavrel.CameraManager.Make();
        var uiCam = ui.GetComponent<Camera>()!;
        // Clearing only depth keeps the colours already on screen, so the corridor stays visible
        // behind the interface.
        uiCam.ClearFlags = CameraClearFlags.Depth;
        // Shows all layers but the corridor's and the previews'. (1 << n) - 1 gives n set bits:
        // with three layers that is binary 111, shifted up to PREVIEW_LAYER and then inverted.
        uiCam.CullingMask = ~(1 << BACKGROUND_LAYER) & ~(((1 << PREVIEW_LAYERS) - 1) << PREVIEW_LAYER);
        Corridor();

        var title = new GameObject("imgtitle");
        title.Transform.Position = new Vector3(0, 20, 0);
        var name = Label(title, "label", "HOLLOWDEEP", 30, Vector3.Zero);
        name.color = new Color(0.95f, 0.8f, 0.45f, 1f);
        name.SetOutline(0.8f, new Color(0.15f, 0.08f, 0.02f, 1f));

        var save = new GameObject("save");
        for (var i = 0; i < 3; i++)
        {
            // The rows come out at y = -8, -34 and -60; a step of 26 against SLOT_HEIGHT 22 leaves
            // a gap of 4.
            var y = -8 - 26 * i;
            var slot = Button(save, "btn" + i, "button", new Vector3(0, y, 0), new Vector2(SLOT_WIDTH, SLOT_HEIGHT));
            Label(slot, "label", "", 9, new Vector3(0, 0, -0.5f));
            // Half the slot width plus 16 puts the centre at x = 91, just past the slot's edge at
            // 75, so it follows any change of SLOT_WIDTH.
            Button(save, "trash" + i, "delete", new Vector3(SLOT_WIDTH / 2 + 16, y, 0), null);
        }
        // Pairs of object name and sprite name. The order sets the place: the entries sit 14, 36
        // and 58 short of g.hw.
        var corner = new[] { ("ranking", "rank"), ("achieve", "trophy"), ("info", "settings") };
        for (var i = 0; i < corner.Length; i++)
            Button(save, corner[i].Item1, corner[i].Item2, new Vector3(g.hw - 14 - 22 * i, g.hh - 14, 0), null);

        var select = new GameObject("select");
        // The null-forgiving mark holds because Button puts a CtrlButton on whatever it makes.
        Button(select, "Button", "back", Vector3.Zero, null).GetComponent<CtrlButton>()!.anchor = Anchor.UpperLeft;
        Label(select, "title", "", 12, Vector3.Zero).SetOutline(0.6f, Color.Black);
        new GameObject("menu").Transform.SetParent(select.Transform, false);
        for (var i = 0; i < 3; i++)
            Label(select, "class" + i, "", 6.5f, Vector3.Zero).anchor = Anchor.UpperLeft;
        var start = Button(select, "start", "button", Vector3.Zero, new Vector2(60, 24));
        Label(start, "label", "START", 9, new Vector3(0, 0, -0.5f));
        Button(select, "cloud", "cloud0", Vector3.Zero, null);

        // With own set, the text goes on the new object itself, and the name and position passed
        // here are not used.
        Label(new GameObject("copyright"), "text", "(c) 2026 Hollowdeep", 5, Vector3.Zero, own: true).anchor = Anchor.LowerRight;
        Label(new GameObject("script"), "text", "", 5, Vector3.Zero, own: true).anchor = Anchor.LowerLeft;

        // Attached after everything above, so the objects it looks up by name are already there.
        new GameObject("SceneTITLE").AddComponent<SceneTITLE>();
    }

    // The corridor repeats every unit, so a camera that walks one unit and jumps back walks forever.
    private static void Corridor()
    {
        var camGo = new GameObject("Camera");
        camGo.Tag = "MainCamera";
        camGo.Layer = BACKGROUND_LAYER;
        camGo.Transform.Position = new Vector3(0, 0.55f, -1f);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.NearClipPlane = 0.05f;
        cam.FarClipPlane = 30;
        cam.Depth = 0;
        cam.BackgroundColor = new Color(0.02f, 0.02f, 0.03f, 1f);
        // This mask, not the layer of the camera's own object, decides what the camera draws;
        // corridor pieces must carry the layer to appear.
        cam.CullingMask = 1 << BACKGROUND_LAYER;

        var root = new GameObject("corridor");
        var wall = ModelMaterials.Make(Shader.Standard, "block/wall0");
        var floor = ModelMaterials.Make(Shader.Standard, "block/wall1");
        // Slabs one unit deep at z = -1 to 13 join without gaps. The walls reach from y = 0 to
        // 1.2, where floor and ceiling meet them, and their outer faces at x = ±0.8 match the 1.6
        // width.
        for (var z = -1; z < 14; z++)
        {
            Slab(root, wall, new Vector3(-0.75f, 0.6f, z), new Vector3(0.1f, 1.2f, 1f));
            Slab(root, wall, new Vector3(0.75f, 0.6f, z), new Vector3(0.1f, 1.2f, 1f));
            Slab(root, floor, new Vector3(0, -0.05f, z), new Vector3(1.6f, 0.1f, 1f));
            Slab(root, floor, new Vector3(0, 1.25f, z), new Vector3(1.6f, 0.1f, 1f));
        }
        for (var z = 1; z < 14; z += 4)
        {
            var torch = new GameObject("torch");
            torch.Layer = BACKGROUND_LAYER;
            torch.Transform.SetParent(root.Transform, false);
            // The remainder alternates the sides: torches at z = 1 and 9 hang left, those at 5 and
            // 13 right.
            torch.Transform.LocalPosition = new Vector3(z % 8 == 1 ? -0.55f : 0.55f, 0.9f, z);
            var light = torch.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.65f, 0.35f, 1f);
            light.Intensity = 1.6f;
            light.Range = 3.5f;
        }
        var fill = new GameObject("fill").AddComponent<Light>();
        fill.Type = LightType.Directional;
        fill.Intensity = 0.35f;
        fill.Transform.LocalEulerAngles = new Vector3(40, 20, 0);
    }

    private static void Slab(GameObject root, Material material, Vector3 at, Vector3 size)
    {
        // The layer must be set on each slab, or the interface camera would draw it instead of the
        // corridor camera.
        var go = new GameObject("slab") { Layer = BACKGROUND_LAYER };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateCube();
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A sprite button of the "UI/ui" sheet; a size makes it nine-sliced.</summary>
    public static GameObject Button(GameObject parent, string name, string sprite, Vector3 local, Vector2? size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get(sprite);
        if (size is { } s)
        {
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = s;
        }
        go.AddComponent<CtrlButton>().PressEffect = CtrlButton.PRESS_EFFECT.SCALE;
        return go;
    }

    /// <summary>A label in the interface font; with <paramref name="own"/> it goes on the object itself.</summary>
    public static Tavrel.Text Label(GameObject parent, string name, string str, float size, Vector3 local, bool own = false)
    {
        var go = parent;
        // When own is true, name and local are ignored and the parent keeps its position.
        if (!own)
        {
            go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            go.Transform.LocalPosition = local;
        }
        var tm = go.AddComponent<TextMesh>();
        tm.Font = UFSettingData.a.font;
        tm.Text = str;
        tm.RichText = true;
        var t = go.AddComponent<Tavrel.Text>();
        t.SetSize(size);
        return t;
    }
}
