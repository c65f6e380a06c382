using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// A cylinder with round ends: <see cref="Height"/> is the whole length, end caps included,
/// along <see cref="Direction"/>. The scale along that axis stretches the length; the larger of
/// the other two scales the radius. A capsule shorter than its diameter is a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            MarkShapeDirty();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape(Transform t)
    {
        var s = Vector3.Abs(t.LossyScale);
        var i = (int)direction;
        var along = s[i];
        var across = MathF.Max(s[(i + 1) % 3], s[(i + 2) % 3]);
        var r = MathF.Abs(radius) * across;
        var half = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var localAxis = i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var axis = Vector3.Transform(localAxis, t.Rotation);
        var c = t.TransformPoint(Center);
        return WorldShape.Capsule(c - axis * half, c + axis * half, r);
    }
}
