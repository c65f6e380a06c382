using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// Makes its object (and the colliders on it and below it) a moving body. Each physics step moves
/// the body by its velocity and pushes it out of solid colliders, sliding along them; two bodies
/// that meet are parted in inverse proportion to their masses, so a much heavier body barely
/// yields to a light one and a kinematic body not at all.
/// The step never turns a body: rotation is the game's to set, so the rotation constraints only
/// record intent. Gravity is off by default: characters walk on a flat floor at a fixed height.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;

    internal readonly List<Collider> Colliders = new();
    internal bool Registered;
    internal Vector3 Acceleration;
    internal Vector3 VelocityChange;
    internal Vector3? MoveTarget;

    // Per-step scratch of the world.
    internal Vector3 StepStart;
    internal Vector3 StepDelta;
    internal Vector3 BoundsMin, BoundsMax;
    internal bool HasSolid;
    internal bool Parted;

    /// <summary>Mass in kilograms; at least a tiny positive amount.</summary>
    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 1e-7f ? value : 1e-7f;
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Linear damping per second: 0 keeps the velocity, larger values bleed it off.</summary>
    public float Drag { get; set; }

    public bool UseGravity { get; set; }

    /// <summary>A kinematic body moves only where it is put (<see cref="MovePosition"/>) and pushes any other body it meets.</summary>
    public bool IsKinematic { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value
            ? Constraints | RigidbodyConstraints.FreezeRotation
            : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>The body's world position; setting it moves the body at once, without collisions.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    internal float InverseMass => IsKinematic ? 0f : 1f / mass;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                Acceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                Acceleration += force;
                break;
            case ForceMode.Impulse:
                VelocityChange += force / mass;
                break;
            case ForceMode.VelocityChange:
                VelocityChange += force;
                break;
        }
    }

    /// <summary>
    /// Moves the body to the position during the next step. A kinematic body goes straight there;
    /// any other body travels there as it would by velocity, stopped by what is in the way.
    /// </summary>
    public void MovePosition(Vector3 position) => MoveTarget = position;

    /// <summary>Zeroes the components of a vector along frozen position axes.</summary>
    internal Vector3 Constrain(Vector3 v)
    {
        var c = Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            v.Z = 0f;
        return v;
    }

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);
}
