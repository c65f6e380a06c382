/*
 * Gives the effect tests a monster with a known sheet and a way to compare a character before and
 * after an effect. A test takes a snapshot with Of, starts or ends an effect, takes another and
 * passes both to AssertChanged with a short text of the expected changes. The hero and the monster
 * have their own Of with different keys, so both snapshots must come from the same one.
 */
using System.Globalization;
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>A monster stand-in that remembers the numbers shown over it.</summary>
internal sealed class Struck : Character
{
    public readonly List<int> shown = new();

    /// <summary>
    /// The sheet is written before the base method runs. HI Damage of 10 is the maxdam that the
    /// kind tests count from.
    /// </summary>
    public override void OnAwake()
    {
        charstat["MAXHP"] = 100;
        charstat["HP"] = 100;
        charstat["MAXMP"] = 0;
        charstat["MP"] = 0;
        charstat["LO Damage"] = 1;
        charstat["HI Damage"] = 10;
        charstat["Accuracy"] = 90;
        charstat["AttackSpeed"] = 1;
        charstat["Move Speed"] = 1;
        base.OnAwake();
    }

    public override void ShowHitAmount(int number, AttackState outcome) => shown.Add(number);

    /// <summary>
    /// Dying does nothing, so a monster at zero health can still be inspected.
    /// </summary>
    public override void Die() { }
}

/// <summary>What the effects read and write on a character, by short names, and the values of a table row.</summary>
internal static class EffectLook
{
    public static Struck MakeStruck(Vector3 position, bool withBody = false)
    {
        var go = new GameObject("Struck");
        go.Transform.Position = position;
        TestModel.Attach(go);
        if (withBody)
            go.AddComponent<SphereCollider>().Radius = 0.3f;
        return go.AddComponent<Struck>();
    }

    /// <summary>
    /// Flags become 0 or 1, so that "sleep+1" can be checked like a number.
    /// </summary>
    public static Dictionary<string, float> Of(Player h) => new()
    {
        ["str"] = h.strBonus,
        ["dex"] = h.dexBonus,
        ["int"] = h.intBonus,
        ["wip"] = h.wipBonus,
        ["vit"] = h.vitBonus,
        ["damage"] = h.damageMod,
        ["weight"] = h.getLawData("weight"),
        ["protected"] = h.bProtected ? 1 : 0,
        ["sleep"] = h.bSleep ? 1 : 0,
        ["stun"] = h.bStun ? 1 : 0,
        ["scale"] = h.transform.LocalScale.X,
    };

    public static Dictionary<string, float> Of(Character m) => new()
    {
        ["maxdam"] = m.maxdam,
        ["hp"] = m.hp,
        ["maxhp"] = m.maxhp,
        ["sleep"] = m.bSleep ? 1 : 0,
        ["stun"] = m.bStun ? 1 : 0,
        ["scale"] = m.transform.LocalScale.X,
    };

    /// <summary>"str+2 vit-3" as changes by name; the names not given do not change.</summary>
    public static Dictionary<string, float> Changes(string text)
    {
        var d = new Dictionary<string, float>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The sign ends the name and stays with the number: "str+2" splits into "str" and
            // "+2". A part without a sign throws, as the index is then -1.
            var at = part.IndexOfAny(new[] { '+', '-' });
            d[part[..at]] = float.Parse(part[at..], CultureInfo.InvariantCulture);
        }
        return d;
    }

    public static void AssertChanged(Dictionary<string, float> before, Dictionary<string, float> after, string changes)
    {
        var want = Changes(changes);
        // Walks the snapshot and not the expected changes, so a value that moved without being
        // named fails too.
        foreach (var key in before.Keys)
        {
            var delta = want.TryGetValue(key, out var d) ? d : 0;
            Assert.True(MathF.Abs(after[key] - before[key] - delta) < 1e-4f,
                $"{key}: {before[key]} became {after[key]}, expected a change of {delta}");
        }
    }

    /// <summary>
    /// Empty text gives null, not an empty array, which makes the effect use its own defaults;
    /// "6,2.9" gives 6 and 2.9.
    /// </summary>
    public static float[]? Values(string text) =>
        text.Length == 0 ? null : text.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
}
