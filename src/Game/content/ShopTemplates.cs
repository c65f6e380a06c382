using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The shop's box "Prefabs/UI/Shop", the warehouse's "Prefabs/UI/Warehouse" and the shop's price
/// tag "Prefabs/UI/shopprice", built in code. Both boxes take the left half, where the equipment box
/// would be: they open with the bag alone, so the two never stand together.
/// </summary>
public static class ShopTemplates
{
    // The inventory's box mirrored about the screen's centre.
    public const float BOX_LEFT = -ItemTemplates.BOX_RIGHT, BOX_RIGHT = -ItemTemplates.BOX_LEFT;
    public const float BOX_BOTTOM = ItemTemplates.BOX_BOTTOM, BOX_TOP = ItemTemplates.BOX_TOP, BOX_Z = ItemTemplates.BOX_Z;

    public static void Install(GameEngine engine)
    {
        var res = engine.Resources;
        res.RegisterTemplate(Shop.RESOURCE, BuildShop);
        res.RegisterTemplate(Stock.RESOURCE, BuildWarehouse);
        res.RegisterTemplate(ShopSlot.PRICE_TAG, BuildPriceTag);
    }

    private static GameObject Box(string name)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, BOX_Z);
        var frame = BorderImage.Make("box");
        frame.SetMeshScale(BOX_RIGHT - BOX_LEFT, BOX_TOP - BOX_BOTTOM);
        frame.transform.SetParent(go.Transform, false);
        frame.transform.LocalPosition = new Vector3((BOX_LEFT + BOX_RIGHT) / 2, (BOX_TOP + BOX_BOTTOM) / 2, 1);
        return go;
    }

    private static GameObject BuildShop()
    {
        var go = Box("Shop");
        var shop = go.AddComponent<Shop>();
        (shop.boxLeft, shop.boxRight, shop.boxBottom, shop.boxTop) = (BOX_LEFT, BOX_RIGHT, BOX_BOTTOM, BOX_TOP);
        return go;
    }

    private static GameObject BuildWarehouse()
    {
        var go = Box("Warehouse");
        var weight = Label(go, "weight", 6);
        // Inside the frame's lower right corner, below the grid: under the frame lies the HUD's line.
        weight.transform.LocalPosition = new Vector3(BOX_RIGHT - 18, BOX_BOTTOM + 7, -1);
        var stock = go.AddComponent<Stock>();
        (stock.boxLeft, stock.boxRight, stock.boxBottom, stock.boxTop) = (BOX_LEFT, BOX_RIGHT, BOX_BOTTOM, BOX_TOP);
        return go;
    }

    /// <summary>Small yellow digits with a dark outline, readable over any item picture.</summary>
    private static GameObject BuildPriceTag()
    {
        var go = new GameObject("shopprice");
        var t = AddText(go, 4);
        t.color = Util.Color(0xFFFFE070);
        t.SetOutline(0.4f, Color.Black);
        return go;
    }

    private static Tavrel.Text Label(GameObject parent, string name, float size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return AddText(go, size);
    }

    private static Tavrel.Text AddText(GameObject go, float size)
    {
        var tm = go.AddComponent<TextMesh>();
        tm.Font = UFSettingData.a.font;
        var t = go.AddComponent<Tavrel.Text>();
        t._fontSize = size;
        return t;
    }
}
