namespace Hollowdeep.Game.Services;

/// <summary>
/// What the game asks of a games service: sign-in, achievements, leaderboards and saved games.
/// Every answer comes later, through its callback, on the main thread.
/// </summary>
public interface IGamesPlatform
{
    /// <summary>Sets the client up before sign-in: whether saved games are used and whether it logs its traffic.</summary>
    void Configure(bool bSavedGames, bool bDebugLog);

    /// <summary>Makes this client the one the game talks to.</summary>
    void Activate();

    /// <summary>Signs the local user in; <paramref name="bAllowPrompt"/> lets the service ask the player once.</summary>
    void Authenticate(bool bAllowPrompt, Action<bool> done);

    /// <summary>Whether the local user is signed in now.</summary>
    bool IsAuthenticated { get; }

    void ShowAchievementsUI();

    void ReportScore(long score, string board, Action<bool> done);

    /// <summary>Adds whole steps to an incremental achievement.</summary>
    void IncrementAchievement(string id, int steps, Action<bool> done);

    /// <summary>Reports progress in percent; 100 unlocks.</summary>
    void ReportProgress(string id, double percent, Action<bool> done);

    /// <summary>The player's achievements; an empty array when there are none or they could not be had.</summary>
    void LoadAchievements(Action<ServiceAchievement[]> done);

    /// <summary>
    /// Opens the saved game of that name (a new, empty one when there is none), settling any
    /// conflict between stored versions first.
    /// </summary>
    void OpenSavedGame(string name, SavedGameSource source, SavedGameConflict resolution,
        Action<SavedGameStatus, SavedGameMetadata?> done);

    void ReadSavedGame(SavedGameMetadata game, Action<SavedGameStatus, byte[]> done);

    void CommitSavedGame(SavedGameMetadata game, SavedGameUpdate update, byte[] data,
        Action<SavedGameStatus, SavedGameMetadata?> done);

    void DeleteSavedGame(SavedGameMetadata game);
}
