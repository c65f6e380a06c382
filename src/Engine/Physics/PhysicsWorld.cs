using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// The engine's physics: colliders, bodies, the movement step, contact callbacks and queries.
/// <para>
/// The step runs first among the systems in <see cref="BeforeUpdate"/>, so bodies have moved and
/// every contact callback has been raised before the frame's Update hooks run. A step with no
/// elapsed time does nothing. Callbacks of a step come in this order: for each touching pair,
/// enter (the first step in which the two touch) or stay (every later step in which they still
/// touch); then exit, in the first step in which they no longer do, or in which one of them has
/// been disabled or destroyed (then only the remaining side hears it).
/// </para>
/// <para>
/// Two solid colliders touch when their surfaces are at most <see cref="ContactOffset"/> apart and
/// at least one of them belongs to a non-kinematic body; a trigger touches a collider when their
/// shapes overlap and at least one of the two belongs to a body. Colliders of one body never touch
/// each other. A callback goes to every enabled component implementing the handler on the
/// collider's object, and on its body's object when that is another one (a collider on a child of
/// the body); the other side hears the same contact with the roles exchanged.
/// </para>
/// <para>
/// Queries see bodies where they are at the moment of the query, and so static colliders added or
/// reshaped since the last step; a static collider that was already there and has since been moved
/// by its transform is seen at its new place from the next step on, or after
/// <see cref="SyncTransforms"/>. A ray that starts inside a collider does not hit it; a swept sphere
/// that overlaps a collider where it starts hits it at distance 0.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>
    /// A layer mask that takes every layer. Masks have a bit per <see cref="GameObject.Layer"/> from
    /// 0 to 31; an object on a layer outside that range is taken only by this mask.
    /// </summary>
    public const int AllLayers = -1;

    private readonly List<Collider> colliders = new();
    private readonly List<Collider> moving = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> watched = new();

    // Static colliders with the version of their transform last seen, packed together so that
    // looking for moved ones each step touches little memory besides the transforms themselves.
    private struct StaticEntry
    {
        public Transform Transform;
        public int Version;
        public Collider Collider;
    }

    private StaticEntry[] statics = new StaticEntry[256];
    private int staticCount;
    private readonly SpatialHash hash = new(1f);
    private int nextId;
    private int stamp;

    public PhysicsWorld(GameEngine engine)
        : base(engine)
    {
    }

    /// <summary>Physics steps before every other system.</summary>
    public override int Order => -1000;

    /// <summary>Acceleration given to bodies with <see cref="Rigidbody.UseGravity"/>.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries that do not say otherwise hit triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>How close two solid surfaces must come to count as touching.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>Passes that part overlapping bodies per step.</summary>
    public int BodyIterations { get; set; } = 4;

    public int ColliderCount => colliders.Count;
    public int StaticColliderCount => hash.Count;
    public int BodyCount => bodies.Count;

    internal void Register(Collider c)
    {
        if (c.Registered)
            return;
        c.Registered = true;
        c.Id = ++nextId;
        c.CachedTransform = c.Transform;
        c.ListIndex = colliders.Count;
        colliders.Add(c);
        c.Body = FindBody(c.CachedTransform);
        Attach(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered)
            return;
        Detach(c);
        var last = colliders[^1];
        colliders[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.ListIndex = -1;
        c.Registered = false;
        c.Body = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Registered)
            return;
        rb.Registered = true;
        bodies.Add(rb);
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>(true))
            if (c.Registered)
                Reattach(c);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.Registered)
            return;
        rb.Registered = false;
        bodies.Remove(rb);
        foreach (var c in rb.Colliders.ToArray())
            Reattach(c);
    }

    /// <summary>
    /// Brings every collider up to date with its transform and its body. The step does this
    /// itself; a query does it for bodies' colliders and for static colliders added or reshaped
    /// since the last step, but a static collider that was already there and is then moved by its
    /// transform is seen at its new place only from the next step on, or after this call.
    /// </summary>
    public void SyncTransforms()
    {
        // Backwards: a collider that changes body leaves its list, and another takes its place.
        for (var i = staticCount - 1; i >= 0; i--)
        {
            ref var e = ref statics[i];
            if (e.Transform.WorldVersion != e.Version)
                Refresh(e.Collider);
        }
        SyncForQuery();
        foreach (var c in watched)
            c.Watched = false;
        watched.Clear();
    }

    /// <summary>Catches up with what may have moved since the step: bodies and newly placed static colliders.</summary>
    private void SyncForQuery()
    {
        // Backwards: a collider that changes body leaves this list and joins it again at the end.
        for (var i = moving.Count - 1; i >= 0; i--)
        {
            var c = moving[i];
            if (c.CachedTransform!.WorldVersion != c.SyncedVersion || c.ShapeDirty)
                Refresh(c);
        }
        for (var i = 0; i < watched.Count; i++)
        {
            var c = watched[i];
            if (c.Registered && (c.CachedTransform!.WorldVersion != c.SyncedVersion || c.ShapeDirty))
                Refresh(c);
        }
    }

    /// <summary>A static collider that was just added or reshaped: queries check it until the next step.</summary>
    internal void Watch(Collider c)
    {
        if (c.Watched || !c.Registered)
            return;
        c.Watched = true;
        watched.Add(c);
    }

    private void Refresh(Collider c)
    {
        var body = FindBody(c.CachedTransform!);
        if (body != c.Body)
        {
            Reattach(c, body);
            return;
        }
        c.Shape = c.BuildShape(c.CachedTransform!);
        c.SyncedVersion = c.CachedTransform!.WorldVersion;
        c.ShapeDirty = false;
        if (c.InHash)
        {
            statics[c.StaticIndex].Version = c.SyncedVersion;
            hash.Remove(c);
            hash.Insert(c);
        }
    }

    private void Reattach(Collider c) => Reattach(c, FindBody(c.CachedTransform!));

    private void Reattach(Collider c, Rigidbody? body)
    {
        Detach(c);
        c.Body = body;
        Attach(c);
    }

    private void Attach(Collider c)
    {
        c.Shape = c.BuildShape(c.CachedTransform!);
        c.SyncedVersion = c.CachedTransform!.WorldVersion;
        c.ShapeDirty = false;
        if (c.Body == null)
        {
            hash.Insert(c);
            if (staticCount == statics.Length)
                Array.Resize(ref statics, staticCount * 2);
            statics[staticCount] = new StaticEntry { Transform = c.CachedTransform, Version = c.SyncedVersion, Collider = c };
            c.StaticIndex = staticCount++;
            Watch(c);
            return;
        }
        c.Body.Colliders.Add(c);
        moving.Add(c);
    }

    private void Detach(Collider c)
    {
        if (c.InHash)
        {
            hash.Remove(c);
            var last = statics[--staticCount];
            statics[c.StaticIndex] = last;
            last.Collider.StaticIndex = c.StaticIndex;
            statics[staticCount] = default;
            c.StaticIndex = -1;
        }
        else if (c.Body != null)
        {
            c.Body.Colliders.Remove(c);
            moving.Remove(c);
        }
    }

    /// <summary>The nearest enabled body on the object or above it.</summary>
    private static Rigidbody? FindBody(Transform t)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            var comps = x.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { Registered: true } rb)
                    return rb;
        }
        return null;
    }

    private static bool Accepts(Collider c, int layerMask, bool triggers)
    {
        if (c.IsTrigger && !triggers)
            return false;
        if (layerMask == AllLayers)
            return true;
        var layer = c.GameObject.Layer;
        return (uint)layer < 32 && (layerMask & (1 << layer)) != 0;
    }

    private static bool BoxesTouch(in WorldShape a, in WorldShape b, float margin) =>
        a.Min.X <= b.Max.X + margin && a.Max.X + margin >= b.Min.X &&
        a.Min.Y <= b.Max.Y + margin && a.Max.Y + margin >= b.Min.Y &&
        a.Min.Z <= b.Max.Z + margin && a.Max.Z + margin >= b.Min.Z;
}
