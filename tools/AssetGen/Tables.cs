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
        // Lines keep their carriage return: the game's cell splitter drops it from the last cell.
        var lines = File.ReadAllText(file).Split('\n');
        var rows = new List<string[]>();
        for (var i = heading ? 1 : 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith(',') || lines[i].Length == 0 || lines[i] == "\r") break;
            rows.Add(CSVReader.SplitCsvLine(lines[i]));
        }
        return rows;
    }

    public static string Cell(string[] row, int i) => i < row.Length ? row[i].Trim() : "";

    public static int Int(string[] row, int i, int fallback = -1) =>
        int.TryParse(Cell(row, i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    /// <summary>The texture sets the floors name, always with set 0 (the title) and 99 (the safe house).</summary>
    public IEnumerable<int> TextureSets()
    {
        var sets = new SortedSet<int> { 0, 99 };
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

    private IEnumerable<string> Column(string table, int col)
    {
        foreach (var row in Rows(table))
        {
            var v = Cell(row, col);
            if (v.Length > 0) yield return v;
        }
    }

    /// <summary>Monster model names ("monster-data" column 2).</summary>
    public IEnumerable<string> MonsterModels() => Column("monster-data", 2).Distinct(StringComparer.Ordinal);

    /// <summary>Monster skins ("monster-data" column 3), loaded as "textures/" + name.</summary>
    public IEnumerable<string> MonsterSkins() => Column("monster-data", 3).Distinct(StringComparer.Ordinal);

    /// <summary>Weapon models the monsters hold ("monster-data" column 14).</summary>
    public IEnumerable<string> MonsterWeapons() => Column("monster-data", 14).Distinct(StringComparer.Ordinal);

    /// <summary>Class keys ("class-data" column 0, a table without a heading), each an "Equips/" texture.</summary>
    public IEnumerable<string> Classes() =>
        Rows("class-data", heading: false).Select(r => Cell(r, 0)).Where(c => c.Length > 0 && c != "class");

    /// <summary>Texture names of body armour (type 3) and headgear (type 4), column 7, plain and upgraded tables.</summary>
    public IEnumerable<string> ArmorTextures(int type) =>
        Column($"data-item{type}", 7).Concat(Column($"datas-item{type}", 7)).Distinct(StringComparer.Ordinal);

    /// <summary>
    /// For every sprite number the item tables use, the first row that names it: type, category
    /// (column 6 where the type has one), English name ("res-item" + type, line index) and level.
    /// </summary>
    public SortedDictionary<int, Items.ItemIcons.Row> ItemSprites()
    {
        var result = new SortedDictionary<int, Items.ItemIcons.Row>();
        int[] withCategory = [1, 2, 3, 4, 5, 7, 11];
        for (var type = 0; type < 16; type++)
        {
            var names = Rows($"res-item{type}", heading: false);
            foreach (var table in new[] { $"data-item{type}", $"datas-item{type}" })
                foreach (var row in Rows(table))
                {
                    var sprite = Int(row, 3);
                    if (sprite < 0 || result.ContainsKey(sprite)) continue;
                    var index = Int(row, 0, 0);
                    var name = (index < names.Count ? Cell(names[index], 0) : "") + " " + Cell(row, 1).Replace('_', ' ');
                    var category = withCategory.Contains(type) ? Cell(row, 6) : "";
                    result[sprite] = new Items.ItemIcons.Row(type, category, name, Int(row, 2, 0), Cell(row, 6));
                }
        }
        return result;
    }

    /// <summary>Model, skin and held weapon of every monster kind ("monster-data" columns 2, 3 and 14).</summary>
    public IEnumerable<(string Model, string Skin, string Weapon)> MonsterRows() =>
        Rows("monster-data").Select(r => (Cell(r, 2), Cell(r, 3), Cell(r, 14))).Where(r => r.Item1.Length > 0);

    /// <summary>Texture name, category and level of the body armour rows (type 3), first row of each texture.</summary>
    public IEnumerable<(string Texture, string Category, int Level)> ArmorRows()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in Rows("data-item3").Concat(Rows("datas-item3")))
        {
            var t = Cell(row, 7);
            if (t.Length > 0 && seen.Add(t)) yield return (t, Cell(row, 6), Int(row, 2, 1));
        }
    }
}
