/*
 * Gives the architecture tests one shared list of layers: LayerTests checks the compiled types
 * against it, SourceLayerTests the source files.
 */
namespace Game.Tests.Architecture;

/// <summary>The game's layers, lowest first, with the folder of src/Game each one lives in.</summary>
internal static class GameLayers
{
    public const string Root = "Hollowdeep.Game";

    /// <summary>
    /// The position is the rule: a layer may not use those listed after it, so moving an entry
    /// changes what is allowed. For Content, Above gives DevScenes, Autoplay and the root; for a
    /// name not listed it gives an empty array, which forbids nothing.
    /// </summary>
    public static readonly (string Folder, string Namespace)[] Order =
    {
        ("data", "Hollowdeep.Game.Data"),
        ("framework", "Tavrel"),
        ("services", "Hollowdeep.Game.Services"),
        ("dungeon", "Hollowdeep.Game.Dungeon"),
        ("items", "Hollowdeep.Game.Items"),
        ("combat", "Hollowdeep.Game.Combat"),
        ("screens", "Hollowdeep.Game.Screens"),
        ("content", "Hollowdeep.Game.Content"),
        ("devscenes", "Hollowdeep.Game.DevScenes"),
        ("autoplay", "Hollowdeep.Game.Autoplay"),
        ("", Root),
    };

    public static IEnumerable<string> Namespaces => Order.Select(l => l.Namespace);

    /// <summary>The namespaces of the layers above <paramref name="ns"/>.</summary>
    public static string[] Above(string ns) => Namespaces.SkipWhile(n => n != ns).Skip(1).ToArray();

    public static string RepoRoot()
    {
        // Climbs from the test output folder; Parent is null at the top of the drive, which ends
        // the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hollowdeep.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no Hollowdeep.sln above " + AppContext.BaseDirectory);
    }
}
