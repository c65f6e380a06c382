using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The slot of the crafting table and the flowerpot. On the table it shows a copy and the bag keeps
/// the item; in the pot the item leaves the bag and lives in the slot.
/// </summary>
public class CraftSlot : ItemSlot
{
    public new const string TAG = "craft";

    /// <summary>Shows a copy; the inventory keeps its item.</summary>
    public bool bDuplicate = true;

    /// <summary>Called after an item has been put in.</summary>
    public Control.DeleGateEvent? putAction;

    /// <summary>Called when the slot's item is dragged back into the inventory.</summary>
    public Control.DeleGateEvent? popAction;

    public static CraftSlot Make(bool bDup, Control.DeleGateEvent? put, Control.DeleGateEvent? pop)
    {
        var slot = Make<CraftSlot>("CraftSlot", TAG);
        slot.bDuplicate = bDup;
        slot.putAction = put;
        slot.popAction = pop;
        return slot;
    }

    /// <summary>An inventory slot was dropped here.</summary>
    public void SetItem(ItemSlot source)
    {
        var src = source.item;
        if (src is null)
            return;
        if (bDuplicate)
        {
            item = null;
            item = Item.Make(src.id);
        }
        else
        {
            var inv = ItemManager.a?.Inven;
            ReturnToBag();
            item = Item.Make(src.id);
            if (inv != null && inv.list.Contains(source))
                inv.RemoveSlot(source);
            ItemManager.hero?.SetInfo();
        }
        putAction?.Invoke();
    }

    /// <summary>A real item held here goes back into the bag at a free place.</summary>
    public void ReturnToBag()
    {
        var it = item;
        if (it is null)
            return;
        if (ItemManager.a?.Inven is { } inv)
            inv.AddInventoryItem(it, false);
        else
            item = null;
    }

    public override void Drop(float px, float py)
    {
        _bPressed = false;
        var mgr = ItemManager.a;
        mgr?.HideInfo();
        var inv = mgr?.Inven;
        if (inv != null && item is { } it && inv.IsInInvenbox(px, py))
        {
            // The item reaches the bag before the handler runs: a handler that ends this slot must
            // not take a real item down with it.
            if (!bDuplicate)
                inv.AddInventoryItem(it, px, py, false);
            popAction?.Invoke();
            if (!bDestroyed)
                item = null;
        }
        if (!bDestroyed)
            transform.Position = basePosition;
    }
}
