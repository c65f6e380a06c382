using AssetGen.Core;

namespace AssetGen.Ui;

/// <summary>Nine-slice frames and bars. Borders are returned as (left, bottom, right, top) in pixels.</summary>
public static class Frames
{
    public static readonly uint Ink = Col.Hex(0x14121C);
    public static readonly uint Panel = Col.Hex(0x2C2A40);
    public static readonly uint Rim = Col.Hex(0x8C86B0);
    public static readonly uint Gold = Col.Hex(0xE8C060);

    /// <summary>A panel: ink edge, a lit rim, a shadowed inner line, flat centre.</summary>
    public static Canvas Box(int w, int h, uint fill, uint rim, bool bevel = true)
    {
        var c = new Canvas(w, h, fill);
        c.Rect(0, 0, w, h, Ink);
        c.Rect(1, 1, w - 2, h - 2, rim);
        if (bevel)
        {
            c.Fill(2, 2, w - 4, 1, Col.Shade(fill, 1.25f));
            c.Fill(2, h - 3, w - 4, 1, Col.Shade(fill, 0.7f));
        }
        // cut corners read as chunky pixel art rather than a plain rectangle
        c.Set(0, 0, Col.Clear); c.Set(w - 1, 0, Col.Clear); c.Set(0, h - 1, Col.Clear); c.Set(w - 1, h - 1, Col.Clear);
        return c;
    }

    /// <summary>The default frame: 16 × 16 with gold rivets in the corners.</summary>
    public static Canvas Default()
    {
        var c = Box(16, 16, Panel, Rim);
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) })
            c.Set(x, y, Gold);
        return c;
    }

    public static Canvas Parchment()
    {
        // A plain centre: the frame is nine-sliced, and any speck there would be stretched into a
        // square across the whole window.
        return Box(16, 16, Col.Hex(0xE8D4A0), Col.Hex(0x9A7040));
    }

    public static Canvas Button(bool down)
    {
        var fill = down ? Col.Hex(0x3A4A7A) : Col.Hex(0x5A6AA8);
        var c = Box(24, 14, fill, down ? Col.Hex(0x6A7AB8) : Col.Hex(0xA8B8F0));
        if (down) c.Fill(2, 2, 20, 1, Col.Shade(fill, 0.7f));
        return c;
    }

    public static Canvas Slot()
    {
        var c = Box(20, 20, Col.Hex(0x1C1A2A), Col.Hex(0x4A4668), bevel: false);
        c.Fill(2, 2, 16, 1, Col.Hex(0x100E18));
        c.Fill(2, 2, 1, 16, Col.Hex(0x100E18));
        return c;
    }

    public static Canvas Bubble()
    {
        var c = Box(16, 16, Col.Hex(0xF8F4E8), Col.Hex(0xF8F4E8), bevel: false);
        c.Fill(2, 13, 12, 1, Col.Hex(0xD8D0C0));
        return c;
    }

    public static Canvas BubbleTail()
    {
        var c = new Canvas(8, 6);
        c.Poly(Col.Hex(0xF8F4E8), 0, 0, 7, 0, 1, 6);
        c.Outline(Ink);
        return c;
    }

    public static Canvas GaugeBase(int w = 48, int h = 7)
    {
        var c = new Canvas(w, h, Col.Hex(0x16141E));
        c.Rect(0, 0, w, h, Ink);
        c.Fill(1, 1, w - 2, 1, Col.Hex(0x0C0A10));
        return c;
    }

    public static Canvas GaugeBar(uint colour, int w = 48, int h = 7)
    {
        var c = new Canvas(w, h, colour);
        c.Fill(0, 0, w, 1, Col.Shade(colour, 1.35f));
        c.Fill(0, 1, w, 1, Col.Shade(colour, 1.15f));
        c.Fill(0, h - 1, w, 1, Col.Shade(colour, 0.6f));
        c.Fill(0, h - 2, w, 1, Col.Shade(colour, 0.8f));
        for (var x = 6; x < w; x += 8) c.Fill(x, 2, 1, h - 4, Col.Shade(colour, 0.88f));
        return c;
    }
}
