/*
 * Plays whole journeys from the title into the first floor and back: slot, class and start are
 * clicked, the curtain is lifted, and the pause menu leads home again. The first journey ends by
 * continuing the slot and checks that the save brings back the class. The second saves nothing
 * itself, so whatever is in the slot came from arriving on the floor. Both rely on waits between
 * steps, because slots and floors become ready over several frames.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class TitleJourneyTests
{
    [Fact]
    public void A_new_player_goes_onto_the_first_floor_and_later_continues_the_slot_from_the_title()
    {
        using var f = new TitleFixture();
        var title = f.Open();
        // isCheckCloud holds a flag per slot. The clicks wait until none is set, and then for the
        // fade-in of the slots, which ignore clicks before it is over.
        Assert.True(f.engine.RunUntil(() => !title.isCheckCloud.Any(w => w), 120));
        f.Seconds(2.5f);
        f.Click("save/btn0");
        f.Click(title.btnClass![1].GameObject);
        f.Click(title.startButton!.GameObject);

        // bPrepare comes before the key press: the floor is built and the hero exists while the
        // curtain is still down, so class and stage can be checked here.
        Assert.True(f.engine.RunUntil(() => LoadingScreen.a is { bPrepare: true }, 600), "the floor was never ready");
        Assert.Equal(SceneTITLE.MAIN, f.engine.Scenes.ActiveScene);
        Assert.Equal(1, Stage.a!.stageNum);
        Assert.Equal(1, Player.classIndex);
        Assert.NotNull(Player.a);
        Assert.Equal("ranger", Player.className);

        f.engine.Input.PressKey(KeyCode.Space);
        Assert.True(f.engine.RunUntil(() => LoadingScreen.a == null, 200), "the curtain never lifted");
        Assert.Equal(0, GameSave.selectLoadSlotNumber);

        // The game saves (as at a monster's death); the pause menu's way back leaves it unsaved.
        Assert.True(GameSave.SaveGameData());
        // The copy in the games service is compared byte for byte with the local file, so
        // IsProgress has to clear first.
        Assert.True(f.engine.RunUntil(() => !GameCenter.a!.IsProgress, 60));
        Assert.Equal(File.ReadAllBytes(Path.Combine(f.folder, GameSave.gameSaveFile[0])),
            LocalGamesService.Of(f.engine).StoredData(GameSave.gameSaveFile[0]));
        f.engine.Input.PressKey(KeyCode.Escape);
        f.engine.Run(2);
        Assert.True(PauseMenu.bShow);
        PauseMenu.AskBackToTitle();
        f.Seconds(0.5f);
        f.Click(GameObject.FindObjectOfType<SimplePopup>()!.yes!.GameObject);
        f.engine.Step();
        Assert.Equal(TitleLayout.SCENE, f.engine.Scenes.ActiveScene);
        // The title scene was loaded again, so the title object has to be fetched anew.
        title = f.Title;
        Assert.StartsWith("Lv.1 Ranger ", f.SlotLabel(0), StringComparison.Ordinal);
        Assert.DoesNotContain(true, title.isCheckCloud);

        // Whatever the class in memory, a continued hero is the one in the slot.
        Player.classIndex = 0;
        // A return to the title needs less waiting than the 2.5 s of the first opening.
        f.Seconds(1.1f);
        f.Click("save/btn0");
        // A continued slot gives -1, where a new game has a story index of 0 or above.
        Assert.Equal(-1, LoadingScreen.a!.storyIndex);
        Assert.True(f.engine.RunUntil(() => LoadingScreen.a is { bPrepare: true }, 600), "the saved floor was never ready");
        Assert.Equal(1, Player.classIndex);
        Assert.Equal(1, Stage.a!.stageNum);
    }

    [Fact]
    public void A_new_hero_is_in_his_slot_as_soon_as_he_stands_on_the_first_floor()
    {
        using var f = new TitleFixture();
        var title = f.Open();
        Assert.True(f.engine.RunUntil(() => !title.isCheckCloud.Any(w => w), 120));
        f.Seconds(2.5f);
        f.Click("save/btn0");
        f.Click(title.btnClass![1].GameObject);
        f.Click(title.startButton!.GameObject);
        Assert.True(f.engine.RunUntil(() => LoadingScreen.a is { bPrepare: true }, 600), "the floor was never ready");
        // The curtain is still down and no test line has saved, so entering the floor wrote this
        // file.
        Assert.True(f.SlotFileExists(0));
        // The grid is an array and would be shared by reference; the clone keeps the first visit's
        // cells for the comparison after the reload.
        var grid = (int[,])Stage.a!.tile.Clone();
        var start = Player.a!.position;

        // He quits before opening a door or breaking a box.
        f.engine.Input.PressKey(KeyCode.Space);
        Assert.True(f.engine.RunUntil(() => LoadingScreen.a == null, 200), "the curtain never lifted");
        f.engine.Input.PressKey(KeyCode.Escape);
        f.engine.Run(2);
        PauseMenu.AskBackToTitle();
        f.Seconds(0.5f);
        f.Click(GameObject.FindObjectOfType<SimplePopup>()!.yes!.GameObject);
        f.engine.Step();
        Assert.Equal(TitleLayout.SCENE, f.engine.Scenes.ActiveScene);
        Assert.StartsWith("Lv.1 Ranger ", f.SlotLabel(0), StringComparison.Ordinal);

        // Continued, he stands where he began, on the same floor.
        f.Seconds(1.1f);
        f.Click("save/btn0");
        Assert.True(f.engine.RunUntil(() => LoadingScreen.a is { bPrepare: true }, 600), "the saved floor was never ready");
        Assert.Equal(1, Stage.a!.stageNum);
        // Arrays are compared cell by cell, so one differing tile fails the test.
        Assert.Equal(grid, Stage.a.tile);
        Assert.Equal(start.X, Player.a!.position.X, 3);
        Assert.Equal(start.Z, Player.a.position.Z, 3);
    }
}
