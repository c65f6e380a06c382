/*
 * Checks colour conversions between packed integers, bytes and floats, and the limits of
 * interpolation.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// Alpha is the top byte, then red, green and blue. Going through float channels and back must
    /// also restore every byte.
    /// </summary>
    [Theory]
    [InlineData(0xFF102030u, 0x10, 0x20, 0x30, 0xFF)]
    [InlineData(0x80FFFF00u, 0xFF, 0xFF, 0x00, 0x80)]
    [InlineData(0x00000000u, 0, 0, 0, 0)]
    public void PackedArgbRoundTrips(uint argb, int r, int g, int b, int a)
    {
        var c = Color32.FromArgb(argb);
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), c);
        Assert.Equal(argb, c.ToArgb());
        Assert.Equal(c, (Color32)(Color)c);
    }

    /// <summary>
    /// Channels are scaled by 255 and rounded, not cut off: 0.5 gives 127.5 and so 128. Values
    /// outside 0 to 1 clamp instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(1.7f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(0.2f, 51)]
    public void FloatChannelsRoundAndClampToBytes(float f, int expected)
    {
        var c = (Color32)new Color(f, f, f, f);
        Assert.Equal(expected, c.R);
        Assert.Equal(expected, c.A);
    }

    [Fact]
    public void LerpClampsItsFraction()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1), Color.Lerp(Color.Black, Color.White, 0.25f));
    }
}
