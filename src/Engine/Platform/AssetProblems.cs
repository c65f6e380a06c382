namespace Hollowdeep.Engine;

/// <summary>
/// The shipped files that were missing or could not be read, each once a session: logged when
/// first met, and kept so the game can tell the player instead of carrying on as if all were well.
/// </summary>
public sealed class AssetProblems
{
    private readonly EngineLog log;
    private readonly List<string> paths = new();
    private readonly HashSet<string> known = new(StringComparer.Ordinal);

    internal AssetProblems(EngineLog log) => this.log = log;

    /// <summary>Every path reported so far, first met first.</summary>
    public IReadOnlyList<string> Paths => paths;

    public int Count => paths.Count;

    /// <summary>
    /// Notes a file that is missing or unreadable; false (and no log line) when it was reported before.
    /// </summary>
    public bool Report(string path, string reason)
    {
        lock (paths)
        {
            if (!known.Add(path))
                return false;
            paths.Add(path);
        }
        log.Error($"Missing or unreadable file {path}: {reason}");
        return true;
    }
}
