using System.Numerics;

namespace Tavrel;

/// <summary>A tween of a 3-vector, each axis eased on its own.</summary>
public abstract class TweenVector : Tween<Vector3>
{
    protected TweenVector(Vector3 end, float duration, EasingFunction? easing)
        : base(duration, easing) => _end = end;

    protected Vector3 Eased() => new(
        ease(_start.X, _end.X, delay0_1),
        ease(_start.Y, _end.Y, delay0_1),
        ease(_start.Z, _end.Z, delay0_1));
}
