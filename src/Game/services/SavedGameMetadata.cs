namespace Hollowdeep.Game.Services;

/// <summary>
/// A saved game as an open answered it. It remembers the stored version it was opened at, so that
/// a commit made over a newer version is kept as a conflict instead of overwriting it.
/// </summary>
public sealed class SavedGameMetadata
{
    public string filename = "";
    public string description = "";
    public TimeSpan totalTimePlayed;
    public DateTime lastModified;

    /// <summary>The stored version this was opened at; 0 for a game not stored yet.</summary>
    public int version;

    /// <summary>Set by an open; a commit or read of a game that was never opened is refused.</summary>
    public bool bOpen;
}
