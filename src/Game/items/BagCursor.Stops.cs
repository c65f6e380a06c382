using System.Numerics;

namespace Hollowdeep.Game.Items;

/// <summary>The places the cursor can go: the slots of the open boxes, piles counted once, and a free place to put a thing down.</summary>
public partial class BagCursor
{
    /// <summary>Every place the cursor can go now, the bag's first.</summary>
    public List<CursorStop> Stops()
    {
        var stops = new List<CursorStop>();
        if (inv.bHide)
            return stops;
        AddPiles(stops, CursorPanel.BAG, Enumerable.Reverse(inv.list));
        if (held != null)
            stops.Add(new CursorStop(CursorPanel.BAG, null, FreeSpot(CursorPanel.BAG)));
        if (Equipment.a is { bHide: false } eq)
            foreach (var s in eq.equip)
                Add(stops, CursorPanel.EQUIP, s);
        if (ItemManager.a?.Quick is { bHide: false } bar)
            foreach (var s in bar.quickSlot)
                Add(stops, CursorPanel.QUICK, s);
        if (Shop.Open is { } shop)
        {
            AddPiles(stops, CursorPanel.SHOP, shop.Slots.Reverse());
            if (held != null)
                stops.Add(new CursorStop(CursorPanel.SHOP, null, FreeSpot(CursorPanel.SHOP)));
        }
        if (Stock.Open is { } stock)
        {
            AddPiles(stops, CursorPanel.STOCK, Enumerable.Reverse(stock.Slots));
            if (held != null)
                stops.Add(new CursorStop(CursorPanel.STOCK, null, FreeSpot(CursorPanel.STOCK)));
        }
        if (CraftBox._instance is { } table)
            foreach (var s in table.slot)
                Add(stops, CursorPanel.CRAFT, s);
        if (FlowerpotBox.Open is { } pot)
            foreach (var s in pot.slot)
                Add(stops, CursorPanel.CRAFT, s);
        return stops;
    }

    private void Add(List<CursorStop> stops, CursorPanel panel, ItemSlot? s)
    {
        if (s == null || s.bDestroyed || !s.GameObject.ActiveInHierarchy && s != held)
            return;
        stops.Add(new CursorStop(panel, s, PointOf(s)));
    }

    // Front-most first: of a pile of equal items the cursor stops on the one a finger would take.
    private void AddPiles(List<CursorStop> stops, CursorPanel panel, IEnumerable<ItemSlot> frontFirst)
    {
        foreach (var s in frontFirst)
        {
            if (s.bDestroyed)
                continue;
            var p = PointOf(s);
            // Carried off a pile, the slot leaves its place to the pile, where the cursor then rests.
            if (s == held && frontFirst.Any(o => o != s && !o.bDestroyed && o.item is { } a && s.item is { } b && a == b
                    && Vector2.Distance(PointOf(o), p) < PILE))
                continue;
            if (s != held && stops.Any(o => o.panel == panel && o.slot is { } other && other != held
                    && other.item is { } a && s.item is { } b && a == b && Vector2.Distance(o.point, p) < PILE))
                continue;
            stops.Add(new CursorStop(panel, s, p));
        }
    }

    /// <summary>A carried slot is at home where it was picked up.</summary>
    private Vector2 PointOf(ItemSlot s) =>
        s == held ? new Vector2(s.basePosition.X, s.basePosition.Y) : new Vector2(s.transform.Position.X, s.transform.Position.Y);

    /// <summary>
    /// The first cell of the box's grid that no slot covers, where a thing brought from another box
    /// is put down; the box's middle when every cell is taken.
    /// </summary>
    public Vector2 FreeSpot(CursorPanel panel)
    {
        List<ItemSlot> slots;
        Func<int, Vector2> cell;
        int cells;
        Vector2 middle;
        switch (panel)
        {
            case CursorPanel.SHOP when Shop.Open is { } shop:
                slots = shop.Slots.Cast<ItemSlot>().ToList();
                cell = c => Cell(Shop.CellPosition(c, shop.boxLeft, shop.boxTop));
                cells = Shop.LAST_CELL + 1;
                middle = new Vector2((shop.boxLeft + shop.boxRight) / 2, (shop.boxBottom + shop.boxTop) / 2);
                break;
            case CursorPanel.STOCK when Stock.Open is { } stock:
                slots = stock.Slots.Cast<ItemSlot>().ToList();
                cell = c => Cell(Shop.CellPosition(c, stock.boxLeft, stock.boxTop));
                cells = Shop.LAST_CELL + 1;
                middle = new Vector2((stock.boxLeft + stock.boxRight) / 2, (stock.boxBottom + stock.boxTop) / 2);
                break;
            default:
                slots = inv.list;
                cell = c => new Vector2(inv.BoxLeft + 12 + c % Inventory.COLUMNS * 16, inv.BoxTop - 12 - c / Inventory.COLUMNS * 16);
                cells = (int)((inv.BoxTop - inv.BoxBottom - 20) / 16 + 1) * Inventory.COLUMNS;
                middle = new Vector2((inv.BoxLeft + inv.BoxRight) / 2, (inv.BoxBottom + inv.BoxTop) / 2);
                break;
        }
        for (var c = 0; c < cells; c++)
        {
            var p = cell(c);
            if (!slots.Any(s => s != held && !s.bDestroyed && MathF.Abs(s.x - p.X) < 8 && MathF.Abs(s.y - p.Y) < 8))
                return p;
        }
        return middle;
    }

    private static Vector2 Cell((float x, float y) p) => new(p.x, p.y);
}
