namespace Hollowdeep.Engine;

/// <summary>
/// The engine's audio: every source, the master volume, the output that makes them heard, and the
/// loader of clips ("Sounds/step" reads Sounds/step.wav from the asset folder). Sources advance at the
/// end of every frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioSource> stepping = new();
    private IAudioOutput output = NullAudioOutput.Instance;
    private float masterVolume = 1f;

    public AudioSystem(GameEngine engine)
        : base(engine)
    {
        engine.Resources.RegisterLoader<AudioClip>(LoadClip);
    }

    /// <summary>Live sources in the order they were added.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Scales every source's volume, from 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == masterVolume)
                return;
            masterVolume = v;
            foreach (var s in Sounding())
                output.Changed(s);
        }
    }

    /// <summary>The backend's output; setting it moves every sounding source over to the new one.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            var next = value ?? NullAudioOutput.Instance;
            if (ReferenceEquals(next, output))
                return;
            var sounding = Sounding();
            foreach (var s in sounding)
                output.Stop(s);
            output = next;
            foreach (var s in sounding)
            {
                next.Play(s);
                if (s.IsPaused)
                    next.Pause(s);
            }
        }
    }

    /// <summary>
    /// Plays a clip once on a new source that is destroyed when it finishes, by default after the clip's
    /// length. Without a host the source gets an object of its own, which goes with it.
    /// </summary>
    public AudioSource PlayOneShot(AudioClip clip, GameObject? host = null, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = host ?? new GameObject(Engine, "One shot audio");
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.DestroyWhenFinished = true;
        source.DestroysObject = host == null;
        source.Play();
        // On an inactive host it cannot play, and a source that never plays would never go.
        if (!source.IsPlaying)
            GameObject.Destroy(source);
        return source;
    }

    public override void OnComponentAdded(Component component)
    {
        if (component is AudioSource s)
            sources.Add(s);
    }

    public override void OnComponentRemoved(Component component)
    {
        if (component is AudioSource s)
            sources.Remove(s);
    }

    public override void EndOfFrame(float dt)
    {
        stepping.Clear();
        stepping.AddRange(sources);
        foreach (var s in stepping)
            if (!s.IsDestroyed)
                s.Advance(dt);
        stepping.Clear();
    }

    public override void Dispose()
    {
        foreach (var s in Sounding())
            output.Stop(s);
    }

    private List<AudioSource> Sounding() => sources.Where(s => s.IsPlaying || s.IsPaused).ToList();

    private AudioClip? LoadClip(string path)
    {
        var file = Engine.Resources.Resolve(path, ".wav");
        if (file == null)
            return null;
        try
        {
            return WavFile.Read(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Engine.App.AssetProblems.Report(file, e.Message);
            return null;
        }
    }
}
