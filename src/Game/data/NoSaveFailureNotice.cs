namespace Hollowdeep.Game.Data;

/// <summary>Where no screen can show it, a failed save is only logged.</summary>
public sealed class NoSaveFailureNotice : ISaveFailureNotice
{
    public void SaveFailed(SaveFailure failure, Action retry)
    {
    }
}
