/*
 * Draws 21 by 21 pixel block faces as small stacks of flat shapes. The wooden faces start from
 * Planks, which borrows StoneTiles.Stone for its boards, and then paint frame, iron and fittings
 * on top, so later calls hide earlier ones. Randomness comes only from the Rng passed in, and its
 * draws advance it, so the order of calls decides the pixels.
 */
using AssetGen.Core;

namespace AssetGen.Blocks;

/// <summary>Faces of the small cube blocks: chests, doors, stairs, shop, kits and the safe-house furniture.</summary>
public static class PropTiles
{
    public static readonly uint Ink = Col.Hex(0x1A1410);
    public static readonly uint Wood = Col.Hex(0x9A6432);
    public static readonly uint WoodDark = Col.Hex(0x5E3A1C);
    public static readonly uint Iron = Col.Hex(0x8A8E96);
    public static readonly uint Gold = Col.Hex(0xF0C040);

    /// <summary>
    /// Boards are 4 pixels wide on a step of 5, so one line of the dark base shows between them: 0
    /// to 3, gap at 4, then 5 to 8. The fifth starts at 20 and runs past the tile, so Canvas has to
    /// accept coordinates beyond its edge.
    /// </summary>
    public static Canvas Planks(Rng rng, uint wood, bool vertical)
    {
        var t = BlockAtlas.NewTile(Col.Shade(wood, 0.55f));
        for (var i = 0; i < 21; i += 5)
        {
            var tone = Col.Shade(wood, rng.Range(0.88f, 1.1f));
            if (vertical) StoneTiles.Stone(t, rng, tone, i, 0, 4, 21);
            else StoneTiles.Stone(t, rng, tone, 0, i, 21, 4);
        }
        return t;
    }

    /// <summary>A wooden crate face with a frame and cross brace.</summary>
    public static Canvas Crate(Rng rng, uint wood)
    {
        var t = Planks(rng, wood, vertical: true);
        var frame = Col.Shade(wood, 0.7f);
        t.Rect(0, 0, 21, 21, Ink);
        t.Rect(1, 1, 19, 19, frame);
        t.Rect(2, 2, 17, 17, frame);
        for (var k = 0; k < 17; k++) { t.Set(2 + k, 2 + k, frame); t.Set(3 + k, 2 + k, frame); }
        return t;
    }

    public static Canvas ChestFront(Rng rng, uint wood, uint band, uint lockColour)
    {
        var t = Planks(rng, wood, vertical: false);
        t.Rect(0, 0, 21, 21, Ink);
        t.Fill(1, 6, 19, 2, band);
        t.Fill(3, 1, 2, 19, band);
        t.Fill(16, 1, 2, 19, band);
        t.Fill(8, 7, 5, 6, lockColour);
        t.Rect(8, 7, 5, 6, Ink);
        t.Set(10, 9, Ink);
        t.Set(10, 10, Ink);
        return t;
    }

    /// <summary>
    /// The straps use the same columns as in ChestFront, 3 and 16, so they line up over the edge.
    /// </summary>
    public static Canvas ChestTop(Rng rng, uint wood, uint band)
    {
        var t = Planks(rng, wood, vertical: false);
        t.Rect(0, 0, 21, 21, Ink);
        t.Fill(3, 1, 2, 19, band);
        t.Fill(16, 1, 2, 19, band);
        return t;
    }

    /// <summary>
    /// Neither flag draws from rng, so one Rng state gives the same boards for plain, locked and
    /// boss doors. With both set, the skull is painted last and covers much of the lock.
    /// </summary>
    public static Canvas DoorFace(Rng rng, uint wood, uint iron, bool locked, bool boss)
    {
        var t = Planks(rng, wood, vertical: true);
        t.Rect(0, 0, 21, 21, Ink);
        t.Fill(1, 4, 19, 2, iron);
        t.Fill(1, 15, 19, 2, iron);
        for (var x = 3; x < 20; x += 5) { t.Set(x, 4, Col.Shade(iron, 1.3f)); t.Set(x, 15, Col.Shade(iron, 1.3f)); }
        t.Disc(15.5f, 10.5f, 1.5f, Gold);
        if (locked)
        {
            t.Fill(8, 8, 5, 6, Gold);
            t.Rect(8, 8, 5, 6, Ink);
            t.Set(10, 10, Ink);
            t.Set(10, 11, Ink);
        }
        if (boss)
        {
            // a skull sign marks the guarded door
            t.Disc(10.5f, 10.5f, 3.5f, Col.Hex(0xE8E0D0));
            t.Set(9, 10, Ink); t.Set(12, 10, Ink); t.Set(10, 13, Ink); t.Set(11, 13, Ink);
        }
        return t;
    }

    /// <summary>
    /// Paints onto the canvas it is given and returns that same object, so the caller's tile
    /// changes too.
    /// </summary>
    public static Canvas Framed(Canvas t, uint frame)
    {
        t.Rect(0, 0, 21, 21, Ink);
        t.Rect(1, 1, 19, 19, frame);
        return t;
    }

    public static Canvas Steps(Rng rng, uint stone)
    {
        var t = BlockAtlas.NewTile(Col.Hex(0x060608));
        for (var k = 0; k < 5; k++)
        {
            var y = 1 + k * 4;
            // Each step loses 2 pixels on both sides and 16% of its light, so the stairs seem to
            // sink: widths 19, 15, 11, 7, 3 at shades 1 down to 0.36.
            var inset = k * 2;
            StoneTiles.Stone(t, rng, Col.Shade(stone, 1f - k * 0.16f), 1 + inset, y, 19 - inset * 2, 3);
        }
        t.Rect(0, 0, 21, 21, Ink);
        return t;
    }

    public static Canvas Cross(uint ground, uint mark)
    {
        var t = BlockAtlas.NewTile(ground);
        t.Fill(8, 4, 5, 13, mark);
        t.Fill(4, 8, 13, 5, mark);
        t.Rect(0, 0, 21, 21, Col.Shade(ground, 0.6f));
        return t;
    }

    public static Canvas Glyph(Rng rng, uint ground, string glyph, uint ink)
    {
        var t = BlockAtlas.NewTile(ground);
        t.Grain(rng, 0.05f);
        // Centres by measured width: a glyph 10 pixels wide starts at 10 - 5 + 1 = 6. The 2 given
        // to Width must match the one given to Draw, or the offset is wrong.
        Font.Draw(t, glyph, 10 - Font.Width(glyph, 2) / 2 + 1, 5, ink, 2);
        t.Rect(0, 0, 21, 21, Col.Shade(ground, 0.55f));
        return t;
    }

    public static Canvas Parchment(Rng rng)
    {
        var t = BlockAtlas.NewTile(Col.Hex(0x6A3A8A));
        var paper = Col.Hex(0xEEDDAA);
        t.Fill(3, 4, 15, 13, paper);
        t.Fill(2, 3, 17, 2, Col.Hex(0xC8A868));
        t.Fill(2, 16, 17, 2, Col.Hex(0xC8A868));
        for (var y = 7; y < 15; y += 2)
            t.Fill(5, y, rng.Range(7, 11), 1, Col.Hex(0x7A5A9A));
        t.Rect(0, 0, 21, 21, Ink);
        return t;
    }
}
