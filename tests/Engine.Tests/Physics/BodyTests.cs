using System.Numerics;
using Hollowdeep.Engine;
using static Engine.Tests.Physics.Make;

namespace Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>A floor of thin tiles under y = −0.5 and a wall of unit blocks whose face is the plane x = 4.5.</summary>
    private static void Room()
    {
        for (var x = -2; x <= 6; x++)
            for (var z = -2; z <= 12; z++)
                Box(new Vector3(x, -0.55f, z), new Vector3(1, 0.1f, 1), name: $"floor {x}/{z}");
        for (var z = -2; z <= 12; z++)
            Box(new Vector3(5, 0, z), Vector3.One, name: $"wall {z}");
    }

    [Fact]
    public void ABodyWalkingIntoAWallStopsAgainstItAndStaysStillFor600Frames()
    {
        using var e = TestEngine.Create();
        Room();
        var body = Walker(new Vector3(0, 0, 3.3f), 0.25f);
        var drive = body.GameObject.AddComponent<Drive>();
        drive.Velocity = new Vector3(3, 0, 0);   // 0.05 a frame, a fifth of the radius

        e.Run(600);

        var rest = new Vector3(4.5f - 0.25f, 0, 3.3f);
        Near(rest, body.Position, 1e-4f);
        // Arrived after about 85 frames; from then on it never moved, and never got past the wall.
        Assert.All(drive.Positions, p => Assert.True(p.X <= rest.X + 1e-4f, $"through the wall at {p}"));
        Assert.All(drive.Positions.Skip(100), p => Near(rest, p, 1e-4f));
    }

    [Fact]
    public void AFastBodyDoesNotPassThroughAThinWall()
    {
        using var e = TestEngine.Create();
        Box(new Vector3(3, 0, 0), new Vector3(0.1f, 1, 4), name: "door");
        var body = Walker(Vector3.Zero, 0.2f);
        body.Velocity = new Vector3(60, 0, 0);   // a unit a frame, five times the body's width
        e.Run(10);
        Assert.Equal(3f - 0.05f - 0.2f, body.Position.X, 4);
    }

    [Fact]
    public void ABodyDrivenIntoAWallAtAnAngleSlidesAlongItKeepingTheTangentialPart()
    {
        using var e = TestEngine.Create();
        Room();
        var body = Walker(new Vector3(4.0f, 0, 0), 0.25f);
        body.Velocity = new Vector3(1, 0, 1);   // set once: the wall must not eat the part along it

        e.Run(60);

        Assert.Equal(4.25f, body.Position.X, 4);
        Assert.Equal(0f, body.Velocity.X, 4);
        Assert.Equal(1f, body.Velocity.Z, 4);
        Assert.Equal(1f, body.Position.Z, 2);    // one second at 1 unit/s, no snag on the seams of the blocks
        Assert.Equal(0f, body.Position.Y);       // the floor under it never lifts a body held at its height
    }

    [Fact]
    public void ABodyPressingAlongAWallOfManyBlocksSlidesPastEverySeam()
    {
        using var e = TestEngine.Create();
        Room();
        var body = Walker(new Vector3(4.25f, 0, -1), 0.25f);
        var drive = body.GameObject.AddComponent<Drive>();
        drive.Velocity = new Vector3(0.8f, 0, 1.5f);
        e.Run(360);  // six seconds, nine seams between blocks
        Assert.Equal(4.25f, body.Position.X, 4);
        // The drive first sets the velocity in the first frame's update, after that frame's step.
        Assert.Equal(-1f + 1.5f * 359 / 60, body.Position.Z, 4);
    }

    [Theory]
    [InlineData(1_000_000f, false)]
    [InlineData(1f, true)]
    public void ALightBodyOnlyPushesABodyAsLightAsItself(float otherMass, bool pushed)
    {
        using var e = TestEngine.Create();
        var walker = Walker(Vector3.Zero, 0.25f, 1f, "light");
        walker.GameObject.AddComponent<Drive>().Velocity = new Vector3(2, 0, 0);
        var other = Walker(new Vector3(1, 0, 0), 0.25f, otherMass, "other");

        e.Run(600);

        var moved = other.Position.X - 1f;
        if (pushed)
        {
            Assert.True(moved > 3f, $"pushed only {moved}");
        }
        else
        {
            // Momentum is kept: 10 s of leaning at 2 u/s on a million-times heavier body moves it by
            // about (½ · 120 N / 10⁶ kg · 10²) 6 mm.
            Assert.True(MathF.Abs(moved) < 0.01f, $"heavy body moved {moved}");
            Assert.Equal(other.Position.X - 0.5f, walker.Position.X, 3);
        }
        Assert.Equal(0.5f, other.Position.X - walker.Position.X, 3);
    }

    [Fact]
    public void AKinematicBodyGoesWhereItIsPutAndPushesOthersAside()
    {
        using var e = TestEngine.Create();
        var pusher = Walker(Vector3.Zero, 0.25f, 1f, "pusher");
        pusher.IsKinematic = true;
        var other = Walker(new Vector3(1, 0, 0), 0.25f, 1_000_000f, "other");
        for (var i = 1; i <= 60; i++)
        {
            pusher.MovePosition(new Vector3(i / 30f, 0, 0));
            e.Step();
        }
        Near(new Vector3(2, 0, 0), pusher.Position, 1e-5f);
        Assert.Equal(2.5f, other.Position.X, 3);

        // And a light body walking into it does not move it at all.
        var light = Walker(new Vector3(0, 0, 0), 0.25f, 1f, "light");
        light.GameObject.AddComponent<Drive>().Velocity = new Vector3(2, 0, 0);
        e.Run(120);
        Assert.Equal(new Vector3(2, 0, 0), pusher.Position);
    }

    [Fact]
    public void TriggersNeverBlockABody()
    {
        using var e = TestEngine.Create();
        var gate = Box(new Vector3(2, 0, 0), new Vector3(1, 2, 4), name: "gate");
        gate.IsTrigger = true;
        var body = Walker(Vector3.Zero, 0.25f);
        body.Velocity = new Vector3(3, 0, 0);
        e.Run(60);
        Assert.Equal(3f, body.Position.X, 3);
    }

    [Fact]
    public void ForcesGravityDragAndConstraintsShapeTheVelocity()
    {
        using var e = TestEngine.Create(0.1f);
        var rb = Sphere(Vector3.Zero, 0.1f).GameObject.AddComponent<Rigidbody>();
        rb.Mass = 2f;
        rb.AddForce(new Vector3(4, 0, 0));                          // 2 u/s² over one 0.1 s step
        rb.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        e.Step();
        Near(new Vector3(0.2f, 0, 1), rb.Velocity, 1e-5f);
        Near(new Vector3(0.02f, 0, 0.1f), rb.Position, 1e-5f);

        rb.UseGravity = true;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        e.Step();
        Near(new Vector3(0.2f, -0.981f, 0), rb.Velocity, 1e-4f);
        Assert.Equal(0.1f, rb.Position.Z, 5);

        rb.UseGravity = false;
        rb.Drag = 10f;                                              // halves the velocity in a 0.1 s step
        e.Step();
        Near(new Vector3(0.1f, -0.4905f, 0), rb.Velocity, 1e-4f);
    }

    [Fact]
    public void AColliderOnAChildMovesWithItsBodyAndStopsIt()
    {
        using var e = TestEngine.Create();
        Room();
        var root = new GameObject("hero");
        var body = root.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezePositionY;
        var child = new GameObject("shield");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var ball = child.AddComponent<SphereCollider>();
        ball.Radius = 0.2f;
        Assert.Same(body, ball.AttachedRigidbody);

        body.Velocity = new Vector3(2, 0, 0);
        e.Run(180);

        Assert.Equal(4.5f - 0.2f - 0.5f, body.Position.X, 4);
        Assert.True(e.Physics.Raycast(new Ray(new Vector3(0, 0, 0), Vector3.UnitX), out var hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(4.5f - 0.4f, hit.Distance, 4);

        // Without its body the collider is a static one again and stays where it was.
        GameObject.DestroyImmediate(body);
        Assert.Null(ball.AttachedRigidbody);
        e.Run(5);
        Assert.Equal(4.3f, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void ABodyPushedAgainstAWallStaysOutOfItAndThePusherStopsAtIt()
    {
        using var e = TestEngine.Create();
        Room();
        var pusher = Walker(new Vector3(2, 0, 3), 0.25f, 1f, "pusher");
        pusher.GameObject.AddComponent<Drive>().Velocity = new Vector3(2, 0, 0);
        var pushed = Walker(new Vector3(3, 0, 3), 0.25f, 1f, "pushed");

        e.Run(300);

        Assert.Equal(4.25f, pushed.Position.X, 3);
        Assert.True(pushed.Position.X - pusher.Position.X > 0.5f - 0.01f, $"overlap {0.5f - (pushed.Position.X - pusher.Position.X)}");
        Assert.True(pushed.Position.X - pusher.Position.X < 0.5f + 1e-3f);
    }

    [Fact]
    public void MovePositionTakesABodyThereUnlessAWallIsInTheWay()
    {
        using var e = TestEngine.Create();
        Room();
        var body = Walker(new Vector3(2, 0, 3), 0.25f);
        body.MovePosition(new Vector3(3, 0, 5));
        e.Step();
        Near(new Vector3(3, 0, 5), body.Position, 1e-5f);
        body.MovePosition(new Vector3(6, 0, 6));
        e.Step();
        Assert.Equal(4.25f, body.Position.X, 4);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void ABallUnderGravityLandsOnTheFloorAndRestsThere()
    {
        using var e = TestEngine.Create();
        Box(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), name: "floor");
        var ball = Sphere(new Vector3(0, 2, 0), 0.25f).GameObject.AddComponent<Rigidbody>();
        ball.UseGravity = true;
        e.Run(120);
        Assert.Equal(0.25f, ball.Position.Y, 4);
        Assert.Equal(0f, ball.Velocity.Y, 4);
    }
}
