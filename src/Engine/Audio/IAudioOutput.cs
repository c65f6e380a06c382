namespace Hollowdeep.Engine;

/// <summary>
/// Where audio sources become sound. The engine keeps all playback state itself (a source's play
/// time advances headless and is what the game reads); an output only mirrors it. The audio system and
/// its sources call the output on the game thread, at the moment playback changes:
/// <list type="bullet">
/// <item><see cref="Play"/>: the source starts, or restarts from the beginning; start a voice for
/// <see cref="AudioSource.Clip"/> at <see cref="AudioSource.Time"/> with the source's
/// <see cref="AudioSource.EffectiveVolume"/>, <see cref="AudioSource.Pitch"/> and <see cref="AudioSource.Loop"/>.</item>
/// <item><see cref="Pause"/> and <see cref="Resume"/>: hold the voice and carry on.</item>
/// <item><see cref="Stop"/>: release the voice. Called when the game stops the source, when a clip
/// that does not loop reaches its end, when the source is disabled or destroyed (its object too), when
/// its clip is replaced, and for every sounding source when the engine is disposed or the output replaced.</item>
/// <item><see cref="Changed"/>: re-read effective volume (mute, the source's volume and the master
/// volume), pitch, loop flag and, after a seek by the game, the play time.</item>
/// </list>
/// Sources are told apart by reference. A looping voice loops by itself; the output is not told when
/// the headless time wraps. The headless engine uses <see cref="NullAudioOutput"/>.
/// </summary>
public interface IAudioOutput
{
    void Play(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Stop(AudioSource source);
    void Changed(AudioSource source);
}
