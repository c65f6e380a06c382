namespace Hollowdeep.Game.Combat;

/// <summary>What the screens show once the hero's death has played out: his place in the ranking.</summary>
public interface IHeroEnd
{
    /// <summary>The hero with serial number <paramref name="heroId"/> has died and his record is written.</summary>
    void Ended(int heroId);
}
