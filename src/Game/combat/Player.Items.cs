using System.Globalization;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>What the items see of the hero: class rules, the sheet, looks, speech and spells.</summary>
public partial class Player : IItemHero, ISlotSummary
{
    string IItemHero.className => className;

    int IItemHero.startItemIndex => startItemIndex;

    float IItemHero.damageBonus => damageBonus;

    int ISlotSummary.summaryLevel => level;

    string ISlotSummary.summaryClassKey => className;

    public void EquipItem(Item item)
    {
        foreach (var s in item.data)
            charstat[s.statid] = Stat(s.statid) + s.value;
        Sound.Play("put");
    }

    public void UnequipItem(Item item)
    {
        foreach (var s in item.data)
            charstat[s.statid] = Stat(s.statid) - s.value;
    }

    public void SetInfo()
    {
        ItemManager.a?.Inven?.SetInfoText();
        ItemManager.a?.Equip?.SetInfoText();
    }

    /// <summary>Refreshes the texts and the HUD after a change of equipment or level.</summary>
    public void SetEquip()
    {
        SetInfo();
        EquipChanged?.Invoke();
    }

    /// <summary>The equipment or the level changed: a HUD on screen refreshes.</summary>
    public event Action? EquipChanged;

    public void StatusEffectOn(string kind) => StatusEffect.On(kind, this);

    public bool IsKnowSkill(Spell spell) =>
        spell.spellSchool == 99 || charstat.ContainsKey("scroll" + spell.spellID.ToString(CultureInfo.InvariantCulture));

    public void CastScroll(Spell spell) => charstat["scroll" + spell.spellID.ToString(CultureInfo.InvariantCulture)] = 1;

    public bool IsAvailSchool(int school) => Array.IndexOf(schools, school) >= 0;

    public bool LearnSpell(Scroll scroll)
    {
        if (IsAvailSchool(scroll.spellSchool) && !spellBookList.Contains(scroll.spellID))
        {
            spellBookList.Add(scroll.spellID);
            return true;
        }
        SimplePopup.Make(Res.GetString(spellBookList.Contains(scroll.spellID) ? 69 : 27) ?? "", SimplePopup.OK);
        return false;
    }

    /// <summary>The spell waiting for its target (the spell book arms it).</summary>
    public Spell? currentSpell;

    public QuickSlot? selectSlot;

    public void ClearSpell()
    {
        currentSpell = null;
        currentSpellArmed = false;
        armedSpellRange = null;
    }

    public void SetSelectedSlot(QuickSlot? slot) => selectSlot = slot;
}
