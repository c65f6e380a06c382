namespace Hollowdeep.Engine;

/// <summary>
/// A TrueType face by file, with the faces that supply the glyphs it lacks (Korean and Japanese
/// behind the Latin face), tried in order.
/// </summary>
public sealed class Font
{
    public Font(string name, string? filePath, IEnumerable<Font>? fallbacks = null)
    {
        Name = name;
        FilePath = filePath;
        Fallbacks = fallbacks?.ToList() ?? new List<Font>();
    }

    public string Name { get; }

    /// <summary>The .ttf file; null for a font known only by name (measured by the fallback metrics).</summary>
    public string? FilePath { get; }

    public List<Font> Fallbacks { get; }

    /// <summary>The pixel size a text mesh with font size 0 uses.</summary>
    public int DefaultSize { get; set; } = 16;

    /// <summary>
    /// This face's file, then its fallbacks' files, each once; the face named <paramref name="leadFace"/>
    /// (a file name without extension), when the chain has it, goes first. A glyph comes from the first
    /// face that has it, and the Korean face also carries many of the ideographs of Japanese, so a
    /// Japanese line must ask its own face first or mix two faces of different sizes.
    /// </summary>
    public IReadOnlyList<string> FileChain(string? leadFace = null)
    {
        var files = new List<string>();
        void Add(Font f, int depth)
        {
            if (f.FilePath != null && !files.Contains(f.FilePath))
                files.Add(f.FilePath);
            if (depth < 4)
                foreach (var fb in f.Fallbacks)
                    Add(fb, depth + 1);
        }
        Add(this, 0);
        if (leadFace != null)
        {
            var lead = files.FindIndex(f => string.Equals(Path.GetFileNameWithoutExtension(f), leadFace, StringComparison.OrdinalIgnoreCase));
            if (lead > 0)
            {
                var file = files[lead];
                files.RemoveAt(lead);
                files.Insert(0, file);
            }
        }
        return files;
    }

    public override string ToString() => $"Font {Name}";
}
