/*
 * Draws the UI sprites that are looked up by individual path and wraps each in a sheet of its own.
 * Build pairs a path with a canvas drawn here or by Frames, and One turns the pair into a
 * SpriteSheet. Map stands apart: it returns a bare canvas that Build does not yield, so a caller
 * has to ask for it separately.
 */
using AssetGen.Core;

namespace AssetGen.Ui;

/// <summary>Sprite resources loaded by their own path ("Sprites/…"), each a one-sprite sheet, and the map texture.</summary>
public static class SingleSprites
{
    /// <summary>
    /// Runs lazily: a canvas is drawn only when the caller moves on to it, and enumerating twice
    /// draws everything again.
    /// </summary>
    public static IEnumerable<SpriteSheet> Build()
    {
        yield return One("Sprites/select", Select());
        yield return One("Sprites/musicon", Switch("music", true));
        yield return One("Sprites/musicoff", Switch("music", false));
        yield return One("Sprites/soundon", Switch("sound", true));
        yield return One("Sprites/soundoff", Switch("sound", false));
        yield return One("Sprites/frame", Frames.Default(), [5, 5, 5, 5]);
        yield return One("Sprites/gaugebase", Frames.GaugeBase(), [2, 2, 2, 2]);
        yield return One("Sprites/gaugehp", Frames.GaugeBar(Col.Hex(0xD83A3A), 46, 5), [1, 1, 1, 1]);
        yield return One("Sprites/gaugemp", Frames.GaugeBar(Col.Hex(0x3A6AE0), 46, 5), [1, 1, 1, 1]);
        yield return One("Sprites/gaugefp", Frames.GaugeBar(Col.Hex(0xD8A030), 46, 5), [1, 1, 1, 1]);
        yield return One("Sprites/gaugexp", Frames.GaugeBar(Col.Hex(0x5AC04A), 46, 5), [1, 1, 1, 1]);
        yield return One("Sprites/gaugetarget", Frames.GaugeBar(Col.Hex(0xE07A2A), 46, 5), [1, 1, 1, 1]);
    }

    private static SpriteSheet One(string path, Canvas c, int[]? border = null)
    {
        var s = new SpriteSheet(path, Math.Max(1, c.Width));
        // The last path segment becomes the sprite's name, so "Sprites/gaugehp" holds a sprite
        // called "gaugehp".
        s.Add(Path.GetFileName(path), c, border);
        return s;
    }

    /// <summary>The minimap's blank: a faint dark wash so unseen ground still reads as the map's window.</summary>
    public static Canvas Map() => new(128, 128, Col.Hex(0x101018, 0x30));

    /// <summary>Four gold corner brackets around a 20-pixel slot.</summary>
    private static Canvas Select()
    {
        var c = new Canvas(24, 24);
        var g = Col.Hex(0xF8E060);
        foreach (var (x, y, dx, dy) in new[] { (0, 0, 1, 1), (23, 0, -1, 1), (0, 23, 1, -1), (23, 23, -1, -1) })
        {
            // Each pass lengthens both arms by one pixel and doubles them inward; for corner (23,
            // 0, -1, 1) the flat arm covers x 23 down to 18 on rows 0 and 1.
            for (var k = 0; k < 6; k++) { c.Set(x + dx * k, y, g); c.Set(x, y + dy * k, g); c.Set(x + dx * k, y + dy, g); c.Set(x + dx, y + dy * k, g); }
        }
        c.Outline(Frames.Ink);
        return c;
    }

    /// <summary>
    /// Any kind other than "music" gets the speaker.
    /// </summary>
    private static Canvas Switch(string kind, bool on)
    {
        var fill = on ? Col.Hex(0x4A7AC8) : Col.Hex(0x4A4A56);
        var c = Frames.Box(18, 18, fill, Col.Lerp(fill, Glyphs.White, 0.4f));
        var w = on ? Glyphs.White : Col.Hex(0x9A9AA4);
        if (kind == "music")
        {
            c.Fill(6, 5, 1, 7, w); c.Fill(11, 4, 1, 7, w); c.Line(6, 5, 11, 3, w); c.Line(6, 6, 11, 4, w);
            c.Disc(5, 12, 1.8f, w); c.Disc(10, 11, 1.8f, w);
        }
        else
        {
            c.Fill(4, 7, 3, 4, w); c.Poly(w, 6, 7, 10, 4, 10, 14, 6, 11);
            if (on) { c.Line(12, 6, 13, 8, w); c.Line(13, 9, 12, 11, w); c.Set(14, 5, w); c.Set(15, 8, w); c.Set(14, 12, w); }
        }
        // Drawn last so the slash covers the symbol; the second line, one pixel to the right,
        // thickens it.
        if (!on) { c.Line(3, 3, 14, 14, Col.Hex(0xE04040)); c.Line(4, 3, 15, 14, Col.Hex(0xE04040)); }
        return c;
    }
}
