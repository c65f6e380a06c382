/*
 * Builds a PNG in memory from a Canvas: signature, IHDR, one IDAT with all the compressed rows,
 * then IEND. Encode filters and compresses the pixels, and WriteChunk frames each block with its
 * length and checksum. Save writes the result to disk.
 */
using System.IO.Compression;

namespace AssetGen.Core;

/// <summary>Writes 8-bit RGBA PNG files; rows are filtered with "Sub" which suits flat pixel art.</summary>
public static class Png
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Canvas c)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)c.Width);
        WriteBE(ihdr, 4, (uint)c.Height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // RGBA
        WriteChunk(ms, "IHDR", ihdr);

        var stride = c.Width * 4;
        // Each row has one extra leading byte for its filter type; a 32 × 32 image takes (128 + 1)
        // * 32 = 4128 bytes.
        var raw = new byte[(stride + 1) * c.Height];
        for (var y = 0; y < c.Height; y++)
        {
            var o = y * (stride + 1);
            raw[o] = 1;
            for (var x = 0; x < c.Width; x++)
            {
                var p = c[x, y];
                var prev = x > 0 ? c[x - 1, y] : 0u;
                for (var k = 0; k < 4; k++)
                {
                    var cur = (byte)(p >> (8 * k));
                    var left = (byte)(prev >> (8 * k));
                    // The difference from the same channel one pixel to the left wraps at 256: 10
                    // after 20 is stored as 246. The first pixel is compared with zero.
                    raw[o + 1 + x * 4 + k] = (byte)(cur - left);
                }
            }
        }
        using (var z = new MemoryStream())
        {
            // The compressor has to be disposed before z is read, because that writes its last
            // block and checksum.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true))
                zs.Write(raw);
            WriteChunk(ms, "IDAT", z.ToArray());
        }
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    public static void Save(Canvas c, string path)
    {
        // The full path is taken first so that a bare file name still yields a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Encode(c));
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBE(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++)
            head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = 0xFFFFFFFFu;
        // The checksum covers the type and the data but not the length, hence the start at 4.
        for (var i = 4; i < 8; i++)
            crc = CrcTable[(crc ^ head[i]) & 0xFF] ^ (crc >> 8);
        foreach (var b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        WriteBE(tail, 0, crc ^ 0xFFFFFFFFu);
        s.Write(tail);
    }

    /// <summary>
    /// PNG stores numbers with the high byte first: 32 becomes 0, 0, 0, 32.
    /// </summary>
    private static void WriteBE(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24);
        b[o + 1] = (byte)(v >> 16);
        b[o + 2] = (byte)(v >> 8);
        b[o + 3] = (byte)v;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
