namespace Tavrel;

/// <summary>
/// Fades the sound volume of <see cref="Sound"/>, the one every source plays at. The engine's own
/// master volume is left alone, so a later <c>Sound.volume</c> write is heard as it says.
/// </summary>
public class TweenSoundFade : Tween<float>
{
    public TweenSoundFade(float end, float duration, EasingFunction? ease = null)
        : base(duration, ease) => _end = end;

    public override void Init() => _start = Sound.volume;

    public override void draw() => Sound.volume = _current = ease(_start, _end, delay0_1);
}
