namespace Hollowdeep.Game.Combat;

/// <summary>Normal play: a hero whose health runs out dies.</summary>
public sealed class NoHeroGuard : IHeroGuard
{
    public bool Spares(Player hero) => false;
}
