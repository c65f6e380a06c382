/*
 * Checks that a two-finger pinch changes the camera height, and that a pinch flagged as a gesture
 * has no other effect on play. Pinch sends one ordinary two-finger movement; the first test spells
 * out the same movement with gesture: true, so it can inspect the game after every frame. Heights
 * are compared with one read before the pinches.
 */
using System.Numerics;

namespace Game.Tests.screens;

public class ZoomGestureTests
{
    // Two fingers 40 pixels either side of the centre move 6 pixels apart (or together), rest a frame
    // and lift: a mouse-wheel step as the window sends it.
    private static void Pinch(MainFloorFixture f, int dir)
    {
        // The fingers mirror each other about the centre, so only their distance changes: 80
        // pixels become 92 for dir 1 and 68 for dir -1.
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
    public void A_wheel_pinch_zooms_but_neither_walks_the_hero_nor_lets_time_run()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var pc = PlayerController.a!;
        var hero = Player.a!;
        // The starting height is read after these frames, so camera movement during them is not
        // taken for zoom.
        f.Steps(30);
        var before = pc.cameraHeight;
        var input = f.Engine.Input;
        // The pointer rests in a corner; made-up fingers either side of the centre carry the zoom.
        input.PointerPosition = new Vector2(1200, 40);
        var c = new Vector2(640, 360);
        // Checks after every single step, so a pause lifted or a walk begun for just one frame
        // still fails.
        void Frames(int n)
        {
            for (var k = 0; k < n; k++)
            {
                f.Steps(1);
                Assert.True(Stage.a!.bPause, "a zoom let time run");
                Assert.NotEqual(Character.State.WALK, hero.state);
                Assert.Null(hero.target);
            }
        }
        for (var i = 0; i < 8; i++)
        {
            // Only the press carries the gesture flag; later moves and lifts name the same finger
            // ids, 1 and 2.
            input.TouchDown(1, c - new Vector2(40, 0), gesture: true);
            input.TouchDown(2, c + new Vector2(40, 0), gesture: true);
            input.TouchMove(1, c - new Vector2(34, 0));
            input.TouchMove(2, c + new Vector2(34, 0));
            Frames(3);
            input.TouchUp(1, c - new Vector2(34, 0));
            input.TouchUp(2, c + new Vector2(34, 0));
            Frames(2);
        }
        Assert.True(pc.cameraHeight > before * 1.3f, $"camera height {before} -> {pc.cameraHeight}");
        // The made-up fingers must leave the resting pointer where it was.
        Assert.Equal(new Vector2(1200, 40), input.PointerPosition);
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
        // Raising the camera must also bring the stage's TimeCompress to at least 1.05.
        Assert.True(Stage.a!.TimeCompress >= 1.05f);
        for (var i = 0; i < 8; i++)
            Pinch(f, 1);
        // Asks only for a height below the raised one; eight spreads need not return exactly to
        // the start.
        Assert.True(pc.cameraHeight < raised, $"camera height {raised} -> {pc.cameraHeight}");
    }
}
