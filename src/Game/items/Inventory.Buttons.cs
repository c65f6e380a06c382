/// <summary>The box's buttons: trash, sort, use and learn, pressed with a second finger while a slot is held.</summary>
public partial class Inventory
{
    public override void OnStart()
    {
        Hook("btnTrash", OnTrash);
        Hook("btnSort", Sort);
        Hook("btnUse", OnUse);
        Hook("btnLearn", OnLearn);
    }

    private void Hook(string child, DeleGateEvent handler)
    {
        if (GetChild(child)?.GetComponent<Tavrel.Control>() is { } button)
            button.AddListener("OnRelease", handler);
    }

    /// <summary>The item under the finger while the panel shows it; null when the panel is hidden.</summary>
    private static Item? Held(out bool bInShop)
    {
        bInShop = false;
        var info = ItemManager.a?.Info;
        if (info == null || info.bHide || info.item is null)
            return null;
        bInShop = info.slot?.bShopSlot ?? false;
        return info.item;
    }

    public void OnTrash()
    {
        var held = Held(out var bInShop);
        if (held is null)
        {
            ItemManager.ShowPopup(65);
            return;
        }
        if (bInShop)
            return;
        if (GetSlot(held) is { } slot)
            RemoveSlot(slot);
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
        var held = Held(out var bInShop);
        if (held is Scroll scroll && !bInShop)
        {
            var h = ItemManager.hero;
            if (h == null || !h.IsKnowSkill(scroll))
                n = 40;
            else
            {
                if (!h.LearnSpell(scroll))
                    return;
                if (scroll.GetComponentInParent<ItemSlot>() is { } slot && list.Contains(slot))
                    RemoveSlot(slot);
                n = 70;
            }
        }
        ItemManager.ShowPopup(n);
    }
}
