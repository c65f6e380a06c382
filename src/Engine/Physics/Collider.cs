using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// A shape that bodies bump into, rays hit and triggers notice. Its world shape follows its
/// object's position, rotation and scale. A collider on an object with an enabled
/// <see cref="Rigidbody"/> (or under one) moves with that body; any other collider is static and
/// kept in the world's spatial hash. A trigger blocks nothing: it only reports what overlaps it.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;

    internal WorldShape Shape;
    internal Rigidbody? Body;
    internal int SyncedVersion = int.MinValue;
    internal bool ShapeDirty = true;
    internal bool Registered;
    internal bool Watched;
    internal int Id;
    internal int QueryStamp;
    internal int ListIndex = -1;
    internal int StaticIndex = -1;
    internal Transform? CachedTransform;

    // Cells of the spatial hash this collider is filed under (static colliders only).
    internal bool InHash;
    internal int CellMinX, CellMinY, CellMinZ, CellMaxX, CellMaxY, CellMaxZ;

    /// <summary>A trigger reports overlaps but never stops a body.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre from the object's origin, in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Body : null;

    /// <summary>The world box around the shape as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var s = CurrentShape();
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = CurrentShape();
        return ShapeMath.ClosestPoint(position, s);
    }

    /// <summary>Casts a ray against this collider alone (a ray that starts inside it does not hit it).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        var s = CurrentShape();
        hit = default;
        if (ShapeCast.Cast(s, ray.Origin, ray.Direction, 0f, maxDistance, out var t, out var p, out var n) != CastResult.Hit)
            return false;
        hit = new RaycastHit(this, p, n, t);
        return true;
    }

    /// <summary>Builds the world shape from the transform.</summary>
    internal abstract WorldShape BuildShape(Transform t);

    /// <summary>The shape from the transform as it is now, whether or not the world has caught up.</summary>
    internal WorldShape CurrentShape()
    {
        if (Registered && !ShapeDirty && CachedTransform != null && CachedTransform.WorldVersion == SyncedVersion)
            return Shape;
        return BuildShape(Transform);
    }

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        if (Registered)
            Engine.Physics.Watch(this);
    }
}
