using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The item views of the main scene, built in code: the inventory box on the right half, the
/// equipment box on the left, the quick bar along the bottom and the information panel, all under
/// one item manager. The main scene loads "Prefabs/ItemManager" once.
/// </summary>
public static class ItemTemplates
{
    public const string MANAGER = "Prefabs/ItemManager";

    /// <summary>The views alone, for a manager that was made without them.</summary>
    public const string VIEWS = ItemManager.VIEWS;

    // The inventory box stays on the right half: a slot placed at x <= 0 counts as "no place yet".
    public const float BOX_LEFT = 24, BOX_RIGHT = 152, BOX_BOTTOM = -52, BOX_TOP = 64, BOX_Z = 150;
    public const float EQUIP_X = -92, EQUIP_Y = 6, EQUIP_Z = 150;

    // A held slot comes forward to depth 30, and while held it takes every touch that reaches it;
    // the box's buttons sit in front of it so that a second finger can still press them.
    public const float BUTTON_Z = 25;

    /// <summary>The area over the weight or gold label that explains it.</summary>
    public const float HINT_WIDTH = 34, HINT_HEIGHT = 9;

    // The quick bar lies behind a held slot (30) and the information panel (20): a slot carried
    // onto it is drawn over it and its release reaches the held slot, which then drops a copy in.
    public const float QUICKBAR_Z = 50;

    public static void Install(GameEngine engine)
    {
        engine.Resources.RegisterTemplate(MANAGER, BuildManager);
        engine.Resources.RegisterTemplate(VIEWS, BuildViews);
        engine.Resources.RegisterTemplate("Prefabs/itemnumberfont", BuildNumberFont);
        ItemViewScene.Register(engine);
        ItemPlayScene.Register(engine);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static BorderImage Frame(GameObject parent, string name, float w, float h, Vector3 local)
    {
        var frame = BorderImage.Make(name);
        frame.SetMeshScale(w, h);
        frame.transform.SetParent(parent.Transform, false);
        frame.transform.LocalPosition = local;
        return frame;
    }

    private static Tavrel.Text Label(GameObject parent, string name, Vector3 local, float size, Anchor anchor = Anchor.MiddleCenter)
    {
        var go = Child(parent, name, local);
        var tm = go.AddComponent<TextMesh>();
        tm.Font = UFSettingData.a.font;
        var t = go.AddComponent<Tavrel.Text>();
        t._fontSize = size;
        t.anchor = anchor;
        return t;
    }

    /// <summary>The small outlined digits of the quick bar's stack numbers and its "E".</summary>
    private static GameObject BuildNumberFont()
    {
        var go = new GameObject("itemnumberfont");
        var tm = go.AddComponent<TextMesh>();
        tm.Font = UFSettingData.a.font;
        var t = go.AddComponent<Tavrel.Text>();
        t._fontSize = 5;
        t._outlineSize = 0.4f;
        return go;
    }

    private static CtrlButton Button(GameObject parent, string name, string icon, Vector3 local)
    {
        var go = Child(parent, name, local);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get(icon) ?? FrameworkArt.Get("button");
        var b = go.AddComponent<CtrlButton>();
        b.PressEffect = CtrlButton.PRESS_EFFECT.SCALE;
        return b;
    }

    private static GameObject BuildManager()
    {
        var root = new GameObject("ItemManager");
        var views = BuildViews();
        views.Transform.SetParent(root.Transform, false);
        var mgr = root.AddComponent<ItemManager>();
        mgr.Wire(views);
        return root;
    }

    private static GameObject BuildViews()
    {
        var root = new GameObject("ItemViews");
        BuildInfo(root);
        BuildInventory(root);
        BuildEquipment(root);
        var bar = Child(root, "Quickbar", new Vector3(0, 0, QUICKBAR_Z));
        for (var i = 0; i < Quickbar.SLOTS; i++)
        {
            // The bar moves itself to the bottom edge when it wakes; its slots sit 9 units above it.
            var back = Child(bar, "back" + i, new Vector3(-94 + 17 * i, 9, 1));
            var sr = back.AddComponent<SpriteRenderer>();
            sr.Sprite = FrameworkArt.Get("slot");
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(17, 17);
        }
        bar.AddComponent<Quickbar>();
        // The bag in the corner where loot flies to; it opens and closes both boxes as soon as it is
        // pressed, so a quick tap in the middle of play never waits for the release.
        var bag = Button(root, "invenButton", "bag", new Vector3(g.hw - 8, 8 - g.hh, -5));
        bag.AddListener("OnPress", () =>
        {
            if (ItemManager.a is { } mgr)
                mgr.bShowEquip = !mgr.bShowEquip;
        });
        return root;
    }

    private static Inventory BuildInventory(GameObject root)
    {
        var go = Child(root, "Inventory", new Vector3(0, 0, BOX_Z));
        float w = BOX_RIGHT - BOX_LEFT, h = BOX_TOP - BOX_BOTTOM;
        Frame(go, "invenBox", w, h, new Vector3((BOX_LEFT + BOX_RIGHT) / 2, (BOX_TOP + BOX_BOTTOM) / 2, 1));
        const float bz = BUTTON_Z - BOX_Z;
        var buttons = new[]
        {
            Button(go, "btnTrash", "delete", new Vector3(BOX_RIGHT - 8, BOX_BOTTOM - 10, bz)),
            Button(go, "btnSort", "menu", new Vector3(BOX_RIGHT - 28, BOX_BOTTOM - 10, bz)),
            Button(go, "btnUse", "ok", new Vector3(BOX_RIGHT - 48, BOX_BOTTOM - 10, bz)),
            Button(go, "btnLearn", "book", new Vector3(BOX_RIGHT - 68, BOX_BOTTOM - 10, bz)),
        };
        // The finger that holds a slot keeps reporting where it rests, and every such report takes
        // the pointer off these buttons; they answer a release over them all the same. This also
        // lets a held item be dropped onto them with a single pointer.
        foreach (var b in buttons)
            b.DisableFocusCheck = true;
        Label(go, "weight", new Vector3(BOX_LEFT + 20, BOX_BOTTOM - 10, -1), 6);
        Label(go, "gold", new Vector3(BOX_LEFT + 56, BOX_BOTTOM - 10, -1), 6);
        // The bare numbers say what they count under the pointer or a finger.
        Hint(go, "weightHint", new Vector3(BOX_LEFT + 20, BOX_BOTTOM - 10, -1.5f));
        Hint(go, "goldHint", new Vector3(BOX_LEFT + 56, BOX_BOTTOM - 10, -1.5f));
        var inv = go.AddComponent<Inventory>();
        (inv.boxLeft, inv.boxRight, inv.boxBottom, inv.boxTop) = (BOX_LEFT, BOX_RIGHT, BOX_BOTTOM, BOX_TOP);
        return inv;
    }

    /// <summary>An invisible button over a label, that the box hooks a tooltip to.</summary>
    private static void Hint(GameObject parent, string name, Vector3 local)
    {
        var go = Child(parent, name, local);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get("white");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(HINT_WIDTH, HINT_HEIGHT);
        sr.Color = Color.Clear;
        go.AddComponent<CtrlButton>();
    }

    private static Equipment BuildEquipment(GameObject root)
    {
        var go = Child(root, "Equipment", new Vector3(EQUIP_X, EQUIP_Y, EQUIP_Z));
        Frame(go, "frame", 124, 116, new Vector3(0, 0, 1));
        // Weapon, shield, body, head, piece, ring, arrows, boots, amulet: a figure of three columns.
        var cells = new (float x, float y)[] { (-30, 24), (14, 24), (-8, 24), (-8, 46), (-30, 2), (14, 2), (36, 24), (-8, 2), (36, 2) };
        for (var i = 0; i < cells.Length; i++)
        {
            // The layout names each slot's upper left corner; the slot itself sits 8 units in.
            var c = Child(go, "slot" + i, new Vector3(cells[i].x - 8, cells[i].y + 8, 0.5f));
            var back = Child(c, "back", new Vector3(8, -8, 0));
            var sr = back.AddComponent<SpriteRenderer>();
            sr.Sprite = FrameworkArt.Get("slot");
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(18, 18);
        }
        // Invisible hit areas over the five attribute lines; pressing one explains the attribute.
        var buttons = Child(go, "button", new Vector3(-44, -14, -2));
        for (var i = 0; i < 5; i++)
        {
            var b = Child(buttons, i.ToString(), new Vector3(0, -6 * (i + 1), 0));
            var sr = b.AddComponent<SpriteRenderer>();
            sr.Sprite = FrameworkArt.Get("white");
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(30, 5);
            sr.Color = new Color(1, 1, 1, 0);
            b.AddComponent<CtrlButton>();
        }
        Label(go, "attribute", new Vector3(-58, -11, -1), 4.5f, Anchor.UpperLeft);
        Label(go, "status0", new Vector3(-16, -11, -1), 4.5f, Anchor.UpperLeft);
        Label(go, "status1", new Vector3(22, -11, -1), 4.5f, Anchor.UpperLeft);
        return go.AddComponent<Equipment>();
    }

    private static ItemInfo BuildInfo(GameObject root)
    {
        var go = Child(root, "ItemInfo", new Vector3(0, 0, 20));
        Frame(go, "border", 60, 50, new Vector3(0, 0, 1));
        var icon = Child(go, "icon", new Vector3(-12, -4, -1));
        icon.AddComponent<SpriteRenderer>();
        icon.AddComponent<Image>();
        Label(go, "name", new Vector3(-2, 0, -1), 6, Anchor.UpperLeft);
        Label(go, "data", new Vector3(-2, -10, -1), 5, Anchor.UpperLeft);
        Label(go, "price", new Vector3(-2, 0, -1), 5, Anchor.UpperRight);
        Label(go, "weight", new Vector3(-2, 0, -1), 5, Anchor.UpperRight);
        return go.AddComponent<ItemInfo>();
    }
}
