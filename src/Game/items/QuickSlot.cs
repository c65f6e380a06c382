/*
 * Keeps a display copy of an item, built by SetItem or SetSpell, and reads its count and worn
 * state from the inventory and equipment. OnPress records where and when the slot was grabbed,
 * Drop swaps or empties it, and OnClick uses the item if the release came soon enough. A cast
 * leaves one marker, shared by the slots of an engine. While it lives, presses are ignored and the
 * next Drop cancels the waiting spell.
 */
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;
using Timer = Tavrel.Timer;

namespace Hollowdeep.Game.Items;

/// <summary>
/// A quick bar slot with its own display copy of an item. What it shows as a stack is counted in
/// the inventory and the equipment; tapping it switches weapons, drinks, reads or casts.
/// </summary>
public class QuickSlot : ItemSlot
{
    public new const string TAG = "quick";

    /// <summary>A tap is a press released within this many milliseconds.</summary>
    public const long TAP_MS = 250;

    private sealed class QuickShared
    {
        public Obj? select;
    }

    private static QuickShared Shared => GameEngine.Current.State<QuickShared>();

    /// <summary>The marker of a spell waiting for its target.</summary>
    public static Obj? select
    {
        // A destroyed marker reads as none, so one removed with its parent does not keep blocking
        // presses.
        get => Shared.select is { bDestroyed: false } s ? s : null;
        set => Shared.select = value;
    }

    /// <summary>The stack number and the equipped mark, made when first shown.</summary>
    public Tavrel.Text? stackText, equipText;

    public long pressTime;

    public static new QuickSlot Make() => Make<QuickSlot>("QuickSlot", TAG);

    public void SetItem(int type, int index, int prefix, bool special)
    {
        // Emptied first, so a Make that throws leaves an empty slot, not the old item.
        item = null;
        var it = Item.Make(type, index, prefix, special);
        item = it;
        SetStackNumber();
        CheckEquip();
    }

    public void SetSpell(int value)
    {
        item = null;
        item = Spell.Make(value);
    }

    private static Inventory? Inven => ItemManager.a?.Inven;

    /// <summary>
    /// Types 0, 12 and 14 show their count, even 0, and stay. Others show no number and leave the
    /// slot once the inventory counts none, except type 15, a learnt spell, which is kept without a
    /// count.
    /// </summary>
    public void SetStackNumber()
    {
        var it = item;
        if (it is null)
        {
            ItemLabel.Remove(ref stackText);
            return;
        }
        if (it.type is 0 or 12 or 14)
        {
            var n = (Inven?.GetItemNumber(it) ?? 0).ToString();
            if (stackText == null || stackText.bDestroyed)
            {
                stackText = ItemLabel.Number(n);
                stackText.transform.SetParent(transform, true);
            }
            stackText.text = n;
            stackText.SetPos(x + 8, y - 9, z - 1);
            return;
        }
        ItemLabel.Remove(ref stackText);
        if (it.type != 15 && (Inven?.GetItemNumber(it) ?? 0) == 0)
            item = null;
    }

    public void CheckEquip()
    {
        var it = item;
        var slot = it is null ? null : Equipment.a?.GetEquipSlot(it);
        if (slot != null && slot.item is not null && slot.item == it)
        {
            if (equipText == null || equipText.bDestroyed)
            {
                equipText = ItemLabel.Number("E");
                equipText.transform.SetParent(transform, true);
            }
            equipText.SetPos(x - 2, y - 9, z - 1);
        }
        else
            ItemLabel.Remove(ref equipText);
    }

    public override void OnPress()
    {
        if (select != null || _bPressed)
            return;
        // Saved before z is raised, so Drop restores the depth along with the place.
        basePosition = transform.Position;
        z = 30;
        _bPressed = true;
        pressTime = Timer.getTick();
        ItemManager.a?.ShowInfo(item, true, 0);
    }

    public override void Drop(float px, float py)
    {
        if (select != null)
        {
            ItemManager.hero?.StopAction();
            Deselect();
            return;
        }
        _bPressed = false;
        ItemManager.a?.HideInfo();
        transform.Position = basePosition;
        var target = FindTarget(TAG, px, py);
        if (target != null)
        {
            SwapItem(target);
            ItemManager.a?.ChangeItemState();
        }
        else if (!IsBound(px, py))
            item = null;
    }

    public override void OnClick()
    {
        var it = item;
        // Exactly 250 ms still counts: pressed at 1000, a release at 1250 is a tap and one at 1251
        // is not.
        if (Timer.getTick() - pressTime > TAP_MS || it is null || (Inven?.bShowInventory ?? false))
            return;
        var h = ItemManager.hero;
        // Scroll derives from Spell, so it is excluded here and must first pass the count check
        // below.
        if (it is Spell && it is not Scroll)
        {
            CastFrom(it);
            return;
        }
        if ((Inven?.GetItemNumber(it) ?? 0) == 0)
        {
            h?.Speak(Res.GetString(36) ?? "");
            return;
        }
        if (it.type is 1 or 2 or 11 or 12)
        {
            var inv = Inven;
            // The slot holds only a copy, so the swap works on the inventory slot found for it; if
            // either slot is missing, nothing moves.
            var from = inv?.GetSlot(it);
            var dest = from?.item is { } held ? Equipment.a?.GetEquipSlot(held) : null;
            if (from != null && dest != null)
                from.SwapItem(dest);
            CheckEquip();
            return;
        }
        if (it is Scroll)
        {
            CastFrom(it);
            return;
        }
        it.Use();
    }

    private void CastFrom(Item it)
    {
        // Use fails when mana is short, and then no marker appears. It succeeds for self casts as
        // well as targeted ones, so both get the marker.
        if (!it.Use())
            return;
        if (select == null)
        {
            var marker = Image.Make("Sprites/select");
            marker.transform.SetParent(transform, true);
            marker.SetPos(x, y, z - 1);
            select = marker;
        }
        ItemManager.hero?.SetSelectedSlot(this);
    }

    public void Deselect()
    {
        ItemManager.hero?.ClearSpell();
        if (Shared.select is { } s)
            GameObject.Destroy(s.GameObject);
        Shared.select = null;
    }
}
