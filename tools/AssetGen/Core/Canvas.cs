/*
 * Holds an image as one row-major array of packed Col values and draws on it in place. Shapes such
 * as Fill, Line, Disc and Poly go through Set, which drops pixels outside the image, so callers
 * may draw partly off the canvas. Set replaces a pixel, transparent colours included, while Blend
 * mixes by alpha. Outline, Bevel and Grain work on the finished pixels, so they belong after the
 * shapes they should affect.
 */
namespace AssetGen.Core;

/// <summary>A pixel buffer with the few drawing operations pixel art needs. y grows downward.</summary>
public sealed class Canvas
{
    private readonly uint[] px;

    public Canvas(int width, int height, uint fill = Col.Clear)
    {
        Width = width;
        Height = height;
        px = new uint[width * height];
        // A new array is already all zero, which is Clear, so only another colour needs writing.
        if (fill != 0) Array.Fill(px, fill);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Unlike Set and Get this doesn't clip. On a canvas 16 wide, (16, 0) reaches index 16, which
    /// is pixel (0, 1); only an index outside the whole array throws.
    /// </summary>
    public uint this[int x, int y]
    {
        get => px[y * Width + x];
        set => px[y * Width + x] = value;
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public void Set(int x, int y, uint c)
    {
        if (Inside(x, y)) px[y * Width + x] = c;
    }

    /// <summary>Blends over what is there.</summary>
    public void Blend(int x, int y, uint c)
    {
        if (Inside(x, y)) px[y * Width + x] = Col.Over(px[y * Width + x], c);
    }

    public uint Get(int x, int y) => Inside(x, y) ? px[y * Width + x] : Col.Clear;

    public void Fill(int x, int y, int w, int h, uint c)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                Set(i, j, c);
    }

    public void Rect(int x, int y, int w, int h, uint c)
    {
        for (var i = x; i < x + w; i++) { Set(i, y, c); Set(i, y + h - 1, c); }
        for (var j = y; j < y + h; j++) { Set(x, j, c); Set(x + w - 1, j, c); }
    }

    public void Line(int x0, int y0, int x1, int y1, uint c)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        // Bresenham's line: err tracks the distance from the ideal line and both end points are
        // drawn. From (0, 0) to (3, 1) it sets (0, 0), (1, 0), (2, 1) and (3, 1).
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1) break;
            var e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>A filled disc centred on a pixel centre (cx + 0.5, cy + 0.5) when r is whole.</summary>
    public void Disc(float cx, float cy, float r, uint c)
    {
        for (var y = (int)(cy - r - 1); y <= cy + r + 1; y++)
            for (var x = (int)(cx - r - 1); x <= cx + r + 1; x++)
            {
                // Distance is taken from the pixel's centre to (cx, cy), so a whole cx lies on the
                // border between two pixels and one ending in .5 on a pixel's centre. Disc(4, 4,
                // 2) sets columns and rows 2 to 5 without the four corners, 12 pixels.
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) Set(x, y, c);
            }
    }

    public void Ring(float cx, float cy, float r, float thick, uint c)
    {
        for (var y = (int)(cy - r - 1); y <= cy + r + 1; y++)
            for (var x = (int)(cx - r - 1); x <= cx + r + 1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // r is the outer radius and the thickness grows inward; once thick exceeds r the
                // hole is gone.
                if (d <= r && d > r - thick) Set(x, y, c);
            }
    }

    /// <summary>Fills the polygon given as (x, y) pairs, sampled at pixel centres.</summary>
    public void Poly(uint c, params float[] pts)
    {
        int n = pts.Length / 2;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++) { minY = Math.Min(minY, pts[i * 2 + 1]); maxY = Math.Max(maxY, pts[i * 2 + 1]); }
        for (var y = (int)Math.Floor(minY); y <= (int)Math.Ceiling(maxY); y++)
        {
            var sy = y + 0.5f;
            var xs = new List<float>();
            for (var i = 0; i < n; i++)
            {
                float x0 = pts[i * 2], y0 = pts[i * 2 + 1], x1 = pts[(i + 1) % n * 2], y1 = pts[(i + 1) % n * 2 + 1];
                // Counting one end of the edge and not the other makes a shared corner count once,
                // and skips level edges, which would divide by zero below.
                if ((y0 <= sy && y1 > sy) || (y1 <= sy && y0 > sy))
                    xs.Add(x0 + (sy - y0) / (y1 - y0) * (x1 - x0));
            }
            xs.Sort();
            // Pixels between each pair of crossings are filled. Crossings at 2 and 5 give
            // ceil(1.5) = 2 up to column 4, whose centre is 4.5.
            for (var k = 0; k + 1 < xs.Count; k += 2)
                for (var x = (int)Math.Ceiling(xs[k] - 0.5f); x + 0.5f <= xs[k + 1]; x++)
                    Set(x, y, c);
        }
    }

    /// <summary>Draws a dark one-pixel outline around every opaque shape, the house style of all icons.</summary>
    public void Outline(uint c)
    {
        // Neighbours are read from a copy; otherwise fresh outline pixels would count as shape and
        // the line would spread.
        var copy = (uint[])px.Clone();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (Col.A(copy[y * Width + x]) != 0) continue;
                bool near = false;
                for (var k = 0; k < 4 && !near; k++)
                {
                    int nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0), ny = y + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    // Only the four direct neighbours count, and they need alpha above 128, so
                    // faint pixels get no outline.
                    near = nx >= 0 && ny >= 0 && nx < Width && ny < Height && Col.A(copy[ny * Width + nx]) > 128;
                }
                if (near) px[y * Width + x] = c;
            }
    }

    /// <summary>Lights the top-left edge and darkens the bottom-right edge of opaque shapes.</summary>
    public void Bevel(float light, float dark)
    {
        var copy = (uint[])px.Clone();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = copy[y * Width + x];
                if (Col.A(c) == 0) continue;
                bool Open(int i, int j) => i < 0 || j < 0 || i >= Width || j >= Height || Col.A(copy[j * Width + i]) == 0;
                // The light test comes first, so a pixel open on both sides is lit. Outside the
                // canvas counts as open.
                if (Open(x, y - 1) || Open(x - 1, y)) px[y * Width + x] = Col.Shade(c, light);
                else if (Open(x, y + 1) || Open(x + 1, y)) px[y * Width + x] = Col.Shade(c, dark);
            }
    }

    public void Blit(Canvas src, int dx, int dy, bool blend = true)
    {
        // With blend off, transparent source pixels erase what was there; with it on they leave it
        // alone.
        for (var y = 0; y < src.Height; y++)
            for (var x = 0; x < src.Width; x++)
                if (blend) Blend(dx + x, dy + y, src[x, y]);
                else Set(dx + x, dy + y, src[x, y]);
    }

    /// <summary>Copies src scaled up by a whole factor (nearest neighbour).</summary>
    public void BlitScaled(Canvas src, int dx, int dy, int scale)
    {
        // Whole-number division repeats pixels: at scale 3, columns 0 to 2 read source column 0.
        for (var y = 0; y < src.Height * scale; y++)
            for (var x = 0; x < src.Width * scale; x++)
                Blend(dx + x, dy + y, src[x / scale, y / scale]);
    }

    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        // Get returns Clear outside the source, so a crop that overhangs is padded with
        // transparency.
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                c[i, j] = Get(x + i, y + j);
        return c;
    }

    /// <summary>Multiplies every pixel's brightness by a noise value in [1 - amount, 1 + amount].</summary>
    public void Grain(Rng rng, float amount, int x = 0, int y = 0, int w = -1, int h = -1)
    {
        // A negative size means the full width or height. Transparent pixels take no random
        // number, so the picture itself decides how far rng advances.
        if (w < 0) w = Width;
        if (h < 0) h = Height;
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                if (Inside(i, j) && Col.A(this[i, j]) != 0)
                    this[i, j] = Col.Shade(this[i, j], 1 + rng.Range(-amount, amount));
    }
}
