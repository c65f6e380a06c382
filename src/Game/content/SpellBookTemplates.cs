using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The spell book "Prefabs/SkillBook" with its "all" tab and the corner of its grid, the tab
/// "Prefabs/SkillBookTab" it copies per school, and the book button of the dungeon's lower left corner.
/// </summary>
public static class SpellBookTemplates
{
    // The book sits above the quick bar, so a spell can be carried down onto it.
    public const float BOOK_X = 8, BOOK_Y = 14, BOOK_Z = 150;
    public const float WIDTH = SpellBook.WIDTH, HEIGHT = SpellBook.HEIGHT;
    public const float TAB_WIDTH = 40, TAB_HEIGHT = 15;

    public static void Install(GameEngine engine)
    {
        var res = engine.Resources;
        res.RegisterTemplate(SpellBook.RESOURCE, BuildBook);
        res.RegisterTemplate(SpellBook.TAB, () => Tab("tab").GameObject);
        res.RegisterTemplate(ScreenResources.SKILL_BUTTON, () => Button("skillButton", "book", null).GameObject);
    }

    private static CtrlButton Button(string name, string sprite, Vector2? size)
    {
        var go = new GameObject(name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get(sprite);
        if (size is { } s)
        {
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = s;
        }
        var b = go.AddComponent<CtrlButton>();
        b.PressEffect = CtrlButton.PRESS_EFFECT.SCALE;
        return b;
    }

    private static CtrlButton Tab(string name)
    {
        var b = Button(name, "button", new Vector2(TAB_WIDTH, TAB_HEIGHT));
        TitleLayout.Label(b.GameObject, "label", "", 5.5f, new Vector3(0, 0, -0.5f)).anchor = Anchor.MiddleCenter;
        return b;
    }

    private static GameObject BuildBook()
    {
        var go = new GameObject("SkillBook");
        go.Transform.Position = new Vector3(BOOK_X, BOOK_Y, BOOK_Z);
        var panel = Child(go, "panel", new Vector3(0, 0, 1)).AddComponent<SpriteRenderer>();
        panel.Sprite = FrameworkArt.Get("frame");
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(WIDTH, HEIGHT);
        float left = -WIDTH / 2, top = HEIGHT / 2;
        // The tabs run down the left edge; the first is the "all" tab.
        var all = Tab("button");
        all.transform.SetParent(go.Transform, false);
        all.transform.LocalPosition = new Vector3(left + 8 + TAB_WIDTH / 2, top - 14, SpellBook.TAB_Z - BOOK_Z);
        if (all.GetChild<Tavrel.Text>("label") is { } label)
            label.text = "All";
        // The grid's upper left corner: eight cells of 17 to a row.
        var corner = Child(go, "bookslot", new Vector3(left + TAB_WIDTH + 16, top - 6, 0));
        for (var k = 0; k < SpellBook.COLUMNS * 5; k++)
        {
            var back = Child(corner, "back" + k, new Vector3(9 + k % SpellBook.COLUMNS * SpellBook.CELL, -9 - k / SpellBook.COLUMNS * SpellBook.CELL, 0.5f));
            var sr = back.AddComponent<SpriteRenderer>();
            sr.Sprite = FrameworkArt.Get("slot");
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(17, 17);
        }
        go.AddComponent<SpellBook>();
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
