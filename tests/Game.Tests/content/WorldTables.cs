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

/// <summary>Reads the shipped tables through the game's own table reader.</summary>
internal static class Read
{
    // One headless engine per test thread; made current before every lookup because other
    // tests on the same thread may have left their own engine current.
    [ThreadStatic] private static GameEngine? engine;

    private static T With<T>(Func<T> read)
    {
        engine ??= TestEngine.Create();
        engine.MakeCurrent();
        return read();
    }

    public static int Length(string name) => With(() => CSVReader.GetLength(name));

    public static string[] Row(string name, int row) => With(() => CSVReader.GetRowData(name, row));

    public static string[][] Grid(string name) => With(() => CSVReader.SplitCsvGrid(name));
}

/// <summary>Localised lookups as the string table answers them, in a chosen language.</summary>
internal sealed class Strings
{
    private static readonly string[] SystemLanguages = { "English", "Korean", "Japanese" };
    [ThreadStatic] private static Dictionary<int, Strings>? byLanguage;
    private readonly GameEngine engine;

    private Strings(int lang)
    {
        // A fresh install takes its language from the system; that is the game's own choice path.
        engine = TestEngine.Create(language: SystemLanguages[lang]);
        Assert.Equal(lang, Res.lang);
    }

    public static Strings In(int lang)
    {
        byLanguage ??= new Dictionary<int, Strings>();
        if (!byLanguage.TryGetValue(lang, out var s))
            byLanguage[lang] = s = new Strings(lang);
        return s;
    }

    public string? ByNumber(int n)
    {
        engine.MakeCurrent();
        return Res.GetString(n);
    }

    public string? ByKey(string key)
    {
        engine.MakeCurrent();
        return Res.GetString(key);
    }

    /// <summary>A numbered string by its number written as text, or a keyed one.</summary>
    public string? ById(string id) =>
        int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? ByNumber(n) : ByKey(id);
}
