using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Tavrel;

/// <summary>
/// Short effects and one looping background track by name ("Sounds/" + name), with switches for
/// mute, music and effects. Switched-off sounds still play, muted, so switching back on is heard.
/// Music and effects each have the player's level besides, read from the data folder on first use;
/// it scales what is heard without touching the volume that fades write.
/// </summary>
public static class Sound
{
    private sealed class SoundShared
    {
        public GameObject? soundObject;
        public AudioSource? bgMusic;
        public bool bMute;
        public bool bBg = true;
        public bool bEffect = true;
        public int musicLevel;
        public int effectLevel;

        public SoundShared() => (musicLevel, effectLevel) = SoundLevels.Load();
    }

    private static SoundShared S => GameEngine.Current.State<SoundShared>();

    /// <summary>The object every source lives on, kept across scene changes.</summary>
    public static GameObject soundObject
    {
        get
        {
            var s = S;
            if (s.soundObject == null || s.soundObject.IsDestroyed)
            {
                s.soundObject = new GameObject("Sound");
                GameObject.DontDestroyOnLoad(s.soundObject);
                // The remembered music source was a component of the previous object, so it is
                // forgotten with it.
                s.bgMusic = null;
            }
            return s.soundObject;
        }
    }

    public static AudioSource? bgMusic => S.bgMusic;

    private static AudioClip? Clip(string name) => GameEngine.Current.Resources.Load<AudioClip>("Sounds/" + name);

    /// <summary>
    /// Goes through the soundObject getter, so even reading the volume or stopping sounds creates
    /// the object when there is none.
    /// </summary>
    private static AudioSource[] Sources => soundObject.GetComponents<AudioSource>();

    /// <summary>Plays an effect; one that does not loop goes when its clip ends. Null when there is no such clip.</summary>
    public static AudioSource? Play(string name, bool bLoop = false)
    {
        var clip = Clip(name);
        if (clip == null)
            return null;
        var src = soundObject.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Loop = bLoop;
        src.DestroyWhenFinished = !bLoop;
        src.Mute = S.bMute || !S.bEffect;
        src.Gain = S.effectLevel / (float)SoundLevels.FULL;
        src.Play();
        return src;
    }

    public static AudioSource? PlayBg(string name)
    {
        var clip = Clip(name);
        var go = soundObject;
        var s = S;
        if (s.bgMusic == null || !go.GetComponents<AudioSource>().Contains(s.bgMusic))
            s.bgMusic = go.AddComponent<AudioSource>();
        var bg = s.bgMusic;
        bg.Clip = clip;
        bg.Loop = true;
        bg.Mute = s.bMute || !s.bBg;
        bg.Gain = s.musicLevel / (float)SoundLevels.FULL;
        bg.Play();
        return bg;
    }

    public static void Stop()
    {
        foreach (var src in Sources)
            GameObject.DestroyImmediate(src);
        S.bgMusic = null;
    }

    public static void Stop(string name)
    {
        // Matches the clip's own name on each source, so several copies of an effect stop
        // together, and the music too if it plays that clip.
        foreach (var src in Sources)
            if (src.Clip?.Name == name)
            {
                if (src == S.bgMusic)
                    S.bgMusic = null;
                GameObject.DestroyImmediate(src);
            }
    }

    public static void StopBg()
    {
        var bg = S.bgMusic;
        S.bgMusic = null;
        if (bg != null)
            GameObject.DestroyImmediate(bg);
    }

    /// <summary>
    /// No volume is stored: the getter reads the first source, or gives 0 without one, and the
    /// setter reaches only sources present at that moment.
    /// </summary>
    public static float volume
    {
        get
        {
            var all = Sources;
            return all.Length > 0 ? all[0].Volume : 0f;
        }
        set
        {
            foreach (var src in Sources)
                src.Volume = value;
        }
    }

    public static bool bMute
    {
        get => S.bMute;
        set
        {
            S.bMute = value;
            foreach (var src in Sources)
                src.Mute = value;
        }
    }

    public static bool bBg
    {
        get => S.bBg;
        set
        {
            S.bBg = value;
            if (S.bgMusic is { } bg && Sources.Contains(bg))
                bg.Mute = !value;
        }
    }

    public static bool bEffect
    {
        get => S.bEffect;
        set
        {
            S.bEffect = value;
            foreach (var src in Sources)
                if (src != S.bgMusic)
                    src.Mute = !value;
        }
    }

    /// <summary>The music's level in percent, on the 10 % grid; a change is heard at once and kept in the data folder.</summary>
    public static int musicLevel
    {
        get => S.musicLevel;
        set => SetLevels(value, S.effectLevel);
    }

    /// <summary>The effects' level in percent, as <see cref="musicLevel"/>.</summary>
    public static int effectLevel
    {
        get => S.effectLevel;
        set => SetLevels(S.musicLevel, value);
    }

    private static void SetLevels(int music, int effects)
    {
        var s = S;
        music = SoundLevels.Snap(music);
        effects = SoundLevels.Snap(effects);
        if (music == s.musicLevel && effects == s.effectLevel)
            return;
        s.musicLevel = music;
        s.effectLevel = effects;
        foreach (var src in Sources)
            src.Gain = (src == s.bgMusic ? music : effects) / (float)SoundLevels.FULL;
        SoundLevels.Save(music, effects);
    }
}
