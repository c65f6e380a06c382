namespace Hollowdeep.Game.Data;

/// <summary>
/// Told of every save the game writes, before the first byte and once the files are replaced,
/// with the save's sequence number. A check that kills the game while it saves learns from it
/// which save was in flight; the game itself watches nothing.
/// </summary>
public interface ISaveWatch
{
    /// <summary>Save <paramref name="sequence"/> of slot <paramref name="slot"/> (0 to 2) is about to be written.</summary>
    void SaveBegins(int sequence, int slot);

    /// <summary>The save is over: on disk when <paramref name="bWritten"/>, otherwise the old files stayed.</summary>
    void SaveEnded(int sequence, int slot, bool bWritten);
}
