/*
 * Adds a flat bonus at the start and takes the same amount off at the end; switching it on again
 * while it runs only restarts the clock, so the bonus does not stack.
 */
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>Strength from outside: the hero's strength bonus grows, a monster hits 3 harder.</summary>
public sealed class Power : StatusEffect
{
    public const int MONSTER_DAMAGE = 3;

    /// <summary>Strength added to the hero while it runs.</summary>
    public int tempdata;

    public override void OnEffect(float[]? values)
    {
        duration = First(values, 10);
        // The cast drops the fraction: a second value of 7.9 adds 7.
        tempdata = values is { Length: > 1 } ? (int)values[1] : 5;
        if (host is Player hero)
            hero.strBonus += tempdata;
        else
            host.maxdam += MONSTER_DAMAGE;
    }

    public override void OffEffect()
    {
        if (host is Player hero)
            hero.strBonus -= tempdata;
        else
            host.maxdam -= MONSTER_DAMAGE;
    }

    public override JSONNode GetJSON()
    {
        var o = base.GetJSON();
        o["data"] = tempdata;
        return o;
    }

    public override void GetClassData(JSONNode entry)
    {
        base.GetClassData(entry);
        tempdata = entry["data"].AsInt;
        // Load calls this instead of OnEffect, so the bonus goes on here, once tempdata is known.
        if (host is Player hero)
            hero.strBonus += tempdata;
    }
}
