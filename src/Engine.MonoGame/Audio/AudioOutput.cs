using Microsoft.Xna.Framework.Audio;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Makes the engine's audio sources heard through MonoGame: one voice per sounding source, with its
/// volume (mute and master volume included), pitch and loop flag. Without a sound device the game
/// runs silent: the failure is logged once and the engine keeps its headless output.
/// </summary>
public sealed class AudioOutput : IAudioOutput, IDisposable
{
    private readonly GameEngine engine;
    private readonly Dictionary<AudioClip, SoundEffect?> effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SoundEffectInstance> voices = new(ReferenceEqualityComparer.Instance);

    // Effects made for one voice only (a clip started part-way through), let go with that voice.
    private readonly Dictionary<SoundEffectInstance, SoundEffect> ownEffects = new(ReferenceEqualityComparer.Instance);
    private bool failed;

    private AudioOutput(GameEngine engine) => this.engine = engine;

    public int Voices => voices.Count;

    /// <summary>The output, installed on the engine's audio system; null (and logged) when there is no sound device.</summary>
    public static AudioOutput? Open(GameEngine engine, bool silent)
    {
        if (silent)
            return null;
        try
        {
            // Touching the mixer makes the device open now rather than at the first sound.
            SoundEffect.MasterVolume = 1f;
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException or NotSupportedException)
        {
            engine.Log.Error($"No sound device, running silent: {e.Message}");
            return null;
        }
        var output = new AudioOutput(engine);
        engine.Audio.Output = output;
        return output;
    }

    public void Play(AudioSource source)
    {
        Stop(source);
        var clip = source.Clip;
        if (clip == null || failed)
            return;
        var start = source.Loop ? 0f : source.Time;
        var effect = EffectFor(clip, start);
        if (effect == null)
            return;
        var shared = start <= 0f;
        Guard(() =>
        {
            SoundEffectInstance voice;
            try
            {
                voice = effect.CreateInstance();
            }
            catch
            {
                if (!shared)
                    effect.Dispose();
                throw;
            }
            if (!shared)
                ownEffects[voice] = effect;
            try
            {
                voice.IsLooped = source.Loop;
                Apply(source, voice);
                voice.Play();
            }
            catch
            {
                Release(voice);
                throw;
            }
            voices[source] = voice;
        });
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v))
            Guard(v.Pause);
    }

    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v))
            Guard(v.Resume);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.Remove(source, out var v))
            return;
        Guard(() =>
        {
            v.Stop();
            Release(v);
        });
    }

    public void Changed(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v))
            return;
        if (v.IsLooped != source.Loop)
        {
            // The loop flag is fixed once a voice plays; start it again with the new one.
            Play(source);
            return;
        }
        Guard(() => Apply(source, v));
    }

    /// <summary>Once a frame: lets go of voices that ran out on their own.</summary>
    public void Update()
    {
        List<AudioSource>? done = null;
        foreach (var (s, v) in voices)
            if (v.State == SoundState.Stopped)
                (done ??= new List<AudioSource>()).Add(s);
        if (done != null)
            foreach (var s in done)
                if (voices.Remove(s, out var v))
                    Release(v);
    }

    /// <summary>MonoGame's pitch is in octaves from −1 to 1; the engine's is a speed factor.</summary>
    public static float OctavesOf(float pitch) => pitch <= 0 ? -1f : System.Math.Clamp(MathF.Log2(pitch), -1f, 1f);

    private static void Apply(AudioSource source, SoundEffectInstance v)
    {
        v.Volume = System.Math.Clamp(source.EffectiveVolume, 0f, 1f);
        v.Pitch = OctavesOf(source.Pitch);
    }

    private SoundEffect? EffectFor(AudioClip clip, float startTime)
    {
        if (startTime <= 0f && effects.TryGetValue(clip, out var cached))
            return cached;
        var pcm = clip.ToPcm16();
        SoundEffect? made = null;
        if (pcm != null && pcm.Length > 0 && clip.Channels <= 2)
        {
            var skip = (int)System.Math.Clamp((long)(startTime * clip.SampleRate) * clip.Channels, 0, pcm.Length - clip.Channels);
            var bytes = new byte[(pcm.Length - skip) * 2];
            Buffer.BlockCopy(pcm, skip * 2, bytes, 0, bytes.Length);
            try
            {
                made = new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                engine.Log.Error($"Can't play sound {clip.Name}: {e.Message}");
            }
        }
        if (startTime <= 0f)
            effects[clip] = made;
        return made;
    }

    private void Release(SoundEffectInstance v)
    {
        v.Dispose();
        if (ownEffects.Remove(v, out var effect))
            effect.Dispose();
    }

    /// <summary>Effects kept for single voices; none once those voices are gone.</summary>
    public int OwnEffects => ownEffects.Count;

    private void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or ObjectDisposedException)
        {
            if (!failed)
                engine.Log.Warning($"Sound output failed, going silent: {e.Message}");
            failed = e is NoAudioHardwareException;
        }
    }

    public void Dispose()
    {
        if (ReferenceEquals(engine.Audio.Output, this))
            engine.Audio.Output = NullAudioOutput.Instance;
        foreach (var v in voices.Values)
            Release(v);
        voices.Clear();
        foreach (var e in effects.Values)
            e?.Dispose();
        effects.Clear();
    }
}
