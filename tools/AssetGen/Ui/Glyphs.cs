/*
 * Draws the pictograms by name from lines, discs and polygons on a 16 × 16 grid whose origin is
 * the top left corner. Draw holds the shape of each one and adds no outline. Badge and Loose call
 * it on a fresh canvas and then outline the result; Badge also lays it over a round background.
 * Because some shapes erase pixels, Draw should be given a canvas of its own rather than a
 * finished picture.
 */
using AssetGen.Core;

namespace AssetGen.Ui;

/// <summary>Small pictograms (about 12 × 12) drawn onto 16 × 16 icons; shared by status and spell icons.</summary>
public static class Glyphs
{
    public static readonly uint White = Col.Hex(0xF8F8F0);
    public static readonly uint Ink = Col.Hex(0x14121C);

    /// <summary>
    /// Holds the same names as the cases in Draw, but nothing ties the two together: a new
    /// pictogram needs both an entry here and a case there.
    /// </summary>
    public static readonly string[] All =
    [
        "flame", "flake", "bolt", "cross", "drop", "sun", "skull", "rock", "swirl", "shield", "eye", "boot",
        "fist", "bag", "sword", "arrow", "star", "down", "clock", "stars", "zz", "weight", "bowl", "halo",
        "heart", "rune", "portal", "hand", "wing", "moon",
    ];

    /// <summary>
    /// Paints over what the canvas already holds, without clearing it first. Within a case later
    /// calls cover earlier ones, so the order of calls is part of the shape.
    /// </summary>
    public static void Draw(Canvas c, string glyph, uint colour)
    {
        // Two tones derived from the main colour, d for creases and shadow and l for highlights,
        // so a pictogram needs only one colour from its caller.
        var d = Col.Shade(colour, 0.7f);
        var l = Col.Lerp(colour, White, 0.5f);
        switch (glyph)
        {
            case "flame":
                // Poly takes the corners as x, y pairs. The inner flame is a fixed yellow whatever
                // colour is passed.
                c.Poly(colour, 8, 2, 12, 8, 12, 12, 8, 14, 4, 12, 4, 8, 6, 6, 7, 9);
                c.Poly(Col.Hex(0xFFE860), 8, 8, 10, 11, 8, 13, 6, 11);
                break;
            case "flake":
                c.Line(8, 2, 8, 13, colour); c.Line(3, 5, 13, 11, colour); c.Line(3, 11, 13, 5, colour);
                c.Set(7, 3, l); c.Set(9, 3, l); c.Set(7, 12, l); c.Set(9, 12, l);
                break;
            case "bolt":
                c.Poly(colour, 9, 1, 4, 9, 8, 9, 6, 15, 12, 6, 8, 6, 10, 1);
                break;
            case "cross":
                c.Fill(6, 3, 4, 10, colour); c.Fill(3, 6, 10, 4, colour);
                c.Fill(6, 3, 4, 1, l);
                break;
            case "drop":
                c.Poly(colour, 8, 2, 12, 9, 8, 14, 4, 9);
                // The disc rounds off the polygon's pointed lower half, leaving only the top as a
                // tip.
                c.Disc(8, 10, 4, colour);
                c.Set(6, 9, l); c.Set(6, 10, l);
                break;
            case "sun":
                c.Disc(8, 8, 3.5f, colour);
                foreach (var (x, y) in new[] { (8, 1), (8, 14), (1, 8), (14, 8), (3, 3), (12, 3), (3, 12), (12, 12) })
                    c.Set(x, y, colour);
                break;
            case "skull":
                c.Disc(8, 7, 4.5f, colour); c.Fill(5, 10, 6, 3, colour);
                // Eyes and teeth are painted in the outline colour, not erased, so they stay dark
                // on any background.
                c.Fill(5, 6, 2, 2, Ink); c.Fill(9, 6, 2, 2, Ink); c.Set(7, 12, Ink); c.Set(9, 12, Ink);
                break;
            case "rock":
                c.Poly(colour, 3, 12, 4, 6, 8, 3, 12, 5, 13, 12);
                c.Line(6, 7, 9, 9, d); c.Line(9, 9, 11, 7, d);
                break;
            case "swirl":
                // The clear block covers x 2 to 6 and y 7 to 9 and opens both rings on the left,
                // which makes them read as a spiral. Drawn straight onto a badge, it would cut
                // into the badge too.
                c.Ring(8, 8, 6, 1.5f, colour); c.Ring(8, 9, 3, 1.5f, colour); c.Fill(2, 7, 5, 3, Col.Clear);
                break;
            case "shield":
                c.Poly(colour, 3, 3, 13, 3, 13, 8, 8, 14, 3, 8);
                c.Fill(7, 4, 2, 8, l);
                break;
            case "eye":
                c.Poly(White, 2, 8, 8, 4, 14, 8, 8, 12);
                c.Disc(8, 8, 2.5f, colour); c.Set(7, 7, Ink); c.Set(8, 7, Ink); c.Set(7, 8, Ink); c.Set(8, 8, Ink);
                break;
            case "boot":
                c.Fill(6, 3, 4, 8, colour); c.Fill(6, 10, 7, 3, colour);
                c.Line(1, 5, 4, 5, l); c.Line(2, 8, 4, 8, l); c.Line(1, 11, 4, 11, l);
                break;
            case "fist":
                c.Fill(4, 5, 8, 7, colour); c.Fill(5, 12, 6, 2, d);
                // Marks x = 5, 7, 9 and 11 along the top edge, the gaps between the fingers.
                for (var x = 5; x < 12; x += 2) c.Set(x, 5, d);
                c.Fill(3, 7, 2, 3, l);
                break;
            case "bag":
                c.Disc(8, 10, 4.5f, colour); c.Fill(6, 3, 4, 3, colour); c.Fill(5, 5, 6, 1, d);
                break;
            case "sword":
                // The blade is white with a pale edge, so the passed colour shows fully only in
                // the guard and pommel.
                c.Line(3, 12, 12, 3, White); c.Line(4, 12, 12, 4, l);
                c.Line(3, 9, 6, 12, colour); c.Set(2, 13, colour); c.Set(3, 13, colour);
                break;
            case "arrow":
                c.Line(2, 13, 12, 3, colour); c.Poly(White, 13, 2, 13, 7, 8, 2);
                c.Line(2, 11, 4, 13, l);
                break;
            case "star":
                c.Poly(colour, 8, 1, 10, 6, 15, 6, 11, 9, 13, 14, 8, 11, 3, 14, 5, 9, 1, 6, 6, 6);
                break;
            case "down":
                c.Poly(colour, 3, 3, 13, 3, 8, 8); c.Poly(colour, 3, 8, 13, 8, 8, 13);
                break;
            case "clock":
                c.Disc(8, 8, 5.5f, White); c.Ring(8, 8, 5.5f, 1, colour);
                // The hands point to twelve and three o'clock.
                c.Line(8, 8, 8, 4, Ink); c.Line(8, 8, 11, 8, Ink);
                break;
            case "stars":
                foreach (var (x, y) in new[] { (4, 4), (11, 5), (7, 11) })
                {
                    // Each star is a plus of five pixels around its centre, so a centre needs a
                    // free pixel on all four sides.
                    c.Set(x, y, colour); c.Set(x - 1, y, colour); c.Set(x + 1, y, colour); c.Set(x, y - 1, colour); c.Set(x, y + 1, colour);
                }
                break;
            case "zz":
                Font.Draw(c, "Z", 2, 6, colour, 2); Font.Draw(c, "Z", 10, 2, l);
                break;
            case "weight":
                c.Poly(colour, 5, 6, 11, 6, 13, 14, 3, 14); c.Ring(8, 4.5f, 2.5f, 1, colour);
                break;
            case "bowl":
                c.Poly(colour, 2, 8, 14, 8, 11, 13, 5, 13); c.Fill(4, 7, 8, 1, d);
                c.Line(10, 2, 12, 7, White);
                break;
            case "halo":
                c.Ring(8, 5, 4.5f, 1.5f, colour); c.Fill(6, 9, 4, 5, l);
                break;
            case "heart":
                // The two lobes sit 2.5 pixels either side of x = 8, and the triangle below them
                // meets at that same middle line.
                c.Disc(5.5f, 6.5f, 3, colour); c.Disc(10.5f, 6.5f, 3, colour); c.Poly(colour, 2.5f, 7, 13.5f, 7, 8, 13.5f);
                c.Set(4, 5, l);
                break;
            case "rune":
                c.Line(5, 3, 5, 13, colour); c.Line(5, 3, 11, 7, colour); c.Line(11, 7, 5, 9, colour); c.Line(7, 9, 11, 13, colour);
                break;
            case "portal":
                c.Ring(8, 8, 6, 2, colour); c.Disc(8, 8, 3.5f, l);
                break;
            case "hand":
                c.Fill(5, 6, 7, 7, colour);
                // Four fingers one pixel wide at x = 5, 7, 9 and 11. They reach down to y = 6, the
                // palm's first row, so no gap shows.
                for (var x = 5; x < 12; x += 2) c.Fill(x, 2, 1, 5, colour);
                c.Fill(3, 8, 2, 2, colour);
                break;
            case "wing":
                c.Poly(colour, 2, 4, 14, 9, 9, 10, 12, 13, 5, 11);
                c.Line(4, 5, 10, 9, l);
                break;
            case "moon":
                // The second disc erases the upper right of the first and leaves a crescent; like
                // the swirl, this needs a separate canvas.
                c.Disc(8, 8, 5.5f, colour); c.Disc(10.5f, 6.5f, 4.5f, Col.Clear);
                break;
            default:
                // A misspelled name in an icon table stops the run here, with the name as the
                // message, instead of giving a blank icon.
                throw new ArgumentException(glyph);
        }
    }

    /// <summary>A round badge with a pictogram and the house outline.</summary>
    public static Canvas Badge(string glyph, uint badge, uint colour)
    {
        var c = new Canvas(16, 16);
        // The discs go from large to small: a dark one leaves a rim one pixel wide around the
        // face, and a lighter one, set up and to the left, gives the shine.
        c.Disc(8, 8, 7.5f, Col.Shade(badge, 0.6f));
        c.Disc(8, 8, 6.5f, badge);
        c.Disc(7, 6.5f, 3f, Col.Shade(badge, 1.15f));
        // The pictogram gets its own layer so that Outline follows its shape and not the badge's
        // edge, and so that erased pixels leave the badge whole. The outline must be added before
        // the Blit.
        var g = new Canvas(16, 16);
        Draw(g, glyph, colour);
        g.Outline(Ink);
        c.Blit(g, 0, 0);
        return c;
    }

    /// <summary>A loose pictogram for particles: no badge, outlined.</summary>
    public static Canvas Loose(string glyph, uint colour)
    {
        var c = new Canvas(16, 16);
        Draw(c, glyph, colour);
        c.Outline(Ink);
        return c;
    }
}
