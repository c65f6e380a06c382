namespace Hollowdeep.Game.Data;

/// <summary>
/// One request for the script archive, running beside the frame loop. The game asks it every
/// frame whether it is done; nothing of it calls back into the game.
/// </summary>
public interface IScriptFetch : IDisposable
{
    bool isDone { get; }

    /// <summary>Bytes of the body received so far.</summary>
    long bytesReceived { get; }

    /// <summary>Once done: the body, or null after a failure.</summary>
    byte[]? bytes { get; }

    /// <summary>Once done: why it failed, in the player's words, naming neither the address nor the file id.</summary>
    string? error { get; }
}
