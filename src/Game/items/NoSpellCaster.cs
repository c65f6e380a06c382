using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>Spells without the fighting: no hero to pay, so nothing can be cast.</summary>
public sealed class NoSpellCaster : ISpellCaster
{
    public float mana => 0;

    public void Pay(int cost) { }

    public void Arm(Spell spell, bool bOnSelf) { }

    public void Apply(Spell spell, Unit target) { }

    public void Identify(Spell spell) { }
}
