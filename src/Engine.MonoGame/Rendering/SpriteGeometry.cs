using System.Numerics;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>The arithmetic of sprite quads: the part a clip rectangle leaves, and the nine-slice grid.</summary>
public static class SpriteGeometry
{
    /// <summary>
    /// Which fractions of a sprite stay visible under clip margins (left, top, right, bottom, as
    /// fractions of the texture) for a sprite spanning u0..u1 and v0..v1 (v up): x from, x to, y from,
    /// y to, each 0 to 1 across the sprite. Null when nothing is left.
    /// </summary>
    public static (float X0, float X1, float Y0, float Y1)? ClipFractions(Vector4 margins, float u0, float u1, float v0, float v1)
    {
        var fx0 = Fraction(margins.X, u0, u1);
        var fx1 = Fraction(1f - margins.Z, u0, u1);
        var fy0 = Fraction(margins.W, v0, v1);
        var fy1 = Fraction(1f - margins.Y, v0, v1);
        if (fx1 <= fx0 || fy1 <= fy0)
            return null;
        return (fx0, fx1, fy0, fy1);
    }

    /// <summary>
    /// Column x values and row y values (from the bottom) of a nine-slice frame of the given size, its
    /// corners keeping their size in world units; corners bigger than the frame shrink evenly.
    /// </summary>
    public static (float[] Xs, float[] Ys) SliceGrid(Vector2 origin, Vector2 size, Vector4 borderUnits)
    {
        float left = borderUnits.X, bottom = borderUnits.Y, right = borderUnits.Z, top = borderUnits.W;
        var sx = left + right > size.X && left + right > 0 ? size.X / (left + right) : 1f;
        var sy = bottom + top > size.Y && bottom + top > 0 ? size.Y / (bottom + top) : 1f;
        var xs = new[] { origin.X, origin.X + left * sx, origin.X + size.X - right * sx, origin.X + size.X };
        var ys = new[] { origin.Y, origin.Y + bottom * sy, origin.Y + size.Y - top * sy, origin.Y + size.Y };
        return (xs, ys);
    }

    private static float Fraction(float value, float from, float to) =>
        MathF.Abs(to - from) < 1e-12f ? 0f : System.Math.Clamp((value - from) / (to - from), 0f, 1f);
}
