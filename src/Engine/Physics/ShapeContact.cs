/*
 * Dispatches on the kinds of the two shapes and measures the gap or overlap between them. Capsules
 * are treated as a core segment with a radius, so their cases find the closest points of the cores
 * and subtract the radii, while two boxes go through a separating-axis test. Whichever case runs,
 * the normal has unit length and points from the second shape towards the first. Nothing is stored
 * between calls.
 */
using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// How two shapes touch: the separation between their surfaces (negative while they overlap),
/// the direction that moves the first shape out of the second, and a point of the contact.
/// </summary>
internal static class ShapeContact
{
    /// <summary>
    /// Core distance at or below which the offset is too short to divide by for a direction;
    /// squared lengths are compared with its square.
    /// </summary>
    private const float Degenerate = 1e-6f;

    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        if (!a.IsBox && !b.IsBox)
            return CapsuleCapsule(a, b, out normal, out point);
        if (!a.IsBox)
            return CapsuleBox(a, b, out normal, out point);
        if (!b.IsBox)
        {
            // The swapped call yields the direction that moves b out of a, so it is negated; the
            // separation is the same either way round.
            var s = CapsuleBox(b, a, out normal, out point);
            normal = -normal;
            return s;
        }
        return BoxBox(a, b, out normal, out point);
    }

    private static float CapsuleCapsule(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        ShapeMath.SegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = ca - cb;
        var len = d.Length();
        if (len > Degenerate)
            normal = d / len;
        else
        {
            // Cores cross: push apart across the line of centres, or sideways when even those meet.
            var c = a.Center - b.Center;
            normal = c.LengthSquared() > Degenerate * Degenerate ? Vector3.Normalize(c) : Vector3.UnitX;
        }
        point = cb + normal * b.Radius;
        return len - a.Radius - b.Radius;
    }

    private static float CapsuleBox(in WorldShape cap, in WorldShape box, out Vector3 normal, out Vector3 point)
    {
        var dist2 = ShapeMath.SegmentBox(cap.P0, cap.P1, box, out var onSeg, out var onBox);
        if (dist2 > Degenerate * Degenerate)
        {
            var dist = MathF.Sqrt(dist2);
            normal = (onSeg - onBox) / dist;
            point = onBox;
            return dist - cap.Radius;
        }

        // The core reaches into the box: leave through the face that needs the shortest move.
        var la = box.ToLocal(cap.P0);
        var lb = box.ToLocal(cap.P1);
        var e = box.HalfExtents;
        var best = float.MaxValue;
        normal = box.AxisX;
        for (var i = 0; i < 3; i++)
        {
            var lo = MathF.Min(la[i], lb[i]);
            var hi = MathF.Max(la[i], lb[i]);
            // Travel that brings the whole capsule past the positive face: with half extent 1,
            // radius 0.5 and lowest core coordinate 0.8, it is 0.7. On a tie the earlier candidate
            // stays.
            var up = e[i] + cap.Radius - lo;
            var down = hi + cap.Radius + e[i];
            if (up < best)
            {
                best = up;
                normal = box.Axis(i);
            }
            if (down < best)
            {
                best = down;
                normal = -box.Axis(i);
            }
        }
        point = onBox;
        return -best;
    }

    /// <summary>Separating-axis test over the 15 axes of two boxes.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        var between = a.Center - b.Center;
        var best = float.MaxValue;
        normal = Vector3.UnitX;
        for (var k = 0; k < 15; k++)
        {
            Vector3 axis;
            if (k < 3)
                axis = a.Axis(k);
            else if (k < 6)
                axis = b.Axis(k - 3);
            else
            {
                // Edge pairs: k = 10 crosses axis 1 of a with axis 1 of b. Parallel edges give a
                // near-zero product that can't be normalised.
                axis = Vector3.Cross(a.Axis((k - 6) / 3), b.Axis((k - 6) % 3));
                var l2 = axis.LengthSquared();
                if (l2 < 1e-8f)
                    continue;
                axis /= MathF.Sqrt(l2);
            }
            var ra = Project(a, axis);
            var rb = Project(b, axis);
            var dist = Vector3.Dot(between, axis);
            // Negative when the axis separates the boxes. The smallest overlap wins, so for
            // separated boxes the result is the widest gap on a tested axis: aligned boxes 3 and 4
            // apart on two axes give 4, not 5.
            var overlap = ra + rb - MathF.Abs(dist);
            if (overlap < best)
            {
                best = overlap;
                normal = dist >= 0 ? axis : -axis;
            }
        }
        point = ShapeMath.ClosestOnBox(a.Center, b);
        return -best;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
