using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>Hit resolution: the six outcomes of a blow, the damage it deals and the floating text.</summary>
public abstract partial class Character
{
    /// <summary>Where a floating hit text starts, relative to the struck character's screen position, and how it moves.</summary>
    public readonly record struct HitText(string text, int size, float dx, float dy, bool bParabola);

    public override bool AttackedBy(Unit attacker, Obj? projectile)
    {
        var roll = Util.Rand(1, 100);
        var outcome = DecideOutcome(attacker, projectile as IMissile, roll);
        var damage = attacker is Character c ? c.GetDamage(projectile, outcome == AttackState.CRITICAL) : 0;
        var shown = damage;
        var result = false;
        switch (outcome)
        {
            case AttackState.CRITICAL:
                AttackEffect("critical");
                shown = DrainHealth(damage, attacker, false);
                result = true;
                break;
            case AttackState.HIT:
                AttackEffect("hit");
                shown = DrainHealth(damage, attacker, false);
                result = true;
                break;
            case AttackState.ABSORB:
                Sound.Play("absorb");
                break;
            case AttackState.BLOCK:
                Sound.Play("block");
                break;
        }
        ShowHitAmount(shown, outcome);
        return result;
    }

    /// <summary>
    /// The outcome of a blow for a given roll from 1 to 100. The block and armour tests that may
    /// follow draw their own numbers.
    /// </summary>
    public AttackState DecideOutcome(Unit attacker, IMissile? missile, int roll)
    {
        var magic = missile is { bMagic: true };
        var arrow = missile is { bArrow: true };
        if (HasEffect("Stone") || (arrow && HasEffect("DefArrow")) || (magic && HasEffect("DefMagic")))
            return AttackState.ABSORB;

        var atk = attacker as Character;
        var crit = atk?.criticalRate ?? 2;
        var accuracy = atk?.attackAccurate ?? 0;
        var angle = Angle(attacker);
        if (angle >= 100 || bStun || bSleep)
        {
            if (magic)
                return ArmourTest();
            if (roll <= crit * 3 + 1)
                return AttackState.CRITICAL;
            if (roll > 98 || roll > accuracy + 12)
                return AttackState.MISS;
            return ArmourTest();
        }
        var parry = parryRate;
        if (magic)
            return roll <= parry ? AttackState.PARRY : BlockTest();
        if (roll <= crit * (1 - parry * 0.01f) + 1)
            return AttackState.CRITICAL;
        if (roll > 96 || roll > accuracy)
            return AttackState.MISS;
        if (roll >= accuracy - parry)
            return AttackState.PARRY;
        return BlockTest();
    }

    private AttackState BlockTest() => blockRate >= Util.Dice(1, 100) ? AttackState.BLOCK : ArmourTest();

    private AttackState ArmourTest() => Util.Rate(GetBlockRate(0)) ? AttackState.ABSORB : AttackState.HIT;

    /// <summary>The chance that armour absorbs a blow.</summary>
    public float GetBlockRate(float rate) => Util.Limit(armorRate, 0.007f, 0.87f);

    public virtual int GetDamage(Obj? projectile, bool bCritical)
    {
        if (bCritical)
            return (int)MathF.Round(maxdam * 1.2f + 1);
        return (int)MathF.Round(Util.Rand(mindam, maxdam));
    }

    public virtual int DrainHealth(int value, Unit? attacker, bool bCritical)
    {
        if (bProtected)
            value /= 2;
        hp -= value;
        return value;
    }

    /// <summary>Text, size, start offset and motion of the floating text of one outcome.</summary>
    public static HitText HitTextFor(int number, AttackState outcome) => outcome switch
    {
        AttackState.CRITICAL => new HitText(number.ToString(System.Globalization.CultureInfo.InvariantCulture), 14, 10, 5, true),
        AttackState.HIT => new HitText(number.ToString(System.Globalization.CultureInfo.InvariantCulture), 8, EngineRange(-4, 4), 5, true),
        AttackState.MISS => new HitText("miss", 7, EngineRange(0, 10), 12, false),
        AttackState.PARRY => new HitText("dodge", 7, EngineRange(0, 10), 12, false),
        AttackState.ABSORB => new HitText("absorb", 7, EngineRange(0, 10), 12, false),
        _ => new HitText("block", 7, EngineRange(0, 10), 12, false),
    };

    // The engine's own integer range: the upper end is excluded.
    private static int EngineRange(int min, int max) => Util.Rand(min, max - 1);

    /// <summary>The last floating text shown over this character (what a test or a replay reads back).</summary>
    public HitText? lastHitText;

    public virtual void ShowHitAmount(int number, AttackState outcome)
    {
        var t = HitTextFor(number, outcome);
        lastHitText = t;
        var label = Obj.Load<Tavrel.Text>("Prefabs/itemnumberfont");
        if (label == null)
            return;
        var ui = floor.GetUIPosition(position);
        var start = new Vector3(ui.X + t.dx, ui.Y + t.dy, label.transform.Position.Z);
        label.transform.Position = start;
        label.text = t.text;
        label.SetSize(t.size);
        label.color = this is Player ? new Color(1f, 1f, 0f) : new Color(1f, 0.4f, 0.4f);
        var motion = t.bParabola
            ? (Tween)new TweenParabola(start.X + EngineRange(-20, 20), start.Y + 12, start.Z, 0.5f)
            : new TweenMove(start.X, start.Y + 5, start.Z, 0.5f);
        var go = label.GameObject;
        label.AddTween(motion, new TweenAlpha(0, 0.5f).EndEvent(_ => GameObject.Destroy(go)));
    }
}
