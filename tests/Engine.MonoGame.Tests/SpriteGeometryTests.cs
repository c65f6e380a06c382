/*
 * Checks the arithmetic of SpriteGeometry with plain numbers, without an engine or a window.
 * ClipFractions turns clip margins into the visible part of a sprite, as fractions of its own
 * span, or null when nothing is left. SliceGrid gives the four x and four y lines of a nine-slice
 * frame.
 */
using System.Numerics;
using Hollowdeep.Engine.MonoGame;

namespace Engine.MonoGame.Tests;

public class SpriteGeometryTests
{
    /// <summary>The margins a gauge gives its bar to hide the rightmost fraction c of a sprite spanning u0..u1, v0..v1.</summary>
    private static Vector4 GaugeMargins(float u0, float u1, float v1, float c) =>
        new(u0, 1 - v1, (u1 - u0) * c + (1 - u1), 0);

    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0.75f, 0.25f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.75f, 0.75f, 0.25f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.75f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0.4f, 0.6f)]
    public void GaugeMarginsHideTheRightmostFraction(float u0, float u1, float v0, float v1, float hidden, float shown)
    {
        // For u 0.25..0.5 with 0.75 hidden, the right margin is 0.25 * 0.75 + 0.5 = 0.6875. The
        // cut then falls at u = 0.3125, a quarter of the way across the sprite, so X1 is 0.25.
        var f = SpriteGeometry.ClipFractions(GaugeMargins(u0, u1, v1, hidden), u0, u1, v0, v1);
        Assert.NotNull(f);
        Assert.Equal(0f, f!.Value.X0, 4);
        Assert.Equal(shown, f.Value.X1, 4);
        Assert.Equal((0f, 1f), (f.Value.Y0, f.Value.Y1));
    }

    [Fact]
    public void FullyHiddenSpriteDrawsNothing()
    {
        Assert.Null(SpriteGeometry.ClipFractions(GaugeMargins(0, 1, 1, 1f), 0, 1, 0, 1));
        // The two vertical margins add up to 1.1, more than the whole height, so no strip remains.
        Assert.Null(SpriteGeometry.ClipFractions(new Vector4(0, 0.6f, 0, 0.5f), 0, 1, 0, 1));
    }

    [Fact]
    public void SliceCornersKeepTheirSize()
    {
        var (xs, ys) = SpriteGeometry.SliceGrid(new Vector2(-50, -20), new Vector2(100, 40), new Vector4(4, 2, 6, 8));
        // Borders are taken inwards from each edge: 4 from the left gives -46, 6 from the right
        // gives 44, 2 from the low y edge gives -18 and 8 from the high one gives 12.
        Assert.Equal(new[] { -50f, -46f, 44f, 50f }, xs);
        Assert.Equal(new[] { -20f, -18f, 12f, 20f }, ys);
    }

    [Fact]
    public void CornersLargerThanTheFrameShrinkEvenly()
    {
        var (xs, _) = SpriteGeometry.SliceGrid(Vector2.Zero, new Vector2(10, 40), new Vector4(10, 0, 10, 0));
        // Two borders of 10 need 20 units but the frame has 10, so both are halved and meet at 5.
        Assert.Equal(new[] { 0f, 5f, 5f, 10f }, xs);
    }
}
