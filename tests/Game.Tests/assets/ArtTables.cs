using Hollowdeep.Engine;

namespace Game.Tests.Assets;

/// <summary>
/// The asset names the script tables give, read through the game's own table reader: texture sets,
/// monster models and skins, held weapons, class and armour looks, spell icons and item sprites.
/// </summary>
internal static class ArtTables
{
    [ThreadStatic] private static GameEngine? engine;

    public static GameEngine Engine()
    {
        engine ??= TestEngine.Create();
        engine.MakeCurrent();
        return engine;
    }

    /// <summary>Reads a table on this helper's own engine and leaves the caller's engine current.</summary>
    private static string[][] Grid(string name)
    {
        var caller = GameEngine.CurrentOrNull;
        try
        {
            Engine();
            return CSVReader.SplitCsvGrid(name);
        }
        finally
        {
            caller?.MakeCurrent();
        }
    }

    private static bool Exists(string name) => File.Exists(Path.Combine(AssetLocator.FindAssetRoot(), "data", name));

    private static string Cell(string[] row, int i) => i < row.Length ? row[i].Trim() : "";

    /// <summary>Values of one column of a table with a heading, empty cells left out.</summary>
    public static List<string> Column(string table, int column) =>
        Exists(table) ? Grid(table).Skip(1).Select(r => Cell(r, column)).Where(c => c.Length > 0).Distinct().ToList() : [];

    public static List<int> TextureSets() => Column("stage-data", 2).Select(int.Parse).Append(0).Append(99).Distinct().ToList();

    public static List<string> MonsterModels() => Column("monster-data", 2);
    public static List<string> MonsterSkins() => Column("monster-data", 3);
    public static List<string> MonsterWeapons() => Column("monster-data", 14);

    /// <summary>"class-data" has no heading: every row is a class.</summary>
    public static List<string> Classes() => Grid("class-data").Select(r => Cell(r, 0)).Where(c => c.Length > 0 && c != "class").ToList();

    public static List<string> ArmorTextures(int type) =>
        Column($"data-item{type}", 7).Concat(Column($"datas-item{type}", 7)).Distinct().ToList();

    public static List<string> ItemModels() =>
        new[] { 1, 11, 2 }.SelectMany(t => Column($"data-item{t}", 7).Concat(Column($"datas-item{t}", 7))).Distinct().ToList();

    public static List<string> SpellIcons()
    {
        var icons = new List<string>();
        foreach (var school in new[] { 0, 1, 2, 3, 99 })
            icons.AddRange(Column($"skill-data{school}", 2));
        return icons.Distinct().ToList();
    }

    /// <summary>(table, line, sprite number) of every item row.</summary>
    public static List<(string Table, int Line, int Sprite)> ItemSprites()
    {
        var list = new List<(string, int, int)>();
        for (var type = 0; type < 16; type++)
            foreach (var table in new[] { $"data-item{type}", $"datas-item{type}" })
            {
                if (!Exists(table)) continue;
                var grid = Grid(table);
                for (var i = 1; i < grid.Length; i++)
                    list.Add((table, i, int.Parse(Cell(grid[i], 3))));
            }
        return list;
    }

    public static TheoryData<string> Data(IEnumerable<string> items)
    {
        var d = new TheoryData<string>();
        foreach (var i in items) d.Add(i);
        return d;
    }
}
