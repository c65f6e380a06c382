
namespace Hollowdeep.Engine;

/// <summary>
/// Resources by path: object templates registered in code, and files read from the asset folder
/// through loaders registered per type (text and bytes are built in). A missing resource yields null
/// (and a missing file is reported once, so the player learns of it).
/// </summary>
public sealed class ResourceRegistry
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Func<GameObject>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<string, object?>> loaders = new();
    private readonly Dictionary<(Type, string), object?> cache = new();

    internal ResourceRegistry(GameEngine engine, string assetRoot)
    {
        this.engine = engine;
        AssetRoot = assetRoot;
    }

    /// <summary>The folder the shipped assets are read from.</summary>
    public string AssetRoot { get; set; }

    // ---- templates ----

    /// <summary>Registers a template: a builder that makes a fresh object tree under the current engine.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => templates[path] = build;

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => templates.Keys;

    /// <summary>
    /// Makes an object from a template. Its components wake once the whole tree exists.
    /// Null, with "Can't find Resource!" in the log, when there is no such template.
    /// </summary>
    public GameObject? Instantiate(string path, Transform? parent = null, bool worldPositionStays = false)
    {
        if (!templates.TryGetValue(path, out var build))
        {
            engine.Log.Error($"Can't find Resource! {path}");
            return null;
        }
        return engine.BuildSuspended(() =>
        {
            var go = build();
            if (parent != null)
                go.Transform.SetParent(parent, worldPositionStays);
            return go;
        });
    }

    // ---- files ----

    /// <summary>Teaches the registry how to read a type from a path (without extension).</summary>
    public void RegisterLoader<T>(Func<string, T?> load) where T : class => loaders[typeof(T)] = p => load(p);

    /// <summary>
    /// Loads (once, then cached) a resource of the type; null when it is missing, and a file type's
    /// missing file is then reported to <see cref="AssetProblems"/>.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        if (cache.TryGetValue(key, out var hit))
            return (T?)hit;
        object? value;
        if (typeof(T) == typeof(string))
            value = LoadText(path);
        else if (typeof(T) == typeof(byte[]))
            value = LoadBytes(path);
        else if (loaders.TryGetValue(typeof(T), out var loader))
        {
            var before = engine.App.AssetProblems.Count;
            value = loader(path);
            // A loader that already told why the file would not do leaves nothing more to say.
            // A name left empty ("Equips/" for no armour) asks for nothing, so nothing is missing.
            if (value == null && quiet == 0 && engine.App.AssetProblems.Count == before && path.Length > 0 && !path.EndsWith('/'))
                engine.App.AssetProblems.Report(Path.Combine(AssetRoot, path), "not found.");
        }
        else
            throw new InvalidOperationException($"No loader for {typeof(T).Name}.");
        cache[key] = value;
        return (T?)value;
    }

    /// <summary>
    /// Loads like <see cref="Load{T}"/> but reports no missing file: for a loader that only tries
    /// whether a path is one kind of resource before it takes it as another.
    /// </summary>
    public T? Probe<T>(string path) where T : class
    {
        quiet++;
        try
        {
            return Load<T>(path);
        }
        finally
        {
            quiet--;
        }
    }

    private int quiet;

    /// <summary>Forgets cached resources, so the next load reads the files again.</summary>
    public void ClearCache() => cache.Clear();

    /// <summary>
    /// The full path of an asset file: the path as given, or with one of the extensions tried in order.
    /// Null when none exists or the path tries to leave the asset folder.
    /// </summary>
    public string? Resolve(string path, params string[] extensions)
    {
        var root = Path.GetFullPath(AssetRoot);
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        if (File.Exists(full))
            return full;
        foreach (var ext in extensions)
            if (File.Exists(full + ext))
                return full + ext;
        return null;
    }

    /// <summary>A text resource (UTF-8, exact bytes kept), tried as given, then with .txt, .csv and .json.</summary>
    public string? LoadText(string path)
    {
        var file = Resolve(path, ".txt", ".csv", ".json");
        return file == null ? null : File.ReadAllText(file, System.Text.Encoding.UTF8);
    }

    /// <summary>A binary resource, tried as given, then with .bytes and .bin.</summary>
    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path, ".bytes", ".bin");
        return file == null ? null : File.ReadAllBytes(file);
    }
}
