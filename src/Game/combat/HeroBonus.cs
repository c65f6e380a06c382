namespace Hollowdeep.Game.Combat;

/// <summary>The temporary attribute bonuses the blessing and the curse move together.</summary>
internal static class HeroBonus
{
    /// <summary>Adds <paramref name="n"/> to each of the five attribute bonuses.</summary>
    public static void AddToAll(Player hero, int n)
    {
        hero.strBonus += n;
        hero.dexBonus += n;
        hero.intBonus += n;
        hero.wipBonus += n;
        hero.vitBonus += n;
    }
}
