namespace Hollowdeep.Game.Items;

/// <summary>
/// What the items need from the hero: its class rules, its stat sheet, its looks and its speech.
/// The hero registers itself with <see cref="ItemManager.hero"/> when it is created.
/// </summary>
public interface IItemHero
{
    /// <summary>The class may equip items of this category ("All" or a substring match).</summary>
    bool IsAvailEquip(string category);

    /// <summary>Adds the item's stats to the sheet and plays "put".</summary>
    void EquipItem(Item item);

    /// <summary>Subtracts the item's stats from the sheet, silently.</summary>
    void UnequipItem(Item item);

    float mindam { get; set; }
    float maxdam { get; set; }

    /// <summary>Seconds per swing.</summary>
    float attackSpeed { get; set; }

    /// <summary>Shows a model in the right (false) or left (true) hand; null empties the hand.</summary>
    void EquipWeapon(string? model, bool bLeft);

    void EquipArmor(string texturename);

    /// <summary>Null puts the class's own head back.</summary>
    void EquipHat(string? texturename);

    /// <summary>Refreshes the inventory's and the equipment's texts.</summary>
    void SetInfo();

    /// <summary><see cref="SetInfo"/> and the HUD.</summary>
    void SetEquip();

    float strength { get; }
    float agility { get; }
    float intellect { get; }
    float vitality { get; }
    float willpower { get; }
    int level { get; }
    string className { get; }
    float maxWeight { get; }
    int gold { get; set; }
    int startItemIndex { get; }

    float damageBonus { get; }
    float attackAccurate { get; }
    float criticalRate { get; }
    float armorRate { get; }
    float blockRate { get; }
    float parryRate { get; }

    void Speak(string text);

    /// <summary>Switches a status effect on by its kind name.</summary>
    void StatusEffectOn(string kind);

    /// <summary>The scroll's spell has been read once (or needs no reading).</summary>
    bool IsKnowSkill(Spell spell);

    /// <summary>The class may learn spells of the school.</summary>
    bool IsAvailSchool(int school);

    /// <summary>Learns the scroll's spell; on refusal the hero has shown its own message.</summary>
    bool LearnSpell(Scroll scroll);

    /// <summary>Stops what the hero is doing (a pending cast is given up).</summary>
    void StopAction();

    /// <summary>Forgets the spell waiting for its target.</summary>
    void ClearSpell();

    /// <summary>The quick slot whose spell the hero is about to cast, for the controller.</summary>
    void SetSelectedSlot(QuickSlot? slot);
}
