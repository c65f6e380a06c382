/*
 * Lets a worn item be dragged to the bag, another equipment slot or a quick slot. Drop picks the
 * target from the release point, and SwapItem checks the move and takes the item's effect off the
 * hero.
 */
namespace Hollowdeep.Game.Items;

/// <summary>One of the nine equipment slots; what it holds is worn.</summary>
public class EquiptSlot : ItemSlot
{
    public new const string TAG = "equipt";

    /// <summary>Slot number + 1.</summary>
    public int type;

    public static new EquiptSlot Make() => Make<EquiptSlot>("EquiptSlot", TAG);

    public override void Drop(float px, float py)
    {
        _bPressed = false;
        var mgr = ItemManager.a;
        mgr?.HideInfo();
        transform.Position = basePosition;
        var inv = mgr?.Inven;
        if (inv != null && inv.IsInInvenbox(px, py))
        {
            // The swap needs a slot to receive the item, so one is placed first and removed again
            // if it stays empty.
            var dest = ItemSlot.Make();
            inv.PlaceSlot(dest, px, py);
            if (!SwapItem(dest) || dest.item is null)
                inv.RemoveSlot(dest);
            return;
        }
        var it = item;
        if (it is null)
            return;
        if (FindTarget(TAG, px, py) is { } other)
        {
            SwapItem(other);
            return;
        }
        if (it.type is 1 or 11 or 12 && FindTarget(QuickSlot.TAG, px, py) is QuickSlot quick)
            quick.SetItem(it.type, it.index, it.prefix, it.special == 1);
    }

    /// <summary>Taking off into another slot; equipment slots only take what belongs to them.</summary>
    public override bool SwapItem(ItemSlot dest)
    {
        var mine = item;
        var theirs = dest.item;
        if (dest is EquiptSlot)
        {
            // An item fits only the slot GetEquipSlot names, so a weapon dropped on slot 3 is
            // refused.
            if (mine is null || Equipment.a?.GetEquipSlot(mine) != dest)
                return false;
            Exchange(dest, mine, theirs);
            return true;
        }
        // SetEquip comes last because the texts it refreshes read the slots' items.
        mine?.Unequip();
        Exchange(dest, mine, theirs);
        ItemManager.hero?.SetEquip();
        return true;
    }
}
