namespace Tavrel;

/// <summary>Waits; chain it before another tween with <see cref="Tween.Next"/>.</summary>
public class TweenDelay : Tween<float>
{
    public TweenDelay(float duration)
        : base(duration, null)
    {
    }
}
