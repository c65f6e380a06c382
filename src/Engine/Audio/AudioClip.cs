namespace Hollowdeep.Engine;

/// <summary>
/// A sound: its length and format, and its samples when it has them (read from a file or made at run
/// time), interleaved by channel. Headless play needs only the length; the backend plays the samples.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip known only by its length, such as a placeholder in a test.</summary>
    public AudioClip(string name, float length, int sampleRate = 44100, int channels = 1)
    {
        if (!float.IsFinite(length) || length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is a finite number of seconds, 0 or more.");
        CheckFormat(sampleRate, channels);
        Name = name;
        Length = length;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = (long)Math.Round((double)length * sampleRate);
    }

    private AudioClip(string name, long frames, int sampleRate, int channels, float[]? floats, short[]? pcm)
    {
        CheckFormat(sampleRate, channels);
        Name = name;
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
        Length = (float)((double)frames / sampleRate);
        Samples = floats;
        Pcm16 = pcm;
    }

    /// <summary>The name sounds are looked up and stopped by: the file name without its folder and extension.</summary>
    public string Name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length { get; }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public long Frames { get; }

    /// <summary>Samples in [-1, 1], when the clip was made from floats.</summary>
    public float[]? Samples { get; }

    /// <summary>16-bit samples, when the clip was read from a file or made from them.</summary>
    public short[]? Pcm16 { get; }

    public bool HasSamples => Samples != null || Pcm16 != null;

    /// <summary>A clip made at run time from interleaved samples in [-1, 1].</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, samples.Length / Math.Max(channels, 1), sampleRate, channels, samples, null);
    }

    /// <summary>A clip from interleaved 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, samples.Length / Math.Max(channels, 1), sampleRate, channels, null, samples);
    }

    /// <summary>The samples as 16-bit values (converted from floats, clamped); null for a clip without samples.</summary>
    public short[]? ToPcm16()
    {
        if (Pcm16 != null)
            return Pcm16;
        if (Samples == null)
            return null;
        var result = new short[Samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = (short)MathF.Round(Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
        return result;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private static void CheckFormat(int sampleRate, int channels)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has at least one channel.");
    }
}
