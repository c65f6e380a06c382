using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>Closest points between the primitive pieces that shapes are made of.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
            return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (p1–q1 and p2–q2).</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a < 1e-12f && e < 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestOnBox(Vector3 p, in WorldShape box)
    {
        var l = box.ToLocal(p);
        var e = box.HalfExtents;
        l = Vector3.Clamp(l, -e, e);
        return box.ToWorld(l);
    }

    /// <summary>
    /// Closest points of a segment and a solid box, exactly: the squared distance along the
    /// segment is a convex quadratic between the points where the segment crosses a face plane,
    /// so each piece is minimised in closed form. Returns the squared distance.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var d = box.ToLocalDirection(b - a);
        var e = box.HalfExtents;
        if (d.LengthSquared() < 1e-12f)
        {
            // A ball's core is a single point.
            var clamped = Vector3.Clamp(la, -e, e);
            onSegment = a;
            onBox = box.ToWorld(clamped);
            return (la - clamped).LengthSquared();
        }
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0f;
        for (var i = 0; i < 3; i++)
        {
            var di = d[i];
            if (MathF.Abs(di) < 1e-12f)
                continue;
            var t1 = (-e[i] - la[i]) / di;
            var t2 = (e[i] - la[i]) / di;
            if (t1 > 0f && t1 < 1f)
                cuts[n++] = t1;
            if (t2 > 0f && t2 < 1f)
                cuts[n++] = t2;
        }
        cuts[n++] = 1f;
        for (var i = 2; i < n - 1; i++)
        {
            var v = cuts[i];
            var j = i - 1;
            for (; j >= 1 && cuts[j] > v; j--)
                cuts[j + 1] = cuts[j];
            cuts[j + 1] = v;
        }

        var bestT = 0f;
        var best = float.MaxValue;
        for (var k = 0; k + 1 < n; k++)
        {
            var t0 = cuts[k];
            var t1 = cuts[k + 1];
            var mid = 0.5f * (t0 + t1);
            // On this piece each axis is either inside its slab or past one face; past a face it
            // adds (alpha + t·d)² to the squared distance.
            float num = 0f, den = 0f;
            for (var i = 0; i < 3; i++)
            {
                var x = la[i] + d[i] * mid;
                float alpha;
                if (x < -e[i])
                    alpha = la[i] + e[i];
                else if (x > e[i])
                    alpha = la[i] - e[i];
                else
                    continue;
                num += alpha * d[i];
                den += d[i] * d[i];
            }
            // A piece at constant distance (a core lying along a face) is met in its middle.
            var t = den > 1e-12f ? Math.Clamp(-num / den, t0, t1) : mid;
            var dist = DistSqToBoxLocal(la + d * t, e);
            if (dist < best - 1e-9f)
            {
                best = dist;
                bestT = t;
            }
        }
        var ls = la + d * bestT;
        onSegment = box.ToWorld(ls);
        onBox = box.ToWorld(Vector3.Clamp(ls, -e, e));
        return best;
    }

    private static float DistSqToBoxLocal(Vector3 l, Vector3 e) => (l - Vector3.Clamp(l, -e, e)).LengthSquared();

    /// <summary>Distance from a point to a shape's surface (0 inside).</summary>
    public static float Distance(Vector3 p, in WorldShape s)
    {
        if (s.IsBox)
            return Vector3.Distance(p, ClosestOnBox(p, s));
        return MathF.Max(0f, Vector3.Distance(p, ClosestOnSegment(p, s.P0, s.P1)) - s.Radius);
    }

    /// <summary>The point of a shape nearest to p (p itself when inside).</summary>
    public static Vector3 ClosestPoint(Vector3 p, in WorldShape s)
    {
        if (s.IsBox)
            return ClosestOnBox(p, s);
        var c = ClosestOnSegment(p, s.P0, s.P1);
        var d = p - c;
        var len = d.Length();
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }
}
