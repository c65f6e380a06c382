/*
 * Provides a motionless character with 500 health that tests can aim at, counting the blows that
 * reach it and staying in place even when its health runs out.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>A monster stand-in on the floor: a body the finger can pick, no parry, no armour, and the blows it took.</summary>
internal sealed class SpellTarget : Character
{
    public int blows;

    public static SpellTarget Make(Vector3 position)
    {
        var go = new GameObject("SpellTarget") { Layer = SceneMAIN.WORLD_LAYER };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        return go.AddComponent<SpellTarget>();
    }

    /// <summary>
    /// The stats are in place before the base class wakes, while parryRate is cleared afterwards so
    /// that no value set there by the base survives.
    /// </summary>
    public override void OnAwake()
    {
        charstat["MAXHP"] = 500;
        charstat["HP"] = 500;
        charstat["MAXMP"] = 0;
        charstat["MP"] = 0;
        charstat["LO Damage"] = 1;
        charstat["HI Damage"] = 1;
        charstat["Accuracy"] = 0;
        charstat["AttackSpeed"] = 1;
        charstat["Move Speed"] = 0;
        base.OnAwake();
        parryRate = 0;
    }

    /// <summary>
    /// Counts calls, not damage, so a blow that takes no health still adds one.
    /// </summary>
    public override int DrainHealth(int value, Unit? attacker, bool bCritical)
    {
        blows++;
        return base.DrainHealth(value, attacker, bCritical);
    }

    /// <summary>
    /// Left empty so that the base class's handling of death does not run on the target.
    /// </summary>
    public override void Die() { }
}
