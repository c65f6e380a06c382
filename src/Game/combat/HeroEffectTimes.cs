using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The time left on the hero's effects, read by the tooltip of their icons.</summary>
public sealed class HeroEffectTimes : IEffectTimes
{
    public float? TimeLeft(string kind) =>
        Player.a is { } hero && StatusEffect.Find(kind, hero) is { } e ? e.duration - e.time : null;
}
