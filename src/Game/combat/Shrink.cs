/*
 * Scales its host down and lowers its stats by fixed amounts, then undoes both at the end from the
 * remembered scale and the same numbers, so each amount in OnEffect must match its opposite in
 * OffEffect.
 */
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>The character shrinks to 0.7 of its size and loses strength with it.</summary>
public sealed class Shrink : StatusEffect
{
    public const float FACTOR = 0.7f;

    /// <summary>The scale before shrinking, given back at the end.</summary>
    public float tempdata;

    public override void OnEffect(float[]? values)
    {
        duration = First(values, 10);
        // Read before scaling, since OffEffect hands this value back: 1 is kept while the host
        // goes to 0.7.
        tempdata = host.transform.LocalScale.X;
        host.Scale(tempdata * FACTOR);
        if (host is Player hero)
        {
            hero.strBonus -= 3;
            hero.vitBonus -= 3;
            return;
        }
        host.maxdam -= 2;
        host.hp -= 4;
        host.maxhp -= 4;
    }

    public override void OffEffect()
    {
        host.Scale(tempdata);
        if (host is Player hero)
        {
            hero.strBonus += 3;
            hero.vitBonus += 3;
            return;
        }
        host.maxdam += 2;
        host.hp += 4;
        host.maxhp += 4;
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
        tempdata = entry["data"].AsFloat;
        if (host is not Player hero)
            return;
        // The save holds the scale from before shrinking, so the factor is applied again: a saved
        // 1 gives 0.7.
        hero.Scale(tempdata * FACTOR);
        hero.strBonus -= 3;
        hero.vitBonus -= 3;
    }
}
