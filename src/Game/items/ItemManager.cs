using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// Ties the item views of the main scene together: the inventory box, the equipment box, the
/// quick bar and the information panel; batches the refresh after item changes and owns the
/// items section of the save document.
/// </summary>
public partial class ItemManager : Obj, ISerialize
{
    public const string SECTION = "item";

    /// <summary>The template of the inventory, equipment and quick bar views together.</summary>
    public const string VIEWS = "Prefabs/ItemViews";

    private sealed class ManagerShared
    {
        public ItemManager? _instance;
        public IItemHero? hero;
        public Action<string>? popup;
        public int? floorNumber;
    }

    private static ManagerShared Shared => GameEngine.Current.State<ManagerShared>();

    public static ItemManager? a
    {
        get
        {
            var s = Shared;
            if (s._instance == null || s._instance.bDestroyed)
                s._instance = GameObject.FindObjectOfType<ItemManager>(true);
            return s._instance;
        }
    }

    /// <summary>The hero the items act on; the hero sets itself here when it is created.</summary>
    public static IItemHero? hero
    {
        get => Shared.hero;
        set => Shared.hero = value;
    }

    /// <summary>Replaces the one-button popup so a test can read the messages; null shows the popup.</summary>
    internal static Action<string>? popup
    {
        get => Shared.popup;
        set => Shared.popup = value;
    }

    /// <summary>The floor number a scene without a floor draws its items for; null means the floor's own.</summary>
    public static int? floorNumber
    {
        get => Shared.floorNumber;
        set => Shared.floorNumber = value;
    }

    public static int stageNum => floorNumber ?? Stage.a?.stageNum ?? 1;

    /// <summary>A one-button message with a localised string.</summary>
    public static void ShowPopup(int n)
    {
        var text = Res.GetString(n) ?? n.ToString();
        if (popup != null)
            popup(text);
        else
            SimplePopup.Make(text, SimplePopup.OK);
    }

    public Inventory? inventory;
    public Equipment? equipment;
    public Quickbar? quickbar;
    public ItemInfo? itemInfo;

    public override void OnAwake()
    {
        Shared._instance = this;
        itemInfo = Find<ItemInfo>("ItemInfo");
        GameSave.Register(SECTION, this);
        EnsureViews();
    }

    /// <summary>A manager made on its own brings the views with it.</summary>
    public void EnsureViews()
    {
        if (Inven != null || Equip != null || Quick != null)
            return;
        var views = Obj.Load(VIEWS);
        if (views == null)
            return;
        views.Transform.SetParent(transform, false);
        Wire(views);
    }

    /// <summary>Takes the boxes from a views object.</summary>
    public void Wire(GameObject views)
    {
        inventory = views.GetComponentInChildren<Inventory>(true);
        equipment = views.GetComponentInChildren<Equipment>(true);
        quickbar = views.GetComponentInChildren<Quickbar>(true);
        itemInfo = views.GetComponentInChildren<ItemInfo>(true);
    }

    public override void Clear()
    {
        GameSave.Unregister(SECTION, this);
        if (Shared._instance == this)
            Shared._instance = null;
    }

    /// <summary>The boxes, from the scene when they were not wired.</summary>
    public Inventory? Inven => inventory ??= GameObject.FindObjectOfType<Inventory>(true);

    public Equipment? Equip => equipment ??= GameObject.FindObjectOfType<Equipment>(true);

    public Quickbar? Quick => quickbar ??= GameObject.FindObjectOfType<Quickbar>(true);

    public ItemInfo? Info => itemInfo ??= GameObject.FindObjectOfType<ItemInfo>(true);

    public void ShowInfo(Item? item, bool bQuick, int price)
    {
        if (item is null)
            return;
        Info?.SetItem(item, bQuick, price);
        var inv = Inven;
        if (inv == null)
            return;
        if (item is Scroll && !bQuick)
            inv.SetButton(inv.learnBtn, true);
        inv.SetButton(inv.btnUse, true);
        inv.SetButton(inv.btnSort, false);
    }

    public void HideInfo()
    {
        if (Info != null)
            Info.bHide = true;
        var inv = Inven;
        if (inv == null)
            return;
        inv.SetButton(inv.learnBtn, false);
        inv.SetButton(inv.btnUse, false);
        inv.SetButton(inv.btnSort, true);
    }

    public bool bShowEquip
    {
        get => Inven?.bShowInventory ?? false;
        set
        {
            if (Inven != null)
                Inven.bShowInventory = value;
            if (Equip != null)
                Equip.bShow = value;
        }
    }

    /// <summary>Whether the hero already owns a good item of the type, judged against the floor.</summary>
    public bool HasItemType(int type)
    {
        var f = stageNum;
        var threshold = Math.Min((f + 1) / 2, f - 1);
        var best = 0;
        foreach (var item in Inven?.GetItems() ?? new List<Item>())
        {
            if (item.type != type || (type == 1 && item.index == 0))
                continue;
            best = Math.Max(best, item.level);
        }
        return best > threshold;
    }

    /// <summary>Schedules one refresh 0.1 s from now; a burst of changes runs it once per call.</summary>
    public void ChangeItemState() => Invoke(nameof(InvokeSetItemState), 0.1f);

    public void InvokeSetItemState()
    {
        var h = hero;
        var inv = Inven;
        if (h != null && inv != null && inv.weight >= h.maxWeight)
            h.StatusEffectOn("Overweight");
        var q = Quick;
        if (q != null)
        {
            foreach (var slot in q.quickSlot)
            {
                if (slot == null)
                    continue;
                slot.SetStackNumber();
                slot.CheckEquip();
            }
        }
        inv?.SetInfoText();
        Equip?.SetInfoText();
    }

    public void Init()
    {
        LoadItem();
        if (Inven != null)
            Inven.bShowInventory = false;
    }
}
