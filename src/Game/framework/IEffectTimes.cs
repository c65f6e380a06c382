namespace Tavrel;

/// <summary>The time left on the hero's status effects, for their tooltips.</summary>
public interface IEffectTimes
{
    /// <summary>Duration − time of the hero's effect of that class name, null when the hero has none.</summary>
    float? TimeLeft(string kind);
}
