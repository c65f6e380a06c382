using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// One collider met by a ray or a swept sphere. For a sphere that already overlaps a collider
/// where it starts, <see cref="Distance"/> is 0, <see cref="Point"/> is the sphere's start and
/// <see cref="Normal"/> points back along the cast.
/// </summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>Where the ray meets the surface (for a sphere cast, where the sphere touches it).</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the cast the hit lies.</summary>
    public float Distance { get; }

    /// <summary>The object of the collider that was hit.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public override string ToString() => $"hit {Collider} at {Point} (distance {Distance}, normal {Normal})";
}
