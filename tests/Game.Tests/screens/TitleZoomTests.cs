using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class TitleZoomTests
{
    // A wheel notch as the window sends it: two gesture fingers 40 pixels either side of the centre
    // of the screen spread by 6, rest a frame and lift, wherever the pointer is.
    private static void WheelNotch(TitleFixture f, Vector2 centre)
    {
        var input = f.engine.Input;
        input.TouchDown(1, centre - new Vector2(40, 0), gesture: true);
        input.TouchDown(2, centre + new Vector2(40, 0), gesture: true);
        f.engine.Step();
        input.TouchMove(1, centre - new Vector2(46, 0));
        input.TouchMove(2, centre + new Vector2(46, 0));
        f.engine.Step();
        f.engine.Step();
        input.TouchUp(1, centre - new Vector2(46, 0));
        input.TouchUp(2, centre + new Vector2(46, 0));
        f.engine.Step();
        f.engine.Step();
    }

    [Fact]
    public void A_wheel_notch_over_a_saved_slot_starts_nothing_while_a_tap_there_does()
    {
        using var f = new TitleFixture();
        f.WriteSlotFile(0);
        f.WriteList(l => l["bGameCenterLogout"] = "True");
        var title = f.Open();
        f.Seconds(3);
        // Centred on the first slot, so each of the pinch's fingers lands on it.
        var slot = f.Find("save/btn0").Transform.Position;
        var at = new Vector2((slot.X / g.hw + 1) / 2 * f.engine.Screen.Width, (slot.Y / g.hh + 1) / 2 * f.engine.Screen.Height);
        for (var i = 0; i < 3; i++)
            WheelNotch(f, at);
        f.Seconds(0.5f);
        Assert.False(title.bStartGame);
        Assert.Null(LoadingScreen.a);
        Assert.Equal(TitleLayout.SCENE, f.engine.Scenes.ActiveScene);

        f.Click("save/btn0");
        Assert.True(title.bStartGame);
    }
}
