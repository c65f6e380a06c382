/*
 * Charges a hero without food once per second of effect time, and ends by zeroing its duration,
 * which the base Update acts on in its next unpaused frame.
 */
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>Hunger: while the hero has no food in him he loses 5 % of his health every second he acts.</summary>
public sealed class Starve : StatusEffect
{
    public const float FOREVER = 10000;
    public const float CHARGE = 0.05f;

    /// <summary>Seconds already charged.</summary>
    public float tempdata;

    public override void OnEffect(float[]? values) => duration = FOREVER;

    public override void OffEffect() { }

    public override void OnUpdate()
    {
        if (host is not Player hero || hero.fp > 0)
        {
            duration = 0;
            return;
        }
        // The first charge falls as soon as the clock leaves 0, the second once it passes 1; a
        // long frame is caught up one charge per frame.
        if (tempdata >= time)
            return;
        tempdata += 1;
        hero.hpRate -= CHARGE;
        hero.AttackEffect("ouch");
        if (hero.hp <= 0)
            DeathCause.Record(hero, DeathCause.STARVATION);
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
    }
}
