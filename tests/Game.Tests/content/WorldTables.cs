using System.Text;
using Hollowdeep.Engine;

namespace Game.Tests.Content;

/// <summary>The world and string tables this branch ships, and raw access to their files.</summary>
internal static class WorldTables
{
    /// <summary>Tables with a heading line, their data rows follow it.</summary>
    public static readonly string[] WithHeading =
        { "exp-data", "stage-data", "stage-warehouse", "monster-data" };

    /// <summary>Tables read by line number from line 0 on.</summary>
    public static readonly string[] WithoutHeading =
        { "class-data", "stage-blockpop", "res-monster", "res-levelup", "res-tip", "res-mono", "res-rank", "res-data" };

    public static IEnumerable<object[]> All() =>
        WithHeading.Concat(WithoutHeading).Select(n => new object[] { n });

    public static string DataFolder => Path.Combine(AssetLocator.FindAssetRoot(), "data");

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(DataFolder, name));

    public static string Text(string name) =>
        new UTF8Encoding(false, true).GetString(Bytes(name));
}

/// <summary>Reads the tables the way the game does.</summary>
internal static class Read
{
    // Temporary stand-in until the game's reader is merged; replaced by CSVReader calls.
    static string[] Lines(string name) => WorldTables.Text(name).Split('\n');

    public static int Length(string name)
    {
        var text = WorldTables.Text(name);
        var n = 1;
        for (var i = 0; i < text.Length; i++)
            if (text[i] == '\n')
            {
                n++;
                if (i + 1 < text.Length && text[i + 1] == ',') break;
            }
        return n;
    }

    public static string[] Row(string name, int row) => Split(Lines(name)[row]);

    public static string[][] Grid(string name) =>
        Lines(name).TakeWhile(l => l.Length > 0 && l[0] != ',').Select(Split).ToArray();

    static string[] Split(string line)
    {
        var cells = new List<string>();
        var start = 0;
        var q = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') q = !q;
            else if (line[i] == ',' && !q)
            {
                var c = line[start..i];
                if (i > 0 && line[i - 1] == '"') c = c[1..^1];
                cells.Add(c.Replace("\\n", "\n"));
                start = i + 1;
            }
        }
        if (start < line.Length)
        {
            var c = line[start..^1];
            if (c.StartsWith('"')) c = line[(start + 1)..^2];
            cells.Add(c.Replace("\\n", "\n"));
        }
        return cells.ToArray();
    }
}
