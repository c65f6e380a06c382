/*
 * Rotates about local Z by an angle relative to the rotation Init finds when the tween starts.
 */
using System.Numerics;

namespace Tavrel;

/// <summary>Turns in the screen plane; a positive angle turns clockwise.</summary>
public class Tween2DRotate : TweenVector
{
    private readonly float angle;

    public Tween2DRotate(float angle, float duration, EasingFunction? ease = null)
        : base(Vector3.Zero, duration, ease) => this.angle = angle;

    public override void Init()
    {
        _start = target.Transform.LocalEulerAngles;
        // Nothing is wrapped: from 30, an angle of 90 ends at -60, and 720 makes two turns.
        _end = _start + new Vector3(0, 0, -angle);
    }

    public override void draw() => target.Transform.LocalEulerAngles = _current = Eased();
}
