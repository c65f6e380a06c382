/*
 * Checks how AudioOutput attaches to an engine and how many voices it holds as a source plays,
 * changes and stops. Open returns null when there is no device or silence is asked for, and the
 * engine then keeps its NullAudioOutput; the voice checks need a real device.
 */
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;

namespace Engine.MonoGame.Tests;

public class AudioOutputTests
{
    [Fact]
    public void SourcesGetVoicesOrTheGameRunsSilent()
    {
        using var engine = TestEngine.Create();
        using var output = AudioOutput.Open(engine, silent: false);
        if (output == null)
        {
            // No sound device here: one error, and the engine keeps its silent output.
            Assert.True(engine.Log.Contains("No sound device"));
            Assert.IsType<NullAudioOutput>(engine.Audio.Output);
            return;
        }
        Assert.Same(output, engine.Audio.Output);
        // A tenth of a second of quiet sine wave; looping keeps it from ending by itself during
        // the checks.
        var samples = new float[4410];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Sin(i * 0.1f) * 0.2f;
        var source = new GameObject(engine, "speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples("beep", samples, 44100);
        source.Loop = true;
        source.Play();
        Assert.Equal(1, output.Voices);
        source.Volume = 0.5f;
        source.Pitch = 2f;
        // Changing volume and pitch must adjust the playing voice, not start a second one.
        Assert.Equal(1, output.Voices);
        source.Stop();
        Assert.Equal(0, output.Voices);
    }

    [Fact]
    public void AVoiceRestartedPartWayThroughLetsGoOfItsOwnCopyOfTheClip()
    {
        using var engine = TestEngine.Create();
        using var output = AudioOutput.Open(engine, silent: false);
        if (output == null)
            return;
        var source = new GameObject(engine, "speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples("hum", new float[44100], 44100);
        source.Loop = true;
        source.Play();
        // Moves the source past the start of the clip, so that a restart needs only the remainder.
        for (var i = 0; i < 6; i++)
            engine.Step();
        Assert.True(source.Time > 0f);
        // Dropping the loop starts the voice again from where the source is, on a copy of the rest of the clip.
        source.Loop = false;
        Assert.Equal((1, 1), (output.Voices, output.OwnEffects));
        source.Stop();
        // Stopping must release the copy together with the voice, or each such restart would leave
        // one behind.
        Assert.Equal((0, 0), (output.Voices, output.OwnEffects));
    }

    [Fact]
    public void SilentModeOpensNoDevice()
    {
        using var engine = TestEngine.Create();
        Assert.Null(AudioOutput.Open(engine, silent: true));
        Assert.IsType<NullAudioOutput>(engine.Audio.Output);
    }
}
