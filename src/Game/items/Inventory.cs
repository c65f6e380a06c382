using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The box in which every carried item lies as its own draggable slot, like things on a table;
/// equal items are dropped next to each other so they look stacked.
/// </summary>
public partial class Inventory : Tavrel.Control
{
    private sealed class InventoryShared
    {
        public Inventory? _instance;
    }

    private static InventoryShared Shared => GameEngine.Current.State<InventoryShared>();

    public static Inventory? a
    {
        get
        {
            var s = Shared;
            if (s._instance == null || s._instance.bDestroyed)
                s._instance = GameObject.FindObjectOfType<Inventory>(true);
            return s._instance;
        }
    }

    /// <summary>The box frame.</summary>
    public Obj? invenBox;

    /// <summary>The frame's edges, which bound placement and drops; the layout sets them with the frame.</summary>
    public float boxLeft = 24, boxRight = 152, boxBottom = -52, boxTop = 64;

    public Obj? learnBtn, btnUse, btnSort;

    public Tavrel.Text weightTxt = null!, txtGold = null!;

    public readonly List<ItemSlot> list = new();

    public override void OnAwake()
    {
        Shared._instance = this;
        invenBox ??= GetChild<Obj>("invenBox");
        learnBtn ??= GetChild<Obj>("btnLearn");
        btnUse ??= GetChild<Obj>("btnUse");
        btnSort ??= GetChild<Obj>("btnSort");
        // Use and learn show only while a finger holds an item.
        SetButton(btnUse, false);
        SetButton(learnBtn, false);
        weightTxt = ItemLabel.Child(this, "weight", new System.Numerics.Vector3(-40, -60, -1));
        txtGold = ItemLabel.Child(this, "gold", new System.Numerics.Vector3(40, -60, -1));
    }

    public override void Clear()
    {
        if (Shared._instance == this)
            Shared._instance = null;
    }

    public float BoxLeft => boxLeft;
    public float BoxRight => boxRight;
    public float BoxBottom => boxBottom;
    public float BoxTop => boxTop;

    public void SetButton(Obj? button, bool bShow)
    {
        if (button != null)
            button.bHide = !bShow;
    }

    public Item AddItem(int id)
    {
        var item = Item.Make(id);
        AddInventoryItem(item, false);
        return item;
    }

    public Item AddItem(int type, int index, int prefix) => AddItem(Item.MakeID(type, index) | (prefix << 16));

    /// <summary>Adds an item where nobody chose a place: next to an equal item, else anywhere in the box.</summary>
    public ItemSlot AddInventoryItem(Item item, bool bLoad)
    {
        float px, py;
        if (GetSlot(item) is { } same)
        {
            px = same.x + Util.Rand(-1, 1);
            py = same.y + Util.Rand(-1, 1);
        }
        else
        {
            px = Util.Rand(BoxLeft + 16, BoxRight - 16);
            py = Util.Rand(BoxBottom + 16, BoxTop - 16);
        }
        return Place(item, px, py, bLoad);
    }

    /// <summary>
    /// Adds an item at a point of the interface, drawn back into the box when it lies outside.
    /// The interface's origin is the screen's centre, so zero and negative coordinates are
    /// places like any other.
    /// </summary>
    public ItemSlot AddInventoryItem(Item item, float px, float py, bool bLoad) =>
        Place(item, Math.Clamp(px, BoxLeft, BoxRight), Math.Clamp(py, BoxBottom, BoxTop), bLoad);

    private ItemSlot Place(Item item, float px, float py, bool bLoad)
    {
        var slot = ItemSlot.Make();
        slot.item = item;
        PlaceSlot(slot, px, py);
        if (!bLoad)
            ItemManager.a?.ChangeItemState();
        return slot;
    }

    /// <summary>Puts a slot into the box at a position, in front of the others.</summary>
    public void PlaceSlot(ItemSlot slot, float px, float py)
    {
        var pz = GetZPos();
        slot.transform.SetParent(transform, true);
        slot.SetPos(px, py, pz);
        list.Add(slot);
    }

    public void RemoveSlot(ItemSlot slot)
    {
        if (slot == selected)
            Select(null);
        list.Remove(slot);
        GameObject.Destroy(slot.GameObject);
        ItemManager.a?.ChangeItemState();
    }

    public ItemSlot? GetSlot(Item item) => list.FirstOrDefault(s => s.item == item);

    public bool RemoveItem(int type, int index)
    {
        var slot = list.FirstOrDefault(s => s.item is { } it && it.type == type && it.index == index);
        if (slot == null)
            return false;
        RemoveSlot(slot);
        return true;
    }

    public bool RemoveItem(Item item)
    {
        var slot = GetSlot(item);
        if (slot == null)
            return false;
        RemoveSlot(slot);
        return true;
    }

    /// <summary>The box's items in list order, then the worn ones.</summary>
    public List<Item> GetItems()
    {
        var items = new List<Item>();
        foreach (var s in list)
            if (s.item is { } it)
                items.Add(it);
        foreach (var s in Equipment.a?.equip ?? Array.Empty<EquiptSlot>())
            if (s?.item is { } it)
                items.Add(it);
        return items;
    }

    public int GetItemNumber(Item item)
    {
        var n = list.Count(s => s.item == item);
        foreach (var s in Equipment.a?.equip ?? Array.Empty<EquiptSlot>())
            if (s != null && s.item is not null && s.item == item)
                n++;
        return n;
    }

    /// <summary>Only what lies in the box weighs; worn things are carried for free.</summary>
    public float weight => list.Sum(s => (float)(s.item?.weight ?? 0));

    public bool IsInInvenbox(float px, float py) =>
        px >= BoxLeft + 10 && px <= BoxRight - 10 && py >= BoxBottom + 10 && py <= BoxTop - 10;

    public bool bShowInventory
    {
        get => !bHide;
        set
        {
            if (!value)
            {
                keyCursor?.Reset();
                Select(null);
            }
            bHide = !value;
            if (!value)
                onHidden?.Invoke();
            DungeonSeams.Current.floor.bHide = value;
            if (value)
                SetInfoText();
            else
                CheckOverweight();
        }
    }

    /// <summary>Closes the boxes that only make sense beside the inventory (shop, warehouse, crafting, flowerpot).</summary>
    public event Action? onHidden;

    public void CheckOverweight()
    {
        var h = ItemManager.hero;
        if (h != null && weight >= h.maxWeight)
            h.StatusEffectOn("Overweight");
    }

    public void SetInfoText()
    {
        if (bHide)
            return;
        var h = ItemManager.hero;
        var cap = h?.maxWeight ?? 0;
        var w = weight;
        var fmt = w > cap ? "<color=red>{0}/{1}</color>" : "{0}/{1}";
        weightTxt.text = string.Format(CultureInfo.InvariantCulture, fmt, w, cap);
        txtGold.text = (h?.gold ?? 0).ToString("#,##0", CultureInfo.InvariantCulture);
    }

    private BagCursor? keyCursor;

    /// <summary>The keyboard's cursor over the slots of the open boxes.</summary>
    public BagCursor Cursor => keyCursor is { bDestroyed: false } c ? c : keyCursor = BagCursor.Of(this);

    public override bool OnKeyPress(int keycode)
    {
        if (Cursor.TakeKey(keycode) || CraftBox.TakeKey(keycode) || FlowerpotBox.TakeKey(keycode))
            return true;
        if (keycode == (int)KeyCode.Escape)
        {
            var mgr = ItemManager.a;
            if (mgr != null)
                mgr.bShowEquip = false;
            else
                bShowInventory = false;
        }
        return true;
    }
}
