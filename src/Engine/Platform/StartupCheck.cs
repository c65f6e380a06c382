namespace Hollowdeep.Engine;

/// <summary>
/// What must hold before the game opens its window: a data folder it can write, and at least one
/// font to draw with. When one does not, the player is told why in a message box (the game could
/// show nothing of its own), and the start ends with an exit code of its own.
/// </summary>
public static class StartupCheck
{
    public const int DATA_FOLDER_UNUSABLE = 4;
    public const int NO_FONT = 5;
    public const string TITLE = "Hollowdeep cannot start";

    /// <summary>0 when the game can start; otherwise the exit code, once the player was shown why.</summary>
    public static int Run(GameEngine engine)
    {
        var app = engine.App;
        if (app.DataFolderProblem is { } reason)
        {
            app.MessageBox.Show(TITLE, DataFolderMessage(app.DataFolder, reason));
            return DATA_FOLDER_UNUSABLE;
        }
        var rendering = engine.GetSystem<RenderingSystem>();
        if (rendering != null && rendering.DefaultFont == null)
        {
            app.MessageBox.Show(TITLE, NoFontMessage(engine, rendering));
            return NO_FONT;
        }
        return 0;
    }

    public static string DataFolderMessage(string folder, string reason) =>
        $"The folder for saves and settings cannot be used:\n{folder}\n\nReason: {reason}\n\n" +
        $"Make sure it can be written, or choose another folder with the {AppServices.DataFolderVariable} environment variable.";

    private static string NoFontMessage(GameEngine engine, RenderingSystem rendering)
    {
        var folder = Path.Combine(engine.Resources.AssetRoot, RenderingSystem.FontFolder);
        var faces = rendering.ShippedFaces();
        var reason = !Directory.Exists(folder) ? "the folder does not exist."
            : faces.Count == 0 ? "the folder holds no font files."
            : string.Join("\n", faces.Select(f => $"{f}: {FontFile.Problem(f) ?? "could not be loaded."}"));
        return $"No font could be loaded, so the game could show no text. Fonts are read from:\n{folder}\n\nReason: {reason}\n\n" +
            "Installing the game again brings the missing files back.";
    }
}
