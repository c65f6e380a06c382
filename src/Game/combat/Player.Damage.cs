using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero's damage: the attribute bonus, its split over the swings of a turn, and the swing that lands.</summary>
public partial class Player
{
    /// <summary>Flat bonus damage per turn from the attributes that suit the wielded weapon.</summary>
    public int damageBonus => DamageBonus(damageMod, strength, agility, gear is { bArmed: true } ? gear.weaponAttackType : null);

    /// <summary>The bonus for a weapon attack type; null is bare-handed.</summary>
    public static int DamageBonus(float damageMod, float strength, float agility, int? attackType)
    {
        float v = attackType switch
        {
            0 => damageMod + MathF.Floor((strength - 2) * 2 / 3),
            1 => damageMod + MathF.Floor((agility - 2) * 2 / 3),
            null => damageMod + MathF.Floor((strength - 3) / 3 + (agility - 3) / 3),
            _ => damageMod,
        };
        return v < 0 ? 0 : (int)v;
    }

    public override int GetDamage(Obj? projectile, bool bCritical)
    {
        var missile = projectile as IMissile;
        if (missile is { bMagic: true })
        {
            var d = missile.damage;
            return (int)MathF.Round(bCritical ? d[1] : Util.Rand(d[0], d[1]));
        }
        var weaponPart = bCritical ? maxdam * 1.2f + 1 : Util.Rand(mindam, maxdam);
        int baseDamage;
        if (missile is { bArrow: true })
        {
            var d = missile.damage;
            var arrowPart = (int)MathF.Round(bCritical ? d[1] : Util.Rand(d[0], d[1]));
            baseDamage = arrowPart + (int)MathF.Round(weaponPart);
        }
        else
        {
            baseDamage = (int)MathF.Round(weaponPart);
        }
        return baseDamage + TurnBonus();
    }

    /// <summary>
    /// This swing's share of the turn's bonus: a turn is one second of game time, and the whole
    /// bonus is handed out once per turn, split over the swings that fit in it.
    /// </summary>
    public int TurnBonus()
    {
        var bonus = damageBonus;
        var speed = attackSpeed;
        attackCounter += 1;
        if (1 / speed <= attackCounter)
        {
            attackCounter = 0;
            if (LeftBonusDamageInTurn > 0)
            {
                var rest = LeftBonusDamageInTurn;
                LeftBonusDamageInTurn = bonus;
                return rest;
            }
            LeftBonusDamageInTurn = bonus;
        }
        else if (LeftBonusDamageInTurn < 0)
        {
            attackCounter = 0;
            LeftBonusDamageInTurn = bonus;
        }
        var share = (int)MathF.Floor(speed * bonus);
        LeftBonusDamageInTurn -= share;
        return share;
    }

    public override void OnAttack()
    {
        if (CastArmedSpell())
            return;
        if (gear is { bArmed: true, bRanged: true } && target is Character c)
        {
            Shoot(gear, c);
            return;
        }
        if (onTarget != null && !onTarget.bDestroyed && target != null && Distance(onTarget) < attackRange + target.size)
            onTarget.AttackedBy(this, null);
    }

    /// <summary>A ranged weapon's swing: an arrow from a bow, a bolt from a staff for one point of mana.</summary>
    private void Shoot(IHeroGear g, Character c)
    {
        if (g.weaponCategory == "bow")
        {
            // The swing began with arrows in the slot; if they are gone since, the string is loosed on nothing.
            if (HeroQuiver.Arrow() is not { } arrow)
                return;
            PrjArrow.Make("arrow", this, c, arrow);
            HeroQuiver.UseOne(arrow);
            return;
        }
        mp -= 1;
        var d = g.weaponDamage;
        PrjMagic.Make("shine", this, c, new[] { d[0], d[1] }, null);
    }

    public override int DrainHealth(int value, Unit? attacker, bool bCritical)
    {
        var taken = base.DrainHealth(value, attacker, bCritical);
        takeDamageNum += taken;
        if (hp <= 0 && !CombatSeams.Current.heroGuard.Spares(this))
            SetDeadType(KilledBy(attacker));
        return taken;
    }

    public override void AttackEffect(string soundName)
    {
        base.AttackEffect(soundName);
        Speak(Res.GetString(Util.Rand(30, 32)) ?? "");
    }
}
