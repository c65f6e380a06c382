using System.Globalization;
using System.Text.RegularExpressions;

namespace Hollowdeep.Checks;

/// <summary>One line an autoplay run prints, read back as its named fields.</summary>
public sealed partial class CurveLine
{
    private readonly Dictionary<string, string> fields;

    private CurveLine(string kind, Dictionary<string, string> fields)
    {
        Kind = kind;
        this.fields = fields;
    }

    /// <summary>"floor" for a floor's line, "run" for a run's; null for anything else the child prints.</summary>
    public string Kind { get; }

    public string? Text(string name) => fields.GetValueOrDefault(name);

    public int? Int(string name)
    {
        var s = Text(name);
        if (s == null)
            return null;
        // hp=12/40 counts as its first number.
        var slash = s.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
            s = s[..slash];
        return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    public double? Number(string name)
    {
        var s = Text(name)?.TrimEnd('s');
        return s != null && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    /// <summary>
    /// Reads "floor=3 turns=120 …" or "run seed=4 … cause=giant rat seconds=9.1". A value runs up to the
    /// next " name=", so a cause of death may hold spaces.
    /// </summary>
    public static CurveLine? Parse(string line)
    {
        line = line.Trim();
        var marks = Field().Matches(line);
        if (marks.Count == 0)
            return null;
        var head = line[..marks[0].Index].Trim();
        var kind = head.Length > 0 ? head : marks[0].Groups[1].Value;
        if (kind != "run" && kind != "floor")
            return null;
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < marks.Count; i++)
        {
            var start = marks[i].Index + marks[i].Length;
            var end = i + 1 < marks.Count ? marks[i + 1].Index : line.Length;
            fields[marks[i].Groups[1].Value] = line[start..end].Trim();
        }
        return new CurveLine(kind, fields);
    }

    [GeneratedRegex(@"(?:^|\s)([a-z][a-z0-9-]*)=")]
    private static partial Regex Field();
}
