using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>The templates of the dungeon screen: the floor object, the hero and the loading curtain.</summary>
public static class ScreenTemplates
{
    public const string STAGE = ScreenResources.STAGE;

    /// <summary>The hero's size against the one-unit cells of the floor.</summary>
    public const float HERO_SCALE = 0.4f;

    /// <summary>The world radius of the hero's view volume.</summary>
    public const float VIEW_RADIUS = 0.9f;

    public static void Install(GameEngine engine)
    {
        var res = engine.Resources;
        res.RegisterTemplate(STAGE, () =>
        {
            // Blocks and monsters take the layer of the floor they are made on.
            var go = new GameObject("Stage") { Layer = SceneMAIN.WORLD_LAYER };
            go.AddComponent<Stage>();
            return go;
        });
        res.RegisterTemplate(LoadingScreen.RESOURCE, BuildCurtain);
        res.RegisterTemplate(ScreenResources.HERO, MakeHero);
        res.RegisterTemplate(ScreenResources.PAUSE_BUTTON, () => MakePauseButton().GameObject);
        SceneMAIN.Register(engine);
    }

    /// <summary>
    /// The hero: the box model as first child and a body that walls stop; and beside him the
    /// camera that looks at him, "Camera". Sizes below are world sizes, divided by the hero's scale.
    /// </summary>
    public static GameObject MakeHero()
    {
        var go = Obj.Load(ModelTemplates.Hero) ?? new GameObject("hero");
        go.Name = "Player";
        const float k = 1 / HERO_SCALE;
        go.Transform.LocalScale = new Vector3(HERO_SCALE);
        // The box model brings a body and capsule of its own; the hero resizes those rather than
        // adding a second body and capsule beside them.
        var body = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // The hero walks on the floor's plane: nothing lifts him onto a wall or a stair.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var capsule = go.GetComponent<CapsuleCollider>() ?? go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.2f * k;
        // The feet stay just above the floor tiles (their top is at −0.49), so walking never catches on a seam.
        capsule.Height = 0.9f * k;
        capsule.Center = new Vector3(0, 0, 0);
        // What the feet tread on: stairs sit at floor level and answer to this.
        var feet = new GameObject("feet");
        feet.Transform.SetParent(go.Transform, false);
        feet.Transform.LocalPosition = new Vector3(0, -0.5f * k, 0);
        var sole = feet.AddComponent<SphereCollider>();
        sole.Radius = 0.15f * k;
        sole.IsTrigger = true;
        // What he sees all around him, whichever way he faces: the neighbouring cells.
        var view = new GameObject("view");
        view.Transform.SetParent(go.Transform, false);
        var sight = view.AddComponent<SphereCollider>();
        sight.Radius = VIEW_RADIUS * k;
        sight.IsTrigger = true;
        view.AddComponent<ViewController>();
        var cam = new GameObject("Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 51.5f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 100f;
        camera.BackgroundColor = new Color(0.02f, 0.02f, 0.03f);
        Obj.SetLayerDeep(go.Transform, SceneMAIN.WORLD_LAYER);
        go.AddComponent<Player>();
        return go;
    }

    private static GameObject BuildCurtain()
    {
        var go = new GameObject("load");
        go.Transform.Position = new Vector3(0, 0, -900);

        var image = new GameObject("image");
        image.Transform.SetParent(go.Transform, false);
        image.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("white");
        var img = image.AddComponent<Image>();
        img.transform.LocalScale = new Vector3(g.w / 4 + 4, g.h / 4 + 4, 1);
        img.color = new Color(0, 0, 0, 0);

        Label(go, "tip", "", 9, new Vector3(0, 0, -1));

        // In front of the story and behind the status text: a black sheet, soft along its top edge,
        // that hangs down from where it is placed and so uncovers the story line by line as it sinks.
        var mask = new GameObject("texthidescreen");
        mask.Transform.SetParent(go.Transform, false);
        mask.Transform.LocalPosition = new Vector3(0, 0, -2);
        mask.AddComponent<SpriteRenderer>().Sprite = MaskSprite();
        var sheet = mask.AddComponent<Image>();
        sheet.transform.LocalScale = new Vector3(g.w + 8, 2 * g.h / MASK_PIXELS, 1);
        sheet.color = Color.Black;

        var load = Label(go, "loading", "loading", 8, new Vector3(g.hw - 4, 4 - g.hh, -3));
        load.anchor = Anchor.LowerRight;
        go.AddComponent<LoadingScreen>();
        return go;
    }

    // The story mask's texture: one column, opaque but for a short fade at the top.
    private const int MASK_PIXELS = 128;
    private const int MASK_FADE_PIXELS = 4;

    private static Sprite MaskSprite()
    {
        var t = new Texture2D(1, MASK_PIXELS) { Name = "texthidescreen" };
        for (var y = 0; y < MASK_PIXELS; y++)
        {
            var fromTop = MASK_PIXELS - 1 - y;
            var a = fromTop >= MASK_FADE_PIXELS ? 1f : (fromTop + 0.5f) / MASK_FADE_PIXELS;
            t.SetPixel(0, y, new Color(1, 1, 1, a));
        }
        t.Apply();
        // Pivoted at its top edge: its position is where the uncovered part ends.
        return new Sprite(t, new Rect(0, 0, 1, MASK_PIXELS), new Vector2(0.5f, 1f), 1f, Vector4.Zero, "texthidescreen");
    }

    /// <summary>The corner button that opens and closes the pause menu.</summary>
    public static CtrlButton MakePauseButton()
    {
        var go = new GameObject("backButton");
        go.Transform.Position = new Vector3(-g.hw + 14, g.hh - 9, 40);
        var b = ButtonOn(go, "||");
        b.AddListener("OnRelease", () => PauseMenu.bShow = !PauseMenu.bShow);
        return b;
    }

    private static CtrlButton ButtonOn(GameObject go, string label)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get("button");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new System.Numerics.Vector2(label.Length > 2 ? 60 : 22, 16);
        var b = go.AddComponent<CtrlButton>();
        b.PressEffect = CtrlButton.PRESS_EFFECT.SCALE;
        Label(go, "label", label, 8, new Vector3(0, 0, -0.1f));
        return b;
    }

    private static Tavrel.Text Label(GameObject parent, string name, string str, float size, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        var tm = go.AddComponent<TextMesh>();
        tm.Font = UFSettingData.a.font;
        tm.Text = str;
        tm.RichText = true;
        var t = go.AddComponent<Tavrel.Text>();
        t._fontSize = size;
        return t;
    }
}
