using System.Numerics;

namespace Tavrel;

/// <summary>Springs the object from nothing to its full size.</summary>
public class TweenPop : TweenVector
{
    public TweenPop(float duration)
        : base(Vector3.One, duration, spring)
    {
    }

    public override void Init() => _start = new Vector3(0.0001f);

    public override void draw() => target.Transform.LocalScale = _current = Eased();
}
