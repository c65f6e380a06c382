namespace Hollowdeep.Game.Services;

public partial class GameCenter
{
    // The game's achievement keys and the names of their service ids. A key missing here is
    // passed on as the id itself.
    private static readonly IReadOnlyDictionary<string, Func<string>> KEYS = new Dictionary<string, Func<string>>
    {
        ["onefloor"] = () => GPG_const.achievement_first_start,
        ["fighter10"] = () => GPG_const.achievement_master_fighter,
        ["ranger10"] = () => GPG_const.achievement_ranger_master,
        ["priest10"] = () => GPG_const.achievement_priest_master,
        ["mage10"] = () => GPG_const.achievement_mage_master,
        ["warlock10"] = () => GPG_const.achievement_warlock_master,
        ["barbar10"] = () => GPG_const.achievement_barbarian_master,
        ["10floor"] = () => GPG_const.achievement_king_of_survival,
        ["goblinslayer"] = () => GPG_const.achievement_goblin_slayer,
        ["goblinking"] = () => GPG_const.achievement_goblinking_slayer,
        ["undeadslayer"] = () => GPG_const.achievement_undead_slayer,
        ["orcslayer"] = () => GPG_const.achievement_orc_slayer,
        ["animalslayer"] = () => GPG_const.achievement_animal_cruelty,
        ["orcking"] = () => GPG_const.achievement_ogre_mage,
        ["5floor"] = () => GPG_const.achievement_big_dog,
        ["gold"] = () => GPG_const.achievement_collection_time,
        ["goblincake"] = () => GPG_const.achievement_goblin_cake,
        ["ghostbride"] = () => GPG_const.achievement_ghost_bride,
        ["door"] = () => GPG_const.achievement_door_kicker,
        ["10play"] = () => GPG_const.achievement_continued_challenge,
    };

    /// <summary>The service id of an achievement key; an unknown key is its own id.</summary>
    public static string AchievementId(string key) => KEYS.TryGetValue(key, out var id) ? id() : key;

    /// <summary>Reports progress on the achievement the key names; nothing while signed out.</summary>
    public void AddAchievementProgress(string key, float amount)
    {
        if (!IsUserAuthenticated())
            return;
        var id = AchievementId(key);
        ReportAchievementProgress(id, amount, IsIncremental(id));
    }

    /// <summary>
    /// Reports progress on an achievement not yet completed: whole steps for a counted one (the
    /// amount truncated), otherwise a percentage where 100 unlocks.
    /// </summary>
    public void ReportAchievementProgress(string id, float amount, bool incremental)
    {
        if (IsAchievementComplete(id))
            return;
        if (incremental)
            Platform.IncrementAchievement(id, (int)amount, OnReported);
        else
            Platform.ReportProgress(id, amount, OnReported);
    }

    public bool IsIncremental(string id)
    {
        var found = achievements?.FirstOrDefault(x => x.id == id);
        if (found == null)
        {
            Engine.Log.Warning("GameCenter::IsIncremental(" + id + ") Error=Can't find id");
            return false;
        }
        return found.bIncremental;
    }

    public bool IsAchievementComplete(string id) => achievements?.Any(x => x.id == id && x.bCompleted) ?? false;

    private void OnReported(bool success)
    {
        if (!success)
        {
            Engine.Log.Info("Failed to report progress");
            return;
        }
        LoadAchievements();
        Engine.Log.Info("Successfully reported progress");
    }

    private void LoadAchievements()
    {
        Platform.LoadAchievements(list =>
        {
            if (list.Length == 0)
            {
                Engine.Log.Info("Error: no achievements found");
                return;
            }
            Engine.Log.Info("Got " + list.Length + " achievements");
            achievements = list.ToList();
        });
    }
}
