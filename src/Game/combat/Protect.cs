/*
 * Holds a flag up on the hero while the effect runs; on another host it only keeps time and shows
 * its icon.
 */
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>A protected hero takes half of every blow that drains him.</summary>
public sealed class Protect : StatusEffect
{
    public override void OnEffect(float[]? values)
    {
        duration = First(values, 12);
        if (host is Player)
            host.bProtected = true;
    }

    public override void OffEffect()
    {
        if (host is Player)
            host.bProtected = false;
    }

    public override void GetClassData(JSONNode entry)
    {
        base.GetClassData(entry);
        // Loading skips OnEffect, so the flag is raised here.
        if (host is Player)
            host.bProtected = true;
    }
}
