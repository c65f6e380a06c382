/*
 * Decides by where a drag ends: inside the box the slot stays, over the bag its item passes from
 * Stock's list and weight to the inventory, and anywhere else it snaps back.
 */
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Items;

/// <summary>Something stored in the warehouse; dragged into the bag, it is taken out.</summary>
public class StockSlot : ItemSlot
{
    public new const string TAG = "stock";

    public static new StockSlot Make() => Make<StockSlot>("StockSlot", TAG);

    public override void OnAwake()
    {
        base.OnAwake();
        EnableTrans = false;
    }

    public override void Drop(float px, float py)
    {
        _bPressed = false;
        var mgr = ItemManager.a;
        mgr?.HideInfo();
        var stock = Stock.a;
        if (Stock.IsInBox(px, py) && stock != null)
        {
            // Same depth as Stock.AddSlot gives; x and y are left alone.
            z = stock.boxZ - 1;
            return;
        }
        var inv = mgr?.Inven;
        if (inv != null && stock != null && inv.IsInInvenbox(px, py) && item is { } it)
        {
            stock.Pop(it);
            inv.AddInventoryItem(it, px, py, false);
            // Detached first, so a search of the box's children no longer finds it.
            transform.SetParent(null, true);
            GameObject.Destroy(GameObject);
            ItemManager.hero?.SetInfo();
            return;
        }
        transform.Position = basePosition;
    }
}
