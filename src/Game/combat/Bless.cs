using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>A blessing: +2 to the hero's five attributes, or a monster hits harder and grows sturdier.</summary>
public sealed class Bless : StatusEffect
{
    public override void OnEffect(float[]? values)
    {
        duration = First(values, 10);
        if (host is Player hero)
        {
            HeroBonus.AddToAll(hero, 2);
            return;
        }
        // Health before its maximum: a monster at full health gains the maximum without healing.
        host.maxdam += 1;
        host.hp += 2;
        host.maxhp += 2;
    }

    public override void OffEffect()
    {
        if (host is Player hero)
            HeroBonus.AddToAll(hero, -2);
        else
            host.maxdam -= 1;
    }

    public override void GetClassData(JSONNode entry)
    {
        base.GetClassData(entry);
        if (host is Player hero)
            HeroBonus.AddToAll(hero, 2);
    }
}
