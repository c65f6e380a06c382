using System.Globalization;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The warehouse's box beside the bag, loaded when the warehouse opens and gone when it closes.
/// It shows the warehouse block's list, which it shares, so what is stored stays with the floor.
/// </summary>
public class Stock : Tavrel.Control
{
    public const string RESOURCE = "Prefabs/UI/Warehouse";

    public const int MAX_WEIGHT = 200;

    private sealed class StockShared
    {
        public Stock? _instance;
    }

    private static StockShared Shared => GameEngine.Current.State<StockShared>();

    /// <summary>The open warehouse box, found or loaded.</summary>
    public static Stock? a
    {
        get
        {
            var s = Existing;
            if (s == null && Obj.Load(RESOURCE) is { } go)
                s = Shared._instance = go.GetComponent<Stock>();
            return s;
        }
    }

    private static Stock? Existing
    {
        get
        {
            var s = Shared;
            if (s._instance == null || s._instance.bDestroyed || s._instance.bClosing)
                s._instance = GameObject.FindObjectOfType<Stock>();
            return s._instance;
        }
    }

    /// <summary>The open warehouse box, if any; never loads one.</summary>
    public static Stock? Open => Existing;

    /// <summary>The slots of what is stored, as they lie in the box.</summary>
    public List<StockSlot> Slots => GameObject.GetComponentsInChildren<StockSlot>().Where(s => !s.bDestroyed).ToList();

    /// <summary>Whether a warehouse box is open.</summary>
    public static bool bShow => Existing != null;

    /// <summary>What is stored: the warehouse block's own list.</summary>
    public List<int> list = new();

    public Obj? box;

    public float boxLeft = -152, boxRight = -24, boxBottom = -52, boxTop = 64;

    public Tavrel.Text? weight;

    public int currentWeight;

    private bool bClosing;

    public override void OnAwake()
    {
        Shared._instance = this;
        box ??= GetChild<Obj>("box");
        weight ??= GameObject.GetComponentInChildren<Tavrel.Text>();
    }

    public override void Clear()
    {
        if (Shared._instance == this)
            Shared._instance = null;
    }

    public float boxZ => box?.transform.Position.Z ?? transform.Position.Z;

    /// <summary>Lays out what is stored, counts its weight and opens the box and the bag.</summary>
    public void Enter(List<int> stored)
    {
        foreach (var s in GameObject.GetComponentsInChildren<StockSlot>(true))
        {
            s.transform.SetParent(null, true);
            GameObject.Destroy(s.GameObject);
        }
        list = stored;
        currentWeight = 0;
        Shop.SortGoods(list);
        var cells = Shop.Cells(list);
        for (var i = 0; i < list.Count; i++)
        {
            var (px, py) = Shop.CellPosition(cells[i], boxLeft, boxTop);
            var item = Item.Make(list[i]);
            AddSlot(item, px, py);
            currentWeight += item.weight;
        }
        ShowWeight();
        Shop.ShowBag(CloseIfShown);
    }

    private static void CloseIfShown() => Existing?.Close();

    public void Close()
    {
        if (bClosing)
            return;
        bClosing = true;
        if (Shared._instance == this)
            Shared._instance = null;
        // Gone from the scene at once: a warehouse opened again in the same frame is a new box.
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);
    }

    private StockSlot AddSlot(Item item, float px, float py)
    {
        var slot = StockSlot.Make();
        slot.transform.SetParent(transform, true);
        slot.SetPos(px, py, boxZ - 1);
        slot.item = item;
        return slot;
    }

    private void ShowWeight()
    {
        if (weight != null)
            weight.text = currentWeight.ToString(CultureInfo.InvariantCulture) + "/" + MAX_WEIGHT.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stores an item dropped at a point, unless it would carry the warehouse past its weight.</summary>
    public bool Put(Item item, float px, float py)
    {
        if (item.weight + currentWeight > MAX_WEIGHT)
            return false;
        currentWeight += item.weight;
        ShowWeight();
        (px, py) = Shop.ClampIntoBox(px, py, boxLeft, boxRight, boxBottom, boxTop);
        AddSlot(item, px, py);
        list.Add(item.id);
        Sound.Play("put");
        return true;
    }

    /// <summary>An item taken out leaves the list and the weight.</summary>
    public void Pop(Item item)
    {
        list.Remove(item.id);
        currentWeight -= item.weight;
        Sound.Play("put");
        ShowWeight();
    }

    /// <summary>A point inside the open box, 10 units clear of its edges.</summary>
    public static bool IsInBox(float px, float py) =>
        Existing is { bClosing: false } s && Shop.InBox(px, py, s.boxLeft, s.boxRight, s.boxBottom, s.boxTop);

    /// <summary>An inventory slot let go over the box is stored, or snaps back; false when the point is elsewhere.</summary>
    public static bool TakeDrop(ItemSlot from, float px, float py)
    {
        if (!IsInBox(px, py) || from.item is not { } item)
            return false;
        if (Existing!.Put(item, px, py))
        {
            ItemManager.a?.Inven?.RemoveSlot(from);
            ItemManager.hero?.SetInfo();
        }
        else
            from.transform.Position = from.basePosition;
        return true;
    }
}
