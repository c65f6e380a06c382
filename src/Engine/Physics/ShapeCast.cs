using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// Exact ray and sphere sweeps against a shape. A sphere of radius s swept along a ray meets a
/// shape where the ray meets the shape grown by s: a capsule grows into a fatter capsule, and a
/// box into the union of three boxes each grown along one axis and twelve edge capsules.
/// </summary>
internal static class ShapeCast
{
    public static CastResult Cast(in WorldShape shape, Vector3 o, Vector3 d, float radius, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = default;
        normal = default;
        if (ShapeMath.Distance(o, shape) < radius || (radius <= 0f && Inside(o, shape)))
            return CastResult.StartsInside;

        float t;
        if (shape.IsBox)
        {
            if (radius <= 0f)
            {
                if (!RayBoxTouching(o, d, shape, out t, out var axis))
                    return CastResult.Miss;
                if (t > maxDistance)
                    return CastResult.Miss;
                distance = t;
                point = o + d * t;
                normal = axis;
                return CastResult.Hit;
            }
            if (!SweepBox(o, d, shape, radius, out t))
                return CastResult.Miss;
        }
        else if (!RayCapsule(o, d, shape.P0, shape.P1, shape.Radius + radius, out t, radius <= 0f ? 4f * Skin : 0f))
        {
            return CastResult.Miss;
        }
        if (t > maxDistance)
            return CastResult.Miss;

        distance = t;
        var c = o + d * t;
        var surface = shape.IsBox ? ShapeMath.ClosestOnBox(c, shape) : ShapeMath.ClosestOnSegment(c, shape.P0, shape.P1);
        var n = c - surface;
        var len = n.Length();
        normal = len > 1e-6f ? n / len : -d;
        point = shape.IsBox ? surface : surface + normal * shape.Radius;
        if (radius <= 0f)
            point = c;
        return CastResult.Hit;
    }

    private static bool Inside(Vector3 p, in WorldShape s)
    {
        if (s.IsBox)
        {
            // Within the skin counts as on the surface, where RayBoxTouching decides.
            var l = Vector3.Abs(s.ToLocal(p));
            var e = s.HalfExtents - new Vector3(Skin);
            return l.X < e.X && l.Y < e.Y && l.Z < e.Z;
        }
        return Vector3.DistanceSquared(p, ShapeMath.ClosestOnSegment(p, s.P0, s.P1)) < s.Radius * s.Radius;
    }

    /// <summary>
    /// How thick a box's faces are for rays. A ray lying in the plane of a face (a ray at y = 0 over
    /// a block whose top is at y = 0) runs along it and touches the box, whether the direction's part
    /// across that face is exactly 0 or float noise, and whatever the box's turn does to the last digit.
    /// </summary>
    public const float Skin = 1e-5f;

    /// <summary>
    /// A ray against a closed box, its faces <see cref="Skin"/> thick. It hits when it runs through the
    /// box or along a face; touching only an edge or a corner, or leaving from a point of the surface,
    /// covers no length and is no hit (a flat box, with nothing to run through, is hit where it is met).
    /// The distance is exact where the ray goes in through a face.
    /// </summary>
    public static bool RayBoxTouching(Vector3 o, Vector3 d, in WorldShape box, out float t, out Vector3 normal)
    {
        var lo = box.ToLocal(o);
        var ld = box.ToLocalDirection(d);
        var e = box.HalfExtents;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        Span<float> exact = stackalloc float[3];
        Span<float> skin = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var oi = lo[i];
            var di = ld[i];
            var g = e[i] + Skin;
            exact[i] = skin[i] = float.NegativeInfinity;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > g)
                {
                    t = 0f;
                    normal = default;
                    return false;
                }
                continue;
            }
            var inv = 1f / di;
            var near = di > 0f ? -1f : 1f;
            exact[i] = (near * e[i] - oi) * inv;
            skin[i] = (near * g - oi) * inv;
            enter = MathF.Max(enter, skin[i]);
            exit = MathF.Min(exit, (-near * g - oi) * inv);
        }
        t = MathF.Max(enter, 0f);
        // A box as thin as its skin (a flat panel) has no inside to run through: meeting it is enough.
        var thin = MathF.Min(e.X, MathF.Min(e.Y, e.Z)) < Skin;
        if (thin ? exit < t : exit - t <= 4f * Skin)
        {
            normal = default;
            return false;
        }

        // Where the ray stays inside a face's skin for the whole way, that face does not set the entry.
        var axis = -1;
        var best = float.NegativeInfinity;
        for (var i = 0; i < 3; i++)
        {
            var at = exact[i] <= exit ? exact[i] : skin[i];
            if (at > best)
            {
                best = at;
                axis = i;
            }
        }
        if (best > 0f)
        {
            t = MathF.Min(best, exit);
            normal = box.Axis(axis) * (ld[axis] > 0f ? -1f : 1f);
            return true;
        }

        // Starting on the surface: the face nearest the start faces the ray.
        t = 0f;
        axis = 0;
        for (var i = 1; i < 3; i++)
            if (MathF.Abs(lo[i]) - e[i] > MathF.Abs(lo[axis]) - e[axis])
                axis = i;
        normal = box.Axis(axis) * (lo[axis] >= 0f ? 1f : -1f);
        return true;
    }

    /// <summary>Entry of a ray starting outside an oriented box with the given half extents.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, in WorldShape box, Vector3 e, out float t, out Vector3 normal)
    {
        var lo = box.ToLocal(o);
        var ld = box.ToLocalDirection(d);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        var sign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var oi = lo[i];
            var di = ld[i];
            var ei = e[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -ei || oi > ei)
                {
                    t = 0f;
                    normal = default;
                    return false;
                }
                continue;
            }
            var inv = 1f / di;
            var t1 = (-ei - oi) * inv;
            var t2 = (ei - oi) * inv;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                sign = s;
            }
            if (t2 < exit)
                exit = t2;
        }
        t = enter;
        normal = axis >= 0 ? box.Axis(axis) * sign : default;
        return axis >= 0 && enter <= exit && enter >= 0f;
    }

    private static bool SweepBox(Vector3 o, Vector3 d, in WorldShape box, float r, out float t)
    {
        t = float.MaxValue;
        var e = box.HalfExtents;
        // Quick rejection by the box grown by r on every axis, which holds the whole grown shape.
        var grown = e + new Vector3(r);
        var lo = box.ToLocal(o);
        var outside = Vector3.Abs(lo);
        var startsInGrown = outside.X < grown.X && outside.Y < grown.Y && outside.Z < grown.Z;
        if (!startsInGrown)
        {
            if (!RayBox(o, d, box, grown, out var tq, out _))
                return false;
            var hit = Vector3.Abs(lo + box.ToLocalDirection(d) * tq);
            var past = (hit.X > e.X ? 1 : 0) + (hit.Y > e.Y ? 1 : 0) + (hit.Z > e.Z ? 1 : 0);
            if (past <= 1)
            {
                // Met on a flat face of the grown shape.
                t = tq;
                return true;
            }
        }

        var found = false;
        for (var i = 0; i < 3; i++)
        {
            var slab = e;
            slab[i] += r;
            if (RayBox(o, d, box, slab, out var ts, out _) && ts < t)
            {
                t = ts;
                found = true;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var j = (i + 1) % 3;
            var k = (i + 2) % 3;
            var half = box.Axis(i) * e[i];
            for (var sj = -1; sj <= 1; sj += 2)
                for (var sk = -1; sk <= 1; sk += 2)
                {
                    var mid = box.Center + box.Axis(j) * (e[j] * sj) + box.Axis(k) * (e[k] * sk);
                    if (RayCapsule(o, d, mid - half, mid + half, r, out var tc) && tc < t)
                    {
                        t = tc;
                        found = true;
                    }
                }
        }
        return found;
    }

    /// <summary>
    /// Entry of a ray starting outside a capsule: the nearer of its side and its two end spheres.
    /// A ray must run through it for more than <paramref name="minChord"/>; rays pass 4 × <see cref="Skin"/>,
    /// so a ray that only grazes the round surface at one point is no hit, as with a box's edge.
    /// </summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, float minChord = 0f)
    {
        t = float.MaxValue;
        var found = RaySphere(o, d, a, r, ref t, minChord);
        found |= RaySphere(o, d, b, r, ref t, minChord);
        var ab = b - a;
        var len = ab.Length();
        if (len < 1e-9f)
            return found;
        var w = ab / len;
        var oa = o - a;
        var dp = d - w * Vector3.Dot(d, w);
        var mp = oa - w * Vector3.Dot(oa, w);
        var qa = dp.LengthSquared();
        if (qa < 1e-12f)
            return found;
        var qb = Vector3.Dot(mp, dp);
        var qc = mp.LengthSquared() - r * r;
        var disc = qb * qb - qa * qc;
        if (disc < 0f || (minChord > 0f && 2f * MathF.Sqrt(disc) <= minChord * qa))
            return found;
        var ts = (-qb - MathF.Sqrt(disc)) / qa;
        if (ts < 0f || ts >= t)
            return found;
        var y = Vector3.Dot(oa + d * ts, w);
        if (y < 0f || y > len)
            return found;
        t = ts;
        return true;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, ref float t, float minChord)
    {
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = m.LengthSquared() - r * r;
        if (cc > 0f && b > 0f)
            return false;
        var disc = b * b - cc;
        if (disc < 0f || (minChord > 0f && 2f * MathF.Sqrt(disc) <= minChord))
            return false;
        var ts = -b - MathF.Sqrt(disc);
        if (ts < 0f || ts >= t)
            return false;
        t = ts;
        return true;
    }
}
