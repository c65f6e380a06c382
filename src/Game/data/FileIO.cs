using System.Text;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

/// <summary>
/// Plain files in the data folder (no sub-folders), and a line-oriented stream mode. Whole-file
/// writes go to a temporary file that replaces the old one only once it is complete on disk.
/// </summary>
public partial class FileIO
{
    private sealed class Shared
    {
        // Runs after the temporary file is on disk and before it replaces the old one; tests use it to cut a write short.
        public Action<string>? beforeReplace;
    }

    private static Shared S => GameEngine.Current.State<Shared>();

    public const string TEMP_SUFFIX = ".tmp";

    /// <summary>
    /// The full path of a data-folder file. Only plain names are accepted: a name that could reach
    /// outside the folder (a separator, "." or "..", a rooted path) is refused.
    /// </summary>
    public static string PathOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0 || name == "." || name == ".." || name.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0
            || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || Path.IsPathRooted(name))
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
        return Path.Combine(GameEngine.Current.App.DataFolder, name);
    }

    public static bool Exist(string name) => File.Exists(PathOf(name));

    public static void Delete(string name) => File.Delete(PathOf(name));

    /// <summary>Writes the text form of the value (UTF-8), replacing the file. Errors reach the caller.</summary>
    public static void WriteFile(string name, object? value) =>
        WriteBytesAtomic(name, new UTF8Encoding(false).GetBytes(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));

    public static string ReadFile(string name) => File.ReadAllText(PathOf(name), Encoding.UTF8);

    /// <summary>
    /// Replaces the file with the bytes so that it is never seen half written: the bytes go to a
    /// temporary file in the same folder, are flushed to the disk, and the temporary file is then
    /// renamed over the old one. On any failure the old file stays as it was.
    /// </summary>
    public static void WriteBytesAtomic(string name, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(name);
        var temp = path + TEMP_SUFFIX;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            S.beforeReplace?.Invoke(path);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    internal static Action<string>? beforeReplace
    {
        get => S.beforeReplace;
        set => S.beforeReplace = value;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
