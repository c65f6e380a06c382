using Hollowdeep.Engine;

namespace Hollowdeep.Game.Combat;

/// <summary>What the fighting leaves to pieces of its own: the hero's effect icons, his start and his end. One set per engine.</summary>
public sealed class CombatSeams
{
    public static CombatSeams Current => GameEngine.Current.State<CombatSeams>();

    public IEffectIcons effectIcons { get; set; } = new NoEffectIcons();

    public IHeroStart heroStart { get; set; } = new ItemDressing();

    public IHeroEnd heroEnd { get; set; } = new NoHeroEnd();

    public IHeroGuard heroGuard { get; set; } = new NoHeroGuard();
}
