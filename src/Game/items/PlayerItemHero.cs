/*
 * Lets item code act on a Player through IItemHero. ItemManager.OnHeroStarting creates it and
 * stores it as ItemManager.hero, through which slots and items reach it. Most members forward
 * straight to the player, so values are read live and not cached. The rest adjusts the stat sheet
 * in charstat as items are put on and taken off, refreshes the info texts and handles spell
 * knowledge.
 */
using Hollowdeep.Engine;

/// <summary>The hero as the items see it: the real <see cref="Player"/> behind <see cref="IItemHero"/>.</summary>
public sealed class PlayerItemHero : IItemHero
{
    public readonly Player p;

    public PlayerItemHero(Player player) => p = player;

    /// <summary>The quick slot whose spell waits for its target.</summary>
    public QuickSlot? selectedSlot;

    public bool IsAvailEquip(string category) => p.IsAvailEquip(category);

    /// <summary>
    /// Nothing records which items were already counted, so each call must be matched by one
    /// UnequipItem. A stat of 10 with a +3 item becomes 13, and a second call would make it 16.
    /// </summary>
    public void EquipItem(Item item)
    {
        foreach (var s in item.data)
            Add(s.statid, s.value);
        Sound.Play("put");
    }

    /// <summary>
    /// Subtracts the item's current values, so they must be the same as when it was put on, or a
    /// remainder stays on the sheet.
    /// </summary>
    public void UnequipItem(Item item)
    {
        foreach (var s in item.data)
            Add(s.statid, -s.value);
    }

    /// <summary>Items only name keys the sheet has; one that does not is kept rather than lost, and reported.</summary>
    private void Add(string key, float value)
    {
        // A missing key counts as 0 and is then stored, so the warning comes once for that key
        // while it stays on the sheet.
        if (!p.charstat.TryGetValue(key, out var old))
        {
            GameEngine.Current.Log.Warning($"An item names the stat '{key}', which the hero's sheet lacks.");
            old = 0;
        }
        p.charstat[key] = old + value;
    }

    public float mindam { get => p.mindam; set => p.mindam = value; }
    public float maxdam { get => p.maxdam; set => p.maxdam = value; }
    public float attackSpeed { get => p.attackSpeed; set => p.attackSpeed = value; }

    public void EquipWeapon(string? model, bool bLeft) => p.EquipWeapon(model, bLeft);
    public void EquipArmor(string texturename) => p.EquipArmor(texturename);
    public void EquipHat(string? texturename) => p.EquipHat(texturename);

    public void SetInfo()
    {
        Inventory.a?.SetInfoText();
        Equipment.a?.SetInfoText();
    }

    /// <summary>
    /// Only refreshes the texts; stats and models are changed by the other equip methods.
    /// </summary>
    public void SetEquip() => SetInfo();

    public float strength => p.strength;
    public float agility => p.agility;
    public float intellect => p.intellect;
    public float vitality => p.vitality;
    public float willpower => p.willpower;
    public int level => p.level;
    public string className => Player.className;
    public float maxWeight => p.maxWeight;
    public int gold => p.gold;
    public int startItemIndex => Player.startItemIndex;
    public float damageBonus => p.damageBonus;
    public float attackAccurate => p.attackAccurate;
    public float criticalRate => p.criticalRate;
    public float armorRate => p.armorRate;
    public float blockRate => p.blockRate;
    public float parryRate => p.parryRate;

    public void Speak(string text) => p.Speak(text);

    public void StatusEffectOn(string kind)
    {
        if (!p.HasEffect(kind))
            GameEngine.Current.Log.Info($"The hero should now carry the status effect '{kind}'.");
    }

    /// <summary>
    /// Knowledge is the presence of a key, whatever its value: spell 32 is known if the sheet has
    /// "scroll32". School 99 needs no key.
    /// </summary>
    public bool IsKnowSkill(Spell spell) => spell.spellSchool == 99 || p.charstat.ContainsKey("scroll" + spell.spellID);

    public bool IsAvailSchool(int school) => Array.IndexOf(Player.schools, school) >= 0;

    /// <summary>
    /// The school is checked before the book, so a scroll failing both shows only popup 27. A false
    /// result leaves the spell book unchanged.
    /// </summary>
    public bool LearnSpell(Scroll scroll)
    {
        if (!IsAvailSchool(scroll.spellSchool))
        {
            ItemManager.ShowPopup(27);
            return false;
        }
        if (p.spellBookList.Contains(scroll.spellID))
        {
            ItemManager.ShowPopup(69);
            return false;
        }
        p.spellBookList.Add(scroll.spellID);
        return true;
    }

    public void StopAction() => p.CancelAttack();

    /// <summary>
    /// Disarms the spell on the player but leaves selectedSlot as it is; that changes through
    /// SetSelectedSlot.
    /// </summary>
    public void ClearSpell()
    {
        p.currentSpellArmed = false;
        p.armedSpellRange = null;
    }

    public void SetSelectedSlot(QuickSlot? slot) => selectedSlot = slot;
}
