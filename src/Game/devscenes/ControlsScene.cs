/*
 * Lays out a gallery of interface controls from code, so each can be tried by hand. Register makes
 * the scene and its heart template known to the engine; Build then creates the camera, a
 * ControlsDemoScene object and the groups of exhibits. That object is the shared state: the
 * builders store the speaker and the bar in it, button listeners change its hearts or call Speak,
 * and its OnUpdate drives the gauges from then on.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Content;
using Tavrel;

namespace Hollowdeep.Game.DevScenes;

/// <summary>
/// A developer scene for the framework's controls: buttons with each press look, both popups, a
/// tooltip, a speech bubble, a gauge and a gliding row of hearts, a clipped scroll list with
/// momentum, and a tile for every kind of tween.
/// </summary>
public static partial class ControlsScene
{
    public const string Name = "Controls";
    public const string HEART = "Prefabs/ControlsHeart";

    /// <summary>
    /// The heart template is registered along with the scene because BuildGauges asks for it by the
    /// HEART path; without it the row of hearts would have nothing registered to build from.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Name, Build);
        engine.Resources.RegisterTemplate(HEART, BuildHeart);
    }

    public static void Build(GameEngine engine)
    {
        var cm = CameraManager.Make();
        cm.GameObject.Tag = "MainCamera";
        var cam = cm.GetComponent<Camera>()!;
        cam.BackgroundColor = new Color(0.09f, 0.08f, 0.13f);
        cam.ClearFlags = CameraClearFlags.SolidColor;

        // Has to exist before the builders run: BuildButtons and BuildGauges write into it and
        // their callbacks capture it.
        var scene = new GameObject("ControlsScene").AddComponent<ControlsDemoScene>();
        Title("Controls", 0, 80);
        BuildButtons(scene);
        BuildGauges(scene);
        BuildScroll();
        BuildTweens();
    }

    private static Tavrel.Text Title(string s, float x, float y, float size = 8)
    {
        var t = Tavrel.Text.Make(s);
        t.SetSize(size);
        t.SetOutline(0.5f, Color.Black);
        t.SetPos(x, y, -1);
        return t;
    }

    /// <summary>
    /// Height of the buttons whose look drops them: the spring of the look overshoots the 13-unit drop
    /// to about 18 units, and only a button this tall still holds a finger resting on its middle.
    /// </summary>
    public const float DROP_BUTTON_HEIGHT = 32f;

    /// <summary>A sliced "UI/ui" button with a label.</summary>
    public static CtrlButton Button(string name, string label, float x, float y, CtrlButton.PRESS_EFFECT look, float w = 52, float h = 26)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, -2);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get("button");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(w, h);
        var b = go.AddComponent<CtrlButton>();
        b.PressEffect = look;
        var t = Tavrel.Text.Make(label);
        t.SetSize(7);
        t.transform.SetParent(go.Transform, false);
        // The label is a child of the button, so it follows when the button moves or scales. The
        // small negative z puts it in front of the face, at -2.1 against -2.
        t.transform.LocalPosition = new Vector3(0, 0, -0.1f);
        return b;
    }

    private static void BuildButtons(ControlsDemoScene scene)
    {
        Title("press looks", -160 + 30, 72, 6);
        var looks = new[] { CtrlButton.PRESS_EFFECT.NONE, CtrlButton.PRESS_EFFECT.SCALE, CtrlButton.PRESS_EFFECT.DOWN, CtrlButton.PRESS_EFFECT.SCALEDOWN };
        for (var i = 0; i < looks.Length; i++)
        {
            // Copied into a variable of the loop body so that each listener reports its own look.
            // The four buttons stand 56 apart and are 52 wide, which leaves a gap of 4.
            var look = looks[i];
            var b = Button("look" + i, look.ToString(), -126 + 56 * i, 50, look, h: DROP_BUTTON_HEIGHT);
            b.AddListener("OnClick", () => Scene.toast("clicked " + look));
        }

        var ok = Button("okPopup", "OK box", 104, 50, CtrlButton.PRESS_EFFECT.SCALE, h: DROP_BUTTON_HEIGHT);
        ok.AddListener("OnClick", () => SimplePopup.Make("A message box with a single button.", SimplePopup.OK,
            () => Scene.toast("OK pressed")));

        var yn = Button("ynPopup", "Yes / No", -126, 16, CtrlButton.PRESS_EFFECT.SCALE);
        yn.AddListener("OnClick", () => SimplePopup.Make("Leave the dungeon? The hero keeps what it carries.", SimplePopup.OKCANCEL,
            () => Scene.toast("yes"), () => Scene.toast("no")));

        var tip = Button("tooltip", "Tooltip", -70, 16, CtrlButton.PRESS_EFFECT.NONE);
        // Shown while the button is pressed and taken away by OnOut, so the two listeners belong
        // together. The tip is placed at the button's x and 28 units above its centre.
        tip.AddListener("OnPress", () => Tooltip.Show("Strength raises the damage of melee blows and how much the hero can carry.", -70, 44, 120));
        tip.AddListener("OnOut", Tooltip.Remove);

        var speaker = Image.Make(FrameworkArt.Get("skull"));
        speaker.GameObject.Name = "speaker";
        speaker.SetPos(-14, -50, -1);
        // Speak returns without a bubble while this is null, and it parents the bubble to this
        // image.
        scene.speaker = speaker;
        var speak = Button("speak", "Speak", 40, 16, CtrlButton.PRESS_EFFECT.SCALE);
        speak.AddListener("OnClick", scene.Speak);

        var hurt = Button("hurt", "-1 heart", 104, 16, CtrlButton.PRESS_EFFECT.SCALE);
        // Clamped at 0, so a press at half a heart takes only that half. The scene's OnUpdate
        // gives back 0.5 on every 90th frame until the count is 5 again.
        hurt.AddListener("OnClick", () => scene.hearts = Math.Max(0, scene.hearts - 1));
    }

    private static void BuildGauges(ControlsDemoScene scene)
    {
        Title("gauges", -136, -8, 6);
        var bar = Gauge.Make(FrameworkArt.SHEET + "/gaugebase", FrameworkArt.SHEET + "/gaugehp");
        bar.transform.Position = new Vector3(-126, -20, -1);
        // From here on OnUpdate sets the bar's value each frame; it skips the bar while this field
        // is null.
        scene.bar = bar;
        // Takes a function instead of a number, so the row can follow the count as it changes. The
        // 5 matches the starting value and the cap in ControlsDemoScene; change them together.
        var row = MultiGauge.Make(HEART, 5, () => scene.hearts);
        row.transform.Position = new Vector3(-144, -34, -1);
    }

    /// <summary>
    /// Makes one heart for the row, at half size: the picture is the gauge part and the black
    /// sprite its base.
    /// </summary>
    private static GameObject BuildHeart()
    {
        var go = new GameObject("heart");
        var gauge = go.AddComponent<Gauge>();
        gauge._imgGauge = FrameworkArt.Get("heart");
        gauge._imgBase = FrameworkArt.Get("black");
        go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        return go;
    }
}
