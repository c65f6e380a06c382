using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>A breath of ice or acid; the blow it carries is resolved like a melee one.</summary>
public class PrjBreath : Projectile
{
    public static PrjBreath? Make(string name, Character shooter, Unit target, float[] damage, Action<Projectile>? hit)
    {
        var p = Launch<PrjBreath>(name, shooter, target, damage, hit);
        if (p != null)
            p.speed = PrjMagic.MAGIC_SPEED;
        return p;
    }

    /// <summary>Ice: a damaging hit stuns about one time in three.</summary>
    public static PrjBreath? IceBreath(Character shooter, Unit target, float[] damage) =>
        Make("shine", shooter, target, damage, p =>
        {
            if (p.Strike() && Util.Rate(0.3f))
                StatusEffect.On("Stun", target as Character);
        });

    /// <summary>Acid: every damaging hit poisons, five ticks of a third of the low damage.</summary>
    public static PrjBreath? PoisonBreath(Character shooter, Unit target, float[] damage) =>
        Make("acid", shooter, target, damage, p =>
        {
            if (p.Strike())
                StatusEffect.On("Poison", target as Character, new[] { 5, damage[0] / 3 });
        });
}
