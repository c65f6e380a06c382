namespace Hollowdeep.Engine;

/// <summary>
/// Deterministic metrics without any font file: narrow characters are half the pixel size wide,
/// wide ones (Hangul, kana, CJK ideographs, full-width forms) the whole size; a line is 1.25 sizes high.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public static readonly FallbackFontMetrics Instance = new();

    public float MeasureWidth(Font? font, string line, int pixelSize)
    {
        var units = 0f;
        foreach (var ch in line)
            units += IsWide(ch) ? 1f : 0.5f;
        return units * pixelSize;
    }

    public float LineHeight(Font? font, int pixelSize) => pixelSize * 1.25f;

    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3' or
            >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6';
}
