namespace Tavrel;

/// <summary>No status effects run yet, so none has time left.</summary>
public sealed class NoEffectTimes : IEffectTimes
{
    public float? TimeLeft(string kind) => null;
}
