namespace Hollowdeep.Game.Services;

/// <summary>Metadata changes committed with a saved game's data; null keeps the stored value.</summary>
public sealed class SavedGameUpdate
{
    public string? description;
    public TimeSpan? playedTime;
    public byte[]? coverImage;

    /// <summary>An update that changes nothing but the data.</summary>
    public static SavedGameUpdate Empty => new();
}
