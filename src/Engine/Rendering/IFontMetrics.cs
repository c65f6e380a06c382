namespace Hollowdeep.Engine;

/// <summary>Measures text in pixels at a font size; the backend measures real glyphs, tests use <see cref="FallbackFontMetrics"/>.</summary>
public interface IFontMetrics
{
    /// <summary>Advance width of one line of plain text (no tags, no line breaks).</summary>
    float MeasureWidth(Font? font, string line, int pixelSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(Font? font, int pixelSize);
}
