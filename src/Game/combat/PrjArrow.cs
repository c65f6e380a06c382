using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>An arrow: the hero's bow shot and the monsters' arrows and poison arrows.</summary>
public class PrjArrow : Projectile
{
    /// <summary>An arrow with a damage pair; without a handler it strikes the target on arrival.</summary>
    public static PrjArrow? Make(string name, Character shooter, Unit target, float[] damage, Action<Projectile>? hit) => null;

    /// <summary>The hero's bow shot with an arrow item.</summary>
    public static PrjArrow? Make(string name, Character shooter, Unit target, Item arrow) => null;

    /// <summary>A monster's poison arrow.</summary>
    public static PrjArrow? PoisonArrow(string name, Character shooter, Unit target, float[] damage) => null;
}
