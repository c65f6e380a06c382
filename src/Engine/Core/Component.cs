using System.Collections;

namespace Hollowdeep.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the hooks you need; the frame loop
/// calls only the hooks a type overrides. The order of the calls is set out in docs/architecture.md.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    private GameObject? owner;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool IsDestroyed { get; set; }

    /// <summary>Frame in which the component became eligible for Start; Start waits for a later frame.</summary>
    internal int EligibleFrame { get; set; } = -1;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public GameEngine Engine => GameObject.Engine;
    public string Name => GameObject.Name;

    /// <summary>Disabled components get no updates; a transform is always enabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (owner == null || !owner.ActiveInHierarchy || !Awoken || IsDestroyed)
                return;
            if (value)
                CallEnable();
            else
                CallDisable();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && owner != null && owner.ActiveInHierarchy && !IsDestroyed;

    internal void Bind(GameObject go) => owner = go;

    // ---- hooks ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    internal void HandleActivated()
    {
        if (IsDestroyed || owner == null || !owner.ActiveInHierarchy)
            return;
        if (!Awoken)
        {
            if (Engine.AwakeSuspended)
            {
                Engine.QueueAwake(this);
                return;
            }
            Awoken = true;
            Awake();
            if (IsDestroyed || owner == null || !owner.ActiveInHierarchy)
                return;
        }
        if (enabled)
            CallEnable();
    }

    internal void HandleDeactivated()
    {
        if (IsDestroyed || !Awoken)
            return;
        if (enabled)
            CallDisable();
    }

    private void CallEnable()
    {
        if (EnabledCalled)
            return;
        EnabledCalled = true;
        if (!Started)
            Engine.QueueStart(this);
        OnEnable();
    }

    private void CallDisable()
    {
        if (!EnabledCalled)
            return;
        EnabledCalled = false;
        StopAllCoroutines();
        OnDisable();
    }

    internal void RunStart()
    {
        if (Started || IsDestroyed)
            return;
        Started = true;
        Start();
    }

    // ---- convenience lookups on the owner ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{(owner?.Name ?? "?")} ({GetType().Name})";
}
