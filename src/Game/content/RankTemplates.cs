/*
 * Registers two builders, one for the ranking window and one for a single line. BuildWindow layers
 * its parts by local z, smaller being nearer: dimming sheet, panel, clipped list, info box, then
 * the close button in front. BuildLine makes one sliced bar and places its labels from LINE_WIDTH.
 * RankList and Rank are added once the child objects exist, and the list itself starts without
 * lines.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>The ranking window "Prefabs/UI/RankList" and its line "Prefabs/UI/rank".</summary>
public static class RankTemplates
{
    public const float LINE_WIDTH = 150f;
    public const float LINE_HEIGHT = 21f;

    /// <summary>The list shows this far below the window's top and this far above its bottom.</summary>
    public const float LIST_TOP = 12f;
    public const float LIST_BOTTOM = 8f;

    public static void Install(GameEngine engine)
    {
        engine.Resources.RegisterTemplate(RankList.RESOURCE, BuildWindow);
        engine.Resources.RegisterTemplate(Rank.RESOURCE, BuildLine);
    }

    private static GameObject BuildWindow()
    {
        const float W = RankList.WIDTH, H = RankList.HEIGHT;
        var go = new GameObject("RankList");
        go.Transform.Position = new Vector3(0, 0, RankList.DEPTH);

        var dim = Child(go, "dim", new Vector3(0, 0, 1));
        dim.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("white");
        dim.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        dim.Transform.LocalScale = new Vector3(g.w / 4 + 1, g.h / 4 + 1, 1);

        var panel = Child(go, "panel", new Vector3(0, 0, 0.5f)).AddComponent<SpriteRenderer>();
        panel.Sprite = FrameworkArt.Get("frame");
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(W, H);

        var x = TitleLayout.Button(go, "x", "button", new Vector3(W / 2 - 12, H / 2 - 12, -3), new Vector2(16, 16));
        TitleLayout.Label(x, "label", "X", 7, new Vector3(0, 0, -0.5f)).anchor = Anchor.MiddleCenter;

        // Lines are laid out from the window's top; the mask lets them show inside the list only.
        float left = -LINE_WIDTH / 2 - 4, right = LINE_WIDTH / 2 + 4, bottom = -H / 2 + LIST_BOTTOM, top = H / 2 - LIST_TOP;
        // The mask takes its lower left corner plus a size. With LINE_WIDTH 150 the sides are -79
        // and 79, so it is 158 wide, 4 more than a line on either side; its height is H - 20, what
        // LIST_TOP and LIST_BOTTOM leave.
        var mask = Child(go, "Clipping", new Vector3(0, 0, -1)).AddComponent<Clipping>();
        mask._px = left;
        mask._py = bottom;
        mask._pw = right - left;
        mask._ph = top - bottom;
        // A child of the mask's object, so lines put under the list are descendants of the
        // Clipping. Its zero offset gives both the same origin, which lets them share the edges
        // computed above.
        var list = Child(mask.GameObject, "List", Vector3.Zero).AddComponent<CtrlScroll>();
        list.bVert = true;
        list.EnableTrans = true;
        list.rect = new Rect(left, bottom, right, top);

        var info = Child(go, "Info", new Vector3(W / 2 - 36, 0, -2)).AddComponent<BorderImage>();
        // Without a tooltip sprite Init is skipped, but the box still gets its size and its text.
        if (FrameworkArt.Get("tooltip") is { } frame)
            info.Init(frame);
        info.SetMeshScale(64, 96);
        // The box is 64 by 96 about its centre, so this upper left anchor lies 4 in from its left
        // edge at -32 and 6 below its top at 48.
        var text = TitleLayout.Label(info.GameObject, "InfoText", "", 5.5f, new Vector3(-28, 42, -0.5f));
        text.anchor = Anchor.UpperLeft;
        text.color = Color.White;

        go.AddComponent<RankList>();
        return go;
    }

    private static GameObject BuildLine()
    {
        var go = new GameObject("rank");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get("button");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(LINE_WIDTH, LINE_HEIGHT);
        // The bar runs from -75 to 75. The number is centred on -65, while the two texts after it
        // start at -55 and grow to the right, one 4 above the middle and one 4 below.
        var number = TitleLayout.Label(go, "Number", "", 9, new Vector3(-LINE_WIDTH / 2 + 10, 0, -0.5f));
        number.anchor = Anchor.MiddleCenter;
        TitleLayout.Label(go, "Title", "", 6.5f, new Vector3(-LINE_WIDTH / 2 + 20, 4, -0.5f)).anchor = Anchor.MiddleLeft;
        TitleLayout.Label(go, "str", "", 5f, new Vector3(-LINE_WIDTH / 2 + 20, -4, -0.5f)).anchor = Anchor.MiddleLeft;
        var rip = TitleLayout.Label(go, "rip", "R.I.P.", 5f, new Vector3(LINE_WIDTH / 2 - 14, 0, -0.5f));
        rip.anchor = Anchor.MiddleCenter;
        rip.color = new Color(0.6f, 0.6f, 0.6f, 1f);
        var button = go.AddComponent<Rank>();
        // A drag over a line still scrolls the list behind it.
        button.EnableTrans = true;
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }
}
