/*
 * Steps a headless engine in frames of 1/8 s and checks how audio sources keep time, end, combine
 * their volumes and report to an output. Clip lengths are multiples of the step, so the tests can
 * say in which frame a clip ends and compare times without a tolerance. The last test swaps in an
 * output that records its calls, and so checks the order of notifications as well as the state.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    // 1/8 s steps add up exactly, so the clip ends land on frame boundaries.
    private const float Step = 1f / 8f;

    /// <summary>
    /// Turns each call into one line of text, so that order and content are compared in a single
    /// list. The volume is read at the moment of the call, not at the end of the test.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        public void Play(AudioSource s) => Calls.Add($"play {s.Clip?.Name}");
        public void Pause(AudioSource s) => Calls.Add($"pause {s.Clip?.Name}");
        public void Resume(AudioSource s) => Calls.Add($"resume {s.Clip?.Name}");
        public void Stop(AudioSource s) => Calls.Add($"stop {s.Clip?.Name}");
        public void Changed(AudioSource s) => Calls.Add($"changed {s.Clip?.Name} {s.EffectiveVolume:0.##}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AOneShotIsRemovedAfterItsClipsLength(bool onHost)
    {
        using var e = TestEngine.Create(Step);
        var host = onHost ? new GameObject("Sound") : null;
        var source = e.Audio.PlayOneShot(new AudioClip("pop", 0.5f), host);
        // Fetched while the source is alive, because the owner is examined after the source has
        // been destroyed.
        var owner = source.GameObject;

        // Three frames make 0.375 s, one short of the 0.5 s clip. The fourth reaches the end, and
        // the source must be gone within that same step.
        e.Run(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time);

        e.Step();
        Assert.True(source.IsDestroyed);
        Assert.Empty(e.Audio.Sources);
        // Without a host the source has an object to itself, which goes with it; a host given by
        // the caller stays and loses only the component.
        Assert.Equal(!onHost, owner.IsDestroyed);
        Assert.Null(owner.GetComponent<AudioSource>());
    }

    [Fact]
    public void AOneShotOnAnInactiveHostIsNotLeftBehind()
    {
        using var e = TestEngine.Create(Step);
        var host = new GameObject("Sound");
        host.SetActive(false);
        // Several in a row, so that leftovers would pile up. None of them ever plays, so the end
        // of a clip can't be what clears them.
        for (var i = 0; i < 3; i++)
            Assert.False(e.Audio.PlayOneShot(new AudioClip("pop", 0.5f), host).IsPlaying);
        e.Step();
        Assert.Empty(host.GetComponents<AudioSource>());
        Assert.Empty(e.Audio.Sources);
        Assert.False(host.IsDestroyed);
    }

    [Fact]
    public void ALoopingSourceKeepsPlayingAndWraps()
    {
        using var e = TestEngine.Create(Step);
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.Clip = new AudioClip("bg0", 0.5f);
        source.Loop = true;
        source.Play();

        e.Run(10); // 1.25 s

        Assert.True(source.IsPlaying);
        // 1.25 s is two full rounds of the 0.5 s clip plus 0.25 s: the remainder carries over the
        // wrap.
        Assert.Equal(0.25f, source.Time);
    }

    /// <summary>
    /// Frames to the end are length / (step × pitch): at pitch 2 that is 1 / (0.125 × 2) = 4, and
    /// after three frames the time reads 0.75. Time is thus a position in the clip, not time
    /// elapsed.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]
    [InlineData(2f, 4)]
    [InlineData(0.5f, 16)]
    public void PitchScalesPlayTime(float pitch, int framesToEnd)
    {
        using var e = TestEngine.Create(Step);
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.Clip = new AudioClip("step", 1f);
        source.Pitch = pitch;
        source.Play();

        e.Run(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((framesToEnd - 1) * Step * pitch, source.Time);

        e.Step();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsDestroyed); // only one-shots go away by themselves
    }

    /// <summary>
    /// The rows fit the product of volume, master volume and gain, capped at 1 and silenced by
    /// mute: 0.5 × 1 × 0.4 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, false, 0.25f)]
    [InlineData(1f, 0.2f, 1f, true, 0f)]
    [InlineData(2f, 1.5f, 1f, false, 1f)] // both volumes stop at 1
    [InlineData(0.5f, 1f, 0.4f, false, 0.2f)]
    [InlineData(1f, 0.5f, 0f, false, 0f)]
    [InlineData(1f, 1f, 3f, false, 1f)] // the gain stops at 1 too
    public void MasterVolumeGainAndMuteReachTheEffectiveVolume(float volume, float master, float gain, bool mute, float heard)
    {
        using var e = TestEngine.Create(Step);
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.Volume = volume;
        source.Gain = gain;
        source.Mute = mute;
        e.Audio.MasterVolume = master;
        Assert.Equal(heard, source.EffectiveVolume, 5);
    }

    [Fact]
    public void TheOutputMirrorsEveryChangeOfPlayback()
    {
        using var e = TestEngine.Create(Step);
        var output = new RecordingOutput();
        e.Audio.Output = output;
        var go = new GameObject("Sound");
        var music = go.AddComponent<AudioSource>();
        music.Clip = new AudioClip("bg1", 10f);
        music.Loop = true;
        music.Volume = 0.5f; // not sounding yet: nothing to tell
        music.Play();
        music.Mute = true;
        music.Mute = false;
        music.Pause();
        // No frame ran between Play and Pause, so the time must still be exactly 0 after these
        // four.
        e.Run(4);
        Assert.Equal(0f, music.Time); // paused time stands still
        music.UnPause();
        // Reaches the sounding source as a change of its own: 0.5 × 0.5 gives the "changed bg1
        // 0.25" below.
        e.Audio.MasterVolume = 0.5f;
        e.Audio.PlayOneShot(new AudioClip("coin", 0.25f), go);
        // Two frames are the whole 0.25 s of the coin clip, so its stop comes before the shared
        // object is destroyed and the music stops.
        e.Run(2);
        GameObject.Destroy(go);
        e.Step();

        // The whole list is compared, so a superfluous notification fails the test just as a
        // missing one does.
        Assert.Equal(new[]
        {
            "play bg1", "changed bg1 0", "changed bg1 0.5", "pause bg1", "resume bg1", "changed bg1 0.25",
            "play coin", "stop coin", "stop bg1",
        }, output.Calls);
        Assert.Empty(e.Audio.Sources);
    }
}
