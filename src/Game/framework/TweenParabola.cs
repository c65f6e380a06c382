using System.Numerics;

namespace Tavrel;

/// <summary>A hop: x and z glide to the target while y rises to its height half-way and lands back.</summary>
public class TweenParabola : TweenVector
{
    public TweenParabola(float x, float y, float z, float duration)
        : base(new Vector3(x, y, z), duration, null)
    {
    }

    public override void Init() => _start = target.Transform.Position;

    public override void draw() => target.Transform.Position = _current = new Vector3(
        linear(_start.X, _end.X, delay0_1),
        easeParabola(_start.Y, _end.Y, delay0_1),
        linear(_start.Z, _end.Z, delay0_1));
}
