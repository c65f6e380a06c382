/*
 * Places a ball in the world: setting the radius marks the shape dirty, and BuildShape returns a
 * capsule with both ends at the transformed centre.
 */
using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>A ball; the object's largest scale component scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape(Transform t)
    {
        var s = Vector3.Abs(t.LossyScale);
        var c = t.TransformPoint(Center);
        // Scale (1, -3, 2) with radius 0.5 gives 1.5.
        return WorldShape.Capsule(c, c, MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
