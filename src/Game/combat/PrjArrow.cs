using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>An arrow: the hero's bow shot and the monsters' arrows and poison arrows.</summary>
public class PrjArrow : Projectile
{
    /// <summary>A poisoned arrow's dose; none for a plain one.</summary>
    public float[]? Poisondamage;

    /// <summary>Catalogue index of the arrow item shot: what a monster that catches it gives back.</summary>
    public int itemIndex;

    public override bool bArrow => true;

    /// <summary>An arrow with a damage pair; without a handler it strikes the target on arrival.</summary>
    public static PrjArrow? Make(string name, Character shooter, Unit target, float[] damage, Action<Projectile>? hit) =>
        Launch<PrjArrow>(name, shooter, target, damage, hit);

    /// <summary>The hero's bow shot with an arrow item.</summary>
    public static PrjArrow? Make(string name, Character shooter, Unit target, Item arrow)
    {
        var pair = arrow is Arrow a ? a.damage : new float[] { 0, 0 };
        var p = Make(name, shooter, target, new[] { pair[0], pair[1] }, null);
        if (p == null)
            return null;
        p.itemIndex = arrow.index;
        var poison = arrow.getValueID("Poison");
        if (poison > 0)
        {
            p.Poisondamage = new[] { poison, poison };
            // A caught poisoned arrow comes back as the plain arrow of its kind.
            p.itemIndex -= 3;
            p.SetHit(() =>
            {
                if (p.Strike())
                    StatusEffect.On("Poison", p.target as Character, p.Poisondamage);
            });
        }
        return p;
    }

    /// <summary>A monster's poison arrow: a damaging hit poisons about one time in three.</summary>
    public static PrjArrow? PoisonArrow(string name, Character shooter, Unit target, float[] damage)
    {
        var p = Make(name, shooter, target, damage, null);
        if (p == null)
            return null;
        p.itemIndex -= 3;
        p.SetHit(() =>
        {
            if (p.Strike() && Util.Rate(0.35f))
                StatusEffect.On("Poison", p.target as Character, PoisonArrowDose(p.damage));
        });
        return p;
    }

    /// <summary>Four ticks of a quarter of the arrow's damage pair summed.</summary>
    public static float[] PoisonArrowDose(float[] damage) => new[] { 4, (damage[0] + damage[1]) * 0.25f };
}
