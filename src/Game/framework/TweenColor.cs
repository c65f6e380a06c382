/*
 * Init reads the current colour as the start and gives each child a like tween, which spreads
 * further down as those start; draw eases all four channels, alpha included.
 */
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>Tints the object towards a colour, each channel eased; direct children follow with tweens of their own.</summary>
public class TweenColor : Tween<Color>
{
    private bool hasColor;

    public TweenColor(Color end, float duration, EasingFunction? ease = null)
        : base(duration, ease) => _end = end;

    public override void Init()
    {
        // An object without a colour still passes the tint on to its children, which use linear
        // easing.
        hasColor = TweenColorTarget.TryGet(target, out _start);
        foreach (var child in target.Transform.Children.ToArray())
            child.GameObject.AddTween(new TweenColor(_end, _duration));
    }

    public override void draw()
    {
        _current = new Color(
            ease(_start.R, _end.R, delay0_1),
            ease(_start.G, _end.G, delay0_1),
            ease(_start.B, _end.B, delay0_1),
            ease(_start.A, _end.A, delay0_1));
        if (hasColor)
            TweenColorTarget.Set(target, _current);
    }
}
