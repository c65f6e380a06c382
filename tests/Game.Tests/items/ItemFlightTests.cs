/*
 * Checks that a picked-up item flies to the bottom right corner from different starting points and
 * destroys itself there within 120 frames.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.items;

public class ItemFlightTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-120, 60)]
    [InlineData(100, -70)]
    public void APickedUpCopyEndsItsFlightInTheBagCornerWhereverItStarts(float x, float y)
    {
        using var f = new ItemFixture();
        var copy = Item.Make(13);
        copy.transform.Position = new Vector3(x, y, -50);
        copy.AddGoInvenAnimaion();
        var last = copy.transform.Position;
        for (var frame = 0; frame < 120 && !copy.bDestroyed; frame++)
        {
            // Read before each step, so after the loop it holds the last place seen before the
            // copy was destroyed.
            last = copy.transform.Position;
            f.Engine.Step();
        }
        Assert.True(copy.bDestroyed);
        Assert.Equal(g.hw - 8, last.X, 0.5f);
        Assert.Equal(8 - g.hh, last.Y, 0.5f);
        Assert.Equal(-50, last.Z, 0.01f);
    }
}
