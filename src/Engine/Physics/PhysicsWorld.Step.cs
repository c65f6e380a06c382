using System.Numerics;

namespace Hollowdeep.Engine;

public sealed partial class PhysicsWorld
{
    private const float Tolerance = 1e-5f;
    private const float Skin = 0.02f;
    private const int MaxSubSteps = 64;
    private const int MaxPushes = 8;

    // A push whose allowed part is shorter than this (a floor under a body that cannot move
    // up or down) is left alone rather than turned into a long sideways shove.
    private const float MinAllowedPush = 0.3f;

    private readonly List<Collider> candidates = new();
    private readonly List<Vector3> planned = new();

    public override void BeforeUpdate(float dt)
    {
        if (dt <= 0f)
            return;
        Step(dt);
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds (the frame loop calls this).</summary>
    public void Step(float dt)
    {
        SyncTransforms();
        planned.Clear();
        foreach (var b in bodies)
        {
            b.StepStart = b.Transform.Position;
            b.StepDelta = Vector3.Zero;
            b.HasSolid = false;
            foreach (var c in b.Colliders)
                b.HasSolid |= !c.IsTrigger;
            planned.Add(Plan(b, dt));
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic)
                Shift(b, planned[i]);
            else
                Travel(b, planned[i]);
        }
        PartBodies();

        foreach (var b in bodies)
        {
            if (b.StepDelta == Vector3.Zero)
                continue;
            b.Transform.Position = b.StepStart + b.StepDelta;
            foreach (var c in b.Colliders)
            {
                c.Shape = c.BuildShape(c.CachedTransform!);
                c.SyncedVersion = c.CachedTransform!.WorldVersion;
            }
        }

        DetectContacts();
        RaiseContacts();
    }

    /// <summary>Applies forces, gravity and drag, and returns how far the body means to go this step.</summary>
    private Vector3 Plan(Rigidbody b, float dt)
    {
        var target = b.MoveTarget;
        b.MoveTarget = null;
        if (b.IsKinematic)
        {
            b.Acceleration = b.VelocityChange = Vector3.Zero;
            return target.HasValue ? target.Value - b.StepStart : Vector3.Zero;
        }
        var v = b.Velocity + b.VelocityChange + b.Acceleration * dt;
        if (b.UseGravity)
            v += Gravity * dt;
        if (b.Drag > 0f)
            v /= 1f + b.Drag * dt;
        v = b.Constrain(v);
        b.Velocity = v;
        b.Acceleration = b.VelocityChange = Vector3.Zero;
        return target.HasValue ? target.Value - b.StepStart : v * dt;
    }

    /// <summary>Moves a body in steps short enough that it cannot pass through a wall, pushing it out after each.</summary>
    private void Travel(Rigidbody b, Vector3 move)
    {
        if (!b.HasSolid)
        {
            Shift(b, move);
            return;
        }
        var thickness = float.MaxValue;
        foreach (var c in b.Colliders)
            if (!c.IsTrigger)
                thickness = MathF.Min(thickness, c.Shape.Thickness);
        var maxStep = MathF.Max(0.5f * thickness, 0.01f);
        var n = Math.Clamp((int)MathF.Ceiling(move.Length() / maxStep), 1, MaxSubSteps);
        var step = move / n;
        for (var i = 0; i < n; i++)
        {
            Shift(b, step);
            PushOutOfStatics(b);
        }
    }

    private static void Shift(Rigidbody b, Vector3 delta)
    {
        if (delta == Vector3.Zero)
            return;
        b.StepDelta += delta;
        foreach (var c in b.Colliders)
            c.Shape.Translate(delta);
    }

    private void SolidBounds(Rigidbody b)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in b.Colliders)
        {
            if (c.IsTrigger)
                continue;
            min = Vector3.Min(min, c.Shape.Min);
            max = Vector3.Max(max, c.Shape.Max);
        }
        b.BoundsMin = min;
        b.BoundsMax = max;
    }

    /// <summary>
    /// Pushes a body out of the static solids it overlaps, deepest first, taking away the part of
    /// its velocity that runs into each surface: what runs along the surface is kept, so a body
    /// driven into a wall at an angle slides along it.
    /// </summary>
    private void PushOutOfStatics(Rigidbody b)
    {
        SolidBounds(b);
        candidates.Clear();
        hash.Query(b.BoundsMin - new Vector3(Skin), b.BoundsMax + new Vector3(Skin), ++stamp, candidates);
        if (candidates.Count == 0)
            return;
        for (var pass = 0; pass < MaxPushes; pass++)
        {
            var deepest = 0f;
            var dir = Vector3.Zero;
            var amount = 0f;
            foreach (var own in b.Colliders)
            {
                if (own.IsTrigger)
                    continue;
                foreach (var other in candidates)
                {
                    if (other.IsTrigger || !BoxesTouch(own.Shape, other.Shape, 0f))
                        continue;
                    var sep = ShapeContact.Separation(own.Shape, other.Shape, out var n, out _);
                    if (sep >= -Tolerance || -sep <= deepest)
                        continue;
                    var allowed = b.Constrain(n);
                    var len = allowed.Length();
                    if (len < MinAllowedPush)
                        continue;
                    deepest = -sep;
                    dir = allowed / len;
                    amount = -sep / len;
                }
            }
            if (deepest <= 0f)
                return;
            Shift(b, dir * amount);
            var into = Vector3.Dot(b.Velocity, dir);
            if (into < 0f)
                b.Velocity -= dir * into;
        }
    }

    /// <summary>
    /// Parts overlapping bodies, each moving by the share of the overlap that the other's mass
    /// gives it (a kinematic body counts as infinitely heavy), and takes away their closing speed
    /// the same way. A body pushed this way is then pushed out of walls again.
    /// </summary>
    private void PartBodies()
    {
        if (bodies.Count < 2)
            return;
        for (var pass = 0; pass < BodyIterations; pass++)
        {
            foreach (var b in bodies)
                if (b.HasSolid)
                    SolidBounds(b);
            var any = false;
            for (var i = 0; i < bodies.Count; i++)
            {
                var a = bodies[i];
                if (!a.HasSolid)
                    continue;
                for (var j = i + 1; j < bodies.Count; j++)
                {
                    var b = bodies[j];
                    if (!b.HasSolid || a.IsKinematic && b.IsKinematic || !BoundsTouch(a, b))
                        continue;
                    any |= PartPair(a, b);
                }
            }
            if (!any)
                return;
            foreach (var b in bodies)
            {
                if (b.Parted && !b.IsKinematic)
                    PushOutOfStatics(b);
                b.Parted = false;
            }
        }
    }

    private static bool BoundsTouch(Rigidbody a, Rigidbody b) =>
        a.BoundsMin.X <= b.BoundsMax.X && a.BoundsMax.X >= b.BoundsMin.X &&
        a.BoundsMin.Y <= b.BoundsMax.Y && a.BoundsMax.Y >= b.BoundsMin.Y &&
        a.BoundsMin.Z <= b.BoundsMax.Z && a.BoundsMax.Z >= b.BoundsMin.Z;

    private static bool PartPair(Rigidbody a, Rigidbody b)
    {
        var ia = a.InverseMass;
        var ib = b.InverseMass;
        var moved = false;
        foreach (var ca in a.Colliders)
        {
            if (ca.IsTrigger)
                continue;
            foreach (var cb in b.Colliders)
            {
                if (cb.IsTrigger || !BoxesTouch(ca.Shape, cb.Shape, 0f))
                    continue;
                var sep = ShapeContact.Separation(ca.Shape, cb.Shape, out var n, out _);
                if (sep >= -Tolerance)
                    continue;
                var depth = -sep;
                var sum = ia + ib;
                Shift(a, a.Constrain(n * (depth * ia / sum)));
                Shift(b, b.Constrain(-n * (depth * ib / sum)));
                var closing = Vector3.Dot(a.Velocity - b.Velocity, n);
                if (closing < 0f)
                {
                    var j = -closing / sum;
                    if (ia > 0f)
                        a.Velocity = a.Constrain(a.Velocity + n * (j * ia));
                    if (ib > 0f)
                        b.Velocity = b.Constrain(b.Velocity - n * (j * ib));
                }
                moved = true;
                a.Parted = b.Parted = true;
            }
        }
        return moved;
    }
}
