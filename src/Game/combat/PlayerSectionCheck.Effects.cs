using System.Globalization;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// The hero's saved status effects ("effect"): at most one entry per kind, so no more than there
/// are kinds. Each entry: "type" a kind's name; "time" and "duration" finite, 0 to
/// <see cref="MAX_EFFECT_TIME"/>; "data" only for the kinds that keep it (whole for Enchant and
/// Power, a number for Shrink, Sleep, Starve and Stun); "list" only for Poison, at most
/// <see cref="MAX_DOSES"/> doses of finite "dur", "am" and "time".
/// </summary>
public sealed partial class PlayerSectionCheck
{
    /// <summary>The kinds of status effect, by the names their entries carry.</summary>
    public static readonly string[] EffectKinds =
    {
        "Bless", "Haste", "Power", "Protect", "Sense", "Carry", "Enchant", "DefArrow", "DefMagic",
        "Curse", "Shrink", "Stone", "Stop", "Stun", "Sleep", "Overweight", "Poison", "Starve",
    };

    /// <summary>The longest effects run for hours of game time; a saved clock beyond this is no effect's.</summary>
    public const float MAX_EFFECT_TIME = 1e6f;

    /// <summary>Doses of poison at once: each bite adds one that lasts seconds.</summary>
    public const int MAX_DOSES = 64;

    private static readonly string[] Clocks = { "time", "duration" };

    private static readonly string[] DoseKeys = { "dur", "am", "time" };

    private string? EffectsProblem(JSONNode? node)
    {
        if (node == null)
            return null;
        if (node is not JSONArray effects)
            return $"player: \"effect\" is {SectionValue.Shown(node)}, not a list of effects";
        if (effects.Count > EffectKinds.Length)
            return $"player: \"effect\" holds {effects.Count} effects, more than the {EffectKinds.Length} kinds";
        var kinds = 0;
        for (var i = 0; i < effects.Count; i++)
        {
            steps++;
            var bad = EffectProblem(effects[i], i, ref kinds);
            if (bad != null)
                return bad;
        }
        return null;
    }

    private string? EffectProblem(JSONNode e, int i, ref int kinds)
    {
        if (e is not JSONObject o || o.Count > 4)
            return $"player: \"effect\"[{i}] is {SectionValue.Shown(e)}, not an effect";
        var type = SectionValue.Get(o, "type");
        var kind = type is JSONValue ? Array.IndexOf(EffectKinds, type.Value) : -1;
        if (kind < 0)
            return $"player: \"effect\"[{i}] \"type\" is {SectionValue.Shown(type)}, not a kind of effect";
        if ((kinds & (1 << kind)) != 0)
            return $"player: effect {EffectKinds[kind]} is saved twice";
        kinds |= 1 << kind;
        var name = EffectKinds[kind];
        foreach (var clock in Clocks)
        {
            var v = SectionValue.Get(o, clock);
            if (!SectionValue.InRange(v, 0, MAX_EFFECT_TIME, out _))
                return string.Create(CultureInfo.InvariantCulture, $"player: effect {name} \"{clock}\" is {SectionValue.Shown(v)}, not 0 to {MAX_EFFECT_TIME}");
        }
        var expected = 3;
        var data = SectionValue.Get(o, "data");
        var list = SectionValue.Get(o, "list");
        switch (name)
        {
            case "Enchant" or "Power":
                if (!SectionValue.TryInt(data, out var n) || Math.Abs(n) > MAX_STAT)
                    return $"player: effect {name} \"data\" is {SectionValue.Shown(data)}, not a whole number";
                expected++;
                break;
            case "Shrink" or "Sleep" or "Starve" or "Stun":
                if (!SectionValue.InRange(data, -MAX_STAT, MAX_STAT, out _))
                    return $"player: effect {name} \"data\" is {SectionValue.Shown(data)}, not a number";
                expected++;
                break;
            case "Poison" when list != null:
                var bad = DosesProblem(list);
                if (bad != null)
                    return bad;
                expected++;
                break;
        }
        if (o.Count != expected)
            return $"player: effect {name} has {o.Count} keys; it keeps {expected}";
        return null;
    }

    private string? DosesProblem(JSONNode node)
    {
        if (node is not JSONArray doses || doses.Count == 0)
            return $"player: effect Poison \"list\" is {SectionValue.Shown(node)}, not a list of doses";
        if (doses.Count > MAX_DOSES)
            return $"player: effect Poison holds {doses.Count} doses, more than {MAX_DOSES}";
        for (var d = 0; d < doses.Count; d++)
        {
            steps++;
            if (doses[d] is not JSONObject dose || dose.Count != DoseKeys.Length)
                return $"player: effect Poison dose {d} is {SectionValue.Shown(doses[d])}, not a dose";
            foreach (var key in DoseKeys)
            {
                var v = SectionValue.Get(dose, key);
                if (!SectionValue.InRange(v, -MAX_EFFECT_TIME, MAX_EFFECT_TIME, out _))
                    return $"player: effect Poison dose {d} \"{key}\" is {SectionValue.Shown(v)}, not a number";
            }
        }
        return null;
    }
}
