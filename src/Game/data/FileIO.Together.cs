using Hollowdeep.Engine;

namespace Hollowdeep.Game.Data;

public partial class FileIO
{
    /// <summary>
    /// Replaces several data-folder files as one: every temporary file is written and flushed
    /// before the first rename, so a full disk or a read-only folder leaves all of them as they
    /// were. Errors reach the caller, naming the file in <see cref="Exception.Data"/>.
    /// </summary>
    public static void WriteBytesAtomic(IReadOnlyList<(string name, byte[] bytes)> files)
    {
        var s = S;
        var paths = files.Select(f => PathOf(f.name)).ToArray();
        var at = 0;
        try
        {
            for (at = 0; at < files.Count; at++)
                s.fileSystem.WriteDurably(paths[at] + TEMP_SUFFIX, files[at].bytes);
            for (at = 0; at < files.Count; at++)
            {
                s.beforeReplace?.Invoke(paths[at]);
                s.fileSystem.Move(paths[at] + TEMP_SUFFIX, paths[at], overwrite: true);
            }
        }
        catch (Exception e)
        {
            foreach (var path in paths)
                TryDelete(path + TEMP_SUFFIX);
            e.Data[FAILED_FILE] ??= files[Math.Min(at, files.Count - 1)].name;
            throw;
        }
        s.fileSystem.FlushFolder(GameEngine.Current.App.DataFolder);
    }

    /// <summary>
    /// Removes the temporary files a write cut short by a kill left in the data folder. Only the
    /// game's own are touched: a plain file named after a slot, the game list or a file that
    /// stands beside it, followed by the temporary suffix.
    /// </summary>
    /// <returns>How many were removed.</returns>
    public static int RemoveStaleTemps(IEnumerable<string> ownNames)
    {
        var folder = GameEngine.Current.App.DataFolder;
        if (!Directory.Exists(folder))
            return 0;
        var own = new HashSet<string>(ownNames, StringComparer.Ordinal);
        var removed = 0;
        foreach (var temp in Directory.EnumerateFiles(folder, "*" + TEMP_SUFFIX, SearchOption.TopDirectoryOnly))
        {
            var name = Path.GetFileName(temp);
            var of = name[..^TEMP_SUFFIX.Length];
            if (of.Length == 0 || !(own.Contains(of) || File.Exists(Path.Combine(folder, of))))
                continue;
            try
            {
                S.fileSystem.Delete(temp);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameEngine.Current.Log.Warning($"The leftover '{name}' could not be removed ({e.Message}).");
            }
        }
        return removed;
    }
}
