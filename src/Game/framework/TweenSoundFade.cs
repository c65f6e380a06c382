using Hollowdeep.Engine;

/// <summary>Fades the engine's master volume.</summary>
public class TweenSoundFade : Tween<float>
{
    public TweenSoundFade(float end, float duration, EasingFunction? ease = null)
        : base(duration, ease) => _end = end;

    public override void Init() => _start = GameEngine.Current.Audio.MasterVolume;

    public override void draw() => GameEngine.Current.Audio.MasterVolume = _current = ease(_start, _end, delay0_1);
}
