using System.Globalization;

namespace Hollowdeep.Game.Data;

/// <summary>
/// Reading a section's values for a check: nothing is added to the document, no placeholder is
/// made, no text is built on the way to a yes, and a number is a number only when it is one (the
/// owners' reads turn broken text into 0, which a check must not do).
/// </summary>
public static class SectionValue
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The entry under a key of an object; null when there is none or the node is no object.</summary>
    public static JSONNode? Get(JSONNode? node, string key) =>
        node is JSONObject o && o.Map.TryGetValue(key, out var n) ? n : null;

    /// <summary>Whether every key of the object is one of <paramref name="known"/>.</summary>
    public static bool OnlyKeys(JSONObject o, ReadOnlySpan<string> known, out string unknown)
    {
        foreach (var (key, _) in o.Map)
        {
            if (!known.Contains(key))
            {
                unknown = Shown(key);
                return false;
            }
        }
        unknown = "";
        return true;
    }

    /// <summary>A whole number stored as one (the form every int key is written in).</summary>
    public static bool TryInt(JSONNode? node, out int value)
    {
        value = 0;
        return node is JSONValue v && v.TryGetIntForm(out value);
    }

    /// <summary>A finite number, whole or not.</summary>
    public static bool TryFloat(JSONNode? node, out float value)
    {
        value = 0;
        if (node is not JSONValue v)
            return false;
        if (v.TryGetIntForm(out var n))
        {
            value = n;
            return true;
        }
        return float.TryParse(v.Value, NumberStyles.Float, Inv, out value) && float.IsFinite(value);
    }

    /// <summary>"true" or "false", as the game writes a flag.</summary>
    public static bool TryBool(JSONNode? node, out bool value)
    {
        value = false;
        return node is JSONValue v && !v.TryGetIntForm(out _) && bool.TryParse(v.Value, out value);
    }

    /// <summary>A finite number in [min, max].</summary>
    public static bool InRange(JSONNode? node, float min, float max, out float value) =>
        TryFloat(node, out value) && value >= min && value <= max;

    /// <summary>The next comma-separated part of a list kept as text; false at its end.</summary>
    public static bool NextPart(ReadOnlySpan<char> text, ref int at, out ReadOnlySpan<char> part)
    {
        if (at > text.Length)
        {
            part = default;
            return false;
        }
        var rest = text[at..];
        var comma = rest.IndexOf(',');
        part = comma < 0 ? rest : rest[..comma];
        at += part.Length + 1;
        part = part.Trim('"');
        return true;
    }

    public static bool TryFloat(ReadOnlySpan<char> part, out float value) =>
        float.TryParse(part, NumberStyles.Float, Inv, out value) && float.IsFinite(value);

    public static bool TryInt(ReadOnlySpan<char> part, out int value) =>
        int.TryParse(part, NumberStyles.Integer, Inv, out value);

    /// <summary>A key or text for a reason: short, whatever its length in the document.</summary>
    public static string Shown(string text) => text.Length <= 32 ? text : string.Concat(text.AsSpan(0, 32), "…");

    /// <summary>What a value was, for a reason.</summary>
    public static string Shown(JSONNode? node) => node switch
    {
        null => "absent",
        JSONObject => "an object",
        JSONArray a => $"a list of {a.Count}",
        _ => "\"" + Shown(node.Value) + "\"",
    };
}
