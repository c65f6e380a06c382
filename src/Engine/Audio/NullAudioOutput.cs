/*
 * Ignores every playback call through one shared instance, so audio code can call its output
 * without null checks while sources keep their own state.
 */
namespace Hollowdeep.Engine;

/// <summary>The silent output of a headless engine.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public static readonly NullAudioOutput Instance = new();

    private NullAudioOutput()
    {
    }

    public void Play(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Changed(AudioSource source) { }
}
