/*
 * Turns float samples into a WAV file: a 44-byte header followed by the samples. BinaryWriter
 * writes low byte first, as the format requires, and the short casts matter because they set the
 * field widths.
 */
namespace AssetGen.Core;

/// <summary>PCM 16-bit mono WAV files.</summary>
public static class Wav
{
    public const int Rate = 22050;

    public static byte[] Encode(float[] samples, int rate = Rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // The size leaves out the first 8 bytes. One second at 22050 gives 44100 data bytes and
        // 44136 here.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Louder samples are clipped to ±32767 and don't wrap round.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        w.Flush();
        return ms.ToArray();
    }

    public static void Save(float[] samples, string path, int rate = Rate)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(samples, rate));
    }
}
