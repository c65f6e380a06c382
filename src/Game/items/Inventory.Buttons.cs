using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The box's buttons: trash, sort, use and learn, pressed with a second finger while a slot is
/// held, or with the mouse on the slot a click has marked.
/// </summary>
public partial class Inventory
{
    public override void OnStart()
    {
        Hook("btnTrash", OnTrash);
        Hook("btnSort", Sort);
        Hook("btnUse", OnUse);
        Hook("btnLearn", OnLearn);
        Hint("weightHint", "weight");
        Hint("goldHint", "Gold");
    }

    // Under the pointer, or while a finger rests on it, a bare number says what it counts.
    private void Hint(string child, string key)
    {
        if (GetChild(child)?.GetComponent<CtrlButton>() is not { } hint)
            return;
        void Show() => Tooltip.Show(Res.GetString(key) ?? key, hint.x, hint.y + 12, 0);
        hint.AddListener("OnHover", Show);
        hint.AddListener("OnPress", Show);
        hint.AddListener("OnHoverEnd", Tooltip.Remove);
        hint.AddListener("OnOut", Tooltip.Remove);
    }

    private void Hook(string child, DeleGateEvent handler)
    {
        if (GetChild(child)?.GetComponent<Tavrel.Control>() is { } button)
            button.AddListener("OnRelease", () =>
            {
                Held(out _, out var holder);
                handler();
                LetGoIfDroppedHere(holder);
            });
    }

    /// <summary>
    /// With a single pointer a held slot is dragged onto the button and let go there: the release
    /// that pressed the button is the holding finger's own, and it never reaches the slot, which
    /// would stay held with its panel up (over the floor once "use" has closed the box). A second
    /// finger on the button leaves the first one holding.
    /// </summary>
    private static void LetGoIfDroppedHere(ItemSlot? holder)
    {
        if (holder == null || holder.bDestroyed || !holder._bPressed)
            return;
        if (Tavrel.Scene.a is { } scene && scene.inputevent_touch.Count > 1)
            return;
        holder._bPressed = false;
        holder.transform.Position = holder.basePosition;
        ItemManager.a?.HideInfo();
    }

    /// <summary>The item under the finger while the panel shows it; else the marked one, if any.</summary>
    private Item? Held(out bool bInShop) => Held(out bInShop, out _);

    private Item? Held(out bool bInShop, out ItemSlot? slot)
    {
        bInShop = false;
        slot = null;
        var info = ItemManager.a?.Info;
        if (info == null || info.bHide || info.item is null)
        {
            slot = selected;
            return slot?.item;
        }
        slot = info.slot;
        bInShop = slot?.bShopSlot ?? false;
        return info.item;
    }

    /// <summary>
    /// The panel goes when the slot it describes has just been removed: nothing is held any more,
    /// and the holding finger's release may never reach the gone slot to close it.
    /// </summary>
    private static void HideIfGone(ItemSlot removed, ItemSlot? holder)
    {
        if (removed == holder)
            ItemManager.a?.HideInfo();
    }

    public void OnTrash()
    {
        var held = Held(out var bInShop, out var holder);
        if (held is null)
        {
            ItemManager.ShowPopup(65);
            return;
        }
        if (bInShop || GetSlot(held) is not { } slot)
            return;
        RemoveSlot(slot);
        HideIfGone(slot, holder);
    }

    public void OnUse()
    {
        var held = Held(out var bInShop);
        if (held is null)
        {
            ItemManager.ShowPopup(66);
            return;
        }
        if (bInShop || held.type is 1 or 2 or 11 or 12)
            return;
        var mgr = ItemManager.a;
        if (mgr != null)
            mgr.bShowEquip = false;
        held.Use();
    }

    public void OnLearn()
    {
        var n = 26;
        var held = Held(out var bInShop, out var holder);
        if (held is Scroll scroll && !bInShop)
        {
            var h = ItemManager.hero;
            if (h == null || !h.IsKnowSkill(scroll))
                n = 40;
            else
            {
                if (!h.LearnSpell(scroll))
                    return;
                if (holder is { } slot && list.Contains(slot))
                {
                    RemoveSlot(slot);
                    ItemManager.a?.HideInfo();
                }
                n = 70;
            }
        }
        ItemManager.ShowPopup(n);
    }
}
