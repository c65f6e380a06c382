namespace Game.Tests.Content;

/// <summary>
/// Every interface string the game asks "res-data" for: by line number (counting from 1) and by key.
/// The content checks make sure each one exists in all three languages.
/// </summary>
public static class UsedStrings
{
    public static readonly int[] Numbered =
    {
        9,   // pause menu: back to the title? (yes/no)
        11,  // class selection: start pressed with no class chosen
        12,  // class selection: class that can never be chosen
        13,  // level-up box heading
        14, 15, 16, 17, 18, // weapon speed words, very slow .. very fast
        21,  // hero: a spell waits for its target
        22,  // hero: not enough mana (spell, staff shot)
        23,  // class sheet: HP and MP per level, schools, equipment (format, four values)
        24,  // class sheet: attributes heading
        25,  // spell book refused: class without magic
        26,  // inventory learn button: not a scroll
        27,  // learning a scroll of a school the class lacks
        28,  // item name with prefix (format: name, prefix)
        29,  // hero picks up gold (format: amount)
        30, 31, 32, // hero's pained remarks when struck
        35,  // hero's first words on the first floor
        36,  // quick slot: none of that item left
        37,  // boss door struck while its guardian lives
        38,  // locked door without a key
        40,  // learn button on an unread scroll
        41,  // rest button with monsters nearby
        42,  // item info: staff shots cost mana
        43,  // equipment box: attributes, level, class (format)
        44,  // equipment box: damage and bonus (format)
        45,  // equipment box: bow without arrows (format)
        46,  // equipment box: speed, accuracy, critical (format)
        47,  // equipment box: armour, block, parry (format)
        48,  // title: delete a save slot? (yes/no)
        49,  // identify stone read every scroll
        51,  // locked door opened with a key
        57,  // credits text
        58,  // title: deeper than ever before
        59,  // class sheet: no magic
        60,  // save slot without a summary
        61,  // pause menu run statistics (format, twelve values)
        63,  // eating the plainest food
        64,  // item info: unread scroll
        65,  // inventory bin pressed without an item
        66,  // inventory use pressed without an item
        67,  // spell cancelled
        69,  // spell already known
        70,  // spell learnt
        71,  // item not usable by the class
        72,  // class locked until a floor is reached (format: floor needed, deepest so far)
        82,  // death cause: slain by (format: killer)
        83,  // death cause: starvation
        84,  // death cause: poison
        85,  // death record: floor and cause (format)
        86,  // rank list details (format, nine values)
        89,  // killer that is not a monster
        96, 97, 98, 99, 100, // attribute names on the class sheet
        103, // holy or wedding bolt on the wrong target
        104, 105, 109, // item info: weapon bonus attribute (agility, strength, none)
        106, // item info: bonus label
        107, // item info: speed label
        108, // item info: damage label
        191, // effect tooltip: seconds left (format)
        192, // item info: poisoned arrow
        193, // flowerpot refuses a seed
        194, // rank list: hero still alive
        195, // flowerpot box text
        196, // title: cloud check in progress
        199, // crafting box title
        200, // flowerpot box title
        201, // crafting box instructions
        202, // crafting failed
        203, // crafting succeeded
        204, // down-stair question
        205, // up-stair question
        206, // thanks for a donation
    };

    /// <summary>Lines the item tables may name through a "Text" stat.</summary>
    public const int FirstItemText = 110, LastItemText = 150;

    public static readonly string[] Keyed =
    {
        "emptyslot",   // empty save slot
        "quitgame",    // title: Escape asks before the game closes (yes/no)
        "classlocked", // class selection: the mark on a class not open yet
        "selectclass", // class selection heading
        "noammo",      // hero: bow without arrows
        "needArrow",   // item info and equipment box: bow needs arrows
        "mana", "school", // item info of spells and scrolls
        "nomoney",     // shop: not enough gold
        "overeat0", "overeat1", // eating refused when full
        "eat0", "eat1", "eat2", "eat3", "eat4", // after eating, by how full the hero is
        "langwarn0", "langwarn1", "langwarn2", // settings: switch language?
        "story0",      // opening story of a new hero (format: class phrase)
        "savefail", "saveretry", "savetitle", // a save that could not be written (format: file, system message)
        "slotdamaged", // a slot whose file cannot be read (format: its path)
        "keys-title", "keys-loading", // help panel heading; loading screen line (format: the help key)
        "key-walk", "key-up", "key-down", "key-left", "key-right", "key-target", "key-rest", // key actions
        "key-zoom", "key-zoomin", "key-zoomout", "key-quick", "key-bag", "key-book", "key-map", "key-help", "key-back",
        "keys-button", "keys-defaults", "keys-press", "keys-hint", "keys-change", // key settings page; where the help panel sends the player to change them
        "key-previous", "key-deleteslot", // help panel: Shift with the target key; title: delete the marked slot
        "key-pick", "key-equip", "key-learn", "key-bin", "key-sort", // the bag cursor's keys
        "binask",      // the bin's key asks before an item is thrown away (yes/no, format: item name)
        // classes: name and the phrase the opening story uses
        "fighter", "fighter-str", "ranger", "ranger-str", "priest", "priest-str",
        "mage", "mage-str", "warlock", "warlock-str", "barbarian", "barbarian-str",
        // equipment categories as shown on items and on the class sheet
        "All", "dagger", "sword", "axe", "club", "staff", "bow", "shield", "cloth", "light", "heavy",
        // stats an item may list in its info panel
        "strength", "agility", "intellect", "vitality", "willpower", "HP", "MP", "FP", "MAXFP",
        "LO Damage", "HI Damage", "AttackSpeed", "Damage", "Armor", "Block", "AttackRange",
        "Move Speed", "weight", "fov", "Gold", "bruise",
        // status effects: the tooltip of each icon
        "Bless", "Curse", "Carry", "Enchant", "Power", "Protect", "Shrink", "Sleep", "Stun",
        "Haste", "Stone", "Stop", "DefArrow", "DefMagic", "Sense", "Overweight", "Starve", "Poison",
    };

    /// <summary>The class keys in class-index order, as the achievements count them.</summary>
    public static readonly string[] ClassKeys = { "fighter", "ranger", "priest", "mage", "warlock", "barbarian" };

    /// <summary>Equipment category keys the class table may name.</summary>
    public static readonly string[] Categories =
        { "dagger", "sword", "axe", "club", "staff", "bow", "shield", "cloth", "light", "heavy" };

    /// <summary>Status effects a monster's blow or a spell may switch on by name.</summary>
    public static readonly string[] StatusEffects =
    {
        "Bless", "Curse", "Carry", "Enchant", "Power", "Protect", "Shrink", "Sleep", "Stun",
        "Haste", "Stone", "Stop", "DefArrow", "DefMagic", "Sense", "Overweight", "Starve", "Poison",
    };
}
