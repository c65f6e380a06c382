/*
 * Paints the small textures for held models, missiles and particles from shapes, fixed colours and
 * seeded noise. Build yields them one by one as path and image, drawing an image only when the
 * caller reaches it. Images with noise get a random source of their own, made from the seed and
 * their name, so the draws for one do not shift those of another.
 */
using AssetGen.Blocks;
using AssetGen.Core;

namespace AssetGen.Models;

/// <summary>Textures of the held models, missiles and particles.</summary>
public static class ModelTextures
{
    public static IEnumerable<(string Path, Canvas Image)> Build(int seed)
    {
        yield return ("textures/weapon", Palette(Rng.For(seed, "weapon")));
        foreach (var name in new[] { "arrow", "shine", "fireball", "acid" })
            yield return ($"textures/prj_{name}", Missile(name, Rng.For(seed, "prj_" + name)));
        yield return ("textures/particle", Dot(Col.Hex(0xFFFFFF)));
        yield return ("textures/dust", Puff(Rng.For(seed, "dust")));
    }

    /// <summary>Sixteen 8-pixel cells of material colour, in the order the held models name them.</summary>
    public static Canvas Palette(Rng rng)
    {
        uint[] cells =
        [
            0x9098A4, 0xD0D8E0, 0x9A6A3A, 0x5E3A1C,
            0xE8B830, 0x7A4422, 0xE8E0C8, 0x4A4E58,
            0xC02828, 0x2A50C0, 0x3A9A3A, 0x8A3AC0,
            0xF8F8F0, 0xF08020, 0x50E0F0, 0x18161C,
        ];
        var c = new Canvas(32, 32);
        for (var i = 0; i < 16; i++)
        {
            // Four cells to a row: cell 6 lands at (16, 8). Reordering the colours moves them to
            // other cells, and models that use the texture change colour with them.
            var (x, y) = (i % 4 * 8, i / 4 * 8);
            c.Fill(x, y, 8, 8, Col.Hex(cells[i]));
            // The grain goes on before the light top row and dark bottom row, which therefore stay
            // even.
            c.Grain(rng, 0.06f, x, y, 8, 8);
            c.Fill(x, y, 8, 1, Col.Shade(Col.Hex(cells[i]), 1.2f));
            c.Fill(x, y + 7, 8, 1, Col.Shade(Col.Hex(cells[i]), 0.75f));
        }
        return c;
    }

    /// <summary>A missile texture in the block layout: every face tile shows the missile's surface.</summary>
    public static Canvas Missile(string name, Rng rng)
    {
        // One tile is painted and then copied to the nine slots listed at the end. The shapes
        // below assume a tile 21 pixels wide, with its centre at 10.5.
        var a = BlockAtlas.New();
        var tile = BlockAtlas.NewTile(name switch
        {
            "arrow" => Col.Hex(0x9A6A3A),
            "shine" => Col.Hex(0xFFF8C0),
            "fireball" => Col.Hex(0xF08020),
            _ => Col.Hex(0x90E030),
        });
        switch (name)
        {
            case "arrow":
                // The dark band covers rows 9 to 11, the middle of the tile. The strips at both
                // ends come later and cover the ends of the band.
                tile.Fill(0, 9, 21, 3, Col.Hex(0x6A4020));
                tile.Fill(0, 0, 4, 21, Col.Hex(0xE8E8E8));
                tile.Fill(17, 0, 4, 21, Col.Hex(0xA0A8B0));
                break;
            case "shine":
                tile.Disc(10.5f, 10.5f, 8, Col.Hex(0xFFFFFF));
                break;
            case "fireball":
                tile.Disc(10.5f, 10.5f, 8, Col.Hex(0xFFC040));
                tile.Disc(10.5f, 10.5f, 4, Col.Hex(0xFFF8C0));
                // Added last, so the noise also covers both discs.
                tile.Grain(rng, 0.15f);
                break;
            default:
                // This branch draws acid and any name not listed above. Centres from 3 to 18 keep
                // the blobs of radius 2 inside the tile.
                for (var k = 0; k < 6; k++) tile.Disc(rng.Range(3, 18), rng.Range(3, 18), 2, Col.Hex(0xD0FF60));
                break;
        }
        foreach (var t in new[] { BlockAtlas.Front, BlockAtlas.Back, BlockAtlas.Left, BlockAtlas.Right, BlockAtlas.Top, BlockAtlas.Bottom, BlockAtlas.WallTop, BlockAtlas.Spare1, BlockAtlas.Spare2 })
            BlockAtlas.Put(a, t, tile);
        return a;
    }

    private static Canvas Dot(uint colour)
    {
        var c = new Canvas(16, 16);
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
            {
                // Distance from the middle of the canvas, scaled so that 1 is a radius of 8
                // pixels. Alpha falls with its square: pixel (7, 7) gets 253 and (15, 7) gets 29,
                // while the corners lie beyond 1 and are not written.
                var d = MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f)) / 8f;
                if (d < 1) c[x, y] = Col.WithAlpha(colour, (int)(255 * (1 - d * d)));
            }
        return c;
    }

    private static Canvas Puff(Rng rng)
    {
        var c = new Canvas(16, 16);
        // Centres from 5 to 10 with radii up to 4.5 keep the discs within the 16 pixels. The paler
        // disc drawn after them gives the puff a steady middle wherever the random ones fall.
        for (var k = 0; k < 5; k++)
            c.Disc(rng.Range(5, 10), rng.Range(5, 10), rng.Range(2.5f, 4.5f), Col.Hex(0xD8D0C0, 200));
        c.Disc(7.5f, 7.5f, 3, Col.Hex(0xF0ECE0, 230));
        return c;
    }
}
