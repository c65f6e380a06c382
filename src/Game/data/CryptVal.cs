using System.Diagnostics;
using System.Globalization;

namespace Hollowdeep.Game.Data;

/// <summary>
/// A number kept masked in memory: the bit pattern of the double, exclusive-or a key drawn from the
/// tick count. Every read unmasks it and masks it again with a fresh key, so the stored pattern
/// never sits still for a memory scanner.
/// </summary>
public sealed class CryptVal
{
    private long val;
    private long key;

    public CryptVal(float value) => Mask(value);

    private CryptVal(double value) => Mask(value);

    public static implicit operator CryptVal(float value) => new(value);

    public static implicit operator float(CryptVal c) => (float)c.Read();

    /// <summary>The stored value truncated toward zero.</summary>
    public static implicit operator int(CryptVal c) => (int)Math.Truncate(c.Read());

    public static implicit operator string(CryptVal c) => c.Read().ToString(CultureInfo.InvariantCulture);

    public static CryptVal operator ++(CryptVal c) => new((double)((int)c + 1));

    public static CryptVal operator --(CryptVal c) => new((double)((int)c - 1));

    public static int operator +(CryptVal c, int n) => (int)c + n;

    public static int operator +(int n, CryptVal c) => n + (int)c;

    public static float operator +(CryptVal c, float f) => (float)c + f;

    public static float operator +(float f, CryptVal c) => f + (float)c;

    public override string ToString() => this;

    internal long maskedBits => val;

    private double Read()
    {
        var bits = val ^ key;
        Mask(BitConverter.Int64BitsToDouble(bits));
        return BitConverter.Int64BitsToDouble(bits);
    }

    private void Mask(double value)
    {
        key = NextKey(key);
        val = BitConverter.DoubleToInt64Bits(value) ^ key;
    }

    /// <summary>The tick count, stirred with the previous key (SplitMix64), so two reads in one tick still differ.</summary>
    private static long NextKey(long previous)
    {
        var z = unchecked((ulong)Stopwatch.GetTimestamp() + (ulong)previous + 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return unchecked((long)(z ^ (z >> 31)));
    }
}
