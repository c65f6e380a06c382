using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The safe house's workshop boxes, built in code: the crafting table "Prefabs/UI/Craft" and the
/// flowerpot "Prefabs/UI/Flowerpot". Both open on the left half, where the equipment box would be,
/// so the inventory on the right stays beside them to drag from.
/// </summary>
public static class WorkshopTemplates
{
    public const float BOX_X = -92, BOX_Y = 6, BOX_Z = 150;
    public const float BOX_W = 124, BOX_H = 116;

    public static void Install(GameEngine engine)
    {
        engine.Resources.RegisterTemplate(CraftBox.RESOURCE, BuildCraft);
        engine.Resources.RegisterTemplate(FlowerpotBox.RESOURCE, BuildFlowerpot);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static GameObject Root(string name)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(BOX_X, BOX_Y, BOX_Z);
        var frame = BorderImage.Make("frame");
        frame.SetMeshScale(BOX_W, BOX_H);
        frame.transform.SetParent(go.Transform, false);
        frame.transform.LocalPosition = new Vector3(0, 0, 1);
        return go;
    }

    /// <summary>The square a slot of the box sits on, at an interface height.</summary>
    private static void SlotBack(GameObject box, float dx, float y)
    {
        var back = Child(box, "back", new Vector3(dx, y - BOX_Y, 0.5f));
        var sr = back.AddComponent<SpriteRenderer>();
        sr.Sprite = FrameworkArt.Get("slot");
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(18, 18);
    }

    private static Tavrel.Text Label(GameObject box, string name, float size, Vector3 local)
    {
        var t = TitleLayout.Label(box, name, "", size, local);
        t.SetOutline(0.4f, Color.Black);
        return t;
    }

    private static GameObject BuildCraft()
    {
        var go = Root("Craft");
        SlotBack(go, -CraftBox.SLOT_DX, CraftBox.SLOT_Y);
        SlotBack(go, CraftBox.SLOT_DX, CraftBox.SLOT_Y);
        Label(go, "Title", 7, new Vector3(0, BOX_H / 2 - 9, -1));
        Label(go, "str", 4.5f, new Vector3(0, -14, -1));
        // In front of a held slot (30), so a finger can still press it while another holds an item.
        var button = TitleLayout.Button(go, "craftbtn", "button", new Vector3(0, -34, ItemTemplates.BUTTON_Z - BOX_Z), new Vector2(34, 16));
        var face = Child(button, "icon", new Vector3(0, 0, -0.5f));
        face.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("ok") ?? FrameworkArt.Get("white");
        go.AddComponent<CraftBox>();
        return go;
    }

    private static GameObject BuildFlowerpot()
    {
        var go = Root("Flowerpot");
        SlotBack(go, -FlowerpotBox.SLOT_DX, FlowerpotBox.SLOT_Y);
        SlotBack(go, FlowerpotBox.SLOT_DX, FlowerpotBox.SLOT_Y);
        Label(go, "Title", 7, new Vector3(0, BOX_H / 2 - 9, -1));
        // A rail with a marker that slides from its left end to x = 15 while something grows.
        var rail = Child(go, "rail", new Vector3(0, -12, 0.5f));
        var rsr = rail.AddComponent<SpriteRenderer>();
        rsr.Sprite = FrameworkArt.Get("gaugebase");
        rsr.DrawMode = SpriteDrawMode.Sliced;
        rsr.Size = new Vector2(36, 5);
        var bar = Child(go, "bar", new Vector3(-15, -12, 0));
        var bsr = bar.AddComponent<SpriteRenderer>();
        bsr.Sprite = FrameworkArt.Get("gaugehp");
        bsr.DrawMode = SpriteDrawMode.Sliced;
        bsr.Size = new Vector2(6, 4);
        bsr.Color = Util.Color(0xFF60C060);
        bar.AddComponent<Image>();
        Label(go, "Time", 5, new Vector3(0, -22, -1));
        Label(go, "Text", 4.5f, new Vector3(0, -38, -1));
        go.AddComponent<FlowerpotBox>();
        return go;
    }
}
