using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The flowerpot: an item planted in slot 0 grows, over the hero's turns, into another item of its
/// type, harvested from slot 1. Everything about the pot lives in the block's list, so the box
/// itself may come and go: [seed id, turn planted, growth time, harvest id], empty when empty.
/// </summary>
public partial class FlowerpotBox : Tavrel.Control
{
    public const string RESOURCE = "Prefabs/UI/Flowerpot";

    public const float SLOT_DX = 24, SLOT_Y = 10, SLOT_Z = 148;

    /// <summary>The growth bar's slide: to x = 15 over 1.4 s, again and again.</summary>
    public const float BAR_REACH = 15, BAR_TIME = 1.4f;

    public const string NO_TIME = "-/-";

    private sealed class PotShared
    {
        public FlowerpotBox? _instance;
    }

    private static PotShared S => GameEngine.Current.State<PotShared>();

    private static FlowerpotBox? Live => S._instance is { bDestroyed: false } box ? box : null;

    /// <summary>The box, loaded on first use.</summary>
    public static FlowerpotBox? a
    {
        get
        {
            if (Live == null)
                S._instance = GameObject.FindObjectOfType<FlowerpotBox>() ?? Obj.Load<FlowerpotBox>(RESOURCE);
            return Live;
        }
    }

    /// <summary>The open box, if any; never loads one.</summary>
    public static FlowerpotBox? Open => Live;

    public static bool bShow
    {
        get => Live != null;
        set
        {
            if (value)
                _ = a;
            else
                Live?.Close();
        }
    }

    /// <summary>0 the seed, 1 the harvest (only while one is ready).</summary>
    public readonly CraftSlot?[] slot = new CraftSlot?[2];

    /// <summary>The pot block's own list.</summary>
    public List<int> list = new();

    public Obj? bar;
    public Tavrel.Text? time, text, title;

    private System.Numerics.Vector3 barHome;
    private Inventory? watched;

    public override void OnAwake()
    {
        S._instance = this;
        bar = GetChild<Obj>("bar");
        if (bar != null)
            barHome = bar.transform.LocalPosition;
        time = GetChild<Tavrel.Text>("Time");
        text = GetChild<Tavrel.Text>("Text");
        title = GetChild<Tavrel.Text>("Title");
        watched = ItemManager.a?.Inven;
        if (watched != null)
            watched.onHidden += Close;
    }

    public override void Clear()
    {
        if (watched != null)
            watched.onHidden -= Close;
        if (S._instance == this)
            S._instance = null;
    }

    /// <summary>The bag in front hands its keys here first: the pot's slots take the focus keys, the rest stay with the bag.</summary>
    public static bool TakeKey(int keycode) => Live is { } box && KeyFocus.Handle(box, keycode);

    public void Close()
    {
        if (S._instance == this)
            S._instance = null;
        GameObject.Destroy(GameObject);
    }

    /// <summary>The hero's turn count, the clock the pot grows by.</summary>
    public static float turn => DungeonSeams.Current.hero.turn;

    /// <summary>Opens on the block's list: a seed still growing, a harvest ready, or nothing.</summary>
    public void Enter(List<int> potList)
    {
        list = potList;
        for (var i = 0; i < 2; i++)
        {
            if (slot[i] != null)
                GameObject.Destroy(slot[i]!.GameObject);
            slot[i] = null;
        }
        slot[0] = MakeSlot(-SLOT_DX, SetItem, Reset);
        SetTime(NO_TIME);
        if (list.Count > 3)
        {
            if (turn > list[1] + list[2])
            {
                slot[1] = MakeSlot(SLOT_DX, Reset, Harvest);
                slot[1]!.item = Item.Make(list[3]);
            }
            else
            {
                slot[0]!.item = Item.Make(list[0]);
                Grow();
            }
        }
        if (ItemManager.a?.Inven is { } inv)
            inv.bShowInventory = true;
        if (text != null)
            text.text = Res.GetString(195) ?? "";
        if (title != null)
            title.text = Res.GetString(200) ?? "";
    }

    private CraftSlot MakeSlot(float dx, DeleGateEvent put, DeleGateEvent pop)
    {
        var s = CraftSlot.Make(false, put, pop);
        s.transform.SetParent(transform, true);
        s.SetPos(x + dx, SLOT_Y, SLOT_Z);
        return s;
    }

    private void SetTime(string s)
    {
        if (time != null)
            time.text = s;
    }

    /// <summary>The bar slides and the time shows the turns grown of the turns needed.</summary>
    private void Grow()
    {
        StopBar();
        bar?.AddTween(new TweenMoveLocal(BAR_REACH, barHome.Y, barHome.Z, BAR_TIME).Repeat(-1));
        SetTime(((int)turn - list[1]).ToString(CultureInfo.InvariantCulture) + "/" + list[2].ToString(CultureInfo.InvariantCulture));
    }

    private void StopBar()
    {
        if (bar == null)
            return;
        bar.KillTween();
        bar.transform.LocalPosition = barHome;
    }

    /// <summary>Empties the pot: the growth ends and a waiting harvest goes back to the bag.</summary>
    public void Reset()
    {
        SetTime(NO_TIME);
        StopBar();
        list.Clear();
        if (slot[1] is { } ripe)
        {
            ripe.ReturnToBag();
            GameObject.Destroy(ripe.GameObject);
            slot[1] = null;
        }
    }

    /// <summary>
    /// The harvest was dragged into the bag. Its slot hands it over before it goes, so an item
    /// still in the slot when the slot ends reaches the bag all the same.
    /// </summary>
    public void Harvest() => Reset();
}
