using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// Where the lines of a <see cref="TextMesh"/> go, in the object's local units: the same numbers
/// give the measured bounds headless and the glyph positions in the backend.
/// A pixel of the font size is <see cref="TextMesh.CharacterSize"/> / 10 units.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(List<TextLayoutLine> lines, Rect block, float unitsPerPixel, int pixelSize, float lineHeight)
    {
        Lines = lines;
        Block = block;
        UnitsPerPixel = unitsPerPixel;
        PixelSize = pixelSize;
        LineHeight = lineHeight;
    }

    public IReadOnlyList<TextLayoutLine> Lines { get; }

    /// <summary>The block around all lines (x, y the lower-left corner), in local units.</summary>
    public Rect Block { get; }

    public float UnitsPerPixel { get; }

    /// <summary>The font size the glyphs are drawn at.</summary>
    public int PixelSize { get; }

    /// <summary>Height of one line in local units.</summary>
    public float LineHeight { get; }

    public Bounds Bounds => new(new Vector3(Block.Center, 0), new Vector3(Block.Width, Block.Height, 0));

    public static TextLayout Build(TextMesh text, IFontMetrics metrics)
    {
        var font = text.Font;
        var pixelSize = text.FontSize > 0 ? text.FontSize : font?.DefaultSize ?? 16;
        var scale = text.CharacterSize * 0.1f;
        var source = (text.Text ?? "").Replace("\t", new string(' ', System.Math.Max(1, text.TabSize)));
        var runs = text.RichText ? RichText.Parse(source) : new List<RichTextRun> { new(source, null) };

        var lineRuns = new List<List<RichTextRun>> { new() };
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                    lineRuns.Add(new List<RichTextRun>());
                if (parts[p].Length > 0)
                    lineRuns[^1].Add(run with { Text = parts[p].TrimEnd('\r') });
            }
        }
        if (source.Length == 0)
            lineRuns.Clear();

        var lineHeight = metrics.LineHeight(font, pixelSize) * scale;
        var step = lineHeight * text.LineSpacing;
        var widths = lineRuns.Select(l => l.Sum(r => metrics.MeasureWidth(font, r.Text, pixelSize)) * scale).ToList();
        var width = widths.Count == 0 ? 0f : widths.Max();
        var height = lineRuns.Count == 0 ? 0f : lineHeight + (lineRuns.Count - 1) * step;

        var anchor = (int)text.Anchor;
        var ax = (anchor % 3) * 0.5f;
        var ay = (anchor / 3) * 0.5f;
        var left = -ax * width;
        var top = ay * height;
        var lines = new List<TextLayoutLine>(lineRuns.Count);
        for (var i = 0; i < lineRuns.Count; i++)
        {
            var x = text.Alignment switch
            {
                TextAlignment.Center => left + (width - widths[i]) * 0.5f,
                TextAlignment.Right => left + width - widths[i],
                _ => left,
            };
            lines.Add(new TextLayoutLine(lineRuns[i], x, top - i * step, widths[i]));
        }
        return new TextLayout(lines, new Rect(left, top - height, width, height), scale, pixelSize, lineHeight);
    }
}
