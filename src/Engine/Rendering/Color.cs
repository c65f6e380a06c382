/*
 * Holds a colour as four floats for blending and arithmetic, and converts it to and from bytes,
 * vectors and markup text. The operators and Lerp work per channel, alpha included, and clamp no
 * result, so values may leave 0 to 1 until ToByte forces them into a byte. Packed values and
 * parsed hex digits both pass through Color32, whose conversion divides by 255. TryParseHtml reads
 * hex digits after a '#', otherwise a fixed list of names, some of which differ from the static
 * properties of the same name.
 */
using System.Globalization;
using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>A colour of four floats, red, green, blue and alpha, nominally 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    /// <summary>
    /// Alpha defaults to opaque here, whereas default(Color) has every channel zero and equals
    /// Clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    public static Color Yellow => new(1, 0.92156863f, 0.015686275f, 1);
    public static Color Cyan => new(0, 1, 1, 1);
    public static Color Magenta => new(1, 0, 1, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>The same colour with another alpha.</summary>
    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>A colour from a packed 0xAARRGGBB value, taken literally (alpha 0 stays transparent).</summary>
    public static Color FromArgb(uint argb) => (Color)Color32.FromArgb(argb);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha as well; use WithAlpha on the result to keep the old opacity.
    /// </summary>
    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>Rounds each channel to a byte, clamping to 0..255.</summary>
    public static explicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Clamps after rounding, so 1.2 becomes 306 and then 255. Halves round to the even number: 0.5
    /// gives 127.5 and then 128.
    /// </summary>
    private static byte ToByte(float f) => (byte)System.Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>
    /// Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name as markup names them (red, green #008000, blue, black, white, yellow,
    /// cyan, magenta, gray/grey, orange, purple, brown, lime, navy, teal, olive, silver, maroon,
    /// lightblue, darkblue, clear). False when the text is none of these.
    /// </summary>
    public static bool TryParseHtml(string text, out Color color)
    {
        // A failed parse leaves transparent black in color. The text must not be null, since Trim
        // is called on it directly.
        color = default;
        var s = text.Trim();
        if (s.StartsWith('#'))
        {
            var hex = s[1..];
            // Doubles each digit of the short forms, so "F80" becomes "FF8800"; with four digits
            // the last one is alpha.
            if (hex.Length == 3 || hex.Length == 4)
                hex = string.Concat(hex.Select(ch => new string(ch, 2)));
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
                return false;
            // Appends an opaque alpha so both lengths share the order RRGGBBAA: FF8800 becomes
            // FF8800FF. FromArgb would not fit here, as it expects alpha in the top byte.
            if (hex.Length == 6)
                v = (v << 8) | 0xFF;
            color = (Color)new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        switch (s.ToLowerInvariant())
        {
            case "red": color = Red; return true;
            // Green channel 128, about half strength; the Green property matches "lime" instead.
            case "green": color = FromArgb(0xFF008000); return true;
            case "blue": color = Blue; return true;
            case "black": color = Black; return true;
            case "white": color = White; return true;
            // Full green channel, unlike the Yellow property, where it is about 0.92.
            case "yellow": color = FromArgb(0xFFFFFF00); return true;
            case "cyan": case "aqua": color = Cyan; return true;
            case "magenta": case "fuchsia": color = Magenta; return true;
            case "gray": case "grey": color = FromArgb(0xFF808080); return true;
            case "orange": color = FromArgb(0xFFFFA500); return true;
            case "purple": color = FromArgb(0xFF800080); return true;
            case "brown": color = FromArgb(0xFFA52A2A); return true;
            case "lime": color = FromArgb(0xFF00FF00); return true;
            case "navy": color = FromArgb(0xFF000080); return true;
            case "teal": color = FromArgb(0xFF008080); return true;
            case "olive": color = FromArgb(0xFF808000); return true;
            case "silver": color = FromArgb(0xFFC0C0C0); return true;
            case "maroon": color = FromArgb(0xFF800000); return true;
            case "lightblue": color = FromArgb(0xFFADD8E6); return true;
            case "darkblue": color = FromArgb(0xFF0000A0); return true;
            case "clear": case "transparent": color = Clear; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Compares floats exactly, so a parsed "gray" (128/255, about 0.502) is not equal to Gray
    /// (0.5).
    /// </summary>
    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>
    /// The invariant culture keeps the decimal point: Yellow prints as RGBA(1, 0.922, 0.016, 1).
    /// </summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
