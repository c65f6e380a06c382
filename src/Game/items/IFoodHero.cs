namespace Hollowdeep.Game.Items;

/// <summary>
/// What potions and food change on the hero beyond <see cref="IItemHero"/>: health, mana, food and
/// the count of meals. The hero of the game implements both; potions do nothing for a hero without it.
/// </summary>
public interface IFoodHero : IItemHero
{
    float hp { get; set; }
    float mp { get; set; }

    /// <summary>Health as a fraction of its maximum; writing it heals or wounds.</summary>
    float hpRate { get; set; }

    float fp { get; set; }
    float maxfp { get; }

    int eatFoodNum { get; set; }

    /// <summary>Plays the named sparkle on the hero.</summary>
    void StartEffect(string iconName, float duration);
}
