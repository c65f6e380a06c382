namespace Hollowdeep.Game.Services;

/// <summary>The outcome of a saved-game request.</summary>
public enum SavedGameStatus
{
    Success = 1,
    AuthenticationError = -1,
    BadInputError = -2,
    InternalError = -3,
    TimeoutError = -4,
}
