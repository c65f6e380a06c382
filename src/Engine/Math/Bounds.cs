/*
 * Stores a box as centre and half size and derives corners, full size and the overlap, growth and
 * ray tests from these two. Min and Max are worked out anew on each read, so they follow a change
 * of Center or Extents at once.
 */
using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>An axis-aligned box given by its centre and half extents.</summary>
public struct Bounds
{
    /// <summary>
    /// Takes full edge lengths: a size of 4 is kept as an extent of 2.
    /// </summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Center { get; set; }
    public Vector3 Extents { get; set; }

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>
    /// Boxes that merely share a face count as intersecting.
    /// </summary>
    public readonly bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before Center changes, since Min and Max depend on it.
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    public void Encapsulate(Bounds b)
    {
        // Two opposite corners are enough, because the sides stay parallel to the axes.
        Encapsulate(b.Min);
        Encapsulate(b.Max);
    }

    /// <summary>The distance along the ray to the box, or null when the ray misses it.</summary>
    public readonly float? IntersectRay(Ray ray)
    {
        // Starting at 0 cuts off what lies behind the origin; a ray from inside the box returns 0.
        var tMin = 0f;
        var tMax = float.MaxValue;
        Span<float> o = stackalloc float[] { ray.Origin.X, ray.Origin.Y, ray.Origin.Z };
        Span<float> d = stackalloc float[] { ray.Direction.X, ray.Direction.Y, ray.Direction.Z };
        Span<float> lo = stackalloc float[] { Min.X, Min.Y, Min.Z };
        Span<float> hi = stackalloc float[] { Max.X, Max.Y, Max.Z };
        for (var i = 0; i < 3; i++)
        {
            // A ray parallel to these two faces never crosses them, so it must already lie between
            // them.
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                if (o[i] < lo[i] || o[i] > hi[i])
                    return null;
                continue;
            }
            var inv = 1f / d[i];
            var t1 = (lo[i] - o[i]) * inv;
            var t2 = (hi[i] - o[i]) * inv;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // Keeps the stretch common to all axes. Entering x at 2 and y at 3 gives 3; leaving x
            // before 3 would be a miss.
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return null;
        }
        return tMin;
    }

    public override readonly string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
