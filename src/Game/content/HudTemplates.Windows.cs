using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

public static partial class HudTemplates
{
    /// <summary>Depth of the map window: in front of the HUD and the rest button, so a drag keeps it.</summary>
    public const float MINIMAP_Z = 20f;

    /// <summary>Depth of the pause menu: in front of the play screen, behind tooltips and popups.</summary>
    public const float PAUSE_Z = -100f;

    private static GameObject BuildMinimap()
    {
        var go = new GameObject(Minimap.NAME);
        go.Transform.Position = new Vector3(0, 0, MINIMAP_Z);

        Child(go, "frame", Vector3.Zero).AddComponent<BorderImage>().Init(MapFrame());

        Child(go, "Clipping", Vector3.Zero).AddComponent<Clipping>();

        // The corner that resizes the window shows a grip, kept inside its own small hole.
        var clip2 = Child(go, "Clipping2", Vector3.Zero).AddComponent<Clipping>();
        clip2._px = 0;
        clip2._py = 0;
        clip2._pw = Minimap.CORNER;
        clip2._ph = Minimap.CORNER;
        var grip = Child(clip2.GameObject, "grip", new Vector3(0, 0, -10));
        grip.AddComponent<SpriteRenderer>().Sprite = Grip();
        grip.AddComponent<Image>();

        // Hung from just above the screen's top edge: the font's own headroom over its capitals is
        // the margin, and it grows with the size, so the number is drawn large enough to keep one.
        var level = TitleLayout.Label(go, "Level", "", 8, new Vector3(0, 0, -10));
        level.anchor = Anchor.UpperRight;

        go.AddComponent<Minimap>();
        return go;
    }

    // A light rim round a white pane; the window draws it at half opacity, so the dungeon shows
    // through as a grey on which the dark floor number and the map's cells both read.
    private static Sprite MapFrame() => Drawn("mapframe", 12, 12, new Vector2(0.5f, 0.5f), new Vector4(3), (x, y) =>
        Math.Min(Math.Min(x, y), Math.Min(11 - x, 11 - y)) < 2 ? Util.Color(0xFFF4F0E8) : Color.White);

    // A small light triangle in the lower-left corner, pivoted at that corner.
    private static Sprite Grip() => Drawn("grip", 7, 7, Vector2.Zero, Vector4.Zero, (x, y) =>
        x + y <= 5 && (x == 0 || y == 0 || x + y >= 4) ? Util.Color(0xC0FFFFFF) : Color.Clear);

    private static GameObject BuildPauseMenu()
    {
        var go = new GameObject("PauseMenu");
        go.Transform.Position = new Vector3(0, 0, PAUSE_Z);

        var dim = Child(go, "dim", Vector3.Zero);
        dim.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("white");
        dim.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        dim.Transform.LocalScale = new Vector3(g.w / 4 + 1, g.h / 4 + 1, 1);

        const float W = 190, H = 150;
        var window = Child(go, "window", new Vector3(0, -4, -1));
        var panel = window.AddComponent<SpriteRenderer>();
        panel.Sprite = FrameworkArt.Get("parchment") ?? FrameworkArt.Get("frame");
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(W, H);

        var text = TitleLayout.Label(go, "Text", "", 7.5f, new Vector3(-W / 2 + 12, H / 2 - 14, -2));
        text.anchor = Anchor.UpperLeft;
        text.color = Util.Color(0xFF2A2018);

        // Resume and the way out first, then the boxes that later screens provide.
        var buttons = new[] { ("resume", "ok"), ("backmain", "back"), ("soundon", "settings"), ("ranking", "rank"), ("achieve", "trophy"), ("donate", "heart") };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon) = buttons[i];
            var x = -W / 2 + 20 + i * ((W - 40) / (buttons.Length - 1));
            var b = TitleLayout.Button(go, name, "button", new Vector3(x, -4 - H / 2 + 18, -2), new Vector2(26, 22));
            var face = Child(b, "icon", new Vector3(0, 0, -0.5f));
            face.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get(icon);
        }

        go.AddComponent<PauseMenu>();
        return go;
    }
}
