namespace Hollowdeep.Game.Services;

/// <summary>Where an opened saved game may come from.</summary>
public enum SavedGameSource
{
    ReadCacheOrNetwork = 0,
    ReadNetworkOnly = 1,
}
