using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>A magic bolt: the staff's bolt, the monsters' fireballs and the spells' bolts.</summary>
public class PrjMagic : Projectile
{
    public const float MAGIC_SPEED = 3;
    public const int UNDEAD = 2;
    public const int WEDDING_KIND = 31;

    public override bool bMagic => true;

    public static PrjMagic? Make(string name, Character shooter, Unit target, float[]? damage, Action<Projectile>? hit)
    {
        var p = Launch<PrjMagic>(name, shooter, target, damage, hit);
        if (p != null)
            p.speed = MAGIC_SPEED;
        return p;
    }

    /// <summary>A bolt of light that only the undead feel; anything else makes the hero remark.</summary>
    public static PrjMagic? HolyBolt(Character shooter, Unit target, float[] damage) =>
        Make("shine", shooter, target, damage, p =>
        {
            if (target is IMonsterKind m)
            {
                if (m.racetype == UNDEAD)
                {
                    if (p.own != null && !p.own.bDestroyed)
                        target.AttackedBy(p.own, p);
                }
                else
                {
                    NoEffect();
                }
                return;
            }
            Hollowdeep.Engine.GameObject.Destroy((Hollowdeep.Engine.Component)p);
            NoEffect();
        });

    /// <summary>A bolt that ends the one kind of monster it is meant for, and no other.</summary>
    public static PrjMagic? WeddingBolt(Character shooter, Unit target, float[] damage) =>
        Make("shine", shooter, target, damage, _ =>
        {
            if (target is IMonsterKind { index: WEDDING_KIND } && target is Character c)
                c.hp = 0;
            else
                NoEffect();
        });

    /// <summary>An acid bolt that always poisons, without a hit roll.</summary>
    public static PrjMagic? PoisonArrow(Character shooter, Unit target, float[] values) =>
        Make("acid", shooter, target, null, _ => StatusEffect.On("Poison", target as Character, values));

    private static void NoEffect() => Player.a?.Speak(Res.GetString(103) ?? "");
}
