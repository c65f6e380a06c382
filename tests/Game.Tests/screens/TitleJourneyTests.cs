using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class TitleJourneyTests
{
    [Fact]
    public void A_new_player_goes_from_the_title_through_class_selection_onto_the_first_floor()
    {
        using var f = new TitleFixture();
        var title = f.Open();
        Assert.True(f.engine.RunUntil(() => !title.isCheckCloud.Any(w => w), 120));
        f.Seconds(2.5f);
        f.Click("save/btn0");
        f.Click(title.btnClass![1].GameObject);
        f.Click(title.startButton!.GameObject);

        Assert.True(f.engine.RunUntil(() => LoadingScreen.a is { bPrepare: true }, 600), "the floor was never ready");
        Assert.Equal(SceneTITLE.MAIN, f.engine.Scenes.ActiveScene);
        Assert.Equal(1, Stage.a!.stageNum);
        Assert.Equal(1, Player.classIndex);
        Assert.NotNull(Player.a);
        Assert.Equal("ranger", Player.className);

        f.engine.Input.PressKey(KeyCode.Space);
        Assert.True(f.engine.RunUntil(() => LoadingScreen.a == null, 200), "the curtain never lifted");
        Assert.Equal(0, GameSave.selectLoadSlotNumber);
    }
}
