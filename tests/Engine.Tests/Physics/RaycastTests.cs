/*
 * Pins down what the physics world's queries return: rays against the different shapes, ordering,
 * layer masks, triggers, moved or disabled colliders, and the borderline cases of touching a
 * surface. A test creates the engine first, builds colliders with the Make helpers and then
 * compares hits with distances worked out by hand. Several tests also ask the collider itself
 * through its own Raycast, so that the world's search and the shape's own geometry have to agree.
 * The borderline tests together set the rule for touching: running along a box's face is a hit,
 * while meeting a box edge or a round surface at a single point is not.
 */
using System.Numerics;
using Hollowdeep.Engine;
using static Engine.Tests.Physics.Make;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The kind is turned into a collider at (0, 0, 5) by Target, once the test has its engine.
    /// Example for the capsule at height 1.3: its core ends at y = 1, so the ray passes 0.3 up the
    /// round end, meets it √(0.25 − 0.09) = 0.4 before the centre, at 4.6, and the normal is (0,
    /// 0.3, −0.4) / 0.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3, Vector3> Cases => new()
    {
        // kind, ray origin, ray direction, distance, point, normal
        { "box", Vector3.Zero, Vector3.UnitZ, 4f, new Vector3(0, 0, 4), -Vector3.UnitZ },
        { "box", new Vector3(0, 10, 5), -Vector3.UnitY, 9f, new Vector3(0, 1, 5), Vector3.UnitY },
        // Turned 30° about y: the ray meets the near face at 5 − 1 / cos 30°.
        { "box30", Vector3.Zero, Vector3.UnitZ, 3.8452995f, new Vector3(0, 0, 3.8452995f), new Vector3(-0.5f, 0, -0.8660254f) },
        // Radius 0.5 scaled by 2; the ray passes half a unit above the centre.
        { "sphere", new Vector3(0, 0.5f, 0), Vector3.UnitZ, 4.1339746f, new Vector3(0, 0.5f, 4.1339746f), new Vector3(0, 0.5f, -0.8660254f) },
        { "capsule", new Vector3(0, 0.5f, 0), Vector3.UnitZ, 4.5f, new Vector3(0, 0.5f, 4.5f), -Vector3.UnitZ },
        { "capsule", new Vector3(0, 1.3f, 0), Vector3.UnitZ, 4.6f, new Vector3(0, 1.3f, 4.6f), new Vector3(0, 0.6f, -0.8f) },
        { "capsule", new Vector3(0, 10, 5), -Vector3.UnitY, 8.5f, new Vector3(0, 1.5f, 5), Vector3.UnitY },
        // Size 1 scaled (2, 1, 1) with its centre 0.5 along the object's x: it spans x from 0 to 2.
        { "boxScaled", new Vector3(10, 0, 5), -Vector3.UnitX, 8f, new Vector3(2, 0, 5), Vector3.UnitX },
        // Along x, radius 0.25 scaled by 2 across, length 2: a core from x = −0.5 to 0.5 of radius 0.5.
        { "capsuleX", new Vector3(0.4f, 0, 0), Vector3.UnitZ, 4.5f, new Vector3(0.4f, 0, 4.5f), -Vector3.UnitZ },
        { "capsuleX", new Vector3(0.8f, 0, 0), Vector3.UnitZ, 4.6f, new Vector3(0.8f, 0, 4.6f), new Vector3(0.6f, 0, -0.8f) },
    };

    private static Collider Target(string kind)
    {
        var at = new Vector3(0, 0, 5);
        switch (kind)
        {
            case "box":
                return Box(at, new Vector3(2, 2, 2));
            case "box30":
                return Box(at, new Vector3(2, 2, 2), yaw: 30);
            case "boxScaled":
                var scaled = Box(at, Vector3.One);
                scaled.Transform.LocalScale = new Vector3(2, 1, 1);
                // The centre is in the object's own units, so the scale of 2 turns 0.5 into 1 in
                // the world; with a half width of 1 that gives x from 0 to 2.
                scaled.Center = new Vector3(0.5f, 0, 0);
                return scaled;
            case "capsuleX":
                var across = Capsule(at, 0.25f, 2f);
                across.Direction = CapsuleDirection.X;
                // Only y is scaled, yet the expected hits along z show a radius of 0.5 there too:
                // the larger of the two scales across the axis sets the radius, and the shape
                // stays round. The scale along x is 1, so the length stays 2.
                across.Transform.LocalScale = new Vector3(1, 2, 1);
                return across;
            case "sphere":
                var s = Sphere(at, 0.5f);
                s.Transform.LocalScale = new Vector3(2, 2, 2);
                return s;
            // Serves "capsule", and would serve an unknown kind as well. It reaches from y = −1.5
            // to 1.5.
            default:
                return Capsule(at, 0.5f, 3f);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void RayMeetsEachShapeExactly(string kind, Vector3 origin, Vector3 dir, float distance, Vector3 point, Vector3 normal)
    {
        using var e = TestEngine.Create();
        var target = Target(kind);
        Assert.True(e.Physics.Raycast(new Ray(origin, dir), out var hit));
        Assert.Same(target, hit.Collider);
        Assert.Same(target.GameObject, hit.GameObject);
        Assert.Equal(distance, hit.Distance, 4);
        Near(point, hit.Point);
        Near(normal, hit.Normal);
        // A limit just short of the surface has to miss, so the maximum distance does cut hits
        // off.
        Assert.False(e.Physics.Raycast(new Ray(origin, dir), out _, distance - 0.01f));
        Assert.False(e.Physics.Raycast(new Ray(origin, -dir), out _));

        Assert.True(target.Raycast(new Ray(origin, dir), out var own));
        Assert.Equal(distance, own.Distance, 4);
        // From half a unit outside along the normal, the nearest point of a convex shape is the
        // hit point again.
        Near(point, target.ClosestPoint(point + normal * 0.5f));
        Assert.True(target.Bounds.Contains(point));
    }

    [Fact]
    public void RayStartingInsideAColliderPassesOutOfItAndHitsWhatLiesBeyond()
    {
        using var e = TestEngine.Create();
        var own = Capsule(Vector3.Zero, 0.25f, 1f, "self");
        var wall = Box(new Vector3(0, 0, 3), Vector3.One, name: "wall");
        Assert.True(e.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 5);
        // The capsule around the origin is left out entirely, not reported at distance 0, so a
        // character can cast from its own centre.
        Assert.DoesNotContain(e.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ)), h => h.Collider == own);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstWithinTheDistance()
    {
        using var e = TestEngine.Create();
        // Created in an order other than that of distance, so the expected order has to come from
        // the query.
        var far = Box(new Vector3(0, 0, 9), Vector3.One, name: "far");
        var near = Sphere(new Vector3(0, 0, 3), 0.5f, "near");
        var mid = Capsule(new Vector3(0, 0, 6), 0.5f, 2f, "mid");
        Box(new Vector3(3, 0, 6), Vector3.One, name: "aside");

        var hits = e.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(new Collider[] { near, mid, far }, hits.Select(h => h.Collider));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 4)));
        Assert.Equal(new[] { "near", "mid", "far" }, hits.Select(h => h.GameObject.Name));

        // The far box starts at 8.5, beyond the limit of 8.
        Assert.Equal(2, e.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 8f).Length);
        Assert.True(e.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var first));
        Assert.Same(near, first.Collider);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. Layer 5 needs the bit 32, which (1 &lt;&lt; 4) | (1
    /// &lt;&lt; 6) = 80 lacks, and ~1 leaves out layer 0 alone. For layer 31 the mask 1 &lt;&lt; 31
    /// is a negative int, so a test for "greater than zero" would wrongly reject it.
    /// </summary>
    [Theory]
    [InlineData(0, PhysicsWorld.AllLayers, true)]
    [InlineData(5, PhysicsWorld.AllLayers, true)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(5, (1 << 4) | (1 << 6), false)]
    [InlineData(0, ~1, false)]
    [InlineData(31, 1 << 31, true)]
    public void LayerMaskChoosesWhatIsHit(int layer, int mask, bool hits)
    {
        using var e = TestEngine.Create();
        var wall = Box(new Vector3(0, 0, 3), Vector3.One);
        // Set after the collider was added, so the queries have to use the object's present layer.
        wall.GameObject.Layer = layer;
        Assert.Equal(hits, e.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 10f, mask));
        Assert.Equal(hits, e.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.1f, mask).Length == 1);
        Assert.Equal(hits, e.Physics.SphereCastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 0.2f, 10f, mask).Length == 1);
    }

    [Fact]
    public void TriggersAreHitUnlessTheQueryOrTheWorldLeavesThemOut()
    {
        using var e = TestEngine.Create();
        var trigger = Box(new Vector3(0, 0, 2), Vector3.One, name: "trigger");
        trigger.IsTrigger = true;
        var wall = Box(new Vector3(0, 0, 5), Vector3.One, name: "wall");
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(e.Physics.Raycast(ray, out var hit));
        Assert.Same(trigger, hit.Collider);
        // The argument decides for this one query; QueriesHitTriggers below is the default when it
        // is not given, and the last check shows that the argument wins over it.
        Assert.True(e.Physics.Raycast(ray, out hit, includeTriggers: false));
        Assert.Same(wall, hit.Collider);
        e.Physics.QueriesHitTriggers = false;
        Assert.Same(wall, e.Physics.RaycastAll(ray).Single().Collider);
        Assert.Equal(2, e.Physics.RaycastAll(ray, includeTriggers: true).Length);
    }

    [Fact]
    public void QueriesFollowCollidersThatMoveAreDisabledOrDestroyed()
    {
        using var e = TestEngine.Create();
        var block = Box(new Vector3(0, 0, 3), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(e.Physics.Raycast(ray, out _));

        // No frame has run yet in this test, and the move is seen at once, without a step or
        // SyncTransforms.
        block.Transform.Position = new Vector3(4, 0, 3);
        Assert.False(e.Physics.Raycast(ray, out _));
        Assert.True(e.Physics.Raycast(new Ray(new Vector3(4, 0, 0), Vector3.UnitZ), out var moved));
        Assert.Equal(2.5f, moved.Distance, 5);

        block.Transform.Position = new Vector3(0, 0, 3);
        block.Enabled = false;
        Assert.False(e.Physics.Raycast(ray, out _));
        block.Enabled = true;
        block.GameObject.SetActive(false);
        Assert.False(e.Physics.Raycast(ray, out _));
        block.GameObject.SetActive(true);
        Assert.True(e.Physics.Raycast(ray, out _));

        // The block grows about its centre, so its near face moves from 2.5 to 3 − 1.5 = 1.5.
        block.Size = new Vector3(1, 1, 3);
        Assert.True(e.Physics.Raycast(ray, out var grown));
        Assert.Equal(1.5f, grown.Distance, 5);

        GameObject.DestroyImmediate(block.GameObject);
        Assert.False(e.Physics.Raycast(ray, out _));
        Assert.Equal(0, e.Physics.ColliderCount);
    }

    [Fact]
    public void AStaticColliderMovedAfterAStepIsSeenThereFromTheNextStepOrAfterASync()
    {
        using var e = TestEngine.Create();
        var block = Box(new Vector3(0, 0, 3), Vector3.One);
        e.Step();
        block.Transform.Position = new Vector3(4, 0, 3);
        // Once a step has run, a moved static collider is looked up after this call or after
        // another step; the test relies on no earlier moment.
        e.Physics.SyncTransforms();
        Assert.True(e.Physics.Raycast(new Ray(new Vector3(4, 0, 0), Vector3.UnitZ), out _));

        block.Transform.Position = new Vector3(-4, 0, 3);
        e.Step();
        Assert.True(e.Physics.Raycast(new Ray(new Vector3(-4, 0, 0), Vector3.UnitZ), out _));
        // The place it left has to be empty too, or the block would be found twice.
        Assert.False(e.Physics.Raycast(new Ray(new Vector3(4, 0, 0), Vector3.UnitZ), out _));

        // A body's colliders are always seen where they are.
        var body = Walker(Vector3.Zero, 0.25f);
        e.Step();
        // No step or sync follows this move, unlike the block's above.
        body.Position = new Vector3(0, 0, 7);
        Assert.True(e.Physics.Raycast(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), out var hit));
        Assert.Same(body, hit.Rigidbody);
    }
    // A low block whose top is at y = 0 (y from −0.5 to 0, x from 2.75 to 3.25) and rays at y = 0 over it.
    public static TheoryData<float, float, float, float> GrazingCases => new()
    {
        // box yaw, ray start x, direction y (float noise or none), expected distance
        { 0f, 0f, 0f, 2.75f },
        { 0f, 0f, 1e-8f, 2.75f },
        { 0f, 0f, -1e-8f, 2.75f },
        { 90f, 0f, 0f, 2.75f },
        { 180f, 0f, 1e-8f, 2.75f },
        { 270f, 0f, -1e-8f, 2.75f },
        // Starting on the top face and running along it: touching from the start.
        { 0f, 3f, 0f, 0f },
        { 90f, 3f, 1e-8f, 0f },
    };

    [Theory]
    [MemberData(nameof(GrazingCases))]
    public void ARayAlongAFaceTouchesTheBoxWhateverTheNoise(float yaw, float startX, float dirY, float distance)
    {
        using var e = TestEngine.Create();
        // Quarter turns leave this cube the same shape but bring rounding into its rotation, which
        // the touch test has to absorb. A slope of 1e-8 drifts by less than 3e-8 on the way to the
        // block, far below the 1e-3 that must count as a miss.
        var block = Box(new Vector3(3, -0.25f, 0.3f), new Vector3(0.5f, 0.5f, 0.5f), yaw);
        var ray = new Ray(new Vector3(startX, 0, 0.3f), new Vector3(1, dirY, 0));
        Assert.True(e.Physics.Raycast(ray, out var hit, 10f));
        Assert.Same(block, hit.Collider);
        Assert.Equal(distance, hit.Distance, 4);
        // Touching along the face must give one hit, not one per face or edge met.
        Assert.Single(e.Physics.RaycastAll(ray, 10f));
        Assert.True(block.Raycast(ray, out var own, 10f));
        Assert.Equal(distance, own.Distance, 4);
        // Just above the face the ray passes over it.
        Assert.False(e.Physics.Raycast(new Ray(ray.Origin + new Vector3(0, 1e-3f, 0), ray.Direction), out _, 10f));
    }

    [Fact]
    public void ARayFromTheSurfaceHitsWhenGoingInNotWhenLeavingAndAnEdgeTouchIsNoHit()
    {
        using var e = TestEngine.Create();
        var block = Box(new Vector3(0, -0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var top = new Vector3(0.1f, 0f, 0f);
        Assert.True(e.Physics.Raycast(new Ray(top, -Vector3.UnitY), out var down));
        Assert.Same(block, down.Collider);
        Assert.Equal(0f, down.Distance, 5);
        Near(Vector3.UnitY, down.Normal);
        // Up, and slanting up in the next check, the ray leaves the box at its first point, so the
        // touch at distance 0 does not count.
        Assert.False(e.Physics.Raycast(new Ray(top, Vector3.UnitY), out _));
        Assert.False(e.Physics.Raycast(new Ray(top, new Vector3(1, 1, 0)), out _));
        // Through the corner edge at (0.25, 0, z) only: a single point of the box.
        Assert.False(e.Physics.Raycast(new Ray(new Vector3(-0.75f, 1f, 0f), new Vector3(1, -1, 0)), out _));
        // Starting 0.01 lower, the ray meets the top at x = 0.24, just inside the edge, and cuts
        // the corner. The direction has length √2, yet the distance comes out as 0.99 · √2 ≈ 1.4
        // world units, so it does not depend on the direction's length.
        Assert.True(e.Physics.Raycast(new Ray(new Vector3(-0.75f, 0.99f, 0f), new Vector3(1, -1, 0)), out var cut));
        Assert.Equal(1.4142135f * 0.99f, cut.Distance, 3);
    }
    /// <summary>
    /// At x = 0.5 the ray is exactly one radius from the centre and touches one point. At 0.49 it
    /// goes in √(0.25 − 0.2401) ≈ 0.0995 before the centre, so the distance is about 4.9005.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.5f, false)]
    [InlineData("sphere", 0.49f, true)]
    [InlineData("capsule", 0.5f, false)]
    [InlineData("capsule", 0.49f, true)]
    public void ARayThatOnlyGrazesARoundSurfaceAtOnePointIsNoHit(string kind, float x, bool hits)
    {
        using var e = TestEngine.Create();
        var target = kind == "sphere" ? (Collider)Sphere(new Vector3(0, 0, 5), 0.5f) : Capsule(new Vector3(0, 0, 5), 0.5f, 3f);
        var ray = new Ray(new Vector3(x, 0, 0), Vector3.UnitZ);
        Assert.Equal(hits, e.Physics.Raycast(ray, out var hit));
        Assert.Equal(hits, target.Raycast(ray, out _));
        Assert.Equal(hits ? 1 : 0, e.Physics.RaycastAll(ray).Length);
        if (hits)
            Assert.Equal(5f - MathF.Sqrt(0.25f - x * x), hit.Distance, 4);
        // A sphere of the smallest size swept along the same line does touch it.
        Assert.Single(e.Physics.SphereCastAll(ray, 0.01f));
    }
    // A wall cube on its cell: its faces lie on the boundaries between cells of the world's grid.
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, -0.5f)]
    [InlineData(0.3f, 0.5f)]
    public void TheWorldSeesARayAlongAFaceOnACellBoundaryAsTheColliderDoes(float x, float y)
    {
        // In the row (0.5, 0.5) the ray runs along an edge of the cube for its full depth, which
        // counts as a hit, unlike crossing an edge at one point.
        using var e = TestEngine.Create();
        var wall = Box(new Vector3(0, 0, 5), Vector3.One, name: "wall");
        Box(new Vector3(6, 2, 9), Vector3.One, name: "far");
        e.Step();
        var ray = new Ray(new Vector3(x, y, 0), Vector3.UnitZ);
        // The collider's own answer is the reference for the world's: the near face at z = 5 − 0.5
        // = 4.5.
        Assert.True(wall.Raycast(ray, out var own, 20f));
        Assert.True(e.Physics.Raycast(ray, out var hit, 20f));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(own.Distance, hit.Distance, 5);
        Assert.Equal(4.5f, hit.Distance, 5);
        Assert.Single(e.Physics.RaycastAll(ray, 20f));
        // Coming back the other way, from beyond the wall.
        Assert.True(e.Physics.Raycast(new Ray(new Vector3(x, y, 10), -Vector3.UnitZ), out var back, 20f));
        // From z = 10 to the far face at 5.5.
        Assert.Equal(4.5f, back.Distance, 5);
    }
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-6f)]
    public void AFlatPanelIsHitWhereARayCrossesIt(float thickness)
    {
        // With no thickness the ray enters and leaves at the same distance, 5, and this still has
        // to be a hit. A test that asks for some length inside the box would lose such panels.
        using var e = TestEngine.Create();
        var panel = Box(new Vector3(0, 0, 5), new Vector3(2, 2, thickness), name: "panel");
        Assert.True(e.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(panel, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.True(e.Physics.Raycast(new Ray(new Vector3(0.5f, 0.3f, 9f), new Vector3(0, 0, -1)), out var back));
        Assert.Equal(4f, back.Distance, 4);
        // The panel ends at x = 1, so being flat does not make it wider.
        Assert.False(e.Physics.Raycast(new Ray(new Vector3(1.5f, 0, 0), Vector3.UnitZ), out _));
    }
}
