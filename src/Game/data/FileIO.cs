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
        public IFileSystem fileSystem = new DiskFileSystem();
    }

    private static Shared S => GameEngine.Current.State<Shared>();

    public const string TEMP_SUFFIX = ".tmp";

    /// <summary>Where this engine's writes go: the disk unless a test put something in its place.</summary>
    public static IFileSystem fileSystem
    {
        get => S.fileSystem;
        set => S.fileSystem = value ?? throw new ArgumentNullException(nameof(value));
    }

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

    public static void Delete(string name) => S.fileSystem.Delete(PathOf(name));

    /// <summary>Writes the text form of the value (UTF-8), replacing the file. Errors reach the caller.</summary>
    public static void WriteFile(string name, object? value) =>
        WriteBytesAtomic(name, new UTF8Encoding(false).GetBytes(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""));

    public static string ReadFile(string name) => File.ReadAllText(PathOf(name), Encoding.UTF8);

    /// <summary>The data-folder file <paramref name="name"/> replaced the way <see cref="ReplaceFile"/> does.</summary>
    public static void WriteBytesAtomic(string name, ReadOnlySpan<byte> bytes) => ReplaceFile(PathOf(name), bytes);

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with the bytes so that it is never seen half
    /// written: the bytes go to a temporary file in the same folder, are flushed to the disk, the
    /// temporary file is renamed over the old one and the folder is flushed, so the rename itself
    /// survives a power cut. On any failure the old file stays as it was and the temporary file is
    /// removed; the error reaches the caller, naming the file in its <see cref="Exception.Data"/>.
    /// </summary>
    public static void ReplaceFile(string path, ReadOnlySpan<byte> bytes)
    {
        var fs = S.fileSystem;
        var temp = path + TEMP_SUFFIX;
        try
        {
            fs.WriteDurably(temp, bytes);
            S.beforeReplace?.Invoke(path);
            fs.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            TryDelete(temp);
            e.Data[FAILED_FILE] ??= Path.GetFileName(path);
            throw;
        }
        fs.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>The key of <see cref="Exception.Data"/> under which a failed write names its file.</summary>
    public const string FAILED_FILE = "file";

    internal static Action<string>? beforeReplace
    {
        get => S.beforeReplace;
        set => S.beforeReplace = value;
    }

    private static void TryDelete(string path)
    {
        try
        {
            S.fileSystem.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
