using System.Numerics;

namespace Hollowdeep.Game.Items;

/// <summary>
/// A place the bag's cursor can rest: a slot of an open box, or, while an item is carried, a free
/// place in a box (no slot) where it can be put down.
/// </summary>
public readonly record struct CursorStop(CursorPanel panel, ItemSlot? slot, Vector2 point)
{
    /// <summary>The boxes where items lie at free places, rather than in fixed slots.</summary>
    public bool bBox => panel is CursorPanel.BAG or CursorPanel.SHOP or CursorPanel.STOCK;
}
