/*
 * Supplies the framework's font and border settings and builds the popup, the tooltip and the
 * speech bubble. Install registers one loader and three builders without running the builders.
 * Each builder uses Frame for its background and Label for its text; Label reads the font from
 * UFSettingData.a, so the settings must be obtainable when a template is built.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>The framework's own templates: the popup, the tooltip, the speech bubble and the settings.</summary>
public static class FrameworkTemplates
{
    public const string FONT = "fonts/DejaVuSans";
    public const float FONT_SIZE = 10f;

    /// <summary>
    /// Only the frame follows these two sizes; the popup's text and buttons sit at fixed offsets
    /// and have to be moved separately.
    /// </summary>
    public const float POPUP_WIDTH = 180f;
    public const float POPUP_HEIGHT = 90f;
    public const float BUTTON_WIDTH = 48f;
    public const float BUTTON_HEIGHT = 18f;

    public static void Install(GameEngine engine)
    {
        var res = engine.Resources;
        // The font and the border sprite are fetched when the loader runs, not during Install.
        res.RegisterLoader<UFSettingData>(_ => new UFSettingData
        {
            font = res.Load<Font>(FONT),
            fontSize = FONT_SIZE,
            defaultBorderSprite = FrameworkArt.Get("frame"),
        });
        res.RegisterTemplate(SimplePopup.RESOURCE, BuildPopup);
        res.RegisterTemplate(Tooltip.RESOURCE, BuildTooltip);
        res.RegisterTemplate(Monologue.RESOURCE, BuildMonologue);
    }

    /// <summary>
    /// The TextMesh sits on the same object as the returned Text, which is how BuildMonologue
    /// reaches it to set the colour.
    /// </summary>
    private static Tavrel.Text Label(GameObject parent, string name, string str, float size, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        var tm = go.AddComponent<TextMesh>();
        tm.Font = UFSettingData.a.font;
        tm.Text = str;
        var t = go.AddComponent<Tavrel.Text>();
        t._fontSize = size;
        return t;
    }

    private static BorderImage Frame(GameObject go, string sprite, float w, float h)
    {
        var frame = go.AddComponent<BorderImage>();
        frame.sprite = FrameworkArt.Get(sprite);
        frame._width = w;
        frame._height = h;
        return frame;
    }

    private static GameObject BuildPopup()
    {
        var go = new GameObject("popup");
        Frame(go, "frame", POPUP_WIDTH, POPUP_HEIGHT);
        // Attached before the label and buttons exist, so a lookup of them has to come after the
        // build.
        go.AddComponent<SimplePopup>();
        Label(go, "string", "", 11, new Vector3(0, 12, -0.5f));
        // Centred on -40 and 40 and 48 wide, the buttons span 16 to 64 on either side, inside the
        // frame's half width of 90.
        Button(go, "yes", "Yes", new Vector3(-40, -28, -1));
        Button(go, "no", "No", new Vector3(40, -28, -1));
        return go;
    }

    private static void Button(GameObject parent, string name, string label, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get("button");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT);
        go.AddComponent<CtrlButton>().PressEffect = CtrlButton.PRESS_EFFECT.SCALE;
        Label(go, "label", label, 8, new Vector3(0, 0, -0.1f));
    }

    private static GameObject BuildTooltip()
    {
        var go = new GameObject("Tooltip");
        Frame(go, "tooltip", 40, 20);
        go.AddComponent<Tooltip>();
        Label(go, "text", "", 7, new Vector3(0, 0, -0.1f));
        return go;
    }

    private static GameObject BuildMonologue()
    {
        var go = new GameObject("Monologue");
        Frame(go, "bubble", 30, 20);
        var bubble = go.AddComponent<Monologue>();
        var text = Label(go, "text", "", 7, new Vector3(0, 0, -0.1f));
        text.GetComponent<TextMesh>()!.Color = Color.Black;
        // The bubble is handed its label directly, unlike the popup and the tooltip.
        bubble.text = text;
        return go;
    }
}
