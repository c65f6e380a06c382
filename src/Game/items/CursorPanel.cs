namespace Hollowdeep.Game.Items;

/// <summary>The boxes whose slots the bag's keyboard cursor goes over.</summary>
public enum CursorPanel
{
    BAG,
    EQUIP,
    QUICK,
    SHOP,
    STOCK,
    CRAFT,
}
