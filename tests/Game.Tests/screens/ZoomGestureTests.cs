using System.Numerics;

namespace Game.Tests.screens;

public class ZoomGestureTests
{
    // Two fingers 40 pixels either side of the centre move 6 pixels apart (or together), rest a frame
    // and lift: a mouse-wheel step as the window sends it.
    private static void Pinch(MainFloorFixture f, int dir)
    {
        var c = new Vector2(640, 360);
        var start = new Vector2(40, 0);
        var end = new Vector2(40 + dir * 6, 0);
        var input = f.Engine.Input;
        input.TouchDown(1, c - start);
        input.TouchDown(2, c + start);
        input.TouchMove(1, c - end);
        input.TouchMove(2, c + end);
        f.Steps(3);
        input.TouchUp(1, c - end);
        input.TouchUp(2, c + end);
        f.Steps(2);
    }

    [Fact]
    public void Closing_the_fingers_raises_the_camera_and_spreading_them_lowers_it()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var pc = PlayerController.a!;
        var before = pc.cameraHeight;
        for (var i = 0; i < 8; i++)
            Pinch(f, -1);
        var raised = pc.cameraHeight;
        Assert.True(raised > before * 1.3f, $"camera height {before} -> {raised}");
        Assert.True(Stage.a!.TimeCompress >= 1.05f);
        for (var i = 0; i < 8; i++)
            Pinch(f, 1);
        Assert.True(pc.cameraHeight < raised, $"camera height {raised} -> {pc.cameraHeight}");
    }
}
