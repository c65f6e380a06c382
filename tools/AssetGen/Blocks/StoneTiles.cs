/*
 * Builds the masonry tiles for one StonePalette. WallSide picks a pattern by Style and lays it
 * over a mortar-coloured base, mostly through Stone, which PropTiles also uses; cave rock goes
 * through Cells, which colours every pixel itself. The gaps left between stones are the joints, so
 * sizes and steps must change together. A tile with random detail repeats only if its Rng starts
 * in the same state and the draws keep their order.
 */
using AssetGen.Core;

namespace AssetGen.Blocks;

/// <summary>Masonry, floor and cap tiles drawn from a palette.</summary>
public static class StoneTiles
{
    public static Canvas WallSide(StonePalette p, Rng rng, bool variant = false)
    {
        var t = BlockAtlas.NewTile(p.Mortar);
        switch (p.Style)
        {
            case StoneStyle.Bricks:
                for (var row = 0; row < 4; row++)
                {
                    // Even rows shift half a brick left unless variant is set, when the odd rows
                    // do. Shifted bricks start at -4, 6 and 16 and the others at 1, 11 and 21, so
                    // some fall partly or wholly outside the tile.
                    var off = (row % 2 == 0) == variant ? 0 : 5;
                    for (var bx = -off; bx < 21; bx += 10)
                        Stone(t, rng, p.Wall, bx + 1, row * 5 + 1, 9, 4);
                }
                break;
            case StoneStyle.Blocks:
                for (var row = 0; row < 2; row++)
                    for (var col = 0; col < 2; col++)
                    {
                        // The joint sits at column 10 (stones 1 to 9 and 11 to 20), or at column
                        // 13 in the variant (1 to 12 and 14 to 20).
                        var w = col == 0 ? (variant ? 12 : 9) : (variant ? 7 : 10);
                        var x = col == 0 ? 1 : (variant ? 14 : 11);
                        Stone(t, rng, p.Wall, x, row * 10 + 1, w, 9);
                    }
                break;
            case StoneStyle.Cave:
                Cells(t, rng, p.Wall, p.Mortar, 7);
                break;
            case StoneStyle.Planks:
                for (var px = 0; px < 21; px += 5)
                    Stone(t, rng, Col.Shade(p.Wall, rng.Range(0.85f, 1.1f)), px, 0, 4, 21);
                t.Fill(0, 3, 21, 1, Col.Shade(p.Mortar, 1.3f));
                t.Fill(0, 17, 21, 1, Col.Shade(p.Mortar, 1.3f));
                for (var px = 2; px < 21; px += 5) { t.Set(px, 3, p.Accent); t.Set(px, 17, p.Accent); }
                break;
        }
        // Chance is rolled before the style is tested, so plank walls use up a roll too; swapping
        // the operands would alter what the same Rng yields afterwards.
        if (rng.Chance(0.6f) && p.Style != StoneStyle.Planks)
        {
            // a fleck of the set's accent: moss, frost, embers, crystal
            var x = rng.Range(2, 18);
            var y = rng.Range(2, 18);
            t.Set(x, y, p.Accent);
            t.Set(x + 1, y, Col.Shade(p.Accent, 0.8f));
        }
        return t;
    }

    public static Canvas Floor(StonePalette p, Rng rng)
    {
        var t = BlockAtlas.NewTile(p.FloorLine);
        if (p.Style == StoneStyle.Planks)
        {
            for (var py = 0; py < 21; py += 7)
            {
                Stone(t, rng, Col.Shade(p.Floor, rng.Range(0.9f, 1.08f)), 0, py, 21, 6);
                var seam = rng.Range(4, 16);
                t.Fill(seam, py, 1, 6, p.FloorLine);
                t.Set(seam - 2, py + 2, Col.Shade(p.FloorLine, 1.2f));
            }
            return t;
        }
        Stone(t, rng, p.Floor, 1, 1, 10, 9);
        Stone(t, rng, p.Floor, 12, 1, 8, 12);
        Stone(t, rng, p.Floor, 1, 11, 10, 9);
        Stone(t, rng, p.Floor, 12, 14, 8, 6);
        // a crack or two
        var cx = rng.Range(3, 8);
        t.Line(cx, 13, cx + 3, 17, Col.Shade(p.FloorLine, 0.9f));
        return t;
    }

    public static Canvas Cap(StonePalette p, Rng rng)
    {
        var t = BlockAtlas.NewTile(Col.Shade(p.Wall, 0.75f));
        t.Grain(rng, 0.08f);
        t.Rect(0, 0, 21, 21, Col.Shade(p.Wall, 1.15f));
        t.Rect(1, 1, 19, 19, Col.Shade(p.Wall, 0.9f));
        return t;
    }

    public static Canvas Underside(StonePalette p) => BlockAtlas.NewTile(Col.Shade(p.Mortar, 0.8f));

    /// <summary>One stone: grained face, lit top-left edge, shadowed bottom-right edge.</summary>
    public static void Stone(Canvas t, Rng rng, uint c, int x, int y, int w, int h)
    {
        var tone = Col.Shade(c, rng.Range(0.9f, 1.08f));
        t.Fill(x, y, w, h, tone);
        t.Grain(rng, 0.06f, x, y, w, h);
        for (var i = x; i < x + w; i++) { t.Set(i, y, Col.Shade(tone, 1.18f)); t.Set(i, y + h - 1, Col.Shade(tone, 0.78f)); }
        // Side edges are written after top and bottom, so they own the corners: the top right
        // pixel gets 0.82, not 1.18.
        for (var j = y; j < y + h; j++) { t.Set(x, j, Col.Shade(tone, 1.1f)); t.Set(x + w - 1, j, Col.Shade(tone, 0.82f)); }
    }

    /// <summary>Rough cave rock: nearest-seed cells with dark seams between them.</summary>
    private static void Cells(Canvas t, Rng rng, uint c, uint seam, int n)
    {
        var seeds = new (int X, int Y, float Tone)[n];
        for (var i = 0; i < n; i++) seeds[i] = (rng.Range(0, 20), rng.Range(0, 20), rng.Range(0.85f, 1.12f));
        for (var y = 0; y < 21; y++)
            for (var x = 0; x < 21; x++)
            {
                float best = float.MaxValue, second = float.MaxValue;
                var bi = 0;
                for (var i = 0; i < n; i++)
                {
                    // wrap so neighbouring tiles meet without a hard edge
                    var dx = Math.Abs(x - seeds[i].X); dx = Math.Min(dx, 21 - dx);
                    var dy = Math.Abs(y - seeds[i].Y); dy = Math.Min(dy, 21 - dy);
                    var d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d < best) { second = best; best = d; bi = i; }
                    else if (d < second) second = d;
                }
                // A pixel almost as close to a second seed as to its nearest lies on a border and
                // becomes seam. Two seeds on one spot tie everywhere, so their whole cell turns to
                // seam; with a single seed, second stays at MaxValue and no seam appears.
                var edge = second - best < 1.2f;
                // Cells darken away from their seed: the factor is 1.05 at the seed and 0.95 at
                // distance 5.
                t[x, y] = edge ? seam : Col.Shade(c, seeds[bi].Tone * (1.05f - best * 0.02f));
            }
        t.Grain(rng, 0.05f);
    }
}
