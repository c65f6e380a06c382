using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Integration;

/// <summary>Physics, the frame loop and a perspective camera working together in one scene.</summary>
public class SmallSceneTests
{
    private sealed class Walker : Component
    {
        public Rigidbody Body = null!;
        protected internal override void Start() => Body = GetComponent<Rigidbody>()!;
        protected internal override void Update() => Body.Velocity = new Vector3(0, 0, 2f);
    }

    private static GameObject Box(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    [Fact]
    public void ABodyWalksIntoAWallAndACameraRayThroughItsScreenPointHitsTheWall()
    {
        using var e = TestEngine.Create();
        e.Scenes.Register("small", _ =>
        {
            Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Box("wall", new Vector3(0, 0.5f, 6), new Vector3(4, 1, 1));
            Box("pillar", new Vector3(5, 0.5f, 0), new Vector3(1, 1, 1));

            var walker = new GameObject("walker");
            walker.Transform.Position = new Vector3(0, 0.5f, 0);
            walker.AddComponent<SphereCollider>().Radius = 0.4f;
            var body = walker.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            walker.AddComponent<Walker>();

            var cam = new GameObject("camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 8, -4);
            cam.Transform.LookAt(new Vector3(0, 0, 4));
        });
        e.Scenes.LoadImmediate("small");

        e.Run(600);

        // The wall's near face is at z = 5.5; the sphere rests against it, not through it.
        var walker = GameObject.Find("walker")!.Transform.Position;
        Assert.Equal(5.1f, walker.Z, 1);
        Assert.Equal(0f, walker.X, 2);
        Assert.Equal(0.5f, walker.Y, 3);

        // The wall's top centre, projected to the screen and cast back, lands on the wall.
        var cam = GameObject.Find("camera")!.GetComponent<Camera>()!;
        var screen = cam.WorldToScreenPoint(new Vector3(1.5f, 1f, 6f));
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(e.Physics.Raycast(ray, out var hit, 100f));
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 1f, 6f), hit.Point) < 0.01f, hit.ToString());

        // Near the bottom of the screen the camera looks down just in front of itself, where only the floor is.
        var edge = cam.ScreenPointToRay(new Vector2(e.Screen.Width / 2f, 10f));
        Assert.True(e.Physics.Raycast(edge, out var floorHit, 100f));
        Assert.Equal("floor", floorHit.GameObject.Name);
        Assert.True(floorHit.Point.Z < -1f && floorHit.Point.Z > -3f, floorHit.ToString());
    }
}
