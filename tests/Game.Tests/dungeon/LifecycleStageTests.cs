/*
 * Runs the main scene through MainFloorFixture and checks rules that depend on a live stage:
 * pausing under a cover, the question a stair asks, leaving during loading, and saving once the
 * stage is gone. Enter brings a test to a playable floor, while the loading test raises the
 * loading screen itself so that it can act halfway.
 */
using Game.Tests.screens;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

public class LifecycleStageTests
{
    [Fact]
    public void A_hidden_floor_stays_paused_until_uncovered()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var s = f.stage;
        s.bPause = false;
        s.bHide = true;
        Assert.True(s.bPause);
        s.bPause = false;
        Assert.True(s.bPause);
        s.bHide = false;
        // Uncovering only makes the pause clearable again, so the test clears it itself.
        s.bPause = false;
        Assert.False(s.bPause);
    }

    [Fact]
    public void A_stair_asks_once_within_a_third_of_a_turn_and_no_sends_the_hero_off_it()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var (x, z) = f.FindCell(Stage.NEXTSTAIR);
        var stair = GameObject.FindObjectsOfType<StairBlock>().First(b => b.bDown);
        stair.Touched(DungeonSeams.Current.hero);
        Assert.NotNull(f.Popup());
        f.Answer(yes: false);
        Assert.Null(f.Popup());
        Assert.Equal(new System.Numerics.Vector3(x, -0.2f, z - 1), f.hero.pathfind.destinationVector);
        // Two steps of 0.2 give 0.2, still within the third of a turn, and then 0.4, past it.
        f.hero.turn += 0.2f;
        stair.Touched(DungeonSeams.Current.hero);
        Assert.Null(f.Popup());
        f.hero.turn += 0.2f;
        stair.Touched(DungeonSeams.Current.hero);
        Assert.NotNull(f.Popup());
    }

    [Fact]
    public void Leaving_while_the_floor_loads_is_refused()
    {
        using var f = new MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, -1);
        // Stepping ends as soon as the stage exists, which is before its loading is done.
        Assert.True(f.StepUntil(() => Stage.a != null));
        Assert.False(f.stage.bLoadingDone);
        Assert.False(f.change.EnterDungeon(true));
        Assert.Equal(1, f.stage.stageNum);
    }
    [Fact]
    public void A_save_after_the_floor_is_gone_does_not_ask_the_old_stage()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var old = f.stage;
        Assert.Same(old, GameSave.OwnerOf("stage"));
        Assert.True(GameSave.SaveGameData());
        var file = FileIO.PathOf(GameSave.savefilename);
        var before = System.IO.File.ReadAllBytes(file);

        GameObject.Destroy(old.GameObject);
        f.Engine.Step();
        Assert.Null(GameSave.OwnerOf("stage"));
        Assert.False(GameSave.SaveGameData());
        // The refused save must leave the earlier file byte for byte as it was.
        Assert.Equal(before, System.IO.File.ReadAllBytes(file));
    }
}
