namespace Tavrel;

/// <summary>A tween between two values of one type.</summary>
public abstract class Tween<T> : Tween
{
    public T _start = default!;
    public T _end = default!;
    public T _current = default!;

    protected Tween(float duration, EasingFunction? easing)
        : base(duration, easing)
    {
    }

    public override void Swap() => (_start, _end) = (_end, _start);
}
