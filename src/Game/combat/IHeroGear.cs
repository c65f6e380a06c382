namespace Hollowdeep.Game.Combat;

/// <summary>
/// What the hero needs to know about the gear it carries: the wielded weapon and whether arrows
/// are ready. The item manager provides it; a hero without one fights bare-handed.
/// </summary>
public interface IHeroGear
{
    /// <summary>A weapon is in the weapon slot.</summary>
    bool bArmed { get; }

    /// <summary>The wielded weapon's attack type: 0 strength, 1 agility, anything else neither.</summary>
    int weaponAttackType { get; }

    /// <summary>The wielded weapon is a ranged weapon (a bow or a staff).</summary>
    bool bRanged { get; }

    /// <summary>The wielded weapon's category ("bow", "staff", "sword" …).</summary>
    string weaponCategory { get; }

    /// <summary>Low and high damage of the wielded weapon.</summary>
    float[] weaponDamage { get; }

    /// <summary>The arrow slot holds arrows.</summary>
    bool bArrowReady { get; }
}
