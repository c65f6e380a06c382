using System.Text;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// Installs an archive's tables all together: each is written to a staging folder and flushed to
/// the disk first, and only when every one is there are they renamed into the data folder, where
/// the table lookups find them. A write that fails leaves the tables in use as they were.
/// </summary>
public static class ScriptStaging
{
    public const string STAGING = "staging";

    public static string FolderIn(GameEngine engine) => Path.Combine(engine.App.DataFolder, ScriptDownloadSettings.FOLDER, STAGING);

    /// <summary>Writes every table; the full path of each installed table goes to the log.</summary>
    public static void Install(ScriptArchive archive)
    {
        var engine = GameEngine.Current;
        var fs = FileIO.fileSystem;
        var staging = FolderIn(engine);
        Clean(staging);
        Directory.CreateDirectory(staging);
        var utf8 = new UTF8Encoding(false);
        try
        {
            foreach (var (name, text) in archive.tables)
                fs.WriteDurably(Path.Combine(staging, name), utf8.GetBytes(text));
            fs.FlushFolder(staging);
            foreach (var (name, _) in archive.tables)
            {
                var target = FileIO.PathOf(name);
                fs.Move(Path.Combine(staging, name), target, overwrite: true);
                engine.Log.Info("Script table written: " + target);
            }
            fs.FlushFolder(engine.App.DataFolder);
        }
        finally
        {
            Clean(staging);
        }
    }

    private static void Clean(string staging)
    {
        try
        {
            if (Directory.Exists(staging))
                Directory.Delete(staging, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameEngine.Current.Log.Warning($"The script staging folder could not be emptied: {e.Message}");
        }
    }
}
