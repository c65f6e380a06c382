using System.Globalization;

namespace AssetGen;

/// <summary>
/// Reads the script tables the art depends on (floor texture sets, item rows, monster kinds, spell icons).
/// Missing tables give empty lists, so the generator still runs before the content exists.
/// </summary>
public sealed class Tables(string dataDir)
{
    public bool Has(string name) => File.Exists(Path.Combine(dataDir, name));

    /// <summary>Rows after the heading up to the terminator line (a line that starts with a comma).</summary>
    public List<string[]> Rows(string name, bool heading = true)
    {
        var file = Path.Combine(dataDir, name);
        if (!File.Exists(file)) return [];
        var lines = File.ReadAllText(file).Replace("\r\n", "\n").Split('\n');
        var rows = new List<string[]>();
        for (var i = heading ? 1 : 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith(',') || lines[i].Length == 0) break;
            rows.Add(lines[i].Split(','));
        }
        return rows;
    }

    public static string Cell(string[] row, int i) => i < row.Length ? row[i].Trim() : "";

    public static int Int(string[] row, int i, int fallback = -1) =>
        int.TryParse(Cell(row, i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    /// <summary>The texture sets the floors name, always with set 0 (title), the first ten and 99 (safe house).</summary>
    public IEnumerable<int> TextureSets()
    {
        var sets = new SortedSet<int>(Enumerable.Range(0, 10)) { 99 };
        foreach (var row in Rows("stage-data"))
        {
            var s = Int(row, 2);
            if (s >= 0) sets.Add(s);
        }
        return sets;
    }

    /// <summary>Icon names of every spell row of every "skill-data" table (column 2).</summary>
    public IEnumerable<string> SpellIcons()
    {
        if (!Directory.Exists(dataDir)) yield break;
        foreach (var file in Directory.GetFiles(dataDir, "skill-data*").Order(StringComparer.Ordinal))
            foreach (var row in Rows(Path.GetFileName(file)))
            {
                var icon = Cell(row, 2);
                if (icon.Length > 0) yield return icon;
            }
    }

    /// <summary>Weapon categories of the hand and ranged weapon tables (column 6), each given a swing sound.</summary>
    public IEnumerable<string> WeaponSounds()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal) { "dagger", "sword", "axe", "club", "staff", "bow" };
        foreach (var t in new[] { "data-item1", "datas-item1", "data-item11", "datas-item11" })
            foreach (var row in Rows(t))
            {
                var c = Cell(row, 6);
                if (c.Length > 0 && c.All(ch => char.IsLetterOrDigit(ch) || ch == '_')) found.Add(c);
            }
        return found;
    }
}
