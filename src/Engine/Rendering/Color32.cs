/*
 * Holds a colour in four bytes, the form that packed values and hex text pass through, and widens
 * implicitly to Color. FromArgb and ToArgb are inverses, and hashing reuses the packed number.
 */
namespace Hollowdeep.Engine;

/// <summary>A colour of four bytes, red, green, blue and alpha.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>From a packed 0xAARRGGBB value, taken literally.</summary>
    public static Color32 FromArgb(uint argb) =>
        new((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));

    /// <summary>Packed as 0xAARRGGBB.</summary>
    public readonly uint ToArgb() => ((uint)A << 24) | ((uint)R << 16) | ((uint)G << 8) | B;

    /// <summary>
    /// Dividing by 255 maps 255 to exactly 1; casting back to Color32 rounds to the same byte.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public readonly bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Packing keeps all 32 bits, so two different colours never share a hash.
    /// </summary>
    public override readonly int GetHashCode() => (int)ToArgb();
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override readonly string ToString() => $"RGBA32({R}, {G}, {B}, {A})";
}
