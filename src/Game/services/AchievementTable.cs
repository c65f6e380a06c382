using System.Globalization;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Services;

/// <summary>
/// The achievement configuration shipped as "services/achievements": for each of the game's keys
/// the constant that names its service id, the id itself, whether it counts steps and how many,
/// and its title and description in the three languages. The games service defines its
/// achievements from it and the game maps its keys through it.
/// </summary>
public static class AchievementTable
{
    public const string RESOURCE = "services/achievements";

    public sealed class Entry
    {
        public string key = "";
        public string constName = "";
        public string id = "";
        public bool bIncremental;
        public int totalSteps;
        public string[] name = { "", "", "" };
        public string[] text = { "", "", "" };
    }

    private sealed class Shared
    {
        public IReadOnlyList<Entry>? entries;
    }

    /// <summary>Every entry in table order; read once per engine.</summary>
    public static IReadOnlyList<Entry> entries
    {
        get
        {
            var s = GameEngine.Current.State<Shared>();
            return s.entries ??= Parse(GameEngine.Current.Resources.LoadText(RESOURCE)
                ?? throw new FileNotFoundException($"The achievement table '{RESOURCE}' is not shipped.", RESOURCE));
        }
    }

    public static Entry? ByKey(string key) => entries.FirstOrDefault(e => e.key == key);

    public static Entry? ByConst(string constName) => entries.FirstOrDefault(e => e.constName == constName);

    public static Entry? ById(string id) => entries.FirstOrDefault(e => e.id == id);

    /// <summary>Parses the table: a heading line, then one comma-separated line per achievement.</summary>
    public static IReadOnlyList<Entry> Parse(string text)
    {
        var result = new List<Entry>();
        var lines = text.Split('\n');
        for (var n = 1; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length == 0)
                continue;
            var c = line.Split(',');
            if (c.Length < 11)
                throw new InvalidDataException($"Line {n + 1} of '{RESOURCE}' has {c.Length} cells; 11 are needed.");
            var e = new Entry
            {
                key = c[0],
                constName = c[1],
                id = c[2],
                bIncremental = c[3] == "1",
                totalSteps = int.Parse(c[4], NumberStyles.Integer, CultureInfo.InvariantCulture),
                name = new[] { c[5], c[6], c[7] },
                text = new[] { c[8], c[9], c[10] },
            };
            if (e.key.Length == 0 || e.id.Length == 0)
                throw new InvalidDataException($"Line {n + 1} of '{RESOURCE}' has no key or no id.");
            if (e.bIncremental && e.totalSteps <= 0)
                throw new InvalidDataException($"Achievement '{e.key}' counts steps but has no step total.");
            result.Add(e);
        }
        return result;
    }
}
