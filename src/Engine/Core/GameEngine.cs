namespace Hollowdeep.Engine;

/// <summary>
/// One running engine: the object tree, the frame loop and every service the game reaches.
/// Several engines may exist in one process (tests run side by side); the one that is stepping
/// on a thread is <see cref="Current"/> there, so shared accessors never leak between tests.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    [ThreadStatic] private static GameEngine? current;

    public static GameEngine Current =>
        current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public static GameEngine? CurrentOrNull => current;

    public EngineTime Time { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public AppServices App { get; }
    public EngineLog Log => App.Log;
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }

    private readonly Dictionary<Type, object> state = new();
    private readonly List<EngineSystem> systems = new();
    // What the frame walks: a copy replaced whenever a system is added, so a system added from
    // inside a frame (a service made on first use) never breaks the walk going on.
    private EngineSystem[] systemsNow = Array.Empty<EngineSystem>();
    private bool disposed;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new EngineTime(options.FixedDeltaTime, options.Clock ?? SystemClock.Instance);
        Input = new InputState();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        App = new AppServices(options);
        Resources = new ResourceRegistry(this, options.AssetRoot ?? AssetLocator.FindAssetRoot());
        Scenes = new SceneManager(this);
        MakeCurrent();
        // The engine's own systems; each adds itself to the frame loop.
        Animation = AddSystem(new AnimationSystem(this));
        Audio = AddSystem(new AudioSystem(this));
        AddSystem(new RenderingSystem(this));
        Physics = AddSystem(new PhysicsWorld(this));
    }

    /// <summary>Makes this engine the one that shared accessors resolve to on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Class-wide state of a game type, kept per engine so that every engine starts clean.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (!state.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            state[typeof(T)] = value;
        }
        return (T)value;
    }

    /// <summary>Drops one kind of class-wide state, so that the next read starts fresh.</summary>
    public void ResetState<T>() where T : class => state.Remove(typeof(T));

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t)
                return t;
        return null;
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        systemsNow = systems.ToArray();
        return system;
    }

    public IReadOnlyList<EngineSystem> Systems => systems;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var s in systems)
            s.Dispose();
        App.Log.Dispose();
        if (current == this)
            current = null;
    }
}
