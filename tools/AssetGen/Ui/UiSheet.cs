/*
 * Composes one shared sheet, "UI/ui", from many small canvases, each stored under the name it is
 * added with. Build is the entry point: it takes frames and gauges from Frames, pictograms and
 * badges from Glyphs, and the remaining icons from the painters below it. Those painters work by
 * overpainting, so later calls cover earlier ones and their order matters. They share no state, so
 * the drawing in one can be changed without touching the others.
 */
using AssetGen.Core;

namespace AssetGen.Ui;

/// <summary>"UI/ui": frames, buttons, gauges, switches and the particle pictograms the characters show.</summary>
public static class UiSheet
{
    public static SpriteSheet Build()
    {
        var s = new SpriteSheet("UI/ui", 128);
        s.Add("frame", Frames.Default(), [5, 5, 5, 5]);
        s.Add("parchment", Frames.Parchment(), [5, 5, 5, 5]);
        s.Add("panel", Frames.Box(16, 16, Col.Hex(0x1E1C2C), Col.Hex(0x4A4668)), [4, 4, 4, 4]);
        s.Add("button", Frames.Button(false), [4, 4, 4, 4]);
        s.Add("buttondown", Frames.Button(true), [4, 4, 4, 4]);
        s.Add("slot", Frames.Slot(), [4, 4, 4, 4]);
        s.Add("tooltip", Frames.Box(12, 12, Col.Hex(0x101018), Col.Hex(0xC8C0A0), bevel: false), [4, 4, 4, 4]);
        s.Add("bubble", Frames.Bubble(), [5, 5, 5, 5]);
        s.Add("bubbletail", Frames.BubbleTail(), pivotY: 1f);
        s.Add("gaugebase", Frames.GaugeBase(), [2, 2, 2, 2]);
        // The gauge sprites repeat the names, colours and sizes that SingleSprites.Build uses for
        // its own sheets, so a colour changed in one place has to be changed in the other for the
        // two to match.
        s.Add("gaugehp", Frames.GaugeBar(Col.Hex(0xD83A3A), 46, 5), [1, 1, 1, 1]);
        s.Add("gaugemp", Frames.GaugeBar(Col.Hex(0x3A6AE0), 46, 5), [1, 1, 1, 1]);
        s.Add("gaugefp", Frames.GaugeBar(Col.Hex(0xD8A030), 46, 5), [1, 1, 1, 1]);
        s.Add("gaugexp", Frames.GaugeBar(Col.Hex(0x5AC04A), 46, 5), [1, 1, 1, 1]);
        s.Add("gaugetarget", Frames.GaugeBar(Col.Hex(0xE07A2A), 46, 5), [1, 1, 1, 1]);
        s.Add("white", new Canvas(4, 4, Col.Hex(0xFFFFFF)));
        s.Add("black", new Canvas(4, 4, Col.Hex(0x000000)));
        // The digit runs against the flag: 0 is the ticked cloud and 1 the crossed-out one.
        s.Add("cloud0", Cloud(true));
        s.Add("cloud1", Cloud(false));
        // particle pictograms shown over characters
        s.Add("plus", Glyphs.Loose("cross", Col.Hex(0x60F060)));
        s.Add("bling", Bling());
        s.Add("poison", Glyphs.Loose("drop", Col.Hex(0x90F050)));
        s.Add("heart", Glyphs.Loose("heart", Col.Hex(0xF04060)));
        s.Add("star", Glyphs.Loose("star", Col.Hex(0xF8E050)));
        s.Add("skull", Glyphs.Loose("skull", Col.Hex(0xE8E0D0)));
        s.Add("zz", Glyphs.Loose("zz", Col.Hex(0xB0C8FF)));
        // button faces
        s.Add("close", Mark("x", Col.Hex(0xA83A3A)));
        s.Add("ok", Mark("ok", Col.Hex(0x3A8A4A)));
        s.Add("back", Mark("back", Col.Hex(0x5A6AA8)));
        s.Add("menu", Mark("menu", Col.Hex(0x5A6AA8)));
        s.Add("rest", Glyphs.Badge("clock", Col.Hex(0x5A6AA8), Col.Hex(0x2A2A40)));
        s.Add("bag", Glyphs.Badge("bag", Col.Hex(0x6A4A2A), Col.Hex(0xC89050)));
        s.Add("book", Book());
        s.Add("coin", Coin());
        s.Add("lock", Lock());
        s.Add("delete", Glyphs.Badge("skull", Col.Hex(0x8A2A2A), Col.Hex(0xE8E0D0)));
        s.Add("rank", Glyphs.Badge("star", Col.Hex(0x6A5A1A), Col.Hex(0xF8E050)));
        s.Add("trophy", Trophy());
        s.Add("settings", Glyphs.Badge("sun", Col.Hex(0x4A4A5A), Col.Hex(0xC0C0C8)));
        s.Add("arrowleft", Arrow(left: true));
        s.Add("arrowright", Arrow(left: false));
        return s;
    }

    public static Canvas Cloud(bool on)
    {
        var c = new Canvas(18, 14);
        var fill = on ? Col.Hex(0xE8F0FF) : Col.Hex(0x8A8A96);
        c.Disc(6, 8, 4, fill); c.Disc(10, 6, 5, fill); c.Disc(14, 9, 3.5f, fill); c.Fill(5, 8, 10, 4, fill);
        // The tick's long stroke is drawn twice, one pixel apart, to thicken it; its short stroke
        // stays single.
        if (on) { c.Line(6, 8, 8, 10, Col.Hex(0x2A9A3A)); c.Line(8, 10, 12, 5, Col.Hex(0x2A9A3A)); c.Line(9, 10, 13, 5, Col.Hex(0x2A9A3A)); }
        else { c.Line(7, 5, 12, 10, Col.Hex(0xA02A2A)); c.Line(12, 5, 7, 10, Col.Hex(0xA02A2A)); }
        c.Outline(Frames.Ink);
        return c;
    }

    private static Canvas Bling()
    {
        var c = new Canvas(16, 16);
        var y = Col.Hex(0xFFF080);
        // The white diagonals, spanning 4 to 11, follow the longer yellow rays, spanning 1 to 14,
        // so white wins where they cross; y here is a colour, not a coordinate.
        c.Line(8, 1, 8, 14, y); c.Line(1, 8, 14, 8, y); c.Line(4, 4, 11, 11, Col.Hex(0xFFFFFF)); c.Line(11, 4, 4, 11, Col.Hex(0xFFFFFF));
        c.Disc(8.5f, 8.5f, 2, Col.Hex(0xFFFFFF));
        return c;
    }

    private static Canvas Mark(string what, uint colour)
    {
        var c = Frames.Box(14, 14, colour, Col.Lerp(colour, Glyphs.White, 0.4f));
        var w = Glyphs.White;
        // A name with no case here throws nothing and leaves a plain box, so a new mark needs its
        // own case.
        switch (what)
        {
            case "x": c.Line(4, 4, 9, 9, w); c.Line(9, 4, 4, 9, w); c.Line(5, 4, 10, 9, w); c.Line(10, 4, 5, 9, w); break;
            case "ok": c.Line(3, 7, 5, 9, w); c.Line(5, 9, 10, 4, w); c.Line(5, 10, 10, 5, w); break;
            case "back": c.Poly(w, 3, 7, 7, 3, 7, 11); c.Fill(7, 6, 4, 3, w); break;
            case "menu": c.Fill(3, 4, 8, 1, w); c.Fill(3, 7, 8, 1, w); c.Fill(3, 10, 8, 1, w); break;
        }
        return c;
    }

    private static Canvas Book()
    {
        var c = new Canvas(16, 16);
        c.Fill(2, 3, 12, 11, Col.Hex(0x6A2A8A));
        // The pages cover x 3 to 12 and y 4 to 11, leaving one pixel of cover at the top and sides
        // and two rows below.
        c.Fill(3, 4, 10, 8, Col.Hex(0xEEDDAA));
        c.Fill(7, 4, 1, 9, Col.Hex(0x6A2A8A));
        c.Set(10, 6, Col.Hex(0xC040F0)); c.Set(4, 6, Col.Hex(0x9A7A5A)); c.Set(4, 8, Col.Hex(0x9A7A5A));
        c.Outline(Frames.Ink);
        return c;
    }

    private static Canvas Coin()
    {
        var c = new Canvas(12, 12);
        c.Disc(6, 6, 5, Col.Hex(0xF0C040)); c.Disc(6, 6, 3.5f, Col.Hex(0xD8A020)); c.Fill(5, 4, 2, 4, Col.Hex(0xFFE890));
        c.Outline(Frames.Ink);
        return c;
    }

    private static Canvas Lock()
    {
        var c = new Canvas(12, 14);
        // The ring goes first because the body, from row 6 down, then hides its lower part and
        // leaves an arch as the shackle.
        c.Ring(6, 5, 4, 1.5f, Col.Hex(0xA8A8B0)); c.Fill(1, 6, 10, 7, Col.Hex(0xF0C040)); c.Set(5, 9, Frames.Ink); c.Set(6, 9, Frames.Ink); c.Set(5, 10, Frames.Ink);
        c.Outline(Frames.Ink);
        return c;
    }

    private static Canvas Trophy()
    {
        var c = new Canvas(16, 16);
        var g = Col.Hex(0xF0C040);
        c.Poly(g, 3, 2, 13, 2, 11, 9, 5, 9); c.Fill(7, 9, 2, 3, g); c.Fill(4, 12, 8, 2, Col.Hex(0x9A6A2A));
        // The highlight comes after the handles, since the left ring reaches about x 5 and could
        // otherwise paint over it.
        c.Ring(3, 5, 2.5f, 1, g); c.Ring(13, 5, 2.5f, 1, g); c.Fill(5, 3, 1, 4, Col.Hex(0xFFF0A0));
        c.Outline(Frames.Ink);
        return c;
    }

    private static Canvas Arrow(bool left)
    {
        var c = new Canvas(10, 14);
        // Each direction has its own points rather than a mirrored copy, so a change of shape has
        // to be made in both.
        if (left) c.Poly(Col.Hex(0xE8E0C8), 8, 1, 8, 13, 1, 7);
        else c.Poly(Col.Hex(0xE8E0C8), 1, 1, 1, 13, 9, 7);
        c.Outline(Frames.Ink);
        return c;
    }
}
