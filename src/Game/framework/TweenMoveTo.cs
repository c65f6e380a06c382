using System.Numerics;

namespace Tavrel;

/// <summary>Moves by an offset from where the object is when the tween starts.</summary>
public class TweenMoveTo : TweenVector
{
    private readonly Vector3 offset;

    public TweenMoveTo(float x, float y, float z, float duration, EasingFunction? ease = null)
        : base(Vector3.Zero, duration, ease) => offset = new Vector3(x, y, z);

    public override void Init()
    {
        _start = target.Transform.Position;
        _end = _start + offset;
    }

    public override void draw() => target.Transform.Position = _current = Eased();
}
