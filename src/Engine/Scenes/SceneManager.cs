namespace Hollowdeep.Engine;

/// <summary>
/// Scenes by name. A scene is a builder that creates its objects; loading waits for the end of
/// the frame, destroys every object not marked persistent, then runs the builder.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    /// <summary>The scene built last, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<GameEngine> build) => builders[name] = build;

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Requests a scene change at the end of the current frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        pending = name;
    }

    /// <summary>Changes the scene now (outside a frame: start-up and tests).</summary>
    public void LoadImmediate(string name)
    {
        Load(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        // The load lives in a method of its own: the closure it needs would otherwise be allocated
        // on entry, in every frame.
        if (pending != null)
            Apply();
    }

    private void Apply()
    {
        var name = pending!;
        pending = null;
        foreach (var root in engine.RootObjects.ToArray())
            if (!root.IsPersistent)
                engine.DestroyNow(root);
        ActiveScene = name;
        engine.MakeCurrent();
        engine.BuildSuspended(() =>
        {
            builders[name](engine);
            return 0;
        });
        Loaded?.Invoke(name);
    }
}
