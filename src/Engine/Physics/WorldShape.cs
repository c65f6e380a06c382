using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// A collider's shape placed in the world. Spheres are capsules whose two end points meet,
/// so every pair test has only two kinds to deal with.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;

    // Box: centre, unit axes and half extents along them.
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;

    // Capsule (and sphere): the core segment and the radius around it.
    public Vector3 P0, P1;
    public float Radius;

    // World axis-aligned bounds.
    public Vector3 Min, Max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            IsBox = true,
            Center = center,
            AxisX = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation)),
            AxisY = Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation)),
            AxisZ = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation)),
            HalfExtents = Vector3.Abs(halfExtents),
        };
        var e = Vector3.Abs(s.AxisX) * s.HalfExtents.X + Vector3.Abs(s.AxisY) * s.HalfExtents.Y +
                Vector3.Abs(s.AxisZ) * s.HalfExtents.Z;
        s.Min = center - e;
        s.Max = center + e;
        return s;
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new WorldShape
        {
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = radius,
            Min = Vector3.Min(p0, p1) - r,
            Max = Vector3.Max(p0, p1) + r,
        };
    }

    /// <summary>The smallest distance across the shape, which bounds how far one movement sub-step may go.</summary>
    public readonly float Thickness =>
        IsBox ? 2f * MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) : 2f * Radius;

    public void Translate(Vector3 delta)
    {
        Center += delta;
        P0 += delta;
        P1 += delta;
        Min += delta;
        Max += delta;
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToLocalDirection(Vector3 d) =>
        new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) =>
        Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
