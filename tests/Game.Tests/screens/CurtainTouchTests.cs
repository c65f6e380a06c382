using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class CurtainTouchTests
{
    private static Vector3 Ahead(MainFloorFixture f) => f.hero.position + new Vector3(0, -0.5f, 1);

    // The finger goes down while the floor is still being built (on the tip or the story), or on
    // the curtain once the floor is ready, lifting it; it is held until the floor is open and then
    // drags over the ground ahead of the hero.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finger_that_went_down_before_the_floor_opened_does_not_command_the_hero(bool whileLoading)
    {
        using var f = new MainFloorFixture();
        var input = f.Engine.Input;
        var centre = new Vector2(640, 360);
        LoadingScreen.On(SceneMAIN.NAME, -1);
        Assert.True(f.StepUntil(() => Stage.a != null), "the dungeon scene never came");
        if (whileLoading)
        {
            input.TouchDown(0, centre);
            f.Steps(1);
            Assert.False(f.stage.bLoadingDone);
        }
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true }), "the floor never finished loading");
        if (whileLoading)
            input.PressKey(KeyCode.Space);
        else
            input.TouchDown(0, centre);
        Assert.True(f.StepUntil(() => LoadingScreen.a == null, 200), "the curtain never lifted");

        var start = f.hero.position;
        input.TouchMove(0, f.ScreenOf(Ahead(f)));
        f.Steps(60);
        Assert.Equal(start, f.hero.position);
        Assert.True(f.stage.bPause);

        // Lifted and put down again, the finger steers him.
        input.TouchUp(0, f.ScreenOf(Ahead(f)));
        f.Steps(2);
        f.Tap(f.ScreenOf(Ahead(f)));
        f.Steps(60);
        Assert.NotEqual(start, f.hero.position);
    }
}
