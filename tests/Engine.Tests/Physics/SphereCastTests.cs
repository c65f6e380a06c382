/*
 * Checks sphere casts and sphere overlaps against distances, points and normals worked out by
 * hand. Each test creates an engine, places shapes that the engine's physics then finds, and
 * sweeps along +z, so a distance is simply the z travelled by the sphere's centre. The numbers are
 * chosen close to the limits, where a cast against a merely enlarged box, or a strict comparison,
 * would give another answer.
 */
using System.Numerics;
using Hollowdeep.Engine;
using static Engine.Tests.Physics.Make;

namespace Engine.Tests.Physics;

public class SphereCastTests
{
    /// <summary>
    /// A face hit stops one radius short: 4 - 0.5 = 3.5. At the edge, 0.3 to the side leaves √(0.25
    /// - 0.09) = 0.4 along z, so the centre stops at 3.6, and the normal is (0.3, 0, -0.4) / 0.5.
    /// The corner works the same way with 0.2² + 0.2² = 0.08. The capsule row meets the straight
    /// side, 0.5 in front of the axis, so 5 - 0.5 - 0.5 = 4.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, Vector3> Cases => new()
    {
        // target, cast origin (along +z, radius 0.5), distance, point, normal
        { "box", Vector3.Zero, 3.5f, new Vector3(0, 0, 4), -Vector3.UnitZ },
        // Passing 0.3 beside the box's upright edge (x = 1, z = 4): the sphere touches the edge itself.
        { "box", new Vector3(1.3f, 0, 0), 3.6f, new Vector3(1, 0, 4), new Vector3(0.6f, 0, -0.8f) },
        // Past a corner of the box, (1, 1, 4): 0.2 beside it on x and y.
        { "box", new Vector3(1.2f, 1.2f, 0), 4f - MathF.Sqrt(0.25f - 0.08f), new Vector3(1, 1, 4),
            Vector3.Normalize(new Vector3(0.2f, 0.2f, -MathF.Sqrt(0.25f - 0.08f))) },
        { "sphere", Vector3.Zero, 3.5f, new Vector3(0, 0, 4), -Vector3.UnitZ },
        // 0.9 above the centre: the centres are 1.5 apart at z = 5 − 1.2.
        { "sphere", new Vector3(0, 0.9f, 0), 3.8f, new Vector3(0, 0.6f, 4.2f), new Vector3(0, 0.6f, -0.8f) },
        { "capsule", new Vector3(0, 0.5f, 0), 4f, new Vector3(0, 0.5f, 4.5f), -Vector3.UnitZ },
    };

    /// <summary>
    /// Any kind other than "box" and "sphere" yields the capsule, so a misspelt row would test the
    /// wrong shape. Call it only once the engine exists.
    /// </summary>
    private static Collider Target(string kind)
    {
        var at = new Vector3(0, 0, 5);
        return kind switch
        {
            "box" => Box(at, new Vector3(2, 2, 2)),
            "sphere" => Sphere(at, 1f),
            _ => Capsule(at, 0.5f, 3f),
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void SphereMeetsEachShapeExactly(string kind, Vector3 origin, float distance, Vector3 point, Vector3 normal)
    {
        using var e = TestEngine.Create();
        var target = Target(kind);
        var ray = new Ray(origin, Vector3.UnitZ);
        Assert.True(e.Physics.SphereCast(ray, 0.5f, out var hit));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 4);
        Near(point, hit.Point);
        Near(normal, hit.Normal);
        Assert.Single(e.Physics.SphereCastAll(ray, 0.5f));
        // Stopping 0.01 short must miss, which shows both that the distance is the first contact
        // and that the limit is obeyed.
        Assert.False(e.Physics.SphereCast(ray, 0.5f, out _, distance - 0.01f));
    }

    [Fact]
    public void SphereJustMissingABoxCornerDoesNotHitIt()
    {
        using var e = TestEngine.Create();
        Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        // 0.36 from the corner line on each side: √(0.36² + 0.36²) ≈ 0.51 > 0.5, though inside the grown box.
        Assert.False(e.Physics.SphereCast(new Ray(new Vector3(1.36f, 1.36f, 0), Vector3.UnitZ), 0.5f, out _));
        // Here the gap is √(0.34² + 0.34²) ≈ 0.48, just under the radius.
        Assert.True(e.Physics.SphereCast(new Ray(new Vector3(1.34f, 1.34f, 0), Vector3.UnitZ), 0.5f, out _));
    }

    [Fact]
    public void SphereCastAllFindsEveryColliderAlongTheSweepAndSphereCastTheNearest()
    {
        using var e = TestEngine.Create();
        // Its near side is at x = 0.35 and its front at z = 2.75, so the sphere of 0.4 meets the
        // upright edge and stops at 2.75 - √(0.16 - 0.35²) ≈ 2.56.
        var a = Box(new Vector3(0.6f, 0, 3), new Vector3(0.5f, 0.5f, 0.5f), name: "a");  // beside the ray, within reach
        var b = Sphere(new Vector3(0, 0, 6), 0.3f, "b");
        // A bare graze: 0.2 + 0.4 equals the sideways offset of 0.6, so contact comes only at z =
        // 9.
        var c = Capsule(new Vector3(-0.6f, 0, 9), 0.2f, 1f, "c");
        Box(new Vector3(2, 0, 6), Vector3.One, name: "out of reach");
        Sphere(new Vector3(0, 0, -3), 0.5f, "behind");
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        var hits = e.Physics.SphereCastAll(ray, 0.4f);
        Assert.Equal(new Collider[] { a, b, c }, hits.Select(h => h.Collider));
        Assert.Equal(2.75f - MathF.Sqrt(0.16f - 0.35f * 0.35f), hits[0].Distance, 4);
        Assert.Equal(6f - 0.7f, hits[1].Distance, 4);
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));

        Assert.True(e.Physics.SphereCast(ray, 0.4f, out var nearest));
        Assert.Same(a, nearest.Collider);
        Assert.Equal(hits[0].Distance, nearest.Distance, 6);
        // The limit of 7 keeps a (about 2.56) and b (5.3) and drops c.
        Assert.Equal(2, e.Physics.SphereCastAll(ray, 0.4f, 7f).Length);
    }

    [Fact]
    public void ASphereOverlappingAColliderAtItsStartHitsItAtDistanceZero()
    {
        using var e = TestEngine.Create();
        var around = Box(Vector3.Zero, Vector3.One, name: "around");
        var ahead = Box(new Vector3(0, 0, 4), Vector3.One, name: "ahead");
        // The centre is 0.1 outside the face at z = 0.5 and the radius is 0.2, so the sphere
        // overlaps from the start. With no first contact to report, the hit carries the start
        // centre as its point and the reversed direction as its normal.
        var hits = e.Physics.SphereCastAll(new Ray(new Vector3(0, 0, 0.6f), Vector3.UnitZ), 0.2f);
        Assert.Equal(new Collider[] { around, ahead }, hits.Select(h => h.Collider));
        Assert.Equal(0f, hits[0].Distance);
        Near(new Vector3(0, 0, 0.6f), hits[0].Point);
        Near(-Vector3.UnitZ, hits[0].Normal);
        // A plain ray from the same point passes out of the box it starts in.
        Assert.Same(ahead, e.Physics.RaycastAll(new Ray(new Vector3(0, 0, 0.4f), Vector3.UnitZ)).Single().Collider);
    }

    [Fact]
    public void OverlapSphereTakesWhatTouchesOrLiesInsideIt()
    {
        using var e = TestEngine.Create();
        var inside = Sphere(new Vector3(0.5f, 0, 0), 0.1f, "inside");
        var touching = Box(new Vector3(2.5f, 0, 0), Vector3.One, name: "touching");   // face at x = 2
        var capsule = Capsule(new Vector3(0, 0, 2.3f), 0.3f, 2f, "capsule");          // 2 − 0.3 = 2.0 from the centre
        Box(new Vector3(2, 2, 2), Vector3.One, name: "corner out");                   // corner (1.5, 1.5, 1.5) is 2.6 away
        var body = Walker(new Vector3(-1.5f, 0, 0), 0.25f).GetComponent<Collider>()!;
        Sphere(new Vector3(0, 0, -2.2f), 0.1f, "far");

        // Contact at exactly 2 counts, as for the box and the capsule, while "far" comes no nearer
        // than 2.2 - 0.1 = 2.1. The result is compared as a set, so its order is left open.
        var found = e.Physics.OverlapSphere(Vector3.Zero, 2f);
        Assert.Equal(new HashSet<Collider> { inside, touching, capsule, body }, found.ToHashSet());
    }
}
