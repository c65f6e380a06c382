/*
 * Builds PNG bytes in memory so loader tests need no image files on disk. Rgba asks a callback for
 * each pixel, lays the rows out as filtered scanlines, compresses them, then wraps the result in
 * the signature and three chunks. Chunk frames each part and gets its checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Rendering;

/// <summary>Writes small RGBA PNG files (top row first, as the format stores them) for loader tests.</summary>
internal static class PngFixture
{
    public static byte[] Rgba(int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> pixelTopDown, byte filter = 0)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            raw.WriteByte(filter);
            var prev = new byte[w * 4];
            var line = new byte[w * 4];
            for (var x = 0; x < w; x++)
            {
                var p = pixelTopDown(x, y);
                line[x * 4] = p.R;
                line[x * 4 + 1] = p.G;
                line[x * 4 + 2] = p.B;
                line[x * 4 + 3] = p.A;
            }
            // Filter 1 stores each byte as its difference from the same channel one pixel to the
            // left. Going from right to left keeps line[i - 4] unfiltered until it has been used.
            // Two red pixels, R 255 and 255, become 255 and 0.
            if (filter == 1)
                for (var i = line.Length - 1; i >= 4; i--)
                    line[i] = (byte)(line[i] - line[i - 4]);
            raw.Write(line);
        }
        var z = new MemoryStream();
        // Disposing the stream writes out the last compressed data, so z is read only after this
        // block.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
            zs.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Eight bits per channel and colour type 6 (RGBA). The three bytes left at zero mean
        // standard compression, standard filtering and no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        // The checksum covers the type and the body but not the length, so those two are joined
        // first.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        s.Write(crc);
    }
}
