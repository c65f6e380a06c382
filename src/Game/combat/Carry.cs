/*
 * Overwrites the hero's weight limit when the effect starts or is read from saved data, and resets
 * it at the end; other hosts keep theirs.
 */
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero's back is stronger: his base carrying capacity goes from 50 to 150.</summary>
public sealed class Carry : StatusEffect
{
    public const float CARRY_WEIGHT = 150;

    public override void OnEffect(float[]? values)
    {
        duration = First(values, 10);
        if (host is Player hero)
            hero.maxWeight = CARRY_WEIGHT;
    }

    public override void OffEffect()
    {
        // Restores the constant, not a remembered value, so any other change to maxWeight is lost.
        if (host is Player hero)
            hero.maxWeight = Player.MAXWEIGHT;
    }

    public override void GetClassData(JSONNode entry)
    {
        base.GetClassData(entry);
        // Assigned, not added, so repeating it still gives 150.
        if (host is Player hero)
            hero.maxWeight = CARRY_WEIGHT;
    }
}
