using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// The arrows the hero shoots: the stack worn in the arrow slot, fed from the same arrows carried
/// in the inventory.
/// </summary>
internal static class HeroQuiver
{
    private static EquiptSlot? Slot()
    {
        var eq = ItemManager.a?.Equip ?? Equipment.a;
        return eq != null && EquipmentGear.ARROW_SLOT < eq.equip.Length ? eq.equip[EquipmentGear.ARROW_SLOT] : null;
    }

    /// <summary>The arrow item ready to shoot, or none.</summary>
    public static Item? Arrow() => Slot()?.item is { type: EquipmentGear.ARROW_TYPE } a ? a : null;

    /// <summary>One arrow of that kind is spent; the slot empties once the inventory holds none of them.</summary>
    public static void UseOne(Item arrow)
    {
        var inv = ItemManager.a?.Inven ?? Inventory.a;
        if (inv != null && inv.RemoveItem(arrow))
            return;
        if (Slot() is { } slot)
            slot.item = null;
    }
}
