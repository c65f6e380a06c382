using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The shop's box beside the bag. It shows the shop block's goods, which it shares with the block,
/// so what the hero buys leaves the floor's list and what he sells joins it.
/// </summary>
public partial class Shop : Tavrel.Control
{
    /// <summary>The box the main scene brings, or that the first shop opened loads.</summary>
    public const string RESOURCE = "Prefabs/UI/Shop";

    private sealed class ShopShared
    {
        public Shop? _instance;
    }

    private static ShopShared Shared => GameEngine.Current.State<ShopShared>();

    /// <summary>The scene's shop; loaded when the scene has none.</summary>
    public static Shop? a
    {
        get
        {
            var s = Existing;
            if (s == null && Obj.Load(RESOURCE) is { } go)
                s = Shared._instance = go.GetComponent<Shop>();
            return s;
        }
    }

    private static Shop? Existing
    {
        get
        {
            var s = Shared;
            if (s._instance == null || s._instance.bDestroyed)
                s._instance = GameObject.FindObjectOfType<Shop>(true);
            return s._instance;
        }
    }

    /// <summary>The shop's box while it is shown; never loads one.</summary>
    public static Shop? Open => Existing is { bHide: false } s ? s : null;

    /// <summary>The goods: the shop block's own list.</summary>
    public List<int> list = new();

    /// <summary>The area where the slots lie and drops count.</summary>
    public Obj? box;

    /// <summary>The box's edges in interface units; the layout sets them with the frame.</summary>
    public float boxLeft = -152, boxRight = -24, boxBottom = -52, boxTop = 64;

    private readonly List<ShopSlot> slots = new();

    public override void OnAwake()
    {
        Shared._instance = this;
        box ??= GetChild<Obj>("box");
        bHide = true;
    }

    public override void Clear()
    {
        if (Shared._instance == this)
            Shared._instance = null;
    }

    /// <summary>The depth of the box; slots lie just in front of it.</summary>
    public float boxZ => box?.transform.Position.Z ?? transform.Position.Z;

    /// <summary>The shop's slots now in the box.</summary>
    public IReadOnlyList<ShopSlot> Slots => slots;

    /// <summary>Lays out the goods, each at five times its price, and opens the box and the bag.</summary>
    public void EnterShop(List<int> goods)
    {
        Close();
        list = goods;
        SortGoods(list);
        var cells = Cells(list);
        for (var i = 0; i < list.Count; i++)
        {
            var slot = ShopSlot.Make();
            var (px, py) = CellPosition(cells[i], boxLeft, boxTop);
            AddSlot(slot, px, py);
            var item = Item.Make(list[i]);
            slot.item = item;
            slot.price = item.price * 5;
        }
        bHide = false;
        ShowBag(CloseIfShown);
    }

    /// <summary>Opens the bag beside a box, which closes again when the bag does.</summary>
    internal static void ShowBag(Action onBagHidden)
    {
        var inv = ItemManager.a?.Inven;
        if (inv == null)
            return;
        inv.onHidden -= onBagHidden;
        inv.onHidden += onBagHidden;
        inv.bShowInventory = true;
    }

    private static void CloseIfShown()
    {
        if (Existing is { bHide: false } shop)
            shop.Close();
    }

    public void Close()
    {
        foreach (var s in slots)
            if (!s.bDestroyed)
                GameObject.Destroy(s.GameObject);
        slots.Clear();
        bHide = true;
    }

    private void AddSlot(ShopSlot slot, float px, float py)
    {
        slot.transform.SetParent(transform, true);
        slot.SetPos(px, py, boxZ - 1);
        slots.Add(slot);
    }

    /// <summary>A point inside the shown box, 10 units clear of its edges.</summary>
    public static bool IsInBox(float px, float py) =>
        Existing is { bHide: false } s && InBox(px, py, s.boxLeft, s.boxRight, s.boxBottom, s.boxTop);

    internal static bool InBox(float px, float py, float left, float right, float bottom, float top) =>
        px >= left + 10 && px <= right - 10 && py >= bottom + 10 && py <= top - 10;

    /// <summary>The hero sells an item dropped at a point: it lies there, tagged with its own price.</summary>
    public bool SellItem(Item item, float px, float py)
    {
        var slot = ShopSlot.Make();
        (px, py) = ClampIntoBox(px, py, boxLeft, boxRight, boxBottom, boxTop);
        AddSlot(slot, px, py);
        slot.item = item;
        list.Add(item.id);
        if (ItemManager.hero is { } hero)
            hero.gold += item.price;
        Sound.Play("coin");
        return true;
    }

    /// <summary>The hero pays the slot's price; its item leaves the goods.</summary>
    public bool BuyItem(ShopSlot slot)
    {
        var hero = ItemManager.hero;
        var it = slot.item;
        if (hero == null || it is null || hero.gold < slot.price)
            return false;
        Sound.Play("coin");
        hero.gold -= slot.price;
        list.Remove(it.id);
        slots.Remove(slot);
        return true;
    }

    /// <summary>An inventory slot let go over the box is sold; false when the point is elsewhere.</summary>
    public static bool TakeDrop(ItemSlot from, float px, float py)
    {
        if (!IsInBox(px, py) || from.item is not { } item)
            return false;
        Existing!.SellItem(item, px, py);
        ItemManager.a?.Inven?.RemoveSlot(from);
        ItemManager.hero?.SetInfo();
        return true;
    }

    /// <summary>The localised message of a key in a one-button popup.</summary>
    internal static void ShowPopup(string key)
    {
        var text = Res.GetString(key) ?? key;
        if (ItemManager.popup != null)
            ItemManager.popup(text);
        else
            SimplePopup.Make(text, SimplePopup.OK);
    }
}
