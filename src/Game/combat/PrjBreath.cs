using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>A breath of ice or acid.</summary>
public class PrjBreath : Projectile
{
    public static PrjBreath? IceBreath(Character shooter, Unit target, float[] damage) => null;

    public static PrjBreath? PoisonBreath(Character shooter, Unit target, float[] damage) => null;
}
