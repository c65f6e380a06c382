using System.Buffers.Binary;

namespace Hollowdeep.Engine;

/// <summary>
/// Whether a file can serve as a face: it can be read, begins as a TrueType or OpenType font, and
/// its table directory holds the tables a face needs, each inside the file. The glyph rasteriser
/// trusts those offsets as they stand, so a cut or scrambled file must be turned away before it.
/// </summary>
public static class FontFile
{
    private static readonly string[] needed = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>Null when the file looks like a font; otherwise why it cannot be one.</summary>
    public static string? Problem(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            var head = new byte[12];
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
                return "the file is too short to be a font.";
            var tag = BinaryPrimitives.ReadUInt32BigEndian(head);
            // A collection keeps its faces' directories elsewhere; its header is all there is to see.
            if (tag == 0x74746366)
                return null;
            // TrueType 1.0, OpenType with outlines, the old Apple tag.
            if (tag is not (0x00010000 or 0x4F54544F or 0x74727565))
                return "the file is not a TrueType or OpenType font.";
            return Directory(stream, BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(4)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? Directory(FileStream stream, int count)
    {
        var records = new byte[16 * count];
        if (count == 0 || stream.ReadAtLeast(records, records.Length, throwOnEndOfStream: false) < records.Length)
            return "the font's table directory is cut short.";
        var tables = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var r = records.AsSpan(16 * i, 16);
            var name = System.Text.Encoding.ASCII.GetString(r[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(r[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(r[12..]);
            if ((long)offset + length > stream.Length)
                return $"the font's '{name.TrimEnd()}' table lies beyond the end of the file.";
            tables.Add(name);
        }
        var missing = needed.Where(t => !tables.Contains(t)).ToList();
        if (!tables.Contains("CFF ") && !(tables.Contains("glyf") && tables.Contains("loca")))
            missing.Add("glyf");
        return missing.Count == 0 ? null : $"the font lacks its '{string.Join("', '", missing)}' table.";
    }
}
