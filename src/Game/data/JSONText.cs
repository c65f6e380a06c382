using System.Globalization;

namespace Hollowdeep.Game.Data;

/// <summary>How document values turn into text and back. Always the invariant culture: a save must read the same everywhere.</summary>
internal static class JSONText
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Format(int n) => n.ToString(Inv);
    public static string Format(float f) => f.ToString("G7", Inv);
    public static string Format(double d) => d.ToString(Inv);
    public static string Format(bool b) => b ? "true" : "false";

    /// <summary>Whole numbers as such; a decimal number truncated toward zero; anything else 0.</summary>
    public static int ParseInt(string s)
    {
        if (int.TryParse(s, NumberStyles.Integer, Inv, out var n))
            return n;
        if (double.TryParse(s, NumberStyles.Float, Inv, out var d) && !double.IsNaN(d))
            return d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
        return 0;
    }

    public static float ParseFloat(string s) => float.TryParse(s, NumberStyles.Float, Inv, out var f) ? f : 0f;

    public static double ParseDouble(string s) => double.TryParse(s, NumberStyles.Float, Inv, out var d) ? d : 0d;

    public static bool ParseBool(string s) => bool.TryParse(s, out var b) ? b : s.Length > 0;

    /// <summary>Whether the text is exactly what an int prints as (no sign but a leading minus, no leading zero, no spaces).</summary>
    public static bool IsCanonicalInt(string s, out int value)
    {
        value = 0;
        if (s.Length == 0 || s.Length > 11)
            return false;
        var neg = s[0] == '-';
        var start = neg ? 1 : 0;
        if (start == s.Length || (s[start] == '0' && (s.Length > start + 1 || neg)))
            return false;
        long acc = 0;
        for (var i = start; i < s.Length; i++)
        {
            var c = s[i];
            if (c < '0' || c > '9')
                return false;
            acc = acc * 10 + (c - '0');
        }
        if (neg)
            acc = -acc;
        if (acc < int.MinValue || acc > int.MaxValue)
            return false;
        value = (int)acc;
        return true;
    }

    public static bool IsCanonicalFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, Inv, out value) && Format(value) == s;

    public static bool IsCanonicalDouble(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, Inv, out value) && Format(value) == s;

    public static bool IsCanonicalBool(string s, out bool value)
    {
        value = s == "true";
        return value || s == "false";
    }
}
