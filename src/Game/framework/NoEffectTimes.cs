namespace Tavrel;

/// <summary>An engine without the game has no status effects, so none has time left.</summary>
public sealed class NoEffectTimes : IEffectTimes
{
    public float? TimeLeft(string kind) => null;
}
