using Hollowdeep.Engine;

namespace Hollowdeep.Game.Combat;

/// <summary>What the fighting leaves to pieces of its own: status effects and the hero's start. One set per engine.</summary>
public sealed class CombatSeams
{
    public static CombatSeams Current => GameEngine.Current.State<CombatSeams>();

    public IStatusEffects effects { get; set; } = new NoStatusEffects();

    public IHeroStart heroStart { get; set; } = new ItemDressing();

    public IHeroEnd heroEnd { get; set; } = new NoHeroEnd();
}
