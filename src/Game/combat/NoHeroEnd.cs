namespace Hollowdeep.Game.Combat;

/// <summary>Without the screens a death ends with the floor hidden and nothing shown over it.</summary>
public sealed class NoHeroEnd : IHeroEnd
{
    public void Ended(int heroId) { }
}
