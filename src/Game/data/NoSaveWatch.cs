namespace Hollowdeep.Game.Data;

/// <summary>Normal play: nobody watches the saves.</summary>
public sealed class NoSaveWatch : ISaveWatch
{
    public void SaveBegins(int sequence, int slot)
    {
    }

    public void SaveEnded(int sequence, int slot, bool bWritten)
    {
    }
}
