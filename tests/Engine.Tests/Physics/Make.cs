/*
 * Builds the colliders, bodies and driven walkers that the physics tests import with a static
 * using, and compares vectors within a tolerance. The shape builders add no Rigidbody, so their
 * colliders are static until a test or Walker adds one to the same object.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class Make
{
    /// <summary>
    /// The yaw is in degrees about the y axis.
    /// </summary>
    public static BoxCollider Box(Vector3 position, Vector3 size, float yaw = 0f, string name = "box")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, string name = "sphere")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    /// <summary>
    /// The height includes the round ends: radius 0.5 and height 3 give a straight core of length
    /// 2.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, string name = "capsule")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return c;
    }

    /// <summary>An upright walker: a capsule body that keeps its height, as the game's characters do.</summary>
    public static Rigidbody Walker(Vector3 position, float radius = 0.25f, float mass = 1f, string name = "walker")
    {
        var c = Capsule(position, radius, 1f, name);
        var rb = c.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        return rb;
    }

    /// <summary>Sets a body's velocity in every Update, as a walking character does.</summary>
    public sealed class Drive : Component
    {
        public Vector3 Velocity { get; set; }
        public List<Vector3> Positions { get; } = new();

        protected internal override void Update()
        {
            // Stored before the velocity is set, so entry i is the position after the step of
            // frame i.
            Positions.Add(Transform.Position);
            // Needs a Rigidbody on the same object. Setting the velocity again in each update
            // keeps the body pressing on whatever stopped it.
            GetComponent<Rigidbody>()!.Velocity = Velocity;
        }
    }

    /// <summary>
    /// Measures the length of the whole difference, not one axis at a time. A NaN component makes
    /// the comparison false and so fails.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
