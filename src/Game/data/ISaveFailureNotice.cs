namespace Hollowdeep.Game.Data;

/// <summary>
/// Tells the player that a save could not be written. The save code below the screens knows
/// nothing of them; the screens put their notice here when the game is installed.
/// </summary>
public interface ISaveFailureNotice
{
    /// <summary>
    /// The save described by <paramref name="failure"/> did not happen; <paramref name="retry"/>
    /// tries it again when the player asks to.
    /// </summary>
    void SaveFailed(SaveFailure failure, Action retry);
}
