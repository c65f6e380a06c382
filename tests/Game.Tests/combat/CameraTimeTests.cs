/*
 * Pins down how the camera height maps to time compression and field of view, and how zooming
 * changes that height.
 */
namespace Game.Tests.combat;

public class CameraTimeTests
{
    /// <summary>
    /// The field of view fits 20 + 35 x height up to 55: 0.9 gives 51.5.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 1.05f, 32.25f)]
    [InlineData(0.9f, 1.05f, 51.5f)]
    [InlineData(1.9f, 1.05f, 55f)]
    [InlineData(3.0f, 1.545f, 55f)]
    [InlineData(7.7333f, 3.675f, 55f)]
    [InlineData(8f, 3.6749997f, 55f)]
    public void Camera_height_sets_time_compression_and_field_of_view(float height, float compress, float fov)
    {
        Assert.Equal(compress, PlayerController.TimeCompressFor(height), 3);
        Assert.Equal(fov, PlayerController.FieldOfViewFor(height), 3);
    }

    /// <summary>
    /// Results fit start x (1 + delta), held to 0.35 and 8: 4 x 2.5 = 10 becomes 8, and 0.9 x 0.1 =
    /// 0.09 becomes 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.9f, -0.9f, 0.35f)]
    [InlineData(4f, 1.5f, 8f)]
    [InlineData(1f, 0.5f, 1.5f)]
    public void Zoom_scales_the_height_within_its_range(float start, float delta, float expected)
    {
        using var f = new CombatFixture(withHero: false);
        var pc = new Hollowdeep.Engine.GameObject("PlayerController").AddComponent<PlayerController>();
        pc.cameraHeight = start;
        pc.Zoom(delta);
        Assert.Equal(expected, pc.cameraHeight, 4);
        Assert.True(pc.bZoom);
    }
}
