using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The cursor's keys. Picking up is the slot's own press and putting down its own drop at the
/// place under the cursor, so weight, gold, class and the boxes' rules are the ones a drag meets.
/// </summary>
public partial class BagCursor
{
    /// <summary>The way a walk key points, or none.</summary>
    public static (int dx, int dy)? Direction(int keycode) => KeyBindings.Current.ActionOf(keycode) switch
    {
        KeyAction.UP or KeyAction.UP2 => (0, 1),
        KeyAction.DOWN or KeyAction.DOWN2 => (0, -1),
        KeyAction.LEFT or KeyAction.LEFT2 => (-1, 0),
        KeyAction.RIGHT or KeyAction.RIGHT2 => (1, 0),
        _ => null,
    };

    /// <summary>
    /// A key the bag got: true when the cursor did something with it. Enter is a button's while
    /// Tab has marked one beside the bag; Escape puts back what is carried before it closes anything.
    /// </summary>
    public bool TakeKey(int keycode)
    {
        if (keycode == KeyCode.Escape)
        {
            if (held == null)
                return false;
            PutBack();
            return true;
        }
        if (Direction(keycode) is var (dx, dy))
        {
            KeyFocus.Focus(null);
            Move(dx, dy);
            return true;
        }
        if (keycode == KeyCode.Return && KeyFocus.focused != null)
            return false;
        var action = KeyBindings.Current.ActionOf(keycode);
        if (keycode == KeyCode.Return || action == KeyAction.PICK)
            Pick();
        else if (action == KeyAction.EQUIP)
            PutOnOrUse();
        else if (action == KeyAction.LEARN)
            Learn();
        // Delete throws away wherever the key has gone: it is what the keyboard calls it.
        else if (action == KeyAction.BIN || keycode == KeyCode.Delete)
            AskBin();
        else if (action == KeyAction.SORT)
        {
            if (held == null)
                inv.Sort();
        }
        else
            return false;
        return true;
    }

    /// <summary>The slot under the cursor, while one is there and holds an item.</summary>
    private ItemSlot? Under => at is { slot: { bDestroyed: false, item: not null } s } ? s : null;

    /// <summary>Picks up the item under the cursor, or puts down what is carried where the cursor is.</summary>
    public void Pick()
    {
        if (held != null)
        {
            if (at is { } stop)
                PutDown(stop);
            return;
        }
        if (Under is not { } s || at is not { } from)
            return;
        inv.Select(null);
        s.OnPress();
        if (!s._bPressed)
            return;
        held = s;
        heldPanel = from.panel;
        Place();
    }

    /// <summary>What is carried goes back where it came from, as a drag let go over nothing does.</summary>
    public void PutBack()
    {
        if (held is not { bDestroyed: false } h)
        {
            held = null;
            return;
        }
        held = null;
        h.transform.Position = h.basePosition with { Z = 30 };
        h.Drop(h.basePosition.X, h.basePosition.Y);
        Place();
    }

    private void PutDown(CursorStop stop)
    {
        var h = held!;
        held = null;
        var p = stop.slot == h ? new System.Numerics.Vector2(h.basePosition.X, h.basePosition.Y)
            : stop.bBox && stop.panel != heldPanel ? FreeSpot(stop.panel)
            : stop.point;
        h.transform.Position = new System.Numerics.Vector3(p.X, p.Y, h.transform.Position.Z);
        h.Drop(p.X, p.Y);
        // The cursor stays with what was just put down, wherever the drop took it.
        var stops = Stops();
        var pool = stops.Where(s => s.panel == stop.panel && s.slot != null).ToList();
        if (pool.Count == 0)
            pool = stops;
        if (pool.Count == 0)
        {
            at = null;
            GameObject.SetActive(false);
            return;
        }
        GoTo(pool.OrderBy(s => System.Numerics.Vector2.Distance(s.point, p)).First());
    }

    /// <summary>A press and a drop at a point: what dragging the slot there would do.</summary>
    private static void DragTo(ItemSlot s, System.Numerics.Vector2 p)
    {
        s.OnPress();
        if (!s._bPressed)
            return;
        s.Drop(p.X, p.Y);
    }

    /// <summary>
    /// E: in the bag, what a double click does (a thing to wear goes on, anything else is used);
    /// on a worn thing it comes off into the bag; in the shop it is bought and in the warehouse
    /// taken out, into a free place of the bag; from the crafting table or the pot back to the bag.
    /// </summary>
    public void PutOnOrUse()
    {
        if (held != null || Under is not { } s || at is not { } stop)
            return;
        switch (stop.panel)
        {
            case CursorPanel.BAG:
                inv.Select(s);
                inv.UseOrPutOn(s);
                break;
            case CursorPanel.EQUIP or CursorPanel.SHOP or CursorPanel.STOCK or CursorPanel.CRAFT:
                DragTo(s, FreeSpot(CursorPanel.BAG));
                break;
        }
    }

    /// <summary>L on a scroll of the bag: the learn button, on the marked scroll.</summary>
    public void Learn()
    {
        if (held != null || at is not { panel: CursorPanel.BAG } || Under is not { } s)
            return;
        inv.Select(s);
        inv.OnLearn();
    }

    /// <summary>The bin's key asks first, a key being easier to hit by mistake than the bin; yes throws the item away as the bin does.</summary>
    public void AskBin()
    {
        if (held != null || at is not { panel: CursorPanel.BAG } || Under is not { } s)
            return;
        var name = s.item?.name ?? "";
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Res.GetString("binask") ?? "{0}?", name);
        SimplePopup.Make(text, SimplePopup.OKCANCEL, () =>
        {
            if (s.bDestroyed || !inv.list.Contains(s))
                return;
            inv.Select(s);
            inv.OnTrash();
        });
    }
}
