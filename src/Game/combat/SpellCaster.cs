using System.Numerics;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// Casts the hero's spells: a spell whose key names a status effect puts it on the target with
/// its grown numbers; the other keys heal, hurt, fly as missiles or move the target.
/// </summary>
public sealed class SpellCaster : ISpellCaster
{
    /// <summary>The exploding fireball reaches every monster standing nearer than this to its target.</summary>
    public const float BLAST_RADIUS = 1.3f;

    /// <summary>Seconds a spell's visual effect shows.</summary>
    public const float EFFECT_TIME = 1.3f;

    public float mana => Player.a?.mp ?? 0;

    public void Pay(int cost)
    {
        if (Player.a is { } hero)
            hero.mp -= cost;
    }

    public void Arm(Spell spell, bool bOnSelf)
    {
        if (Player.a is not { } hero)
            return;
        hero.ArmSpell(spell);
        if (bOnSelf)
        {
            hero.target = hero;
            var floor = Character.floor;
            if (!floor.bHide)
                floor.bPause = false;
        }
        else
        {
            hero.Speak(Res.GetString(21) ?? "");
        }
    }

    public void Identify(Spell spell) => Player.a?.CastScroll(spell);

    public void Apply(Spell spell, Unit target)
    {
        if (Player.a is not { } hero)
            return;
        var key = spell.key;
        if (StatusEffect.Kinds.Contains(key))
        {
            StatusEffect.On(key, target as Character, spell.ScaledNumbers());
            if (target == hero)
                hero.StartEffect("bling", EFFECT_TIME);
            return;
        }
        var lo = Spell.AddInt(spell.getValueID("min"));
        var hi = Spell.AddInt(spell.getValueID("max"));
        var damage = new float[] { lo, hi };
        switch (key)
        {
            case "Cure":
                hero.hp += Util.Rand(lo, hi);
                hero.StartEffect("plus", EFFECT_TIME);
                break;
            case "Meatbomb":
                // Grows with the hero's level alone: his intellect plays no part.
                MakeFireBall(target, new[] { spell.getValueID("min") * hero.level, spell.getValueID("max") * hero.level });
                break;
            case "AcidArrow":
                PrjMagic.PoisonArrow(hero, target, new float[] { Spell.AddWil(spell.data[0].value), Spell.AddInt(Second(spell)) });
                break;
            case "FireHand":
            case "FireArrow":
                PrjMagic.Make("fireball", hero, target, damage, null);
                break;
            case "TurnUndead":
                PrjMagic.HolyBolt(hero, target, damage);
                break;
            case "Fireball":
                MakeFireBall(target, damage);
                break;
            case "Teleport":
                if (Stage.a is { } stage)
                    Jump(target, stage.RandomPos());
                StartEffect(target, "bling");
                break;
            case "Wedding":
                PrjMagic.WeddingBolt(hero, target, damage);
                break;
            case "Death":
                var r = Util.Rand(lo, hi);
                if (target is Character victim)
                    victim.hp -= r;
                hero.hp += r * 0.5f;
                StartEffect(target, "poison");
                hero.StartEffect("plus", EFFECT_TIME);
                break;
            case "CurePoison":
                hero.StartEffect("plus", EFFECT_TIME);
                if (target is Character cured)
                    StatusEffect.Off(nameof(Poison), cured);
                break;
            case "First":
                StartEffect(target, "bling");
                if (Stage.a is { } start)
                    Jump(target, start.startPosition);
                break;
        }
    }

    private static float Second(Spell spell) => spell.data.Count > 1 ? spell.data[1].value : 0;

    private static void StartEffect(Unit target, string icon)
    {
        if (target is Character c)
            c.StartEffect(icon, EFFECT_TIME);
    }

    /// <summary>The target stands at once on another cell of the floor, at its own height.</summary>
    private static void Jump(Unit target, Vector3 to)
    {
        if (target is Character c)
            c.StopWalk();
        target.transform.Position = new Vector3(to.X, target.position.Y, to.Z);
    }

    /// <summary>
    /// A fireball flies from the hero at the target and bursts there: every monster nearer than
    /// <see cref="BLAST_RADIUS"/> to the target, the target among them, takes the hero's blow.
    /// Cast on the hero himself, it strikes him at once.
    /// </summary>
    public static PrjMagic? MakeFireBall(Unit target, float[] damage)
    {
        if (Player.a is not { } hero)
            return null;
        var ball = PrjMagic.Make("fireball", hero, target, damage, p => Burst(p, target));
        if (ball != null && target == hero)
            hero.AttackedBy(hero, ball);
        return ball;
    }

    private static void Burst(Projectile ball, Unit target)
    {
        var hero = ball.own;
        if (hero == null || hero.bDestroyed)
            return;
        var at = target.position;
        // A copy: a monster the blast kills leaves the list while it is walked.
        foreach (var m in Monster.all.ToArray())
        {
            if (m.bDestroyed || m.hp <= 0)
                continue;
            if (Vector3.Distance(m.position, at) < BLAST_RADIUS)
                m.AttackedBy(hero, ball);
        }
    }
}
