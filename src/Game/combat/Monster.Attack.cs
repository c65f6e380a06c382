/*
 * Turns a monster's swing into damage and side effects, and handles its reaction to being struck.
 * OnAttack sends the swing out by attackType, which ApplyRow read from the table; a melee blow for
 * which AttackedBy returns true goes on to SetEffect. SetEffect draws at most one entry of
 * effectList, each holding a name, a weight and a value. AttackedBy stores arrows in eatArrow for
 * Die to drop.
 */
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The monster's blows by attack type, what it does when struck, and the effects its blows carry.</summary>
public partial class Monster
{
    public const float KNOCKBACK_FORCE = 550;

    /// <summary>The moment the swing lands: a blow or a missile at the target, wherever it stands now.</summary>
    public override void OnAttack()
    {
        if (target == null || !ai.bActive)
            return;
        SetShow();
        var pair = new[] { mindam, maxdam };
        switch (attackType)
        {
            case "magic":
                PrjMagic.Make("fireball", this, target, pair, null);
                break;
            case "arrow":
                PrjArrow.Make("arrow", this, target, pair, null);
                break;
            case "poisonarrow":
                PrjArrow.PoisonArrow("arrow", this, target, pair);
                break;
            case "icebreath":
                PrjBreath.IceBreath(this, target, pair);
                break;
            case "acidbreath":
                PrjBreath.PoisonBreath(this, target, pair);
                break;
            default:
                if (target.AttackedBy(this, null))
                    SetEffect(target);
                break;
        }
    }

    public override bool AttackedBy(Unit attacker, Obj? projectile)
    {
        // An attacker becomes the target only when there is none yet; one already chosen is kept
        // here.
        target ??= attacker;
        var result = base.AttackedBy(attacker, projectile);
        // The arrow is kept at rate 0.25 after a true result and 0.75 after a false one.
        if (projectile is PrjArrow arrow && Util.Rate(result ? 0.25f : 0.75f))
            (eatArrow ??= new List<int>()).Add(arrow.itemIndex);
        return result;
    }

    /// <summary>Applies one of the monster's on-hit effects to what it struck, or none.</summary>
    public void SetEffect(Unit struck)
    {
        if (effectList == null || effectList.Count == 0)
            return;
        var weights = new float[effectList.Count + 1];
        var sum = 0f;
        for (var i = 0; i < effectList.Count; i++)
        {
            weights[i] = Float(effectList[i][1]);
            sum += weights[i];
        }
        // What the effects leave of 100 is the weight of no effect: entries of 20 and 15 leave 65
        // at index 2, which the check against Count turns into a return.
        weights[^1] = 100 - sum;
        var chosen = Util.RateList(weights);
        if (chosen >= effectList.Count)
            return;
        var effect = effectList[chosen];
        switch (effect[0])
        {
            case "Nuckback":
                if (struck.GetComponent<Hollowdeep.Engine.Rigidbody>() is { } body)
                    body.AddForce(transform.Forward * KNOCKBACK_FORCE);
                break;
            case "Teleport":
                if (HasEffect("DefMagic") || Stage.a is not { } stage)
                    break;
                struck.position = stage.RandomPos();
                if (struck is Player hero)
                    hero.StartEffect("bling", 1.3f);
                break;
            default:
                // The value cell goes through Int, so a blank or unreadable one is passed on as 0.
                StatusEffect.On(effect[0], struck as Character, new float[] { Int(effect[2]) });
                break;
        }
    }
}
