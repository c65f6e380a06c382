/*
 * Eases each axis of the local scale from its size at start to the absolute scale given, not a
 * multiplier.
 */
using System.Numerics;

namespace Tavrel;

public class TweenScale : TweenVector
{
    public TweenScale(float x, float y, float z, float duration, EasingFunction? ease = null)
        : base(new Vector3(x, y, z), duration, ease)
    {
    }

    public override void Init() => _start = target.Transform.LocalScale;

    public override void draw() => target.Transform.LocalScale = _current = Eased();
}
