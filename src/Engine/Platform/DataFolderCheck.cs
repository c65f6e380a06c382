namespace Hollowdeep.Engine;

/// <summary>
/// Whether the data folder can hold the saves: it is made if need be, and a small file is written
/// in it and removed again, before anything else reads or writes there.
/// </summary>
public static class DataFolderCheck
{
    public const string ProbeName = ".write-probe";

    /// <summary>Null when the folder is usable; otherwise why not, in words the player can act on.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            if (File.Exists(full))
                return "it is a file, not a folder.";
            if (FileAbove(full) is { } file)
                return $"'{file}' is a file, so no folder can be made inside it.";
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, ProbeName);
            File.WriteAllBytes(probe, new byte[] { 1 });
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return e.Message;
        }
    }

    // The nearest folder above that is in fact a file: no folder can ever be made below it.
    private static string? FileAbove(string full)
    {
        for (var d = Path.GetDirectoryName(full); !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
        {
            if (File.Exists(d))
                return d;
            if (Directory.Exists(d))
                return null;
        }
        return null;
    }
}
