using System.Numerics;
using Hollowdeep.Engine;

/// <summary>
/// The item views of the main scene, built in code: the inventory box on the right half, the
/// equipment box on the left, the quick bar along the bottom and the information panel, all under
/// one item manager. The main scene loads "Prefabs/ItemManager" once.
/// </summary>
public static class ItemTemplates
{
    public const string MANAGER = "Prefabs/ItemManager";

    // The inventory box stays on the right half: a slot placed at x <= 0 counts as "no place yet".
    public const float BOX_LEFT = 24, BOX_RIGHT = 152, BOX_BOTTOM = -52, BOX_TOP = 64, BOX_Z = 150;
    public const float EQUIP_X = -92, EQUIP_Y = 6, EQUIP_Z = 150;

    public static void Install(GameEngine engine) => engine.Resources.RegisterTemplate(MANAGER, BuildManager);

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static BorderImage Frame(GameObject go, string sprite, float w, float h)
    {
        var frame = go.AddComponent<BorderImage>();
        var s = FrameworkArt.Get(sprite);
        if (s != null)
        {
            frame.InitMaterial(s, w, h);
            frame.SetMeshScale(w, h);
        }
        return frame;
    }

    private static Tavrel.Text Label(GameObject parent, string name, Vector3 local, float size)
    {
        var go = Child(parent, name, local);
        var tm = go.AddComponent<TextMesh>();
        tm.Font = UFSettingData.a.font;
        var t = go.AddComponent<Tavrel.Text>();
        t.SetSize(size);
        return t;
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
        var info = BuildInfo(root);
        var inven = BuildInventory(root);
        var equip = BuildEquipment(root);
        var quick = Child(root, "Quickbar", Vector3.Zero).AddComponent<Quickbar>();
        var mgr = root.AddComponent<ItemManager>();
        mgr.inventory = inven;
        mgr.equipment = equip;
        mgr.quickbar = quick;
        mgr.itemInfo = info;
        return root;
    }

    private static Inventory BuildInventory(GameObject root)
    {
        var go = Child(root, "Inventory", new Vector3(0, 0, BOX_Z));
        float w = BOX_RIGHT - BOX_LEFT, h = BOX_TOP - BOX_BOTTOM;
        var box = Child(go, "invenBox", new Vector3((BOX_LEFT + BOX_RIGHT) / 2, (BOX_TOP + BOX_BOTTOM) / 2, 1));
        Frame(box, "frame", w, h);
        Button(go, "btnTrash", "delete", new Vector3(BOX_RIGHT - 8, BOX_BOTTOM - 10, -1));
        Button(go, "btnSort", "menu", new Vector3(BOX_RIGHT - 28, BOX_BOTTOM - 10, -1));
        Button(go, "btnUse", "ok", new Vector3(BOX_RIGHT - 48, BOX_BOTTOM - 10, -1));
        Button(go, "btnLearn", "book", new Vector3(BOX_RIGHT - 68, BOX_BOTTOM - 10, -1));
        Label(go, "weight", new Vector3(BOX_LEFT + 20, BOX_BOTTOM - 10, -1), 8);
        Label(go, "gold", new Vector3(BOX_LEFT + 60, BOX_BOTTOM - 10, -1), 8);
        var inv = go.AddComponent<Inventory>();
        (inv.boxLeft, inv.boxRight, inv.boxBottom, inv.boxTop) = (BOX_LEFT, BOX_RIGHT, BOX_BOTTOM, BOX_TOP);
        return inv;
    }

    private static Equipment BuildEquipment(GameObject root)
    {
        var go = Child(root, "Equipment", new Vector3(EQUIP_X, EQUIP_Y, EQUIP_Z));
        Frame(Child(go, "frame", new Vector3(0, 0, 1)), "frame", 124, 116);
        // Weapon, shield, body, head, piece, ring, arrows, boots, amulet: a figure of three columns.
        var cells = new (float x, float y)[] { (-34, 10), (18, 10), (-8, 10), (-8, 36), (-34, -16), (18, -16), (44, 10), (-8, -16), (44, -16) };
        for (var i = 0; i < cells.Length; i++)
        {
            var c = Child(go, "slot" + i, new Vector3(cells[i].x - 8, cells[i].y + 8, 0.5f));
            c.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("slot");
        }
        // Invisible hit areas over the five attribute lines; pressing one explains the attribute.
        var buttons = Child(go, "button", new Vector3(-40, -27, -2));
        for (var i = 0; i < 5; i++)
        {
            var b = Child(buttons, i.ToString(), new Vector3(0, -9 * (i + 1), 0));
            var sr = b.AddComponent<SpriteRenderer>();
            sr.Sprite = FrameworkArt.Get("white");
            sr.DrawMode = SpriteDrawMode.Sliced;
            sr.Size = new Vector2(36, 8);
            sr.Color = new Color(1, 1, 1, 0);
            b.AddComponent<CtrlButton>();
        }
        Label(go, "attribute", new Vector3(-40, -36, -1), 7);
        Label(go, "status0", new Vector3(10, -36, -1), 7);
        Label(go, "status1", new Vector3(42, -36, -1), 7);
        return go.AddComponent<Equipment>();
    }

    private static ItemInfo BuildInfo(GameObject root)
    {
        var go = Child(root, "ItemInfo", new Vector3(0, 0, 20));
        Frame(Child(go, "border", new Vector3(0, 0, 1)), "tooltip", 60, 50);
        var icon = Child(go, "icon", new Vector3(-10, 0, -1));
        icon.AddComponent<SpriteRenderer>();
        icon.AddComponent<Image>();
        Label(go, "name", new Vector3(0, 0, -1), 8);
        Label(go, "data", new Vector3(0, -12, -1), 7);
        Label(go, "price", new Vector3(0, -40, -1), 7);
        Label(go, "weight", new Vector3(30, -40, -1), 7);
        return go.AddComponent<ItemInfo>();
    }
}
