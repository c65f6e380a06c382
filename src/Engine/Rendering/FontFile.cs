namespace Hollowdeep.Engine;

/// <summary>Whether a file can serve as a face: it can be read and begins as a TrueType or OpenType font.</summary>
public static class FontFile
{
    /// <summary>Null when the file looks like a font; otherwise why it cannot be one.</summary>
    public static string? Problem(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> head = stackalloc byte[4];
            if (stream.ReadAtLeast(head, 4, throwOnEndOfStream: false) < 4)
                return "the file is too short to be a font.";
            var tag = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
            // TrueType 1.0, OpenType with outlines, the old Apple tag, a collection.
            return tag is 0x00010000 or 0x4F54544F or 0x74727565 or 0x74746366 ? null : "the file is not a TrueType or OpenType font.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
