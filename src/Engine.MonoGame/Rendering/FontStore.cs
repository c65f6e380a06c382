using FontStashSharp;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Glyph rasterising through FontStashSharp: one font system per chain of font files (a face and its
/// fallbacks), so any string in the three languages finds its glyphs. Also the engine's font metrics,
/// so text is laid out with the widths it is drawn with.
/// </summary>
public sealed class FontStore : IFontMetrics, IDisposable
{
    private readonly Dictionary<string, FontSystem> systems = new(StringComparer.Ordinal);
    private readonly Func<Font?> defaultFont;
    private readonly AssetProblems problems;

    public FontStore(Func<Font?> defaultFont, AssetProblems problems)
    {
        this.defaultFont = defaultFont;
        this.problems = problems;
    }

    /// <summary>The face that goes first in every chain (see <see cref="RenderingSystem.LeadFace"/>).</summary>
    public Func<string?>? LeadFace { get; set; }

    /// <summary>The font system for a font (the default when null); null when no font file is available.</summary>
    public FontSystem? SystemFor(Font? font)
    {
        font ??= defaultFont();
        if (font == null)
            return null;
        var lead = LeadFace?.Invoke();
        var files = font.FileChain(lead);
        if (files.Count == 0)
        {
            var fallback = defaultFont();
            if (fallback == null || ReferenceEquals(fallback, font))
                return null;
            files = fallback.FileChain(lead);
        }
        var key = string.Join("|", files);
        if (systems.TryGetValue(key, out var sys))
            return sys;
        sys = new FontSystem(new FontSystemSettings { PremultiplyAlpha = false, TextureWidth = 1024, TextureHeight = 1024 });
        foreach (var f in files)
        {
            try
            {
                sys.AddFont(File.ReadAllBytes(f));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
            {
                problems.Report(f, e.Message);
            }
        }
        systems[key] = sys;
        return sys;
    }

    public SpriteFontBase? Get(Font? font, int pixelSize) => SystemFor(font)?.GetFont(System.Math.Clamp(pixelSize, 1, 512));

    public float MeasureWidth(Font? font, string line, int pixelSize)
    {
        var f = Get(font, pixelSize);
        if (f == null)
            return FallbackFontMetrics.Instance.MeasureWidth(font, line, pixelSize);
        return line.Length == 0 ? 0f : f.MeasureString(line).X;
    }

    public float LineHeight(Font? font, int pixelSize)
    {
        var f = Get(font, pixelSize);
        return f?.LineHeight ?? FallbackFontMetrics.Instance.LineHeight(font, pixelSize);
    }

    public void Dispose()
    {
        foreach (var s in systems.Values)
            s.Dispose();
        systems.Clear();
    }
}
