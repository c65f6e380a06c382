using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// What a spell needs from the fighting to be cast: the hero's mana, arming him for the cast and
/// the spell's work on its target (status effects, missiles, the floor). The combat layer
/// provides it; <see cref="Spell.caster"/> holds the one of the running engine.
/// </summary>
public interface ISpellCaster
{
    /// <summary>The hero's mana now.</summary>
    float mana { get; }

    /// <summary>Takes the cost of a cast from the hero's mana.</summary>
    void Pay(int cost);

    /// <summary>
    /// The hero's current spell becomes this one. On himself it is cast with his next action;
    /// otherwise he asks whom to cast it on and the player's next touch chooses.
    /// </summary>
    void Arm(Spell spell, bool bOnSelf);

    /// <summary>Does what the spell's key or status effect says to the target (no paying).</summary>
    void Apply(Spell spell, Unit target);

    /// <summary>Marks the spell identified for the rest of the run.</summary>
    void Identify(Spell spell);
}
