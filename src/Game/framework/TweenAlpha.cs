/*
 * Init captures the object's colour and hands tweens to the children, whose own Init does the
 * same, so the fade spreads down the hierarchy; draw then writes the eased alpha.
 */
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>Fades the object's alpha; every direct child fades alongside with a tween of its own.</summary>
public class TweenAlpha : Tween<float>
{
    private readonly bool hasStart;
    private Color captured;
    private bool hasColor;

    public TweenAlpha(float start, float end, float duration, EasingFunction? ease = null)
        : base(duration, ease)
    {
        _start = start;
        _end = end;
        hasStart = true;
    }

    public TweenAlpha(float end, float duration, EasingFunction? ease = null)
        : base(duration, ease) => _end = end;

    public override void Init()
    {
        hasColor = TweenColorTarget.TryGet(target, out captured);
        if (!hasStart)
            _start = captured.A;
        // Children get the duration but the default linear easing; without a given start, each
        // begins from its own alpha.
        foreach (var child in target.Transform.Children.ToArray())
            child.GameObject.AddTween(hasStart
                ? new TweenAlpha(_start, _end, _duration)
                : new TweenAlpha(_end, _duration));
    }

    public override void draw()
    {
        _current = ease(_start, _end, delay0_1);
        // The captured red, green and blue are rewritten on each draw, overriding changes made
        // meanwhile.
        if (hasColor)
            TweenColorTarget.Set(target, captured.WithAlpha(_current));
    }
}
