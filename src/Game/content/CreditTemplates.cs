/*
 * Registers and builds the credits and settings box as a tree of game objects. Install only hands
 * Build to the engine's resources. Build then lays out the box around its centre, taking buttons
 * and text from TitleLayout and the two level rows from CreditLevelTemplates. CreditBox is
 * attached last, once the named children are in place.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The credits and settings box "Prefabs/UI/credit": the credits on the left; the music and sound
/// switches and the three languages on the right; the store page, the donation and the script
/// download along the bottom.
/// </summary>
public static class CreditTemplates
{
    /// <summary>In front of the pause menu, behind the rank list and the message popups.</summary>
    public const float DEPTH = -200f;

    /// <summary>
    /// Build measures from the panel's edges, 115 and 75 units from its centre, so a change here
    /// moves the controls along with them.
    /// </summary>
    public const float WIDTH = 230f;
    public const float HEIGHT = 150f;

    /// <summary>Each language's own name, in its own words.</summary>
    public static readonly string[] LANGUAGES = { "English", "한국어", "日本語" };

    public static void Install(GameEngine engine) => engine.Resources.RegisterTemplate(CreditBox.RESOURCE, Build);

    private static GameObject Build()
    {
        const float W = WIDTH, H = HEIGHT;
        var go = new GameObject("credit");
        go.Transform.Position = new Vector3(0, -6, DEPTH);

        // The 6 cancels the root's -6, so the dimmer is centred on height 0 and not on the box; at
        // local depth 1 it lies behind the panel at 0.5 and the controls at -2.
        var dim = Child(go, "dim", new Vector3(0, 6, 1));
        dim.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("white");
        dim.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        dim.Transform.LocalScale = new Vector3(g.w / 4 + 1, g.h / 4 + 1, 1);

        var panel = Child(go, "panel", new Vector3(0, 0, 0.5f)).AddComponent<SpriteRenderer>();
        panel.Sprite = FrameworkArt.Get("frame");
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(W, H);

        Icon(TitleLayout.Button(go, "x", "button", new Vector3(W / 2 - 12, H / 2 - 12, -2), new Vector2(18, 16)), "close");

        var text = TitleLayout.Label(go, "Text", "", 6.5f, new Vector3(-W / 2 + 10, H / 2 - 12, -2));
        text.anchor = Anchor.UpperLeft;
        text.color = Util.Color(0xFFE8DCC0);

        // Centre of the right-hand controls: 230 / 2 - 42 = 73, which puts the two switches at 60
        // and 86.
        const float column = W / 2 - 42;
        var sprites = GameEngine.Current.Resources;
        var music = TitleLayout.Button(go, "musicon", "button", new Vector3(column - 13, H / 2 - 34, -2), null);
        music.GetComponent<SpriteRenderer>()!.Sprite = sprites.Load<Sprite>(CreditBox.MUSIC_ON);
        var sound = TitleLayout.Button(go, "soundon", "button", new Vector3(column + 13, H / 2 - 34, -2), null);
        sound.GetComponent<SpriteRenderer>()!.Sprite = sprites.Load<Sprite>(CreditBox.SOUND_ON);

        CreditLevelTemplates.Build(go, column, H / 2 - 52);
        // The index in LANGUAGES becomes part of the button's name, so reordering the array
        // changes which language "lang0" shows. The rows are centred at -7, -23 and -39; a fourth
        // at -55 would run into the bottom buttons, whose tops reach -49.
        for (var n = 0; n < LANGUAGES.Length; n++)
        {
            var lang = TitleLayout.Button(go, "lang" + n, "button", new Vector3(column, H / 2 - 82 - 16 * n, -2), new Vector2(60, 14));
            TitleLayout.Label(lang, "label", LANGUAGES[n], 7, new Vector3(0, 0, -0.5f)).anchor = Anchor.MiddleCenter;
            lang.GetComponent<CtrlButton>()!.SetColor(CreditBox.OTHER_LANGUAGE);
        }

        var bottom = -H / 2 + 16;
        Icon(TitleLayout.Button(go, "rate", "button", new Vector3(column - 26, bottom, -2), new Vector2(24, 20)), "star");
        Icon(TitleLayout.Button(go, "mail", "button", new Vector3(column, bottom, -2), new Vector2(24, 20)), "heart");
        // Icon returns the picture, not the button, so the turn by -90 points the arrow down and
        // leaves the button upright.
        var arrow = Icon(TitleLayout.Button(go, "download", "button", new Vector3(column + 26, bottom, -2), new Vector2(24, 20)), "arrowright");
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, -90);

        go.AddComponent<CreditBox>();
        return go;
    }

    private static GameObject Icon(GameObject button, string sprite)
    {
        var face = Child(button, "icon", new Vector3(0, 0, -0.5f));
        face.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get(sprite);
        return face;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }
}
