/*
 * Works in the parent's space, from the local position read at start, so the object still follows
 * a parent that moves meanwhile.
 */
using System.Numerics;

namespace Tavrel;

/// <summary>Moves to a position relative to the parent.</summary>
public class TweenMoveLocal : TweenVector
{
    public TweenMoveLocal(float x, float y, float z, float duration, EasingFunction? ease = null)
        : base(new Vector3(x, y, z), duration, ease)
    {
    }

    public override void Init() => _start = target.Transform.LocalPosition;

    public override void draw() => target.Transform.LocalPosition = _current = Eased();
}
