namespace Hollowdeep.Engine;

/// <summary>
/// A node of the object tree: a name, a tag, an active flag, a transform and components.
/// Objects belong to the engine that was current when they were made.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelfFlag = true;
    private string tagValue = "Untagged";

    public GameObject(string name = "GameObject")
        : this(GameEngine.Current, name)
    {
    }

    public GameObject(GameEngine engine, string name = "GameObject")
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        components.Add(Transform);
        engine.Register(this);
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>Free integer for the game's own layering (ray masks, camera culling).</summary>
    public int Layer { get; set; }

    public string Tag
    {
        get => tagValue;
        set
        {
            if (tagValue == value)
                return;
            Engine.Retag(this, tagValue, value);
            tagValue = value;
        }
    }

    public bool CompareTag(string t) => tagValue == t;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelfFlag;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Survives scene loads (set on a root object).</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>Destroyed, or waiting for destruction at the end of this frame.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool PendingDestroy { get; set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value)
            return;
        activeSelfFlag = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var now = activeSelfFlag && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        // A hook may switch this object back, or destroy or move a child; the inner change then
        // has done the whole job, and the children are walked from a copy so none is skipped.
        foreach (var c in components.ToArray())
        {
            if (ActiveInHierarchy != now)
                return;
            if (now)
                c.HandleActivated();
            else
                c.HandleDeactivated();
        }
        if (Transform.ChildCount == 0)
            return;
        foreach (var child in Transform.Children.ToArray())
        {
            if (ActiveInHierarchy != now)
                return;
            if (child.Parent == Transform)
                child.GameObject.RefreshActive();
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not an addable component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Bind(this);
        components.Add(c);
        Engine.OnComponentAdded(c);
        if (ActiveInHierarchy)
            c.HandleActivated();
    }

    internal void DetachComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first component of the type on this object or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
                return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of the type on this object or any parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    public override string ToString() => Name;
}
