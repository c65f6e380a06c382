/*
 * Eases each axis from the world position Init reads when the tween starts to the end fixed at
 * construction.
 */
using System.Numerics;

namespace Tavrel;

/// <summary>Moves to an absolute world position.</summary>
public class TweenMove : TweenVector
{
    public TweenMove(float x, float y, float z, float duration, EasingFunction? ease = null)
        : base(new Vector3(x, y, z), duration, ease)
    {
    }

    public override void Init() => _start = target.Transform.Position;

    public override void draw() => target.Transform.Position = _current = Eased();
}
