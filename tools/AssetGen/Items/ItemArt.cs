/*
 * Draws an item's icon from a kind name and one colour. Draw derives a light and a dark shade,
 * runs the strokes for that kind on a clear 16 × 16 canvas, and finishes with a dark outline.
 * Within a kind later strokes cover earlier ones, so their order matters. Strokes may run off the
 * canvas, where they are clipped, but a shape touching the border has no room for its outline
 * there.
 */
using AssetGen.Core;

namespace AssetGen.Items;

/// <summary>16 × 16 item pictures by kind; the colour comes from the item's material or tier.</summary>
public static class ItemArt
{
    private static readonly uint Ink = Col.Hex(0x141018);
    private static readonly uint Wood = Col.Hex(0x8A5A2A);
    private static readonly uint Leather = Col.Hex(0x6A3A1A);
    private static readonly uint Glass = Col.Hex(0xD8E8F0);

    public static Canvas Draw(string kind, uint colour)
    {
        var c = new Canvas(16, 16);
        // Light is 45% of the way to white and dark is 65% brightness, so highlights and shadows
        // follow whatever colour is passed in.
        var l = Col.Lerp(colour, Col.Hex(0xFFFFFF), 0.45f);
        var d = Col.Shade(colour, 0.65f);
        // Names are matched exactly, including case.
        switch (kind)
        {
            case "dagger":
                // The two blade lines lie on neighbouring diagonals. The guard is drawn after
                // them, at a right angle, so it covers the foot of the blade.
                c.Line(5, 10, 11, 4, colour); c.Line(6, 10, 11, 5, l); c.Line(4, 9, 7, 12, Col.Hex(0xC0A040));
                c.Line(2, 13, 4, 11, Leather); c.Line(3, 13, 5, 11, Leather);
                break;
            case "sword":
                // The three blade lines run along x + y = 15, 16 and 14, so they sit side by side
                // without overlapping: dark, plain, light.
                c.Line(4, 11, 13, 2, colour); c.Line(5, 11, 13, 3, l); c.Line(4, 10, 12, 2, d);
                c.Line(2, 9, 6, 13, Col.Hex(0xC0A040)); c.Line(1, 14, 3, 12, Leather); c.Line(2, 14, 4, 12, Leather);
                break;
            case "axe":
                // Two wooden lines one pixel apart make a shaded handle; the head follows so that
                // it covers the top end.
                c.Line(3, 14, 11, 3, Wood); c.Line(4, 14, 12, 3, Col.Shade(Wood, 0.7f));
                c.Poly(colour, 8, 2, 14, 4, 14, 9, 11, 7); c.Line(14, 4, 14, 9, l);
                break;
            case "club":
                c.Line(3, 13, 9, 6, Wood); c.Line(4, 13, 10, 6, Col.Shade(Wood, 0.75f));
                c.Disc(11, 5, 3.5f, colour); c.Set(10, 3, l); c.Set(13, 6, d); c.Set(9, 6, d);
                break;
            case "spear":
                c.Line(2, 14, 11, 5, Wood); c.Poly(colour, 10, 3, 14, 2, 13, 6); c.Set(12, 3, l);
                break;
            case "staff":
                c.Line(3, 14, 11, 4, Wood); c.Line(4, 14, 12, 4, Col.Shade(Wood, 0.7f));
                // Centre 3.5 falls on the middle of row 3, giving an odd height of 5 rows, while
                // the whole 12 gives an even width of 6.
                c.Disc(12, 3.5f, 2.5f, colour); c.Set(11, 2, l);
                break;
            case "wand":
                c.Line(4, 13, 10, 6, Col.Hex(0x3A2A4A)); c.Line(5, 13, 11, 6, Col.Hex(0x5A4A6A));
                // The eight points alternate between outer tips and inner corners, which makes a
                // four-pointed star.
                c.Poly(colour, 12, 1, 13, 4, 15, 5, 13, 6, 12, 9, 11, 6, 9, 5, 11, 4); c.Set(12, 5, l);
                break;
            case "bow":
                // The circle is centred near the lower left corner, so little more than its upper
                // right quarter is on the canvas. That arc is the bow, and the straight line joins
                // its ends as the string.
                c.Ring(2, 14, 11, 2, colour); c.Set(3, 4, l); c.Set(12, 13, l);
                c.Line(2, 3, 13, 14, Col.Hex(0xE8E0C8));
                break;
            case "arrow":
                for (var k = 0; k < 3; k++)
                {
                    // Each arrow starts two pixels further right and ends one higher than the
                    // last, partly covering it. For k = 2 one head pixel falls at x = 16 and is
                    // dropped.
                    c.Line(3 + k * 2, 13, 11 + k * 2, 5 - k, Wood);
                    c.Set(11 + k * 2, 4 - k, colour); c.Set(12 + k * 2, 4 - k, colour); c.Set(11 + k * 2, 3 - k, l);
                    c.Set(3 + k * 2, 12, Col.Hex(0xE8E8E8)); c.Set(2 + k * 2, 13, Col.Hex(0xE8E8E8));
                }
                break;
            case "shield":
                // The whole shield is filled first, then its right half from x = 8 is darkened,
                // and the light cross goes over both.
                c.Poly(colour, 3, 2, 13, 2, 13, 8, 8, 14, 3, 8); c.Poly(d, 8, 2, 13, 2, 13, 8, 8, 14);
                c.Fill(7, 3, 2, 9, l); c.Fill(4, 6, 8, 2, l);
                break;
            case "buckler":
                // The ring has the disc's radius and a thickness of 1, so it darkens just the rim.
                c.Disc(8, 8, 6, colour); c.Ring(8, 8, 6, 1, d); c.Disc(8, 8, 2, l);
                break;
            case "robe":
                c.Poly(colour, 5, 2, 11, 2, 14, 14, 2, 14); c.Fill(7, 2, 2, 12, l); c.Fill(4, 8, 8, 1, Col.Hex(0xE0B040));
                break;
            case "vest":
                // Filling with Clear erases, because Fill replaces pixels. The cuts at the
                // shoulders must follow the body and come before the side pieces.
                c.Fill(3, 3, 10, 10, colour); c.Fill(3, 3, 3, 3, Col.Clear); c.Fill(10, 3, 3, 3, Col.Clear);
                c.Fill(1, 4, 2, 5, colour); c.Fill(13, 4, 2, 5, colour); c.Fill(7, 5, 2, 8, d); c.Fill(3, 11, 10, 1, Leather);
                break;
            case "plate":
                c.Fill(3, 3, 10, 10, colour); c.Fill(1, 3, 3, 5, l); c.Fill(12, 3, 3, 5, l);
                c.Fill(6, 3, 4, 1, d); c.Fill(4, 7, 8, 1, d); c.Fill(4, 10, 8, 1, d); c.Fill(7, 4, 2, 9, l);
                break;
            case "hood":
                // The dark opening comes last so that it cuts into both the disc and the lower
                // block.
                c.Disc(8, 8, 5.5f, colour); c.Fill(3, 9, 10, 5, colour); c.Disc(8, 9, 3, Col.Hex(0x2A2020));
                break;
            case "hat":
                c.Fill(2, 11, 12, 2, colour); c.Poly(colour, 5, 11, 8, 2, 11, 11); c.Fill(5, 9, 6, 1, Col.Hex(0xE0B040));
                break;
            case "helm":
                // The ink slit spans the face, and the bar in columns 7 and 8 is then put back
                // over it, leaving two eye holes.
                c.Disc(8, 8, 5.5f, colour); c.Fill(2, 8, 12, 6, colour); c.Fill(4, 8, 8, 2, Ink); c.Fill(7, 8, 2, 5, colour);
                c.Set(5, 4, l); c.Set(6, 3, l);
                break;
            case "crown":
                // The points zigzag between rows 3 and 7 and close along row 8, where the band
                // begins.
                c.Fill(3, 8, 10, 4, colour); c.Poly(colour, 3, 8, 3, 3, 6, 7, 8, 3, 10, 7, 13, 3, 13, 8);
                c.Set(8, 9, Col.Hex(0xE02030)); c.Set(5, 10, Col.Hex(0x3060E0)); c.Set(11, 10, Col.Hex(0x30C060));
                break;
            case "gloves":
                // Fingers stand on columns 4, 6, 8 and 10. The one-pixel gaps between them have
                // opaque neighbours, so Outline fills them with ink.
                c.Fill(4, 5, 7, 8, colour); for (var x = 4; x < 11; x += 2) c.Fill(x, 2, 1, 4, colour);
                c.Fill(11, 6, 2, 3, colour); c.Fill(4, 12, 7, 2, d);
                break;
            case "boots":
                c.Fill(4, 2, 5, 9, colour); c.Fill(4, 10, 9, 4, colour); c.Fill(4, 13, 9, 1, d); c.Fill(4, 3, 5, 1, l);
                break;
            case "cloak":
                c.Poly(colour, 6, 2, 10, 2, 14, 14, 2, 14); c.Disc(8, 3, 1.5f, Col.Hex(0xE0B040)); c.Line(6, 5, 4, 13, d); c.Line(10, 5, 12, 13, d);
                break;
            case "belt":
                // Rect draws only the frame of the buckle, so the strap shows through it.
                c.Fill(1, 6, 14, 4, colour); c.Rect(6, 5, 4, 6, Col.Hex(0xE0B040)); c.Fill(1, 6, 14, 1, l);
                break;
            case "ring":
                // The band spans radii 2.7 to 4.5 in a fixed gold; only the stone takes the item's
                // colour.
                c.Ring(8, 9, 4.5f, 1.8f, Col.Hex(0xE0B040)); c.Disc(8, 4, 2.5f, colour); c.Set(7, 3, l);
                break;
            case "amulet":
                // Erasing from row 6 down leaves just the upper arc of the chain. The pendant and
                // the two straight lines have to come after it.
                c.Ring(8, 5, 5, 1, Col.Hex(0xC0A040)); c.Fill(0, 6, 16, 10, Col.Clear);
                c.Line(3, 5, 7, 10, Col.Hex(0xC0A040)); c.Line(13, 5, 9, 10, Col.Hex(0xC0A040));
                c.Disc(8, 11.5f, 3, colour); c.Set(7, 10, l);
                break;
            case "potion":
                c.Fill(7, 2, 2, 3, Glass); c.Fill(6, 1, 4, 1, Col.Hex(0x8A5A2A));
                // The liquid disc is smaller and half a pixel lower than the glass. Glass is then
                // painted again over rows 7 and 8, so the liquid's surface starts at row 9.
                c.Disc(8, 10, 5, Glass); c.Disc(8, 10.5f, 4, colour); c.Fill(4, 7, 8, 2, Glass); c.Set(6, 9, l); c.Set(6, 10, l);
                break;
            case "bread":
                c.Disc(8, 9, 5.5f, colour); c.Fill(2, 9, 12, 4, colour); c.Line(5, 6, 7, 9, d); c.Line(8, 5, 10, 8, d); c.Fill(3, 12, 10, 1, d);
                break;
            case "meat":
                c.Disc(7, 8, 5, colour); c.Disc(7, 8, 3, Col.Lerp(colour, Col.Hex(0xF0A0A0), 0.5f)); c.Line(10, 11, 14, 14, Col.Hex(0xF0ECE0)); c.Disc(14, 14, 1.2f, Col.Hex(0xF0ECE0));
                break;
            case "apple":
                c.Disc(8, 9, 5, colour); c.Line(8, 2, 9, 5, Wood); c.Set(10, 3, Col.Hex(0x3A9A2A)); c.Set(11, 3, Col.Hex(0x3A9A2A)); c.Set(6, 7, l);
                break;
            case "cheese":
                c.Poly(colour, 2, 12, 14, 12, 14, 6, 2, 10); c.Disc(6, 10, 1, d); c.Disc(11, 9, 1.2f, d);
                break;
            case "cake":
                c.Fill(3, 8, 10, 6, colour); c.Fill(3, 7, 10, 2, Col.Hex(0xF8F0F0)); c.Fill(3, 11, 10, 1, Col.Hex(0xE04060));
                c.Fill(8, 3, 1, 4, Col.Hex(0xF0E0A0)); c.Set(8, 2, Col.Hex(0xFFA020));
                break;
            case "fish":
                // The tail's point starts inside the body at x = 10, so the two join without a
                // gap.
                c.Disc(7, 8, 4, colour); c.Poly(colour, 10, 8, 14, 4, 14, 12); c.Set(5, 7, Ink); c.Line(4, 10, 9, 10, l);
                break;
            case "mushroom":
                c.Disc(8, 7, 5, colour); c.Fill(3, 7, 10, 2, Col.Clear); c.Fill(6, 7, 4, 7, Col.Hex(0xF0E8D0)); c.Set(6, 4, Col.Hex(0xFFFFFF)); c.Set(10, 5, Col.Hex(0xFFFFFF));
                break;
            case "scroll":
                // Paper, rollers and writing have fixed colours; the item's colour appears only on
                // the seal.
                c.Fill(4, 3, 8, 10, Col.Hex(0xEEDDAA)); c.Fill(3, 2, 10, 2, Col.Hex(0xC8A868)); c.Fill(3, 12, 10, 2, Col.Hex(0xC8A868));
                for (var y = 5; y < 11; y += 2) c.Fill(5, y, 6, 1, Col.Hex(0x8A7A5A));
                c.Disc(8, 12.5f, 2, colour);
                break;
            case "key":
                // Two neighbouring diagonals give the shaft its thickness, and the two blocks at
                // its end are the teeth.
                c.Ring(5, 5, 3.5f, 1.5f, colour); c.Line(7, 7, 13, 13, colour); c.Line(8, 7, 13, 12, colour); c.Fill(10, 12, 2, 2, colour); c.Fill(12, 10, 2, 2, colour);
                break;
            case "gem":
                // The light triangle covers the upper face, and the dark line then separates it
                // from the lower part.
                c.Poly(colour, 4, 6, 6, 3, 10, 3, 12, 6, 8, 13); c.Poly(l, 6, 3, 10, 3, 8, 6); c.Line(4, 6, 12, 6, d);
                break;
            case "ore":
                // The rock is a fixed grey and only the flecks take the item's colour.
                c.Poly(Col.Hex(0x6A6460), 2, 12, 4, 5, 9, 3, 14, 6, 13, 12); c.Set(6, 7, colour); c.Set(7, 7, colour); c.Set(10, 6, colour); c.Set(9, 10, colour); c.Set(10, 10, l);
                break;
            case "herb":
                c.Line(8, 14, 8, 5, Col.Hex(0x3A7A2A)); c.Disc(5, 7, 2.5f, colour); c.Disc(11, 6, 2.5f, colour); c.Disc(8, 3.5f, 2, colour); c.Disc(6, 11, 2, colour);
                break;
            case "bone":
                c.Line(4, 12, 12, 4, colour); c.Line(4, 11, 11, 4, colour); c.Disc(3.5f, 12.5f, 1.8f, colour); c.Disc(12.5f, 3.5f, 1.8f, colour); c.Disc(2.5f, 11, 1.5f, colour); c.Disc(12.5f, 2, 1.5f, colour);
                break;
            case "hammer":
                c.Line(4, 14, 10, 6, Wood); c.Poly(colour, 7, 2, 14, 6, 12, 9, 5, 5); c.Line(7, 2, 14, 6, l);
                break;
            case "flask":
                // The coloured shape reuses the lower corners of the glass and begins at row 10,
                // so it reads as a partly filled flask.
                c.Poly(Glass, 6, 2, 10, 2, 10, 6, 13, 13, 3, 13, 6, 6); c.Poly(colour, 4, 10, 12, 10, 13, 13, 3, 13);
                break;
            case "coin":
                // Coins use fixed golds and ignore the colour passed in.
                c.Disc(6, 9, 4, Col.Hex(0xE0B040)); c.Disc(10, 7, 4, Col.Hex(0xF0C850)); c.Set(10, 6, Col.Hex(0xFFF0A0));
                break;
            // An unknown kind also lands here, so a misspelt name gives a pouch and no error.
            case "pouch":
            default:
                c.Disc(8, 10, 5, colour); c.Fill(6, 3, 4, 3, colour); c.Fill(5, 5, 6, 1, d); c.Set(6, 8, l);
                break;
        }
        // Has to come last: it outlines whatever is opaque by now, including the edges of areas
        // erased above.
        c.Outline(Ink);
        return c;
    }
}
