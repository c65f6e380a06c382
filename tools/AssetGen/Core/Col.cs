/*
 * Packs, unpacks and mixes colours held in a single uint with straight, not premultiplied, alpha.
 * Results are built through Rgba, which clamps each channel, so brightening saturates at 255 and
 * can't spill into the next channel.
 */
namespace AssetGen.Core;

/// <summary>Colours as packed RGBA (red in the low byte), the order the PNG writer stores.</summary>
public static class Col
{
    /// <summary>
    /// Zero in all four channels, so a newly allocated pixel array is already transparent.
    /// </summary>
    public const uint Clear = 0;

    public static uint Rgba(int r, int g, int b, int a = 255) =>
        (uint)Clamp(r) | (uint)Clamp(g) << 8 | (uint)Clamp(b) << 16 | (uint)Clamp(a) << 24;

    /// <summary>From 0xRRGGBB.</summary>
    public static uint Hex(uint rgb, int a = 255) => Rgba((int)(rgb >> 16) & 255, (int)(rgb >> 8) & 255, (int)rgb & 255, a);

    public static int R(uint c) => (int)(c & 255);
    public static int G(uint c) => (int)(c >> 8 & 255);
    public static int B(uint c) => (int)(c >> 16 & 255);
    public static int A(uint c) => (int)(c >> 24);

    public static uint WithAlpha(uint c, int a) => (c & 0x00FFFFFFu) | (uint)Clamp(a) << 24;

    /// <summary>Brightness scaled by f (1 = unchanged); alpha kept.</summary>
    public static uint Shade(uint c, float f) => Rgba((int)(R(c) * f), (int)(G(c) * f), (int)(B(c) * f), A(c));

    /// <summary>
    /// Alpha is mixed as well. Fractions are cut off, and t isn't limited: beyond 0 to 1 it
    /// extrapolates until Rgba clamps.
    /// </summary>
    public static uint Lerp(uint a, uint b, float t) => Rgba(
        (int)(R(a) + (R(b) - R(a)) * t), (int)(G(a) + (G(b) - G(a)) * t),
        (int)(B(a) + (B(b) - B(a)) * t), (int)(A(a) + (A(b) - A(a)) * t));

    /// <summary>Source over destination.</summary>
    public static uint Over(uint dst, uint src)
    {
        var sa = A(src);
        if (sa == 255) return src;
        if (sa == 0) return dst;
        var da = A(dst);
        // Whole-number blending: white at alpha 110 over opaque black gives oa = 110 + 145 = 255
        // and channels of 255 * 110 / 255 = 110.
        var oa = sa + da * (255 - sa) / 255;
        if (oa == 0) return Clear;
        int Mix(int s, int d) => (s * sa + d * da * (255 - sa) / 255) / oa;
        return Rgba(Mix(R(src), R(dst)), Mix(G(src), G(dst)), Mix(B(src), B(dst)), oa);
    }

    private static int Clamp(int v) => v < 0 ? 0 : v > 255 ? 255 : v;
}
