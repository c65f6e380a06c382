using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>A magic bolt: the staff's bolt, the monsters' fireballs and the spells' bolts.</summary>
public class PrjMagic : Projectile
{
    public static PrjMagic? Make(string name, Character shooter, Unit target, float[]? damage, Action<Projectile>? hit) => null;
}
