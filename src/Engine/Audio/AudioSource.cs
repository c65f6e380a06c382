namespace Hollowdeep.Engine;

/// <summary>
/// Plays a clip on its object. Its play time advances at the end of every frame by frame time × pitch;
/// a clip that does not loop stops at its end. Every change of playback is passed to the engine's
/// <see cref="IAudioOutput"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;
    private float gain = 1f;
    private float pitch = 1f;
    private bool mute;
    private float time;

    /// <summary>Replacing the clip of a sounding source stops it.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            if (IsPlaying || IsPaused)
                Halt();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set => Set(ref loop, value);
    }

    /// <summary>The source's own volume, from 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => Set(ref volume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>
    /// The player's level for the kind of sound this source plays (music, effects), from 0 to 1. Kept
    /// apart from <see cref="Volume"/> so that fades, which write the volume, leave the level alone.
    /// </summary>
    public float Gain
    {
        get => gain;
        set => Set(ref gain, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Play rate: 2 plays twice as fast (and an octave higher); 0 or less holds the sound still.</summary>
    public float Pitch
    {
        get => pitch;
        set => Set(ref pitch, value);
    }

    /// <summary>A muted source goes on playing, silently.</summary>
    public bool Mute
    {
        get => mute;
        set => Set(ref mute, value);
    }

    /// <summary>Start playing whenever the source is enabled (as a template's source wakes) if it has a clip.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Destroy the source once it stops playing: at its clip's end, or when stopped or disabled.</summary>
    public bool DestroyWhenFinished { get; set; }

    // A one-shot made without a host owns its object and takes it along.
    internal bool DestroysObject { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public float Time
    {
        get => time;
        set
        {
            var limit = clip?.Length ?? 0f;
            var t = float.IsFinite(value) ? Math.Clamp(value, 0f, limit) : 0f;
            if (t == time)
                return;
            time = t;
            if (IsPlaying || IsPaused)
                Output.Changed(this);
        }
    }

    /// <summary>The volume the listener hears: 0 when muted, else the volume × the gain × the master volume.</summary>
    public float EffectiveVolume => mute ? 0f : volume * gain * Engine.Audio.MasterVolume;

    private IAudioOutput Output => Engine.Audio.Output;

    /// <summary>Starts the clip from its beginning; nothing without a clip or on a disabled source.</summary>
    public void Play()
    {
        if (clip == null)
            return;
        if (!IsActiveAndEnabled)
        {
            Engine.Log.Warning($"Can not play a disabled audio source on '{Name}'.");
            return;
        }
        time = 0;
        IsPlaying = true;
        IsPaused = false;
        Output.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying && !IsPaused)
            return;
        Halt();
        if (DestroyWhenFinished)
        {
            if (DestroysObject)
                GameObject.Destroy(GameObject);
            else
                GameObject.Destroy(this);
        }
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsPaused = true;
        Output.Pause(this);
    }

    public void UnPause()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        IsPlaying = true;
        Output.Resume(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip != null && !IsPlaying)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>One frame of headless play.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying)
            return;
        if (clip == null)
        {
            Stop();
            return;
        }
        time += dt * Math.Max(pitch, 0f);
        if (time < clip.Length)
            return;
        if (loop && clip.Length > 0)
            time %= clip.Length;
        else
            Stop();
    }

    private void Halt()
    {
        IsPlaying = false;
        IsPaused = false;
        time = 0;
        Output.Stop(this);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (IsPlaying || IsPaused)
            Output.Changed(this);
    }
}
