using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

public static partial class HudTemplates
{
    // The row of the HUD, in units from its left end: the turn clock, the level, then the gauges.
    private const float CLOCK_X = 8f;
    private const float LEVEL_X = 16f;
    private const float HP_LEFT = 40f;
    private const float GAUGE_LENGTH = 0.19f;

    // The HUD stands at the top of the quick slots along the bottom; its row sits a little above
    // them so the numbers clear the slots, and the experience bar runs under it, left of the slots.
    private const float ROW_Y = 11f;
    private const float XP_Y = 6f;
    private const float GAUGE_THICKNESS = 0.55f;

    private static GameObject BuildPlayerUI()
    {
        var go = new GameObject(PlayerUI.NAME);

        var dial = Child(go, "time0", new Vector3(CLOCK_X, ROW_Y, 0));
        dial.AddComponent<SpriteRenderer>().Sprite = Dial();
        dial.AddComponent<Image>();
        var needle = Child(go, "time1", new Vector3(CLOCK_X, ROW_Y, -1));
        needle.AddComponent<SpriteRenderer>().Sprite = Needle();
        needle.AddComponent<Image>();

        Label(go, "level", 7, new Vector3(LEVEL_X, ROW_Y, 0), Anchor.MiddleLeft);

        // Small upright vials: each drains from the top, and its number follows it.
        var xOf = HP_LEFT;
        foreach (var (gauge, bar, num) in new[] { ("HP", "Sprites/gaugehp", "HPNum"), ("MP", "Sprites/gaugemp", "MPNum"), ("FP", "Sprites/gaugefp", "FPNum") })
        {
            var g1 = MakeGauge(go, gauge, bar, new Vector3(0, ROW_Y, 0));
            g1.transform.LocalScale = new Vector3(GAUGE_LENGTH, GAUGE_THICKNESS, 1);
            g1.SetRotate(-90);
            // Anchored by its left side, which is where the row places it.
            g1.anchor = Anchor.MiddleLeft;
            g1.x = xOf;
            Label(go, num, 7, new Vector3(xOf + 5, ROW_Y, -1), Anchor.MiddleLeft);
            xOf += 40;
        }

        var xp = MakeGauge(go, "XP", "Sprites/gaugexp", new Vector3(4 + 48 * 1.05f / 2, XP_Y, 0));
        xp.transform.LocalScale = new Vector3(1.05f, 0.45f, 1);

        var target = Label(go, "Target", 8, new Vector3(0, 0, -1), Anchor.MiddleCenter);
        // The gauge comes after the outline copies, which must stay the label's first children.
        var targetHP = MakeGauge(target.GameObject, "TargetHP", "Sprites/gaugetarget", Vector3.Zero);
        targetHP.transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        targetHP.anchor = Anchor.MiddleLeft;

        // Under the target's name at the top, clear of the slots and the buttons.
        Label(go, "TimeCompress", 7, new Vector3(g.hw, g.h - 17 - 16, -1), Anchor.MiddleCenter);
        Child(go, "effect", Vector3.Zero);

        var pause = Child(go, "pause", new Vector3(0, 0, 5)).AddComponent<BorderImage>();
        pause.Init(PauseFrame());

        go.AddComponent<PlayerUI>();
        return go;
    }

    private static Sprite Dial() => Drawn("dial", 11, 11, new Vector2(0.5f, 0.5f), Vector4.Zero, (x, y) =>
    {
        var d = MathF.Sqrt((x - 5) * (x - 5) + (y - 5) * (y - 5));
        if (d > 5.4f)
            return Color.Clear;
        return d > 4.2f ? Util.Color(0xFFD8C890) : Util.Color(0xC0201A14);
    });

    // Pivoted at its foot, so it turns about the dial's centre.
    private static Sprite Needle() => Drawn("needle", 1, 5, new Vector2(0.5f, 0f), Vector4.Zero, (_, _) => Util.Color(0xFFF0E0B0));

    /// <summary>A hollow frame: a thin light rim that says time stands still, the scene showing through.</summary>
    private static Sprite PauseFrame() => Drawn("pauseframe", 12, 12, new Vector2(0.5f, 0.5f), new Vector4(4), (x, y) =>
    {
        var rim = Math.Min(Math.Min(x, y), Math.Min(11 - x, 11 - y));
        return rim switch
        {
            0 => Util.Color(0x60000000),
            1 or 2 => Util.Color(0xA0B8D8FF),
            _ => Color.Clear,
        };
    });
}
