using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// One mouse is one finger: it cannot hold an item and press a button at once. So a click marks a
/// slot of the box, the buttons act on the marked item while nothing is held, and a second click
/// soon after uses the item or puts it on. Touch play never marks: a finger still holds.
/// </summary>
public partial class Inventory
{
    /// <summary>Seconds within which a second click on the same slot counts as a double click.</summary>
    public const float DOUBLE_CLICK = 0.4f;

    private ItemSlot? marked;
    private ItemSlot? lastClicked;
    private float lastClickTime;

    /// <summary>The marked slot of the box, if it is still there.</summary>
    public ItemSlot? selected => marked is { bDestroyed: false } s && list.Contains(s) ? s : null;

    public void Select(ItemSlot? slot)
    {
        var old = selected;
        if (old == slot)
            return;
        if (old != null)
            old.bSelected = false;
        marked = slot;
        if (slot != null)
            slot.bSelected = true;
        else if (old != null && ItemManager.a?.Info is { bHide: false } info && info.slot == old)
            ItemManager.a.HideInfo();
    }

    /// <summary>A mouse click on a slot of the box: marks it and describes it; twice in a row uses it.</summary>
    public void ClickSlot(ItemSlot slot)
    {
        var now = Engine.Time.TimeSinceStart;
        var twice = lastClicked == slot && now - lastClickTime <= DOUBLE_CLICK;
        lastClicked = twice ? null : slot;
        lastClickTime = now;
        Select(slot);
        if (twice)
            UseOrPutOn(slot);
        else if (slot.item is { } it)
            ItemManager.a?.ShowInfo(it, false, 0);
    }

    /// <summary>What a double click does: a thing to wear goes on, anything else is used as the button would.</summary>
    public void UseOrPutOn(ItemSlot slot)
    {
        var it = slot.item;
        if (it is null)
            return;
        if (Equipment.a?.GetEquipSlot(it) is not { } dest)
        {
            OnUse();
            return;
        }
        if (!it.bUsable)
        {
            ItemManager.ShowPopup(71);
            return;
        }
        ItemManager.a?.HideInfo();
        Select(null);
        slot.SwapItem(dest);
    }

    /// <summary>A click on the bare box lets go of the mark.</summary>
    public override void OnClick()
    {
        if (PointerHover.bMouse)
            Select(null);
    }

    // Another slot pressed and let go takes the panel away; the mark brings it back, with the
    // buttons that act on it, once nothing is held.
    protected override void Update()
    {
        if (selected is { item: { } it } && ItemManager.a is { Info.bHide: true } mgr && Engine.Input.TouchCount == 0)
            mgr.ShowInfo(it, false, 0);
    }
}
