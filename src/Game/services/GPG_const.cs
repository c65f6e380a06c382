/*
 * Turns each achievement name into its service id by looking the name up in AchievementTable on
 * every read, so no id is stored here. GameCenter's key map reads these properties through
 * delegates, which puts the lookup off until a key is used. The first lookup in an engine also
 * loads and parses the table.
 */
namespace Hollowdeep.Game.Services;

/// <summary>
/// The games service's achievement ids under the names the game knows them by. The ids are the
/// service's configuration and come from the shipped achievement table.
/// </summary>
public static class GPG_const
{
    /// <summary>
    /// The property's own name is the search text, so renaming one means changing the second cell
    /// of its table line too.
    /// </summary>
    public static string achievement_first_start => Id(nameof(achievement_first_start));
    public static string achievement_master_fighter => Id(nameof(achievement_master_fighter));
    public static string achievement_ranger_master => Id(nameof(achievement_ranger_master));
    public static string achievement_priest_master => Id(nameof(achievement_priest_master));
    public static string achievement_mage_master => Id(nameof(achievement_mage_master));
    public static string achievement_warlock_master => Id(nameof(achievement_warlock_master));
    public static string achievement_barbarian_master => Id(nameof(achievement_barbarian_master));
    public static string achievement_king_of_survival => Id(nameof(achievement_king_of_survival));
    public static string achievement_goblin_slayer => Id(nameof(achievement_goblin_slayer));
    public static string achievement_goblinking_slayer => Id(nameof(achievement_goblinking_slayer));
    public static string achievement_undead_slayer => Id(nameof(achievement_undead_slayer));
    public static string achievement_orc_slayer => Id(nameof(achievement_orc_slayer));
    public static string achievement_animal_cruelty => Id(nameof(achievement_animal_cruelty));
    /// <summary>
    /// Reached through the game key "orcking"; the key and the constant need not resemble each
    /// other.
    /// </summary>
    public static string achievement_ogre_mage => Id(nameof(achievement_ogre_mage));
    public static string achievement_big_dog => Id(nameof(achievement_big_dog));
    public static string achievement_collection_time => Id(nameof(achievement_collection_time));
    public static string achievement_goblin_cake => Id(nameof(achievement_goblin_cake));
    public static string achievement_ghost_bride => Id(nameof(achievement_ghost_bride));
    public static string achievement_door_kicker => Id(nameof(achievement_door_kicker));
    public static string achievement_continued_challenge => Id(nameof(achievement_continued_challenge));

    /// <summary>
    /// The match is exact and case-sensitive, and the first matching line wins. A missing name
    /// throws instead of returning null; an empty id cannot come back, since Parse rejects such a
    /// line.
    /// </summary>
    private static string Id(string constName) =>
        AchievementTable.ByConst(constName)?.id
        ?? throw new InvalidDataException($"The achievement table names no id for '{constName}'.");
}
