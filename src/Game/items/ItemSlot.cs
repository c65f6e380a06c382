using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// A draggable holder of one item, the item being its child object. This is the inventory's
/// slot; equipment, quick bar and the other boxes derive their own.
/// </summary>
public class ItemSlot : CtrlButton
{
    public const string TAG = "item";

    /// <summary>Where the current drag started.</summary>
    public Vector3 basePosition;

    /// <summary>
    /// True from the press until Drop. Meanwhile IsBound accepts every point, so the slot still
    /// takes the pointer when it moves faster than the slot follows.
    /// </summary>
    public bool _bPressed;

    /// <summary>The mark of a slot a mouse click has chosen; it lies behind the item.</summary>
    public static readonly Color SELECTED_MARK = new(0.45f, 0.75f, 1f, 0.6f);

    public const float MARK_SIZE = 17f;

    private GameObject? mark;

    /// <summary>Marked by a click; the box's buttons act on it while nothing is held.</summary>
    public bool bSelected
    {
        get => mark is { ActiveSelf: true };
        set
        {
            if (value == bSelected)
                return;
            if (value && mark == null)
            {
                mark = new GameObject("selected") { Layer = GameObject.Layer };
                mark.Transform.SetParent(transform, false);
                mark.Transform.LocalPosition = new Vector3(0, 0, 0.08f);
                var sr = mark.AddComponent<SpriteRenderer>();
                sr.Sprite = FrameworkArt.Get("white");
                sr.DrawMode = SpriteDrawMode.Sliced;
                sr.Size = new Vector2(MARK_SIZE, MARK_SIZE);
                sr.Color = SELECTED_MARK;
            }
            mark?.SetActive(value);
        }
    }

    public static ItemSlot Make() => Make<ItemSlot>("ItemSlot", TAG);

    protected static T Make<T>(string name, string tag) where T : ItemSlot, new()
    {
        // The tag matters because FindTarget finds drop targets by it alone.
        var go = new GameObject(name) { Tag = tag };
        return go.AddComponent<T>();
    }

    /// <summary>A slot of the shop; selling rules differ there.</summary>
    public virtual bool bShopSlot => false;

    public virtual Item? item
    {
        get
        {
            // Children without an Item component and items already destroyed are passed over.
            for (var i = 0; i < transform.ChildCount; i++)
            {
                var it = transform.GetChild(i).GameObject.GetComponent<Item>();
                if (it != null && !it.bDestroyed)
                    return it;
            }
            return null;
        }
        // Assigning an item does not remove the one already held, so callers must clear or move
        // that first. Assigning null destroys the held item; to move an item, assign it to the
        // destination instead.
        set
        {
            if (value is not null)
            {
                value.transform.SetParent(transform, true);
                value.transform.Position = transform.Position;
            }
            else
            {
                var old = item;
                if (old is not null)
                {
                    // Detaching first makes the slot read as empty at once, whenever the object
                    // itself goes away.
                    old.transform.SetParent(null, true);
                    GameObject.Destroy(old.GameObject);
                }
            }
            ItemManager.a?.ChangeItemState();
        }
    }

    /// <summary>Replaces the item with a newly made one (not the upgraded kind).</summary>
    public void SetItem(int type, int index, int prefix)
    {
        item = null;
        item = Item.Make(type, index, prefix, false);
    }

    public override bool IsBound(float px, float py)
    {
        if (_bPressed)
            return true;
        if (bHide || bLock)
            return false;
        // The bounds are strict: with x at 100, a point at 107.9 hits and one at 108 misses.
        return MathF.Abs(px - x) < 8 && MathF.Abs(py - y) < 8;
    }

    public override void OnPress()
    {
        // A repeated press must not overwrite basePosition with a position in mid-drag.
        if (_bPressed)
            return;
        basePosition = transform.Position;
        z = 30;
        EnableTrans = false;
        _bPressed = true;
        ItemManager.a?.ShowInfo(item, false, 0);
    }

    public override void OnDrag()
    {
        var ev = inputevent;
        if (!_bPressed || ev == null || ev.bClickable)
            return;
        SetPos(ev.x, ev.y);
    }

    public override void OnRelease()
    {
        var ev = inputevent;
        Drop(ev?.x ?? x, ev?.y ?? y);
    }

    /// <summary>With a mouse, a click on a slot of the box marks it (twice: uses it).</summary>
    public override void OnClick()
    {
        if (PointerHover.bMouse && ItemManager.a?.Inven is { } inv && inv.list.Contains(this))
            inv.ClickSlot(this);
    }

    /// <summary>Where a dragged inventory slot lands decides what happens to its item.</summary>
    public virtual void Drop(float px, float py)
    {
        _bPressed = false;
        var mgr = ItemManager.a;
        mgr?.HideInfo();
        if (Shop.TakeDrop(this, px, py) || Stock.TakeDrop(this, px, py))
            return;
        var inv = mgr?.Inven;
        if (inv != null && inv.IsInInvenbox(px, py))
        {
            inv.DropSlotInven(this);
            return;
        }
        transform.Position = basePosition;
        var it = item;
        if (it is null)
            return;
        if (FindTarget(CraftSlot.TAG, px, py) is CraftSlot craft)
        {
            craft.SetItem(this);
            return;
        }
        var equipt = FindTarget(EquiptSlot.TAG, px, py);
        if (equipt != null)
        {
            if (!it.bUsable)
                ItemManager.ShowPopup(71);
            else
            {
                SwapItem(equipt);
                if (item is null && inv != null && inv.list.Contains(this))
                    inv.RemoveSlot(this);
            }
            return;
        }
        if (it.type is 1 or 11 or 12 or 0 or 14 && FindTarget(QuickSlot.TAG, px, py) is QuickSlot quick)
        {
            if (!it.bUsable)
                ItemManager.ShowPopup(71);
            else
                quick.SetItem(it.type, it.index, it.prefix, it.special == 1);
        }
    }

    /// <summary>The first slot with the tag, other than this one, that takes the point.</summary>
    public ItemSlot? FindTarget(string tag, float px, float py)
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(tag))
        {
            var s = go.GetComponent<ItemSlot>();
            if (s != null && s != this && !s.bDestroyed && s.IsBound(px, py))
                return s;
        }
        return null;
    }

    /// <summary>Moves or exchanges the item with another slot; onto the equipment it is put on.</summary>
    public virtual bool SwapItem(ItemSlot dest)
    {
        var mine = item;
        var theirs = dest.item;
        var inv = ItemManager.a?.Inven;
        if (dest is EquiptSlot)
        {
            // Equipment takes an item only in the slot that GetEquipSlot names for it; otherwise
            // nothing moves and the result is false.
            if (mine is null || Equipment.a?.GetEquipSlot(mine) != dest)
                return false;
            Exchange(dest, mine, theirs);
            if (theirs is null)
                inv?.RemoveSlot(this);
            // The old piece's Unequip and the new piece's Equip both run before SetEquip, so the
            // refresh it triggers sees the final stats.
            theirs?.Unequip();
            mine.Equip();
            ItemManager.hero?.SetEquip();
            return true;
        }
        Exchange(dest, mine, theirs);
        if (theirs is null && dest.bShopSlot)
            inv?.RemoveSlot(this);
        return true;
    }

    /// <summary>
    /// Callers read both items beforehand, since this slot briefly holds two children once theirs
    /// has arrived. Null is never assigned, as that would destroy an item: with theirs null, mine
    /// simply moves and leaves this slot empty.
    /// </summary>
    protected void Exchange(ItemSlot dest, Item? mine, Item? theirs)
    {
        if (theirs is not null)
            item = theirs;
        if (mine is not null)
            dest.item = mine;
    }
}
