/*
 * Paints the texture atlases for the game's blocks and yields each with its path. Build makes one
 * wall atlas per distinct texture set, then one per prop name, and seeds a separate random
 * generator for each from the seed and a name, so one texture can change without disturbing the
 * rest. Wall and Prop fill the nine tiles of a fresh atlas from the tile painters. Build then
 * seals the hidden corner, so an atlas taken straight from Wall or Prop has not had that step.
 */
using AssetGen.Core;

namespace AssetGen.Blocks;

/// <summary>Every "block/…" texture: a wall atlas per floor texture set and one atlas per prop type.</summary>
public static class BlockTextures
{
    public static IEnumerable<(string Path, Canvas Image)> Build(int seed, IEnumerable<int> sets)
    {
        // Repeated set numbers are built once and in ascending order, whatever order the caller
        // passes. Images are painted lazily, as the sequence is enumerated.
        foreach (var set in sets.Distinct().Order())
            yield return ($"block/wall{set}", BlockAtlas.SealHiddenCorner(Wall(StonePalette.ForSet(set), Rng.For(seed, "wall" + set))));
        foreach (var name in PropNames)
            yield return ($"block/{name}", BlockAtlas.SealHiddenCorner(Prop(name, Rng.For(seed, "block/" + name))));
    }

    /// <summary>Texture names of every block type but the floor and wall sets.</summary>
    public static readonly string[] PropNames = ["door", "chest", "stair", "med", "shop", "food", "scroll", "random", "craft", "stock", "flowerpot"];

    public static Canvas Wall(StonePalette p, Rng rng)
    {
        // The tiles below share one generator, so their order is part of the result: moving or
        // adding a call that draws from it changes the tiles painted after it.
        var a = BlockAtlas.New();
        BlockAtlas.Put(a, BlockAtlas.Front, StoneTiles.WallSide(p, rng));
        BlockAtlas.Put(a, BlockAtlas.Back, StoneTiles.WallSide(p, rng, variant: true));
        BlockAtlas.Put(a, BlockAtlas.Left, StoneTiles.WallSide(p, rng, variant: true));
        BlockAtlas.Put(a, BlockAtlas.Right, StoneTiles.WallSide(p, rng));
        BlockAtlas.Put(a, BlockAtlas.Top, StoneTiles.Floor(p, rng));
        BlockAtlas.Put(a, BlockAtlas.WallTop, StoneTiles.Cap(p, rng));
        // Takes no generator, so the underside depends on the palette alone and does not shift the
        // random draws of the two spare tiles.
        BlockAtlas.Put(a, BlockAtlas.Bottom, StoneTiles.Underside(p));
        BlockAtlas.Put(a, BlockAtlas.Spare1, StoneTiles.WallSide(p, rng));
        BlockAtlas.Put(a, BlockAtlas.Spare2, StoneTiles.Floor(p, rng));
        return a;
    }

    /// <summary>
    /// Each case paints up to three 21-pixel tiles, front, top and side, and the code after the
    /// switch lays them out over the atlas. Cases that assign one canvas to several of these share
    /// the same object, so drawing on one later would change the others too.
    /// </summary>
    public static Canvas Prop(string name, Rng rng)
    {
        var a = BlockAtlas.New();
        var wood = PropTiles.Wood;
        Canvas front, top, side;
        switch (name)
        {
            case "door":
                front = PropTiles.DoorFace(rng, wood, PropTiles.Iron, false, false);
                top = PropTiles.Planks(rng, PropTiles.WoodDark, vertical: true);
                side = PropTiles.Planks(rng, PropTiles.WoodDark, vertical: false);
                // the spare tiles hold the locked and the guarded face for meshes that want them
                BlockAtlas.Put(a, BlockAtlas.Spare1, PropTiles.DoorFace(rng, wood, PropTiles.Iron, true, false));
                // The last two arguments select the variant: true, false gives the locked face,
                // false, true the guarded one, and the plain front has both false.
                BlockAtlas.Put(a, BlockAtlas.Spare2, PropTiles.DoorFace(rng, wood, PropTiles.Iron, false, true));
                break;
            case "chest":
                front = PropTiles.ChestFront(rng, Col.Hex(0xA0522D), PropTiles.Gold, PropTiles.Gold);
                top = PropTiles.ChestTop(rng, Col.Hex(0xA0522D), PropTiles.Gold);
                side = PropTiles.Framed(PropTiles.Planks(rng, Col.Hex(0x8A4424), vertical: false), PropTiles.Gold);
                break;
            case "stair":
                front = PropTiles.Framed(StoneTiles.WallSide(StonePalette.ForSet(1), rng), Col.Hex(0x5A5650));
                top = PropTiles.Steps(rng, Col.Hex(0xA8A49C));
                // The same canvas as the front, so the framed stone shows on all four sides and
                // only the top has steps.
                side = front;
                break;
            case "med":
                front = PropTiles.Cross(Col.Hex(0xF2F2EE), Col.Hex(0xD82828));
                top = front;
                side = front;
                break;
            case "shop":
                front = PropTiles.Glyph(rng, Col.Hex(0x3A6A3A), "$", PropTiles.Gold);
                top = PropTiles.Framed(PropTiles.Planks(rng, Col.Hex(0xC08850), vertical: false), Col.Hex(0x6A4020));
                // The two goods are drawn after the planks and frame because later pixels cover
                // earlier ones.
                top.Disc(6.5f, 7.5f, 2.5f, Col.Hex(0xE04040));
                top.Disc(14.5f, 12.5f, 2.5f, PropTiles.Gold);
                side = PropTiles.Framed(PropTiles.Planks(rng, Col.Hex(0x7A5030), vertical: true), Col.Hex(0x3A6A3A));
                break;
            case "food":
                front = PropTiles.Crate(rng, Col.Hex(0xB8864A));
                // The fruit is centred at x 10.5, the middle of a 21-pixel tile. Its disc reaches
                // up to y 7, so the two green pixels at y 6 and 5 sit just above it as a stalk.
                front.Disc(10.5f, 11.5f, 4.5f, Col.Hex(0xD83020));
                front.Set(10, 6, Col.Hex(0x3A8A2A)); front.Set(11, 5, Col.Hex(0x3A8A2A));
                front.Set(9, 9, Col.Hex(0xFF9A80));
                top = PropTiles.Crate(rng, Col.Hex(0xB8864A));
                // The loaf is filled first and outlined second; the other way round the fill would
                // cover the outline. It is 11 wide from x 5, which leaves 5 pixels on either side.
                top.Fill(5, 7, 11, 6, Col.Hex(0xD8A050)); top.Rect(5, 7, 11, 6, Col.Hex(0x8A5A20));
                side = PropTiles.Crate(rng, Col.Hex(0xB8864A));
                break;
            case "scroll":
                front = PropTiles.Parchment(rng);
                top = front;
                // Painted anew, so the sides continue the random sequence and need not match the
                // front sheet.
                side = PropTiles.Parchment(rng);
                break;
            case "random":
                // One canvas serves as front, top and side, so the question mark can be read from
                // any side and from above.
                front = PropTiles.Glyph(rng, Col.Hex(0x2A4A9A), "?", Col.Hex(0xF8E060));
                top = front;
                side = front;
                break;
            case "craft":
                front = PropTiles.Framed(PropTiles.Planks(rng, Col.Hex(0x8A5A30), vertical: false), PropTiles.WoodDark);
                top = PropTiles.Framed(PropTiles.Planks(rng, Col.Hex(0xA87040), vertical: false), PropTiles.WoodDark);
                // hammer and tongs on the bench
                top.Fill(4, 5, 10, 2, Col.Hex(0x5A3A1A));
                // The head spans x 12 to 15 and covers the last two pixels of the handle, which
                // runs from 4 to 13; it therefore has to be drawn after it.
                top.Fill(12, 3, 4, 6, PropTiles.Iron);
                top.Line(5, 16, 15, 12, PropTiles.Iron);
                top.Line(5, 17, 15, 14, PropTiles.Iron);
                side = PropTiles.Glyph(rng, Col.Hex(0x7A4A28), "+", Col.Hex(0xE8D8B0));
                break;
            // Three shades of the same crate stand in for light: the top is the brightest and the
            // sides are the darkest.
            case "stock":
                front = PropTiles.Crate(rng, Col.Hex(0x9A7A4A));
                top = PropTiles.Crate(rng, Col.Hex(0xA88A58));
                side = PropTiles.Crate(rng, Col.Hex(0x8A6A3A));
                break;
            case "flowerpot":
                var clay = Col.Hex(0xC0603A);
                front = BlockAtlas.NewTile(clay);
                // Grain goes on before the rim, its shadow line and the band, so those stay in
                // flat colour.
                front.Grain(rng, 0.06f);
                front.Fill(0, 0, 21, 4, Col.Shade(clay, 1.2f));
                front.Fill(0, 4, 21, 1, Col.Shade(clay, 0.6f));
                front.Fill(4, 10, 13, 2, Col.Hex(0xE8C060));
                top = BlockAtlas.NewTile(Col.Hex(0x4A2E1A));
                // Painted from the bottom up: soil, pot rim, stem, leaves, flower. The leaves at x
                // 7.5 and 13.5 lie evenly about the middle at 10.5, and the flower comes last so
                // that it covers the stem's upper end.
                top.Grain(rng, 0.12f);
                top.Rect(0, 0, 21, 21, Col.Shade(clay, 1.2f));
                top.Fill(9, 6, 3, 9, Col.Hex(0x3A8A2A));
                top.Disc(7.5f, 8.5f, 3f, Col.Hex(0x5AB83A));
                top.Disc(13.5f, 8.5f, 3f, Col.Hex(0x5AB83A));
                top.Disc(10.5f, 5.5f, 2.5f, Col.Hex(0xF06AA0));
                side = front;
                break;
            default:
                // A name added to PropNames without a case here stops the build when the sequence
                // reaches it, instead of producing a blank texture.
                throw new ArgumentException(name);
        }
        // the floor camera looks on from the −x, −z side, so the face toward −z (the atlas's back
        // tile) is the one that must show what the block is; +z gets the same picture
        BlockAtlas.Put(a, BlockAtlas.Front, front);
        BlockAtlas.Put(a, BlockAtlas.Back, front);
        BlockAtlas.Put(a, BlockAtlas.Left, side);
        BlockAtlas.Put(a, BlockAtlas.Right, side);
        BlockAtlas.Put(a, BlockAtlas.Top, top);
        // Props use one picture for both cap tiles, unlike walls, where Top is a floor tile and
        // WallTop a separate cap.
        BlockAtlas.Put(a, BlockAtlas.WallTop, top);
        BlockAtlas.Put(a, BlockAtlas.Bottom, BlockAtlas.NewTile(Col.Shade(PropTiles.WoodDark, 0.6f)));
        // The door has already put its locked and guarded faces in the spare tiles; without this
        // check side and top would overwrite them.
        if (name != "door")
        {
            BlockAtlas.Put(a, BlockAtlas.Spare1, side);
            BlockAtlas.Put(a, BlockAtlas.Spare2, top);
        }
        return a;
    }
}
