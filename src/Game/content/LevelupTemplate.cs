/*
 * Registers a builder for the level-up box under Levelup.RESOURCE. Build stacks the parts by local
 * z, smaller being nearer: the dimming sheet at 1, the window at 0, title and buttons at -1. The
 * texts are left empty, and the Levelup component goes on last, when its children exist.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>The level-up box "Prefabs/UI/levelup": a title and three choice buttons over a dimmed dungeon.</summary>
public static class LevelupTemplate
{
    /// <summary>In front of the pause menu and the windows, behind the popup that confirms a choice.</summary>
    public const float LEVELUP_Z = -300f;

    public const float WIDTH = 180, HEIGHT = 96;
    public const float BUTTON_WIDTH = 150, BUTTON_HEIGHT = 16;

    public static void Install(GameEngine engine) => engine.Resources.RegisterTemplate(Levelup.RESOURCE, Build);

    private static GameObject Build()
    {
        var go = new GameObject("levelup");
        go.Transform.Position = new Vector3(0, 0, LEVELUP_Z);

        var dim = Child(go, "dim", new Vector3(0, 0, 1));
        dim.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("white");
        dim.AddComponent<Image>().color = new Color(0, 0, 0, 0.45f);
        dim.Transform.LocalScale = new Vector3(g.w / 4 + 1, g.h / 4 + 1, 1);

        var panel = Child(go, "window", Vector3.Zero).AddComponent<SpriteRenderer>();
        panel.Sprite = FrameworkArt.Get("frame");
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(WIDTH, HEIGHT);

        var title = TitleLayout.Label(go, "Text", "", 8, new Vector3(0, HEIGHT / 2 - 14, -1));
        title.color = Util.Color(0xFFFFE080);

        for (var i = 0; i < 3; i++)
        {
            // Centres fall at y 12, -10 and -32, a step of 22. The last button ends at -40, 8
            // above the window's bottom edge at -48, so a fourth would need a larger HEIGHT.
            var b = TitleLayout.Button(go, "btn" + i, "button", new Vector3(0, 12 - i * (BUTTON_HEIGHT + 6), -1), new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT));
            TitleLayout.Label(b, "Text", "", 7.5f, new Vector3(0, 0, -0.1f));
        }

        go.AddComponent<Levelup>();
        return go;
    }

    /// <summary>
    /// The position is relative to the parent, so children follow the root to LEVELUP_Z.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }
}
