using System.Buffers.Binary;

namespace Hollowdeep.Engine;

/// <summary>Reads 16-bit PCM WAV files into clips.</summary>
public static class WavFile
{
    private const int PcmFormat = 1;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>
    /// Parses a RIFF/WAVE file. Chunks other than "fmt " and "data" are skipped; a data chunk that
    /// claims more bytes than the file holds (as a recorder that was cut off leaves it) is read as far
    /// as it goes. Throws <see cref="InvalidDataException"/> for anything that is not 16-bit PCM.
    /// </summary>
    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF"u8) || !Tag(file, 8, "WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a RIFF/WAVE file.");

        int format = -1, channels = 0, sampleRate = 0, bits = 0;
        long dataStart = -1, dataLength = 0;
        long at = 12;
        while (at + 8 <= file.Length)
        {
            var id = (int)at;
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(id + 4, 4));
            var body = at + 8;
            var available = Math.Min(size, file.Length - body);
            if (Tag(file, id, "fmt "u8))
            {
                if (available < 16)
                    throw new InvalidDataException($"'{name}' has a short format chunk.");
                var fmt = file.Slice((int)body, (int)available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible header names the real encoding in the first two bytes of its sub-format.
                if (format == ExtensibleFormat && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (Tag(file, id, "data"u8) && dataStart < 0)
            {
                dataStart = body;
                dataLength = available;
            }
            // Chunks are padded to an even length.
            at = body + size + (size & 1);
        }

        if (format < 0)
            throw new InvalidDataException($"'{name}' has no format chunk.");
        if (format != PcmFormat || bits != 16)
            throw new InvalidDataException($"'{name}' is format {format} with {bits}-bit samples; 16-bit PCM is expected.");
        if (channels <= 0 || sampleRate <= 0)
            throw new InvalidDataException($"'{name}' declares {channels} channel(s) at {sampleRate} Hz.");
        if (dataStart < 0)
            throw new InvalidDataException($"'{name}' has no data chunk.");

        var frameBytes = channels * 2;
        var frames = dataLength / frameBytes;
        var samples = new short[frames * channels];
        var data = file.Slice((int)dataStart, samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2));
        return AudioClip.FromPcm16(name, samples, sampleRate, channels);
    }

    private static bool Tag(ReadOnlySpan<byte> file, int at, ReadOnlySpan<byte> tag) =>
        file.Slice(at, 4).SequenceEqual(tag);
}
