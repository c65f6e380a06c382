/*
 * Keeps the engine's books on its objects and components: the tree's roots, the tag index, the
 * lists the frame loop walks, and the queues for waking, starting and destroying. Objects enter
 * through Register, and components added to them through OnComponentAdded, which sorts them by the
 * hooks their type has. Destroy requests wait in pendingDestroy until Step calls FlushDestroy
 * after the end-of-frame systems, while DestroyNow and DestroyComponentNow act at once. Both ways
 * end in TearDown, which runs the hooks and ends the component's routines.
 */
namespace Hollowdeep.Engine;

public sealed partial class GameEngine
{
    private readonly List<GameObject> roots = new();
    private readonly HashSet<GameObject> allObjects = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new();

    /// <summary>
    /// Destroyed components stay listed until Step compacts at the end of the frame, because
    /// RunList walks by index up to a count taken beforehand.
    /// </summary>
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<object> pendingDestroy = new();
    /// <summary>
    /// A depth, not a flag, so that a BuildSuspended inside another leaves the waking to the
    /// outermost one.
    /// </summary>
    private int awakeSuspended;

    public IReadOnlyList<GameObject> RootObjects => roots;
    public int ObjectCount => allObjects.Count;

    internal bool AwakeSuspended => awakeSuspended > 0;

    internal void Register(GameObject go)
    {
        allObjects.Add(go);
        roots.Add(go);
        AddTag(go, go.Tag);
    }

    internal void AddRoot(GameObject go)
    {
        if (!go.IsDestroyed)
            roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go))
            return;
        // The index counts positions after the removal: with three roots, index 5 clamps to 2, the
        // end.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    internal void Retag(GameObject go, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var list))
            list.Remove(go);
        AddTag(go, newTag);
    }

    private void AddTag(GameObject go, string t)
    {
        if (!byTag.TryGetValue(t, out var list))
            byTag[t] = list = new List<GameObject>();
        list.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        var hooks = ComponentHooks.Of(c.GetType());
        if (hooks.HasUpdate)
            updaters.Add(c);
        if (hooks.HasLateUpdate)
            lateUpdaters.Add(c);
        foreach (var s in systemsNow)
            s.OnComponentAdded(c);
    }

    internal void QueueStart(Component c)
    {
        // A type without a Start hook counts as started at once, so RunList may update it without
        // a pass through RunPendingStarts.
        if (!ComponentHooks.Of(c.GetType()).HasStart)
        {
            c.Started = true;
            return;
        }
        c.EligibleFrame = Time.FrameCount;
        pendingStart.Add(c);
    }

    internal void QueueAwake(Component c)
    {
        if (!pendingAwake.Contains(c))
            pendingAwake.Add(c);
    }

    /// <summary>
    /// Builds a whole hierarchy before any of its components wakes, as an instantiated template does:
    /// Awake runs once the builder returns, in the order the components were added (so parents first
    /// when the builder makes them first).
    /// </summary>
    public T BuildSuspended<T>(Func<T> build)
    {
        awakeSuspended++;
        try
        {
            return build();
        }
        finally
        {
            awakeSuspended--;
            // What was built before a failure is in the tree all the same, so it wakes too.
            if (awakeSuspended == 0)
                FlushAwake();
        }
    }

    private void FlushAwake()
    {
        // Takes snapshots until the queue is empty, since a waking component may queue others. One
        // whose object is inactive leaves the queue and is left to RefreshActive, once the object
        // becomes active.
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in batch)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                    c.HandleActivated();
        }
    }

    public GameObject? FindByName(string name)
    {
        foreach (var root in roots)
        {
            if (!root.ActiveInHierarchy)
                continue;
            if (root.Name == name)
                return root;
            var t = FindActiveDeep(root.Transform, name);
            if (t != null)
                return t;
        }
        return null;
    }

    private static GameObject? FindActiveDeep(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            // An inactive object hides its whole branch, because its children cannot be active in
            // the hierarchy either.
            if (!c.GameObject.ActiveInHierarchy)
                continue;
            if (c.GameObject.Name == name)
                return c.GameObject;
            var d = FindActiveDeep(c, name);
            if (d != null)
                return d;
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string t)
    {
        if (!byTag.TryGetValue(t, out var list))
            return Array.Empty<GameObject>();
        return list.Where(g => g.ActiveInHierarchy && !g.IsDestroyed).ToArray();
    }

    public T[] FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in roots.ToArray())
            root.CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    // ---- destruction ----

    internal void DestroyDeferred(GameObject go)
    {
        // PendingDestroy only stops a second request; IsDestroyed stays false until DestroyNow, so
        // searches still find the object until the flush.
        if (go.IsDestroyed || go.PendingDestroy)
            return;
        go.PendingDestroy = true;
        pendingDestroy.Add(go);
    }

    internal void DestroyDeferred(Component c)
    {
        if (c.IsDestroyed || pendingDestroy.Contains(c))
            return;
        pendingDestroy.Add(c);
    }

    internal void FlushDestroy()
    {
        // A hook run by the teardown may request more destruction; repeating until the queue is
        // empty finishes it in this same flush.
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject go)
                    DestroyNow(go);
                else if (item is Component c)
                    DestroyComponentNow(c);
            }
        }
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        // Set before the object's hooks run, so a hook that destroys it again returns at the guard
        // above instead of tearing it down twice.
        go.IsDestroyed = true;
        // Children first go with their parent; each component hears OnDisable then OnDestroy.
        foreach (var child in go.Transform.Children.ToArray())
            DestroyNow(child.GameObject);
        foreach (var c in go.Components.ToArray())
            TearDown(c);
        var parent = go.Transform.Parent;
        if (parent != null)
            parent.RemoveChildForDestroy(go.Transform);
        else
            roots.Remove(go);
        allObjects.Remove(go);
        if (byTag.TryGetValue(go.Tag, out var list))
            list.Remove(go);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        TearDown(c);
        c.GameObject.DetachComponent(c);
    }

    private void TearDown(Component c)
    {
        if (c.IsDestroyed)
            return;
        // A component that never woke hears neither hook, yet its routines are stopped and the
        // systems are told.
        var wasAwake = c.Awoken;
        if (wasAwake && c.EnabledCalled)
        {
            try { c.HandleDeactivated(); }
            catch (Exception e) { Log.Exception(e); }
        }
        // Comes after the disable hook, so that what the hook began is stopped too. The null name
        // cancels every delayed call of the component.
        Routines.StopAll(c);
        Routines.Cancel(c, null);
        // Set between the two hooks: GetComponent still finds the component during OnDisable, but
        // not during OnDestroy.
        c.IsDestroyed = true;
        if (wasAwake)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { Log.Exception(e); }
        }
        foreach (var s in systemsNow)
            s.OnComponentRemoved(c);
    }
}
