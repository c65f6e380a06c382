namespace Game.Tests.combat;

/// <summary>A hero start that does what the test says instead of dressing the hero in the items.</summary>
internal sealed class HeroStartBy(Action<Player> start) : IHeroStart
{
    public void Starting(Player hero) => start(hero);
}
