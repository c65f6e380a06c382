namespace Hollowdeep.Game.Combat;

/// <summary>
/// What a blow needs to know about the missile that carries it: whether it is magic or an arrow,
/// and its own damage pair. Missiles implement it; melee blows carry none.
/// </summary>
public interface IMissile
{
    bool bMagic { get; }

    bool bArrow { get; }

    /// <summary>Low and high damage of the missile itself.</summary>
    float[] damage { get; }
}
