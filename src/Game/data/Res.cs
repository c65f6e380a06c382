using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// Localised interface strings from "res-data": one row per string, the identifier in cell 0 and
/// the texts of languages 0, 1 and 2 in cells 1 to 3.
/// </summary>
public static class Res
{
    public const string TABLE = "res-data";

    private sealed class Shared
    {
        public bool bChosen;
        public int lang;
        public readonly List<KeyValuePair<string, string>> data = new();
    }

    private static Shared S => GameEngine.Current.State<Shared>();

    /// <summary>
    /// The language index (0, 1 or 2). The first read chooses it; a write is remembered in the game
    /// setup (as index + 1, so that 0 can mean "not chosen") and reloads the strings.
    /// </summary>
    public static int lang
    {
        get => Chosen().lang;
        set
        {
            // Checked before anything is stored: an index without a text column would be saved,
            // leave every string missing now, and only be dropped again at the next start.
            if (value < 0 || value > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "There are three languages, 0 to 2.");
            var s = S;
            GameSave.SetGameSetup("lang", value + 1);
            s.lang = value;
            s.bChosen = true;
            Initialize();
        }
    }

    /// <summary>Identifier and text of every line of "res-data" in the current language.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> data => Chosen().data;

    /// <summary>The text whose identifier is exactly <paramref name="id"/>; null when no row has it.</summary>
    public static string? GetString(string id)
    {
        foreach (var pair in Chosen().data)
            if (pair.Key == id)
                return pair.Value;
        return null;
    }

    /// <summary>The text of line <paramref name="n"/> of the table, counting its first line as 1; null beyond it.</summary>
    public static string? GetString(int n)
    {
        var d = Chosen().data;
        return n >= 1 && n <= d.Count ? d[n - 1].Value : null;
    }

    /// <summary>Rebuilds the strings from the table in the current language.</summary>
    public static void Initialize()
    {
        var s = S;
        var grid = CSVReader.SplitCsvGrid(TABLE);
        var column = s.lang + 1;
        var pairs = new List<KeyValuePair<string, string>>(grid.Length);
        for (var row = 0; row < grid.Length; row++)
        {
            var cells = grid[row];
            if (cells.Length <= column)
                throw new InvalidDataException($"Script table '{TABLE}' line {row} has no text for language {s.lang}.");
            pairs.Add(new KeyValuePair<string, string>(cells[0], cells[column]));
        }
        s.data.Clear();
        s.data.AddRange(pairs);
        // Each language's text takes its glyphs from its own face first.
        if (GameEngine.Current.GetSystem<RenderingSystem>() is { } rendering)
            rendering.LeadFace = FONT_FACES[s.lang];
    }

    /// <summary>The shipped face of each language, by index.</summary>
    public static readonly string[] FONT_FACES = { "DejaVuSans", "NanumGothic", "ipag" };

    /// <summary>The language a fresh install starts in, from the system language's English name.</summary>
    public static int LanguageOfSystem(string systemLanguage) => systemLanguage switch
    {
        "Korean" => 1,
        "Japanese" => 2,
        _ => 0,
    };

    private static Shared Chosen()
    {
        var s = S;
        if (s.bChosen)
            return s;
        var chosen = GameSave.GetGameSetup("lang").AsInt - 1;
        // A stored index beyond the three languages has no text column; it counts as not chosen.
        if (chosen < 0 || chosen > 2)
            chosen = LanguageOfSystem(GameEngine.Current.App.SystemLanguage);
        s.lang = chosen;
        Initialize();
        s.bChosen = true;
        return s;
    }
}
