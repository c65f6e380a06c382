/*
 * Checks what the player, the files and the running floor see when a save cannot be written. The
 * tests put a FaultyDisk under a game, start a save through a stair, a broken door, a direct call
 * or a new game, and compare the slot file's bytes, the log and the popup with what they were
 * before. Clearing the fault on the same disk object then shows whether a retry or a later save
 * gets through. Baselines must be read before the failing step, since play on the way to a stair
 * may itself save.
 */
using Game.Tests.data;
using Game.Tests.services;
using Hollowdeep.Engine;
using static Game.Tests.data.FaultyDisk;

namespace Game.Tests.screens;

/// <summary>Saves that cannot be written, met while playing: at a stair, after a broken block, at the start of a new game.</summary>
public class SaveFailureTests
{
    private static readonly string ListFile = GameSave.gameSaveList;

    /// <summary>A floor-one game saved once, signed in to the games service so that scores can be seen.</summary>
    private static (MainFloorFixture f, RecordingPlatform scores) SavedOnFloorOne()
    {
        // The platform has to be in place before Initialize, as that starts the sign-in the next
        // lines wait for, up to 60 frames. The closing save gives the tests a good slot file to
        // compare with.
        var f = MainFloorFixture.WithOpenWay();
        var service = LocalGamesService.Of(f.Engine);
        var scores = new RecordingPlatform(service);
        GameCenter.a!.platform = scores;
        GameCenter.a.Initialize();
        Assert.True(f.StepUntil(() => GameCenter.a.ResultCodeAuthentication == 1, 60));
        Assert.True(GameSave.SaveGameData());
        return (f, scores);
    }

    /// <summary>
    /// Counts the log lines saying that something could not be saved, but just those written while
    /// the action runs: the handler is attached before it and taken off after, so earlier or later
    /// failures do not blur the number.
    /// </summary>
    private static int Lines(GameEngine engine, Action during)
    {
        var n = 0;
        void Count(string line)
        {
            if (line.Contains("could not be saved", StringComparison.Ordinal))
                n++;
        }
        engine.Log.Written += Count;
        during();
        engine.Log.Written -= Count;
        return n;
    }

    // The box wraps its text where it likes; what it says is compared without the breaks.
    private static string Shown(SimplePopup popup) => string.Concat(popup.GetChild<Text>("string")!.text.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>
    /// Strips white space from the expected text as Shown does from the popup's, so "No space left
    /// on device" is looked for as "Nospaceleftondevice" and matches wherever the box broke its
    /// lines.
    /// </summary>
    private static void Says(string expected, SimplePopup popup) =>
        Assert.Contains(string.Concat(expected.Where(c => !char.IsWhiteSpace(c))), Shown(popup));

    private static string Label(CtrlButton button) => button.GetChild<Text>()!.text;

    private static byte[] Bytes(MainFloorFixture f, string name) => File.ReadAllBytes(FileIO.PathOf(name));

    /// <summary>
    /// The second value is a piece of the system's own error text, which the popup has to pass on
    /// beside the game's sentence and the file name.
    /// </summary>
    [Theory]
    [InlineData(nameof(Fault.DISK_FULL), "No space left on device")]
    [InlineData(nameof(Fault.READ_ONLY), "is denied")]
    public void A_stair_whose_save_fails_tells_the_player_and_leaves_floor_records_and_slot_as_they_were(string fault, string systemSays)
    {
        var (f, scores) = SavedOnFloorOne();
        using var _ = f;
        var stage = f.stage;
        var (sx, sz) = f.FindCell(Stage.NEXTSTAIR);
        f.WalkTo(sx, sz);
        Assert.NotNull(f.Popup());
        // The files as they are when the stair asks: play on the way there may have saved.
        var slot = Bytes(f, GameSave.savefilename);
        var list = Bytes(f, ListFile);
        // The fault begins here, once the stair has asked and the baselines are read. The returned
        // disk is kept so that the fault can be lifted later without a new install.
        var disk = Install(Enum.Parse<Fault>(fault));
        var requests = scores.requests;

        // The 120 frames after the answer leave time for a scene change, a second box or a
        // repeated save to show up, if the failure wrongly let one through.
        var lines = Lines(f.Engine, () =>
        {
            f.Answer(yes: true);
            f.Steps(120);
        });

        var popup = Assert.Single(GameObject.FindObjectsOfType<SimplePopup>());
        Says("The game could not be saved.", popup);
        Says(GameSave.savefilename, popup);
        Says(systemSays, popup);
        Assert.Equal(("Try again", "To title"), (Label(popup.yes!), Label(popup.no!)));
        Assert.Equal(1, lines);
        Assert.Same(stage, Stage.a); // the scene was not reloaded
        Assert.Null(LoadingScreen.a);
        // Still floor one, not a safe house, and loaded: the failed stair must not leave the stage
        // halfway through a change.
        Assert.Equal((1, false, true), (stage.stageNum, stage.bSafeHouse, stage.bLoadingDone));
        // The deepest floor is kept in the hero, in the game list and in a flag of FloorChange.
        // All three must stay put, or a floor never reached would count as a record.
        Assert.Equal(0, f.hero.maxstage);
        Assert.Equal(0, GameSave.GetGameSetup("maxstage").AsInt);
        Assert.False(FloorChange.bMaxStage);
        Assert.Equal(requests, scores.requests); // no score reported
        Assert.Equal(slot, Bytes(f, GameSave.savefilename));
        Assert.Equal(list, Bytes(f, ListFile));
        // A failed write must not leave its temporary file behind in the data folder.
        Assert.Empty(Directory.GetFiles(f.Engine.App.DataFolder, "*" + FileIO.TEMP_SUFFIX));

        // The fault cleared, trying again takes the stair.
        disk.fault = Fault.NONE;
        f.Answer(yes: true);
        Assert.True(f.StepUntil(() => Stage.a is { stageNum: 2, bLoadingDone: true }), "floor 2 never loaded");
        Assert.Equal(2, f.hero.maxstage);
        Assert.Equal(2, GameSave.GetGameSetup("maxstage").AsInt);
        Assert.Equal(2, GameSave.LoadGameData(-1)!["stage"]["stagenum"].AsInt);
        // Scores go out once the stair is really taken; up to here the count had stood at its old
        // value.
        Assert.True(scores.requests > requests);
        f.PressAnyKey();
    }

    [Fact]
    public void Going_back_to_the_title_after_a_failed_stair_keeps_the_slot_of_floor_one()
    {
        var (f, _) = SavedOnFloorOne();
        using var _ = f;
        var slot = Bytes(f, GameSave.savefilename);
        Install(Fault.DISK_FULL);
        // Calls the stair's change directly, without the walk and the question. It returns false
        // when the save fails, and the popup is then open for the answer below.
        Assert.False(f.change.EnterDungeon(true));
        f.Answer(yes: false);
        Assert.True(f.StepUntil(() => Tavrel.Scene.a is SceneTITLE, 120), "the title never came");
        Assert.Null(Stage.a);
        Assert.Equal(slot, Bytes(f, GameSave.savefilename));
    }

    [Fact]
    public void A_save_after_a_broken_block_that_fails_is_told_once_play_goes_on_and_the_next_save_tries_again()
    {
        var (f, _) = SavedOnFloorOne();
        using var _ = f;
        var slot = Bytes(f, GameSave.savefilename);
        var disk = Install(Fault.READ_ONLY);
        // Two doors are needed: the first is opened on the faulty disk, the second once the fault
        // is gone, to set off a fresh save.
        var doors = GameObject.FindObjectsOfType<Block>().Where(b => b.type == Block.Type.DOOR).Take(2).ToList();
        Assert.Equal(2, doors.Count);

        var lines = Lines(f.Engine, () =>
        {
            Assert.True(doors[0].AttackedBy(f.hero, null));
            f.Steps(60);
        });
        Assert.Equal(1, lines);
        var popup = Assert.Single(GameObject.FindObjectsOfType<SimplePopup>());
        Says(GameSave.savefilename, popup);
        Assert.True(doors[0].bDestroyed); // the door is open all the same
        Assert.Equal(slot, Bytes(f, GameSave.savefilename));

        // Closed without a choice, the game goes on; the next opened door saves again, and the fault gone, it is written.
        f.Engine.Input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.Null(f.Popup());
        Assert.True(f.stage.bLoadingDone);
        disk.fault = Fault.NONE;
        Assert.True(doors[1].AttackedBy(f.hero, null));
        f.Steps(2);
        Assert.Null(f.Popup());
        Assert.NotEqual(slot, Bytes(f, GameSave.savefilename));
    }

    [Fact]
    public void Failures_while_the_notice_is_open_add_a_line_each_but_no_second_box_and_try_again_repeats_the_save()
    {
        var (f, _) = SavedOnFloorOne();
        using var _ = f;
        var disk = Install(Fault.DISK_FULL);
        var lines = Lines(f.Engine, () =>
        {
            // Both saves run before a frame passes, so the second fails with the first one's
            // notice pending: two log lines, one box.
            Assert.False(GameSave.SaveGameData());
            Assert.False(GameSave.SaveGameData());
            f.Steps(30);
        });
        Assert.Equal(2, lines);
        Assert.Single(GameObject.FindObjectsOfType<SimplePopup>());
        var before = Bytes(f, GameSave.savefilename);
        // Changed after the failed saves, so finding 4321 in the slot shows that trying again
        // writes the hero as he is now, not the data of the earlier attempt.
        f.hero.gold = 4321;
        disk.fault = Fault.NONE;
        f.Answer(yes: true);
        Assert.Null(f.Popup());
        Assert.NotEqual(before, Bytes(f, GameSave.savefilename));
        Assert.Equal(4321, GameSave.LoadGameData(-1)!["player"]["key"]["Gold"].AsInt);
    }

    [Fact]
    public void A_new_game_in_a_read_only_folder_reaches_its_floor_tells_the_player_once_and_can_go_back_to_the_title()
    {
        using var f = new MainFloorFixture();
        // Installed before loading starts, so that the first writes of the new game already fail.
        Install(Fault.READ_ONLY);
        var errors = 0;
        // Counts error lines of any cause. With two expected here and two failed saves counted
        // beside them, an additional error on the way to the floor would show.
        f.Engine.Log.Written += line => errors += line.Contains("[error]", StringComparison.Ordinal) ? 1 : 0;
        var lines = Lines(f.Engine, () =>
        {
            LoadingScreen.On(SceneMAIN.NAME, 0);
            Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true }, 600), "the floor never finished loading");
            f.Steps(300);
        });
        // Two saves fail, each once: the new hero's number in the game list and his first floor.
        Assert.Equal(2, lines);
        Assert.Equal(2, errors);
        // The box names the game list, whose save fails first; the floor's failure after it adds a
        // log line but opens no box of its own.
        Says(GameSave.gameSaveList, f.Popup()!);
        Assert.Equal(LoadingScreen.COVERED, LoadingScreen.state); // told over the curtain, not under it
        f.Answer(yes: false);
        Assert.True(f.StepUntil(() => Tavrel.Scene.a is SceneTITLE, 120), "the title never came");
        Assert.Null(LoadingScreen.a);
    }
}
