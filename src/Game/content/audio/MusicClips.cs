using Hollowdeep.Engine;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Teaches the engine to load the music: a clip "Sounds/" + name without a WAV file is synthesized
/// from the note file "music/" + name + ".txt" the first time it is asked for, and kept.
/// Recorded WAV files are read as before.
/// </summary>
public static class MusicClips
{
    public const string NoteFolder = "music";

    public static void Install(GameEngine engine)
    {
        var res = engine.Resources;
        res.RegisterLoader<AudioClip>(path =>
        {
            var wav = res.Resolve(path, ".wav");
            if (wav != null)
            {
                try
                {
                    return WavFile.Read(File.ReadAllBytes(wav), Path.GetFileNameWithoutExtension(wav));
                }
                catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
                {
                    engine.Log.Error($"Unreadable sound {path}: {e.Message}");
                    return null;
                }
            }
            return Synthesize(engine, path);
        });
    }

    public static AudioClip? Synthesize(GameEngine engine, string path)
    {
        var name = Path.GetFileName(path);
        var notes = engine.Resources.LoadText(NoteFolder + "/" + name);
        if (notes == null)
            return null;
        try
        {
            return AudioClip.FromSamples(name, MusicSynth.Render(notes), MusicSynth.DefaultRate);
        }
        catch (FormatException e)
        {
            engine.Log.Error($"Bad note file {name}: {e.Message}");
            return null;
        }
    }
}
