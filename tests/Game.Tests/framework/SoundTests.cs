/*
 * Checks how Sound creates, mutes, reuses and removes audio sources on one shared, persistent
 * object. The constructor registers a clip loader before any test plays a sound, so no audio files
 * are needed. Time moves in steps of 0.1 s, which makes clip ends and fades countable. Switches,
 * volume and the current music are static on Sound and apply across its sources.
 */
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class SoundTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create(step: 0.1f);

    /// <summary>
    /// The loader cuts the "Sounds/" prefix, so a clip's Name is the bare name that the tests play,
    /// stop and compare.
    /// </summary>
    public SoundTests() =>
        // Half-second clips for every name but "missing".
        engine.Resources.RegisterLoader<AudioClip>(p => p.EndsWith("missing") ? null : new AudioClip(p["Sounds/".Length..], 0.5f));

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Queried again on each read, so it reflects sources added or removed since the last one.
    /// </summary>
    private AudioSource[] Sources => Sound.soundObject.GetComponents<AudioSource>();

    [Fact]
    public void An_effect_plays_on_the_shared_object_and_goes_when_its_clip_ends()
    {
        var src = Sound.Play("pop");
        Assert.NotNull(src);
        Assert.True(src!.IsPlaying);
        Assert.Equal("Sound", src.GameObject.Name);
        Assert.True(src.GameObject.IsPersistent);
        // Seven steps make 0.7 s, past the 0.5 s clip, with room for the clean-up.
        engine.Run(7);
        Assert.Empty(Sources);
    }

    [Fact]
    public void A_missing_clip_adds_no_source()
    {
        Assert.Null(Sound.Play("missing"));
        Assert.Empty(Sources);
    }

    [Fact]
    public void Switched_off_effects_play_muted_and_are_heard_again_when_switched_on_while_music_is_left_alone()
    {
        var bg = Sound.PlayBg("s01")!;
        Sound.bEffect = false;
        var step = Sound.Play("step", true)!;
        Assert.True(step.IsPlaying);
        Assert.True(step.Mute);
        Assert.False(bg.Mute);
        Sound.bEffect = true;
        Assert.False(step.Mute);

        Sound.bBg = false;
        Assert.True(bg.Mute);
        Assert.False(step.Mute);
        Sound.bMute = true;
        Assert.True(step.Mute);
        // The switch also applies to sources created after it was set, not just to those already
        // playing.
        Assert.True(Sound.Play("coin")!.Mute);
    }

    [Fact]
    public void The_background_is_reused_until_stopped_and_recreated_after()
    {
        var first = Sound.PlayBg("bg0");
        // The second call swaps the clip on the existing source instead of adding another.
        Assert.Same(first, Sound.PlayBg("bg1"));
        Assert.Equal("bg1", first!.Clip!.Name);
        Assert.True(first.Loop);
        Sound.Stop();
        Assert.Empty(Sources);
        var second = Sound.PlayBg("bg2");
        Assert.NotSame(first, second);
        Assert.Single(Sources);
    }

    [Fact]
    public void Stopping_by_name_and_the_volume_reach_every_source()
    {
        Sound.Play("step", true);
        Sound.Play("coin", true);
        Sound.PlayBg("step");
        Sound.volume = 0.25f;
        Assert.All(Sources, s => Assert.Equal(0.25f, s.Volume));
        // Both the effect and the background music use the clip "step", so one call removes two of
        // the three sources and clears bgMusic.
        Sound.Stop("step");
        Assert.Single(Sources);
        Assert.Equal("coin", Sources[0].Clip!.Name);
        Assert.Null(Sound.bgMusic);
        Sound.Stop();
        Assert.Equal(0f, Sound.volume);
    }

    [Fact]
    public void A_sound_fade_moves_the_sound_volume_and_a_later_volume_is_heard_as_set()
    {
        Sound.PlayBg("bg0");
        var effect = Sound.Play("step", true)!;
        var holder = new GameObject("fader");
        holder.AddTween(new TweenSoundFade(0, 0.4f));
        engine.Run(2);
        Assert.Equal(0.5f, Sound.volume, 3);
        Assert.All(Sources, s => Assert.Equal(0.5f, s.Volume, 3));
        engine.Run(2);
        Assert.Equal(0f, Sound.volume);
        // The fade works through Sound.volume and leaves the engine's master volume at 1. Had it
        // lowered the master, setting the volume back to 1 below would still be silent.
        Assert.Equal(1f, engine.Audio.MasterVolume);

        Sound.volume = 1;
        Assert.Equal(1f, effect.EffectiveVolume);
        Assert.Equal(1f, Sound.bgMusic!.EffectiveVolume);
    }
}
