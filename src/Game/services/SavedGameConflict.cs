namespace Hollowdeep.Game.Services;

/// <summary>Which stored version of a saved game wins when two disagree.</summary>
public enum SavedGameConflict
{
    UseLongestPlaytime = 0,
    UseMostRecentlySaved = 1,
}
