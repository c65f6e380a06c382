/*
 * Turns a Look into one 32 × 32 skin in two passes. Paint first gives each cell of the SkinLayout
 * grid a flat colour, grain and pattern through Cell and Band, then Face, Body and Head draw
 * details over that base at exact pixel offsets. Later strokes hide earlier ones, so the order of
 * calls decides what shows. The Cell calls share one Rng in a fixed sequence, so adding, dropping
 * or moving one shifts the noise in the cells painted after it.
 */
using AssetGen.Core;

namespace AssetGen.Characters;

/// <summary>Paints a <see cref="Look"/> into the shared 32 × 32 character layout.</summary>
public static class SkinPainter
{
    /// <summary>
    /// These are readonly fields and not constants because Col.Hex is a method call.
    /// </summary>
    private static readonly uint Ink = Col.Hex(0x141018);
    private static readonly uint Gold = Col.Hex(0xF0C040);
    private static readonly uint Bone = Col.Hex(0xE8E0C8);
    private static readonly uint Steel = Col.Hex(0x9AA0AC);

    public static Canvas Paint(Look look, Rng rng)
    {
        var c = new Canvas(SkinLayout.Size, SkinLayout.Size);
        // A Clear Cloth means bare skin: cloth falls back to the skin colour, and the checks on
        // look.Cloth below then let the skin's pattern show on body, arms and legs, where clothes
        // would otherwise hide it.
        var cloth = look.Cloth == Col.Clear ? look.Skin : look.Cloth;

        // skin first everywhere a part shows skin, then clothes over it
        foreach (var cell in new[] { SkinLayout.HeadFront, SkinLayout.HeadSide, SkinLayout.HeadTop, SkinLayout.HeadBottom, SkinLayout.Extra })
            Cell(c, cell, look.Skin, rng, look.Features);
        // Repaints a cell the loop has just filled, darker and without a pattern. The first
        // painting has already drawn from rng, so taking HeadBottom out of the loop would change
        // the grain of the later cells.
        Cell(c, SkinLayout.HeadBottom, Col.Shade(look.Skin, 0.7f), rng, Feature.None);
        foreach (var cell in new[] { SkinLayout.BodyFront, SkinLayout.BodySide, SkinLayout.BodyTop, SkinLayout.BodyBack })
            Cell(c, cell, cloth, rng, look.Cloth == Col.Clear ? look.Features : Feature.None);
        foreach (var cell in new[] { SkinLayout.ArmFront, SkinLayout.ArmSide })
        {
            Cell(c, cell, look.LimbColour, rng, look.Cloth == Col.Clear ? look.Features : Feature.None);
            // A sleeve over rows 0 to 2; it is laid on after the limb colour, so it has no grain.
            Band(c, cell, 0, 3, cloth);
        }
        Cell(c, SkinLayout.ArmEnd, Col.Shade(look.LimbColour, 0.85f), rng, Feature.None);
        // Clothed legs take the cloth at 0.7 brightness and bare legs the limb colour. The band at
        // the foot shades that again: a cloth channel of 200 gives about 140 for the leg and 84
        // for the band.
        var trousers = look.Cloth == Col.Clear ? look.LimbColour : Col.Shade(cloth, 0.7f);
        foreach (var cell in new[] { SkinLayout.LegFront, SkinLayout.LegSide })
        {
            Cell(c, cell, trousers, rng, look.Cloth == Col.Clear ? look.Features : Feature.None);
            Band(c, cell, 6, 2, Col.Shade(trousers, 0.6f));
        }
        Cell(c, SkinLayout.LegEnd, Col.Shade(trousers, 0.5f), rng, Feature.None);
        Cell(c, SkinLayout.Extra2, look.Trim == Col.Clear ? Col.Shade(cloth, 1.2f) : look.Trim, rng, Feature.None);

        // Face has to run before Head, because hair, hood, hat and crown paint over the same
        // HeadFront cell. Body shares no cell with either.
        Face(c, look);
        Body(c, look, cloth);
        Head(c, look);
        return c;
    }

    private static void Cell(Canvas c, (int C, int R) cell, uint colour, Rng rng, Feature f)
    {
        var (x, y) = SkinLayout.Origin(cell);
        // Offsets must stay within 0 to 7: Canvas clips only at the edge of the whole texture, so
        // a larger one would spill into the neighbouring cell.
        c.Fill(x, y, 8, 8, colour);
        c.Grain(rng, 0.05f, x, y, 8, 8);
        // The patterns shade the plain colour, not the grained pixel. Spots take 6 random numbers
        // and Fur 18, so switching them on also moves the noise of later cells. Two picks may land
        // on one pixel.
        if (f.HasFlag(Feature.Spots))
            for (var k = 0; k < 3; k++) c.Set(x + rng.Range(0, 7), y + rng.Range(0, 7), Col.Shade(colour, 0.7f));
        if (f.HasFlag(Feature.Stripes))
            for (var j = 1; j < 8; j += 3) c.Fill(x, y + j, 8, 1, Col.Shade(colour, 0.65f));
        if (f.HasFlag(Feature.Fur))
            for (var k = 0; k < 6; k++) c.Set(x + rng.Range(0, 7), y + rng.Range(0, 7), Col.Shade(colour, rng.Chance(0.5f) ? 0.8f : 1.2f));
        // Rows 0 and 4 start at column 0, rows 2 and 6 at column 1, which staggers the scales.
        if (f.HasFlag(Feature.Scales))
            for (var j = 0; j < 8; j += 2)
                for (var i = (j / 2) % 2; i < 8; i += 2) c.Set(x + i, y + j, Col.Shade(colour, 0.78f));
    }

    private static void Band(Canvas c, (int C, int R) cell, int row, int rows, uint colour)
    {
        var (x, y) = SkinLayout.Origin(cell);
        c.Fill(x, y + row, 8, rows, colour);
    }

    private static void Face(Canvas c, Look look)
    {
        var (x, y) = SkinLayout.Origin(SkinLayout.HeadFront);
        var eye = look.Eye;
        var glow = look.Features.HasFlag(Feature.Glow);
        if (glow)
        {
            // The halo covers columns 1–2 and 5–6. The full eye colour then overwrites columns 2
            // and 5, so the dimmer shade stays only on the outer columns 1 and 6.
            c.Fill(x + 1, y + 3, 2, 2, Col.Shade(eye, 0.6f));
            c.Fill(x + 5, y + 3, 2, 2, Col.Shade(eye, 0.6f));
        }
        c.Set(x + 2, y + 3, eye); c.Set(x + 5, y + 3, eye);
        c.Set(x + 2, y + 4, glow ? eye : Ink); c.Set(x + 5, y + 4, glow ? eye : Ink);
        if (look.Features.HasFlag(Feature.ThreeEyes)) { c.Set(x + 3, y + 2, eye); c.Set(x + 4, y + 2, eye); }
        // A value other than 1, 2 or 3 draws no mouth. Case 3 alternates Bone on columns 1, 3, 5
        // with Ink on 2, 4, 6.
        switch (look.Mouth)
        {
            case 1: c.Fill(x + 3, y + 6, 2, 1, Col.Shade(look.Skin, 0.45f)); break;
            case 2: c.Fill(x + 2, y + 6, 4, 1, Ink); c.Set(x + 2, y + 7, Bone); c.Set(x + 5, y + 7, Bone); break;
            case 3: c.Fill(x + 1, y + 6, 6, 1, Ink); for (var i = 1; i < 7; i += 2) c.Set(x + i, y + 6, Bone); break;
        }
        // The beard fills rows 6 and 7 and so hides the mouth, which is why a small one is drawn
        // again on top.
        if (look.Features.HasFlag(Feature.Beard))
        {
            c.Fill(x, y + 6, 8, 2, look.Hair == Col.Clear ? Col.Hex(0x6A4A2A) : look.Hair);
            c.Fill(x + 3, y + 6, 2, 1, Ink);
        }
        // Last in Face, so the veil lies over eyes and mouth. It blends on every other pixel only,
        // which keeps them visible.
        if (look.Features.HasFlag(Feature.Veil))
            for (var j = 0; j < 8; j++)
                for (var i = 0; i < 8; i++)
                    if ((i + j) % 2 == 0) c.Blend(x + i, y + j, Col.Hex(0xFFFFFF, 110));
    }

    private static void Head(Canvas c, Look look)
    {
        var f = look.Features;
        var (fx, fy) = SkinLayout.Origin(SkinLayout.HeadFront);
        var (sx, sy) = SkinLayout.Origin(SkinLayout.HeadSide);
        var (tx, ty) = SkinLayout.Origin(SkinLayout.HeadTop);
        if (look.Hair != Col.Clear)
        {
            c.Fill(fx, fy, 8, 2, look.Hair);
            c.Set(fx, fy + 2, look.Hair); c.Set(fx + 7, fy + 2, look.Hair);
            c.Fill(sx, sy, 8, 4, look.Hair);
            c.Fill(sx + 5, sy + 4, 3, 3, look.Hair);
            c.Fill(tx, ty, 8, 8, look.Hair);
        }
        if (f.HasFlag(Feature.Hood))
        {
            var hood = look.Cloth;
            // Painted after the hair, so the hood replaces it on the front edge, the side and the
            // top.
            c.Fill(fx, fy, 8, 2, hood); c.Fill(fx, fy, 1, 8, hood); c.Fill(fx + 7, fy, 1, 8, hood);
            c.Fill(sx, sy, 8, 8, hood); c.Fill(tx, ty, 8, 8, hood);
            c.Fill(fx + 1, fy + 2, 6, 1, Col.Shade(hood, 0.5f));
        }
        if (f.HasFlag(Feature.Hat))
        {
            // The second fill overwrites row 1, leaving row 0 in cloth colour above a darker brim.
            c.Fill(fx, fy, 8, 2, look.Cloth); c.Fill(fx, fy + 1, 8, 1, Col.Shade(look.Cloth, 0.6f));
            c.Fill(sx, sy, 8, 2, look.Cloth); c.Fill(tx, ty, 8, 8, look.Cloth);
            c.Disc(tx + 4, ty + 4, 2, Col.Shade(look.Cloth, 0.75f));
        }
        if (f.HasFlag(Feature.Crown))
        {
            // gold band with points and a red jewel: the bosses' crown reads from every side
            foreach (var (x, y) in new[] { (fx, fy), (sx, sy) })
            {
                // Only columns 0, 3, 4 and 7 of row 0 turn gold, so hair or hat shows between the
                // points.
                c.Fill(x, y + 1, 8, 2, Gold);
                c.Set(x, y, Gold); c.Set(x + 3, y, Gold); c.Set(x + 4, y, Gold); c.Set(x + 7, y, Gold);
            }
            c.Set(fx + 3, fy + 1, Col.Hex(0xE02030)); c.Set(fx + 4, fy + 1, Col.Hex(0xE02030));
            c.Rect(tx, ty, 8, 8, Gold);
        }
        if (f.HasFlag(Feature.Horns))
        {
            c.Fill(tx, ty, 2, 2, Bone); c.Fill(tx + 6, ty, 2, 2, Bone);
            c.Set(fx, fy, Bone); c.Set(fx + 7, fy, Bone);
            var (ex, ey) = SkinLayout.Origin(SkinLayout.Extra2);
            // Replaces the trim colour Paint gave this cell, so this must come after the base
            // pass.
            c.Fill(ex, ey, 8, 8, Bone);
            c.Fill(ex, ey + 6, 8, 2, Col.Shade(Bone, 0.7f));
        }
    }

    private static void Body(Canvas c, Look look, uint cloth)
    {
        var f = look.Features;
        var (bx, by) = SkinLayout.Origin(SkinLayout.BodyFront);
        if (f.HasFlag(Feature.Ribs))
        {
            c.Fill(bx, by, 8, 8, Col.Hex(0x2A2420));
            c.Fill(bx + 3, by, 2, 8, Bone);
            for (var j = 1; j < 7; j += 2) { c.Fill(bx + 1, by + j, 6, 1, Bone); }
        }
        if (f.HasFlag(Feature.Plate))
        {
            // The plate stops at row 5: row 6 is left for the trim and row 7 for the cloth or
            // ribs.
            c.Fill(bx, by, 8, 6, Steel);
            c.Fill(bx + 1, by + 1, 6, 1, Col.Shade(Steel, 1.25f));
            c.Set(bx + 1, by + 4, Ink); c.Set(bx + 6, by + 4, Ink);
            var (sx, sy) = SkinLayout.Origin(SkinLayout.BodySide);
            c.Fill(sx, sy, 8, 6, Col.Shade(Steel, 0.85f));
            var (ax, ay) = SkinLayout.Origin(SkinLayout.ArmFront);
            c.Fill(ax, ay, 8, 3, Steel);
            var (tx, ty) = SkinLayout.Origin(SkinLayout.BodyTop);
            c.Fill(tx, ty, 8, 8, Steel);
        }
        if (f.HasFlag(Feature.Apron))
        {
            c.Fill(bx + 1, by + 2, 6, 6, Col.Hex(0xF0ECE0));
            c.Fill(bx + 2, by + 1, 4, 1, Col.Hex(0xF0ECE0));
        }
        if (f.HasFlag(Feature.Cape))
        {
            // a cape in the clothes' colour, hemmed with the trim
            var (kx, ky) = SkinLayout.Origin(SkinLayout.BodyBack);
            c.Fill(kx, ky, 8, 8, Col.Shade(cloth, 0.85f));
            c.Fill(kx, ky + 7, 8, 1, look.Trim == Col.Clear ? Col.Shade(cloth, 0.6f) : look.Trim);
            c.Fill(kx + 3, ky, 2, 7, Col.Shade(cloth, 0.7f));
        }
        if (look.Trim != Col.Clear)
        {
            // Runs last so the line crosses apron and cape too. A cape with trim ends up with it
            // on both rows 6 and 7.
            c.Fill(bx, by + 6, 8, 1, look.Trim);
            var (sx, sy) = SkinLayout.Origin(SkinLayout.BodySide);
            c.Fill(sx, sy + 6, 8, 1, look.Trim);
            var (kx, ky) = SkinLayout.Origin(SkinLayout.BodyBack);
            c.Fill(kx, ky + 6, 8, 1, look.Trim);
        }
    }
}
