using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// The base of every display object: a component on one engine object, with a uniform vocabulary
/// of position, anchoring, bounds, colour, visibility, rotation and scale. Subclasses set
/// themselves up in <see cref="OnAwake"/> and <see cref="OnStart"/> and tear down in
/// <see cref="Clear"/>, never in the engine's own hooks.
/// </summary>
public partial class Obj : Component
{
    private sealed class ObjShared
    {
        public Tavrel.Scene? scene;
    }

    private static ObjShared Shared => GameEngine.Current.State<ObjShared>();

    /// <summary>The current scene; set when a scene is created.</summary>
    public static Tavrel.Scene? scene
    {
        get => Shared.scene;
        set => Shared.scene = value;
    }

    private Transform? _transform;

    /// <summary>The engine transform, looked up once.</summary>
    public Transform transform => _transform ??= Transform;

    protected Anchor _anchor = Anchor.MiddleCenter;

    /// <summary>The last computed world bounds of the object's renderers.</summary>
    public Bounds _bounds;

    /// <summary>Set once the object has been destroyed.</summary>
    public bool bDestroyed { get; private set; }

    // ---- hooks ----

    /// <summary>Called once when the object is created.</summary>
    public virtual void OnAwake() { }

    /// <summary>Called when the object is destroyed.</summary>
    public virtual void Clear() { }

    /// <summary>Called once before the object's first frame.</summary>
    public virtual void OnStart() { }

    protected sealed override void Awake() => Create();

    protected sealed override void Start() => Begin();

    protected sealed override void OnDestroy()
    {
        bDestroyed = true;
        End();
    }

    internal virtual void Create()
    {
        OnAwake();
        _bounds = getBounds();
    }

    internal virtual void Begin() => OnStart();

    internal virtual void End() => Clear();

    // ---- conversions ----

    /// <summary>The object's display object; a plain one is added when it has none.</summary>
    public static Obj Of(GameObject go) => go.GetComponent<Obj>() ?? go.AddComponent<Obj>();

    public static implicit operator Obj(GameObject go) => Of(go);

    public static implicit operator GameObject(Obj o) => o.GameObject;
}
