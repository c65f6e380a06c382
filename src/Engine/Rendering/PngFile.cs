/*
 * Turns PNG bytes into a size or into pixels, keeping no state between calls. Both the file reader
 * and Decode go through the span overload of ReadSize, which checks the signature and header.
 * Decode then walks the chunks, inflates the joined image data, and passes each row through
 * Unfilter and then ReadPixel. Rows must be handled top to bottom, because a row's filter can
 * refer to the restored row above it. The size readers answer null for bad input, while Decode
 * throws.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hollowdeep.Engine;

/// <summary>
/// Reads PNG files without the backend: the size from the header, and the pixels (8-bit and 16-bit
/// grey, grey-alpha, RGB, RGBA and palette images, not interlaced) as bottom-row-first RGBA.
/// </summary>
public static class PngFile
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>The width and height from the header; null when the file is missing or not a PNG.</summary>
    public static (int Width, int Height)? ReadSize(string file)
    {
        try
        {
            using var f = File.OpenRead(file);
            Span<byte> head = stackalloc byte[24];
            if (f.Read(head) != 24)
                return null;
            return ReadSize(head);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            // UnauthorizedAccessException does not derive from IOException, so it needs its own
            // catch to give null.
            return null;
        }
    }

    public static (int Width, int Height)? ReadSize(ReadOnlySpan<byte> head)
    {
        // The 24 bytes are the signature (8), chunk length (4), chunk type (4), width (4) and
        // height (4). The length test must come first, since the slices throw on a shorter span.
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            return null;
        var w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        var h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // A stored size with its top bit set reads as negative and is refused here along with
        // zero.
        return w > 0 && h > 0 ? (w, h) : null;
    }

    /// <summary>Decodes a whole PNG. Throws <see cref="InvalidDataException"/> for files it cannot read.</summary>
    public static (int Width, int Height, Color32[] Pixels) Decode(byte[] png)
    {
        var size = ReadSize(png) ?? throw new InvalidDataException("Not a PNG file.");
        var (w, h) = size;
        // The product is taken as long so that it cannot wrap. The limit also keeps the later int
        // sizes in range: 16,777,216 pixels of 8 bytes are 134,217,728 bytes, plus one filter byte
        // per row.
        if ((long)w * h > 16L * 1024 * 1024)
            throw new InvalidDataException("PNG too large.");
        int depth = png[24], colorType = png[25], interlace = png[28];
        if (interlace != 0)
            throw new InvalidDataException("Interlaced PNG files are not supported.");
        if (depth != 8 && depth != 16)
            throw new InvalidDataException($"PNG bit depth {depth} is not supported.");
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException("Bad PNG colour type.") };
        if (colorType == 3 && depth != 8)
            throw new InvalidDataException("Palette PNG files must use 8 bits.");

        // The compressed stream may be split across IDAT chunks at any byte, so the bodies are
        // joined in file order before inflating.
        var data = new MemoryStream();
        byte[]? palette = null;
        byte[]? alphas = null;
        var pos = 8;
        while (pos + 8 <= png.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos, 4));
            // The 12 bytes around a body are length, type and checksum, four each. The sum is done
            // in long because len can be close to the int maximum.
            if (len < 0 || pos + 12 + (long)len > png.Length)
                throw new InvalidDataException("Truncated PNG chunk.");
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var body = png.AsSpan(pos + 8, len);
            switch (type)
            {
                case "IDAT": data.Write(body); break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": alphas = body.ToArray(); break;
            }
            pos += 12 + len;
            // Unlike the breaks in the switch, this one leaves the while loop.
            if (type == "IEND")
                break;
        }

        // Bytes per whole pixel, so 16-bit RGB gives 3 * 16 / 8 = 6. Each inflated row is stride
        // bytes after one filter byte.
        var bpp = channels * depth / 8;
        var stride = w * bpp;
        var raw = new byte[(stride + 1) * h];
        data.Position = 0;
        using (var z = new ZLibStream(data, CompressionMode.Decompress))
        {
            var read = 0;
            while (read < raw.Length)
            {
                // Read may return fewer bytes than asked for, so it repeats until raw is full.
                var n = z.Read(raw, read, raw.Length - read);
                if (n == 0)
                    throw new InvalidDataException("PNG image data ends early.");
                read += n;
            }
        }

        var prev = new byte[stride];
        var line = new byte[stride];
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, bpp);
            // PNG stores the top row first; with h = 3, row y = 0 lands at pixel 2 * w.
            var row = (h - 1 - y) * w;
            for (var x = 0; x < w; x++)
                pixels[row + x] = ReadPixel(line, x, colorType, depth, palette, alphas);
            (prev, line) = (line, prev);
        }
        return (w, h, pixels);
    }

    private static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // Works in place from left to right, so a (left) is already restored; b is above and c
            // above left. Neighbours outside the image count as 0, which prev supplies for the
            // first row.
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            // The byte casts wrap modulo 256 as the filters require: 200 + 100 gives 44.
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + (a + b) / 2),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => throw new InvalidDataException("Bad PNG filter."),
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = System.Math.Abs(p - a), pb = System.Math.Abs(p - b), pc = System.Math.Abs(p - c);
        // Ties go to a, then b, then c, an order the format fixes. For a = 10, b = 20, c = 12, p
        // is 18, the distances are 8, 2 and 6, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static Color32 ReadPixel(byte[] line, int x, int colorType, int depth, byte[]? palette, byte[]? alphas)
    {
        var step = depth / 8;
        // Samples are big-endian, so for 16 bits this takes the high byte: 0xABCD becomes 0xAB.
        byte At(int channel, int channels) => line[(x * channels + channel) * step];
        switch (colorType)
        {
            case 0:
                {
                    var g = At(0, 1);
                    return new Color32(g, g, g, 255);
                }
            case 2: return new Color32(At(0, 3), At(1, 3), At(2, 3), 255);
            case 3:
                {
                    var i = line[x];
                    if (palette == null || i * 3 + 2 >= palette.Length)
                        throw new InvalidDataException("PNG palette index out of range.");
                    // The alpha list may be shorter than the palette; entries past its end are
                    // opaque.
                    var a = alphas != null && i < alphas.Length ? alphas[i] : (byte)255;
                    return new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], a);
                }
            case 4:
                {
                    var g = At(0, 2);
                    return new Color32(g, g, g, At(1, 2));
                }
            default: return new Color32(At(0, 4), At(1, 4), At(2, 4), At(3, 4));
        }
    }
}
