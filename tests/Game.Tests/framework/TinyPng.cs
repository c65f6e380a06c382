/*
 * Builds a minimal PNG in memory: signature, then IHDR, IDAT and IEND in that order. Chunk frames
 * each part, using Crc for the checksum and WriteBe for the numbers.
 */
using System.IO.Compression;
using System.Text;

namespace Game.Tests.framework;

/// <summary>Writes a blank RGBA picture as a PNG file, for sheets on disk in tests.</summary>
internal static class TinyPng
{
    public static byte[] Blank(int w, int h)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        WriteBe(ihdr, 0, w);
        WriteBe(ihdr, 4, h);
        // 8 bits a channel and colour type 6, which is RGBA; the remaining bytes stay 0 for the
        // standard settings.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The compressor must be closed before ToArray, or the end of its data would be missing.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (var y = 0; y < h; y++)
                z.Write(new byte[1 + w * 4]);
        Chunk(ms, "IDAT", raw.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        // The length counts the data alone, while the checksum also covers the type.
        WriteBe(len, 0, data.Length);
        s.Write(len);
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        WriteBe(crc, 0, (int)Crc(body));
        s.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static void WriteBe(byte[] b, int at, int v)
    {
        // High byte first: 258 becomes 0, 0, 1, 2.
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
