using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The crafting table: two copies of bag items, and a button that turns them into something else,
/// by an upgrade kit or by a recipe. What the copies stand for is taken from the bag only when the
/// craft succeeds.
/// </summary>
public partial class CraftBox : Tavrel.Control
{
    public const string RESOURCE = "Prefabs/UI/Craft";

    /// <summary>How long a result message stays before the hint comes back.</summary>
    public const float MESSAGE_TIME = 3f;

    public const float SLOT_DX = 16, SLOT_Y = 26, SLOT_Z = 148;

    private sealed class CraftShared
    {
        public CraftBox? _instance;
    }

    private static CraftShared S => GameEngine.Current.State<CraftShared>();

    public static CraftBox? _instance => S._instance is { bDestroyed: false } box ? box : null;

    /// <summary>True while the box exists; set, it is loaded, cleared, destroyed.</summary>
    public static bool bShow
    {
        get => _instance != null;
        set
        {
            if (value)
            {
                if (_instance == null)
                    S._instance = Obj.Load<CraftBox>(RESOURCE);
                return;
            }
            var box = _instance;
            S._instance = null;
            if (box != null)
                GameObject.Destroy(box.GameObject);
        }
    }

    public readonly CraftSlot[] slot = new CraftSlot[2];

    public Tavrel.Text? title, str;

    private Inventory? watched;

    public override void OnAwake()
    {
        S._instance = this;
        title = GetChild<Tavrel.Text>("Title");
        str = GetChild<Tavrel.Text>("str");
        for (var i = 0; i < 2; i++)
        {
            var s = CraftSlot.Make(true, null, null);
            s.transform.SetParent(transform, true);
            s.SetPos(x + (i == 0 ? -SLOT_DX : SLOT_DX), SLOT_Y, SLOT_Z);
            slot[i] = s;
        }
        if (title != null)
            title.text = Res.GetString(199) ?? "";
        ResetString();
        GetChild<CtrlButton>("craftbtn")?.AddListener("OnRelease", Craft);
        // The table only makes sense beside the bag: hiding the bag puts the table away.
        watched = ItemManager.a?.Inven;
        if (watched != null)
            watched.onHidden += Hide;
    }

    public override void Clear()
    {
        if (watched != null)
            watched.onHidden -= Hide;
        if (S._instance == this)
            S._instance = null;
    }

    private static void Hide() => bShow = false;

    /// <summary>
    /// The bag in front hands its keys here first: the table's slots and button take the focus
    /// keys, the rest stay with the bag.
    /// </summary>
    public static bool TakeKey(int keycode) => _instance is { } box && KeyFocus.Handle(box, keycode);

    /// <summary>Shows a message, then the hint again after a while.</summary>
    public void DrawString(string text)
    {
        if (str != null)
            str.text = text;
        CancelInvoke(nameof(ResetString));
        Invoke(nameof(ResetString), MESSAGE_TIME);
    }

    public void ResetString()
    {
        if (str != null)
            str.text = Res.GetString(201) ?? "";
    }

    /// <summary>The item of slot 0, else of slot 1, with this type and index; −1 matches anything.</summary>
    public Item? IsExistItem(int type, int index)
    {
        foreach (var s in slot)
            if (s?.item is { } it && (type < 0 || it.type == type) && (index < 0 || it.index == index))
                return it;
        return null;
    }

    /// <summary>Puts count new items (at least one) of a kind into the bag.</summary>
    public void MakeItem(int type, int index, int count)
    {
        var inv = ItemManager.a?.Inven;
        if (inv == null)
            return;
        for (var i = 0; i < Math.Max(1, count); i++)
            inv.AddItem(type, index, 0);
    }
}
