/*
 * Checks that a WAV file becomes an audio clip with the right length and samples, and that
 * unusable files are refused. Wav builds the bytes in memory; EngineWithSound writes them under a
 * fresh asset root so that they load through the engine's resources, while the truncation test
 * hands them straight to WavFile.Read. The two routes fail differently: the reader throws on a cut
 * header, whereas the resource loader logs a wrong sample width and returns null.
 */
using System.Text;
using Hollowdeep.Engine;

namespace Engine.Tests.Audio;

public class WavFileTests
{
    // A RIFF/WAVE file of a rising ramp, optionally with an odd-sized chunk before the samples, a
    // data chunk that claims more than it holds, or another sample width.
    private static byte[] Wav(int rate, int channels, int frames, int bits = 16, bool oddChunk = false, int claimExtra = 0)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (oddChunk)
        {
            w.Write("LIST"u8);
            // The stated size leaves out the pad byte, so a reader that skips exactly 3 bytes
            // lands one byte early and misses the data tag.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // three bytes and the pad
        }
        var dataBytes = frames * channels * bits / 8;
        w.Write("data"u8);
        w.Write(dataBytes + claimExtra);
        for (var i = 0; i < frames * channels; i++)
        {
            if (bits == 16)
                w.Write((short)(i * 7 - 1000));
            else
                w.Write((byte)i);
        }
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size does not count its own first 8 bytes, the tag and the size field.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }

    private static GameEngine EngineWithSound(string name, byte[] file)
    {
        var e = TestEngine.Create();
        var root = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        File.WriteAllBytes(Path.Combine(root, "Sounds", name + ".wav"), file);
        e.Resources.AssetRoot = root;
        return e;
    }

    [Theory]
    [InlineData(22050, 1, 11025, false, 0, 0.5f)]
    [InlineData(44100, 2, 4410, false, 0, 0.1f)]
    [InlineData(8000, 1, 2000, true, 0, 0.25f)]
    [InlineData(8000, 1, 2000, false, 4000, 0.25f)] // a cut-off recording: the samples that are there
    public void TheLengthComesFromTheHeaderAndTheSamplesAreKept(
        int rate, int channels, int frames, bool oddChunk, int claimExtra, float seconds)
    {
        using var e = EngineWithSound("swoosh", Wav(rate, channels, frames, oddChunk: oddChunk, claimExtra: claimExtra));

        var clip = e.Resources.Load<AudioClip>("Sounds/swoosh");

        Assert.NotNull(clip);
        Assert.Equal("swoosh", clip.Name);
        // Length is frames over rate, whatever the channel count: 4410 / 44100 = 0.1. The cut-off
        // row claims 8000 bytes but holds 4000, so it lasts 0.25 s, not 0.5.
        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal((rate, channels, (long)frames), (clip.SampleRate, clip.Channels, clip.Frames));
        Assert.NotNull(clip.Pcm16);
        Assert.Equal(frames * channels, clip.Pcm16.Length);
        Assert.Equal(new short[] { -1000, -993, -986 }, clip.Pcm16[..3]);
        // The ramp outgrows a short from i = 4824, so the same wrapping cast is needed here: in
        // the first row i = 11024 gives 76168, stored as 10632.
        Assert.Equal((short)((frames * channels - 1) * 7 - 1000), clip.Pcm16[^1]);
    }

    [Fact]
    public void AFileThatIsNotSixteenBitPcmIsLoggedAndLoadsAsNothing()
    {
        using var e = EngineWithSound("crash", Wav(8000, 1, 100, bits: 8));
        Assert.Null(e.Resources.Load<AudioClip>("Sounds/crash"));
        Assert.True(e.Log.Contains("16-bit PCM is expected"));

        Assert.Null(e.Resources.Load<AudioClip>("Sounds/absent"));
    }

    /// <summary>
    /// The cuts leave an empty file, a partial 12-byte RIFF header and a partial format chunk,
    /// whose body spans bytes 20 to 35.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(30)]
    public void ATruncatedFileIsRejectedNotReadPastItsEnd(int keep)
    {
        var full = Wav(8000, 1, 100);
        Assert.Throws<InvalidDataException>(() => WavFile.Read(full.AsSpan(0, keep), "cut"));
    }
}
