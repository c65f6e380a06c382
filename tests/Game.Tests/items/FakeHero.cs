/*
 * Stands in for the hero so that item tests can run without the real one and read back what the
 * items did to him. Equipping and unequipping add and subtract item stats on one shared sheet,
 * which the stat properties read, while looks, speech and effects are just recorded in public
 * fields. Tests set fields such as goldHeld, capacity or availItem beforehand; the remaining
 * answers are fixed.
 */
namespace Game.Tests.items;

/// <summary>A hero reduced to what the items touch: a stat sheet, hands, looks and speech.</summary>
internal sealed class FakeHero : IItemHero
{
    /// <summary>
    /// Holds the stats an item may change. One that is not listed makes Get throw, so a new stat id
    /// needs an entry here first.
    /// </summary>
    public readonly Dictionary<string, float> sheet = new()
    {
        ["LO Damage"] = 1,
        ["HI Damage"] = 2,
        ["AttackSpeed"] = 1,
        ["Armor"] = 0,
        ["Block"] = 0,
        ["Damage"] = 0,
        ["strength"] = 5,
        ["agility"] = 5,
        ["intellect"] = 3,
        ["vitality"] = 4,
        ["willpower"] = 3,
        ["Accuracy"] = 0,
        ["Critical"] = 0,
        ["Parry"] = 0,
        ["HPrate"] = 0,
        ["MPrate"] = 0,
        ["Poison"] = 0,
    };

    public string availItem = "All";
    /// <summary>
    /// Index 0 is the right hand and 1 the left; null means no model is held.
    /// </summary>
    public readonly string?[] hands = new string?[2];
    public string body = "human_1_2";
    public string? hat;
    public readonly List<string> said = new();
    public readonly List<string> effects = new();
    public int puts;
    public int startSet = 0;
    public float capacity = 50;
    public int goldHeld = 0;
    public readonly HashSet<int> known = new();

    /// <summary>
    /// A plain substring test: with "sword,axe" both "sword" and "axe" pass and "club" doesn't.
    /// </summary>
    public bool IsAvailEquip(string category) => availItem == "All" || availItem.Contains(category);

    /// <summary>
    /// Adds up, so two stats with the same id both count: Armor 0 with +2 and +3 becomes 5. puts
    /// counts these calls and is not lowered by UnequipItem.
    /// </summary>
    public void EquipItem(Item item)
    {
        foreach (var s in item.data)
            sheet[s.statid] = Get(s.statid) + s.value;
        puts++;
    }

    /// <summary>
    /// Exact mirror of EquipItem; taking off an item that was never put on drives its stats below
    /// their start.
    /// </summary>
    public void UnequipItem(Item item)
    {
        foreach (var s in item.data)
            sheet[s.statid] = Get(s.statid) - s.value;
    }

    /// <summary>
    /// Throws with the key's name rather than reading 0, so a misspelt stat id fails the test at
    /// once.
    /// </summary>
    private float Get(string k) => sheet.TryGetValue(k, out var v) ? v : throw new KeyNotFoundException(k);

    public float mindam { get => sheet["LO Damage"]; set => sheet["LO Damage"] = value; }
    public float maxdam { get => sheet["HI Damage"]; set => sheet["HI Damage"] = value; }
    public float attackSpeed { get => sheet["AttackSpeed"]; set => sheet["AttackSpeed"] = value; }

    public void EquipWeapon(string? model, bool bLeft) => hands[bLeft ? 1 : 0] = model;
    public void EquipArmor(string texturename) => body = texturename;
    public void EquipHat(string? texturename) => hat = texturename;

    /// <summary>
    /// Shared by SetInfo and SetEquip, so a test can tell that a refresh happened but not which
    /// one.
    /// </summary>
    public int infoRefreshes;
    public void SetInfo() => infoRefreshes++;
    public void SetEquip() => infoRefreshes++;

    public float strength => sheet["strength"];
    public float agility => sheet["agility"];
    public float intellect => sheet["intellect"];
    public float vitality => sheet["vitality"];
    public float willpower => sheet["willpower"];
    public int level => 3;
    public string className => "fighter";
    public float maxWeight => capacity;
    /// <summary>
    /// Stores whatever it is given, even a negative sum; checking the price is up to the caller.
    /// </summary>
    public int gold { get => goldHeld; set => goldHeld = value; }
    public int startItemIndex => startSet;
    public float damageBonus => 2;
    public float attackAccurate => 80;
    public float criticalRate => 5;
    public float armorRate => sheet["Armor"];
    public float blockRate => sheet["Block"];
    public float parryRate => 3;

    public void Speak(string text) => said.Add(text);
    public void StatusEffectOn(string kind) => effects.Add(kind);
    /// <summary>
    /// Spells of school 99 count as known without being listed; others need their spellID in known.
    /// </summary>
    public bool IsKnowSkill(Spell spell) => spell.spellSchool == 99 || known.Contains(spell.spellID);
    public bool IsAvailSchool(int school) => true;
    public bool LearnSpell(Scroll scroll) => true;
    public void StopAction() { }
    public void ClearSpell() { }
    public void SetSelectedSlot(QuickSlot? slot) { }
}
