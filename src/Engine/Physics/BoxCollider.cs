using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>A box of <see cref="Size"/> (before the object's scale), turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeDirty();
        }
    }

    internal override WorldShape BuildShape(Transform t)
    {
        var scale = Vector3.Abs(t.LossyScale);
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, Vector3.Abs(size) * 0.5f * scale);
    }
}
