/*
 * Answers ray casts, sphere casts and sphere overlaps against the colliders of the world. The
 * casts go through Nearest or All, which hand Walk a CastVisitor: without a list it keeps the
 * closest hit, with one it gathers them all for sorting. Walk offers the visitor the moving
 * colliders, then steps through the hash grid and searches only cells near the ray. OverlapSphere
 * does one box search instead. Both call SyncForQuery before they read any shape, and share stamp,
 * near and scratchHits with other calls, so queries must not run at the same time on several
 * threads.
 */
using System.Numerics;

namespace Hollowdeep.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Holds the hits of the array-returning overloads only until ToArray copies them, so the next
    /// call can reuse the list.
    /// </summary>
    private readonly List<RaycastHit> scratchHits = new();

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool? includeTriggers = null) =>
        Nearest(ray, 0f, out hit, maxDistance, layerMask, includeTriggers);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool? includeTriggers = null) =>
        Nearest(new Ray(origin, direction), 0f, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider on the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool? includeTriggers = null)
    {
        All(ray, 0f, scratchHits, maxDistance, layerMask, includeTriggers);
        return scratchHits.ToArray();
    }

    /// <summary>As <see cref="RaycastAll(Ray, float, int, bool?)"/>, into a list the caller keeps; returns the count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool? includeTriggers = null) =>
        All(ray, 0f, results, maxDistance, layerMask, includeTriggers);

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when moved along the ray.</summary>
    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool? includeTriggers = null) =>
        Nearest(ray, MathF.Max(radius, 0f), out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider a sphere of <paramref name="radius"/> meets when moved along the ray, nearest first.</summary>
    public RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool? includeTriggers = null)
    {
        All(ray, MathF.Max(radius, 0f), scratchHits, maxDistance, layerMask, includeTriggers);
        return scratchHits.ToArray();
    }

    public int SphereCastAll(Ray ray, float radius, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool? includeTriggers = null) =>
        All(ray, MathF.Max(radius, 0f), results, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider that touches or lies inside the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool? includeTriggers = null)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, includeTriggers);
        return list.ToArray();
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        bool? includeTriggers = null)
    {
        results.Clear();
        SyncForQuery();
        var triggers = includeTriggers ?? QueriesHitTriggers;
        radius = MathF.Max(radius, 0f);
        var r = new Vector3(radius);
        var mark = ++stamp;
        near.Clear();
        hash.Query(center - r, center + r, mark, near);
        // The hash holds static colliders only, so the moving ones are all added and left to the
        // tests below. Static ones therefore come first in the results, which are not sorted by
        // distance.
        foreach (var c in moving)
            near.Add(c);
        foreach (var c in near)
        {
            if (!Accepts(c, layerMask, triggers))
                continue;
            ref var s = ref c.Shape;
            if (s.Min.X > center.X + radius || s.Max.X < center.X - radius ||
                s.Min.Y > center.Y + radius || s.Max.Y < center.Y - radius ||
                s.Min.Z > center.Z + radius || s.Max.Z < center.Z - radius)
                continue;
            if (ShapeMath.Distance(center, s) <= radius)
                results.Add(c);
        }
        return results.Count;
    }

    private bool Nearest(Ray ray, float radius, out RaycastHit hit, float maxDistance, int layerMask, bool? includeTriggers)
    {
        // The null list makes the visitor keep only the nearest hit. It is a struct, so Walk takes
        // it by ref; a copy would lose Found and Best.
        var visitor = new CastVisitor(ray.Origin, ray.Direction, radius, layerMask, includeTriggers ?? QueriesHitTriggers, null);
        Walk(ref visitor, maxDistance);
        hit = visitor.Best;
        return visitor.Found;
    }

    private int All(Ray ray, float radius, List<RaycastHit> results, float maxDistance, int layerMask, bool? includeTriggers)
    {
        results.Clear();
        var visitor = new CastVisitor(ray.Origin, ray.Direction, radius, layerMask, includeTriggers ?? QueriesHitTriggers, results);
        Walk(ref visitor, maxDistance);
        // Hits arrive in the order the colliders are visited, not by distance. Equal distances
        // fall back to Id, because List.Sort does not keep the order of equal items.
        results.Sort(static (x, y) =>
        {
            var c = x.Distance.CompareTo(y.Distance);
            return c != 0 ? c : x.Collider.Id.CompareTo(y.Collider.Id);
        });
        return results.Count;
    }

    /// <summary>Offers the cast every body's colliders, then the static ones cell by cell along the ray.</summary>
    private void Walk(ref CastVisitor v, float maxDistance)
    {
        SyncForQuery();
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
            return;
        foreach (var c in moving)
            v.Offer(c, maxDistance);
        if (hash.IsEmpty)
            return;

        var cs = hash.CellSize;
        var o = v.Origin;
        var d = v.Direction;
        // The sphere's reach in whole cells, rounded up: radius 1.5 with cells of 2 gives 1. The
        // sphere's centre may run this many cells outside the filled range and still touch
        // something in it.
        var k = v.Radius > 0f ? (int)MathF.Ceiling(v.Radius / cs) : 0;
        var pad = new Vector3(v.Radius + 1e-4f);
        // Cell i is centred on i * cs, so with MinX = -1 and cells of 2 the filled box starts at
        // -3, less pad. Padding by the radius lets a sphere pass beside the filled cells, and the
        // small extra keeps rounding from clipping away a ray on the outer face.
        var lo = new Vector3(hash.MinX - 0.5f, hash.MinY - 0.5f, hash.MinZ - 0.5f) * cs - pad;
        var hi = new Vector3(hash.MaxX + 0.5f, hash.MaxY + 0.5f, hash.MaxZ + 0.5f) * cs + pad;
        if (!ClipToBox(o, d, lo, hi, maxDistance, out var t0, out var t1))
            return;

        var p = o + d * t0;
        // The walk starts in the cell where the ray enters the box. The clamp keeps that cell
        // within the limits checked after each step, since the padding can put the entry point
        // just outside them.
        int ix = Math.Clamp(hash.CellOf(p.X), hash.MinX - k, hash.MaxX + k);
        int iy = Math.Clamp(hash.CellOf(p.Y), hash.MinY - k, hash.MaxY + k);
        int iz = Math.Clamp(hash.CellOf(p.Z), hash.MinZ - k, hash.MaxZ + k);
        Axis(o.X, d.X, ix, cs, out var sx, out var nextX, out var deltaX);
        Axis(o.Y, d.Y, iy, cs, out var sy, out var nextY, out var deltaY);
        Axis(o.Z, d.Z, iz, cs, out var sz, out var nextZ, out var deltaZ);
        // A collider can be filed under several cells, and neighbouring stretches search some
        // cells twice; the stamp has it offered once per walk.
        var mark = ++stamp;
        var reach = new Vector3(v.Radius + ShapeCast.Skin);
        var tin = t0;
        while (true)
        {
            var exit = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            // The cells this stretch of the cast reaches, boundaries included: colliders are filed
            // half-open, so a box whose face lies on a cell boundary sits in one cell only, and a ray
            // running along that face in the next cell must look into it too.
            var a = o + d * tin;
            var b = o + d * MathF.Min(exit, t1);
            var from = Vector3.Min(a, b) - reach;
            var to = Vector3.Max(a, b) + reach;
            var x0 = Math.Max(hash.MinX, hash.CellOfClosedMin(from.X));
            var y0 = Math.Max(hash.MinY, hash.CellOfClosedMin(from.Y));
            var z0 = Math.Max(hash.MinZ, hash.CellOfClosedMin(from.Z));
            var x1 = Math.Min(hash.MaxX, hash.CellOf(to.X));
            var y1 = Math.Min(hash.MaxY, hash.CellOf(to.Y));
            var z1 = Math.Min(hash.MaxZ, hash.CellOf(to.Z));
            for (var x = x0; x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                    for (var z = z0; z <= z1; z++)
                        if (hash.TryGetCell(x, y, z, out var cell))
                            foreach (var c in cell)
                                if (c.QueryStamp != mark)
                                {
                                    c.QueryStamp = mark;
                                    v.Offer(c, maxDistance);
                                }
            tin = exit;
            // Whatever lies beyond this cell is met later than a hit already found.
            if (v.Results == null && v.Found && v.Best.Distance <= exit)
                return;
            if (exit > t1)
                return;
            // The axis whose boundary comes first moves on. On a tie X goes before Y and Y before
            // Z, and the next stretch then has zero length.
            if (nextX <= nextY && nextX <= nextZ)
            {
                ix += sx;
                nextX += deltaX;
                // An axis steps in one direction only, so once it is more than k cells past the
                // filled range the cast cannot come back.
                if (ix < hash.MinX - k || ix > hash.MaxX + k)
                    return;
            }
            else if (nextY <= nextZ)
            {
                iy += sy;
                nextY += deltaY;
                if (iy < hash.MinY - k || iy > hash.MaxY + k)
                    return;
            }
            else
            {
                iz += sz;
                nextZ += deltaZ;
                if (iz < hash.MinZ - k || iz > hash.MaxZ + k)
                    return;
            }
        }
    }

    /// <summary>
    /// Sets up one axis of the grid walk: the way the cell index steps, the ray distance to the
    /// first boundary, and the distance between boundaries. From o = 0 with d = 0.5 in cell 0 of
    /// size 2, the boundary lies at 1, so next is 2 and delta is 4.
    /// </summary>
    private static void Axis(float o, float d, int cell, float cs, out int step, out float next, out float delta)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            // A ray that does not move along this axis crosses none of its boundaries. Infinity
            // keeps the axis from being picked while another one is finite, and the early return
            // avoids dividing by zero.
            step = 0;
            next = float.PositiveInfinity;
            delta = float.PositiveInfinity;
            return;
        }
        step = d > 0f ? 1 : -1;
        var boundary = (cell + 0.5f * step) * cs;
        next = (boundary - o) / d;
        delta = cs / MathF.Abs(d);
    }

    /// <summary>
    /// Narrows the range from 0 to maxDistance to the part of the ray inside the box, one axis at a
    /// time. With o = 0, d = 2 and faces at 4 and 10, that axis allows 2 to 5. An empty range
    /// returns false; a single point still counts.
    /// </summary>
    private static bool ClipToBox(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, float maxDistance, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = maxDistance;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo[i] || oi > hi[i])
                    return false;
                continue;
            }
            var a = (lo[i] - oi) / di;
            var b = (hi[i] - oi) / di;
            // A negative direction meets the high face first, so the two are swapped to keep a as
            // the entry and b as the exit.
            if (a > b)
                (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1)
                return false;
        }
        return true;
    }

    private struct CastVisitor
    {
        public readonly Vector3 Origin;
        public readonly Vector3 Direction;
        public readonly float Radius;
        public readonly List<RaycastHit>? Results;
        private readonly int layerMask;
        private readonly bool triggers;
        public bool Found;
        public RaycastHit Best;

        public CastVisitor(Vector3 origin, Vector3 direction, float radius, int layerMask, bool triggers, List<RaycastHit>? results)
        {
            Origin = origin;
            Direction = direction;
            Radius = radius;
            this.layerMask = layerMask;
            this.triggers = triggers;
            Results = results;
            Found = false;
            Best = default;
        }

        public void Offer(Collider c, float maxDistance)
        {
            if (!Accepts(c, layerMask, triggers))
                return;
            // Once a nearest cast has a hit, only something closer matters, so later casts are cut
            // to that length. With a list the full length stays, as farther hits are wanted too.
            var limit = Results == null && Found ? Best.Distance : maxDistance;
            var r = ShapeCast.Cast(c.Shape, Origin, Direction, Radius, limit, out var t, out var p, out var n);
            RaycastHit hit;
            // A sphere that overlaps the shape at its start counts as a hit at distance 0, with
            // the origin as its point and a normal facing back along the cast. A plain ray that
            // starts inside a collider passes it over.
            if (r == CastResult.Hit)
                hit = new RaycastHit(c, p, n, t);
            else if (r == CastResult.StartsInside && Radius > 0f)
                hit = new RaycastHit(c, Origin, -Direction, 0f);
            else
                return;
            // For the nearest hit the comparison is strict, so at equal distances the collider
            // offered first stays, and moving ones are offered before static ones.
            if (Results != null)
                Results.Add(hit);
            else if (!Found || hit.Distance < Best.Distance)
            {
                Best = hit;
                Found = true;
            }
        }
    }
}
