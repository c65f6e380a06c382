/*
 * Checks the title's slots, their labels and skulls, and the windows and questions that open over
 * them, mostly through clicks. A slot counts as holding a hero when its file exists; the summary
 * in the settings list supplies the label. Tests therefore write these files first, open the
 * title, wait out the fade-in and then click. Further tests time the movement of the game's name
 * and follow Escape, whose meaning depends on what is open at that moment.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class TitleSlotTests
{
    [Fact]
    public void A_fresh_install_shows_three_empty_slots_and_the_version()
    {
        using var f = new TitleFixture();
        f.Open();
        f.Seconds(3);
        // Nothing was written before Open, so the labels come from missing files and missing
        // settings.
        Assert.Equal(new[] { "Empty slot", "Empty slot", "Empty slot" }, Enumerable.Range(0, 3).Select(f.SlotLabel));
        Assert.Equal("ver.1.3.8", f.Find("script").GetComponent<TextMesh>()!.Text);
    }

    [Theory]
    [InlineData(true, "Lv.3 Fighter 05/03/24")]
    [InlineData(false, "Saved hero")]
    public void A_slot_with_a_file_but_no_summary_reads_saved_hero(bool withSummary, string label)
    {
        using var f = new TitleFixture();
        // The file exists in both rows. Without saveslot1 the slot still counts as taken and gets
        // the general label, so a lost summary does not make a hero look deleted.
        f.WriteSlotFile(1);
        f.WriteList(l =>
        {
            l["bGameCenterLogout"] = "True";
            l["scriptver"] = "0305.1430";
            if (withSummary)
                l["saveslot1"] = "Lv.3 Fighter 05/03/24";
        });
        f.Open();
        Assert.Equal(label, f.SlotLabel(1));
        Assert.Equal("Empty slot", f.SlotLabel(0));
        // The script version is appended because scriptver is set; without it the label is just
        // the version.
        Assert.Equal("ver.1.3.8(script ver.0305.1430)", f.Find("script").GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_slots_answer_only_after_they_faded_in()
    {
        using var f = new TitleFixture();
        var title = f.Open();
        // After 1 s the slots are still fading in and the click is lost. Two seconds later the
        // same click opens class selection.
        f.Seconds(1);
        f.Click("save/btn0");
        Assert.False(f.Find("select").ActiveSelf);

        f.Seconds(2);
        f.Click("save/btn0");
        Assert.True(f.Find("select").ActiveSelf);
        // Slots and classes take turns: opening one hides the other.
        Assert.False(f.Find("save").ActiveSelf);
        Assert.Equal(6, title.btnClass!.Length);
        Assert.True(GameSave.bCloudSave);
    }

    [Fact]
    public void Deleting_a_slot_asks_first_and_then_empties_it()
    {
        using var f = new TitleFixture();
        f.WriteSlotFile(2);
        f.WriteList(l =>
        {
            l["bGameCenterLogout"] = "True";
            l["saveslot2"] = "Lv.9 Mage 01/02/24";
        });
        f.Open();
        f.Seconds(3);
        f.Click("save/trash2");
        Assert.Equal("Delete this hero for good?", f.PopupText());
        // The file is still there while the question is open; the yes click below removes it.
        Assert.True(f.SlotFileExists(2));
        f.Seconds(0.5f);
        f.Click(GameObject.FindObjectOfType<SimplePopup>()!.yes!.GameObject);

        Assert.False(f.SlotFileExists(2));
        Assert.Equal("Empty slot", f.SlotLabel(2));
        // The stored summary is reset too, or the old hero's label could come back the next time
        // the list is read.
        Assert.Equal("Empty slot", GameSave.GetGameSetup("saveslot2").Value);
    }

    [Fact]
    public void Only_a_slot_that_holds_a_hero_has_a_delete_skull()
    {
        using var f = new TitleFixture();
        f.WriteSlotFile(2);
        f.WriteList(l =>
        {
            l["bGameCenterLogout"] = "True";
            l["saveslot2"] = "Lv.9 Mage 01/02/24";
        });
        f.Open();
        f.Seconds(3);
        // Slots 0 and 1 have no file, so of the three skulls just the third is active.
        Assert.Equal(new[] { false, false, true }, Enumerable.Range(0, 3).Select(i => f.Find("save/trash" + i).ActiveInHierarchy));

        // Where the skull of an empty slot would be, a click asks nothing.
        f.Click("save/trash0");
        f.Seconds(0.5f);
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());

        f.Click("save/trash2");
        f.Seconds(0.5f);
        f.Click(GameObject.FindObjectOfType<SimplePopup>()!.yes!.GameObject);
        Assert.False(f.SlotFileExists(2));
        // The skull goes with its hero, without the title being opened again.
        Assert.False(f.Find("save/trash2").ActiveInHierarchy);
    }

    [Fact]
    public void Continuing_a_slot_goes_into_the_dungeon_with_a_tip_once()
    {
        using var f = new TitleFixture();
        // A file alone is enough to continue a slot; no summary is written here.
        f.WriteSlotFile(1);
        f.WriteList(l => l["bGameCenterLogout"] = "True");
        var title = f.Open();
        f.Seconds(3);
        f.Click("save/btn1");
        Assert.Equal(1, GameSave.selectLoadSlotNumber);
        Assert.Equal((1, false), (GameRun.current!.slot, GameRun.current.bNew));
        Assert.True(title.bStartGame);
        // -1 stands for no story, as the hero is continued and not new.
        Assert.Equal(-1, LoadingScreen.a!.storyIndex);
        Assert.Equal(SceneTITLE.MAIN, LoadingScreen.a.nextSceneName);
        // The loading screen comes up on the click itself, while the scene changes a moment later.
        f.Seconds(0.3f);
        Assert.Equal(SceneTITLE.MAIN, f.engine.Scenes.ActiveScene);
    }

    [Fact]
    public void The_trophy_opens_the_achievements_and_escape_closes_them_without_quitting()
    {
        using var f = new TitleFixture();
        f.Open();
        f.Seconds(3);
        f.Click("save/achieve");
        f.Seconds(0.1f);
        var window = GameObject.FindObjectOfType<AchievementWindow>();
        Assert.NotNull(window);
        Assert.Equal(20, window!.list.Length);

        // The window lies over the slots, so a click on the first slot must not reach it.
        f.Click("save/btn0");
        Assert.False(f.Find("select").ActiveSelf);
        // One Escape has one effect: it closes the window and must not go on to the title, where
        // it would ask about quitting.
        f.engine.Input.PressKey(KeyCode.Escape);
        f.engine.Run(2);
        Assert.Null(GameObject.FindObjectOfType<AchievementWindow>());
        Assert.False(f.engine.App.QuitRequested);
    }

    [Fact]
    public void A_click_on_close_shuts_the_achievements_and_a_click_beside_it_does_not()
    {
        using var f = new TitleFixture();
        f.Open();
        f.Seconds(3);
        f.Click("save/achieve");
        f.Seconds(0.1f);
        var window = GameObject.FindObjectOfType<AchievementWindow>()!;
        // The window closes through its label and not through a click elsewhere on it.
        f.Click(window.GameObject);
        f.engine.Step();
        Assert.NotNull(GameObject.FindObjectOfType<AchievementWindow>());

        f.Click(window.closeLabel!.GameObject);
        f.engine.Step();
        Assert.Null(GameObject.FindObjectOfType<AchievementWindow>());
    }

    /// <summary>
    /// The first time falls just before the end of the wait, the second 1.05 s after it: 1.8 + 1.05
    /// = 2.85 and 0.2 + 1.05 = 1.25. The name must not have moved at the first and must have
    /// arrived at the second.
    /// </summary>
    [Theory]
    [InlineData(false, 1.75f, 2.85f)]   // the first showing waits 1.8 s
    [InlineData(true, 0.15f, 1.25f)]    // a return waits 0.2 s
    public void The_name_dims_and_moves_up_after_its_wait(bool returning, float before, float after)
    {
        using var f = new TitleFixture();
        f.WriteList(l => l["bGameCenterLogout"] = "True");
        f.Open();
        if (returning)
        {
            // The short wait belongs to a later showing, so the title is shown once in full before
            // it is opened again.
            f.Seconds(3);
            f.Open();
        }
        var title = f.Find("imgtitle");
        var label = f.Find("imgtitle/label").GetComponent<TextMesh>()!;
        var start = label.Color;
        f.Seconds(before);
        Assert.Equal(new Vector3(0, 20, 0), title.Transform.Position);
        Assert.Equal(start, label.Color);

        // The clock has already run for the first part, so just the difference is added.
        f.Seconds(after - before);
        Assert.Equal(new Vector3(0, 32, 150), title.Transform.Position);
        Assert.Equal(0.4f, label.Color.R, 3);
        Assert.Equal(0.4f, label.Color.G, 3);
        Assert.Equal(0.4f, label.Color.B, 3);
        Assert.Equal(0.8f, label.Color.A, 3);
    }

    /// <summary>
    /// Escape on the question counts as no, so pressing it twice does not quit.
    /// </summary>
    [Theory]
    [InlineData("yes", true)]
    [InlineData("no", false)]
    [InlineData("escape", false)]
    public void Escape_asks_before_quitting(string answer, bool quits)
    {
        using var f = new TitleFixture();
        var title = f.Open();
        f.Seconds(3);
        f.engine.Input.PressKey(KeyCode.Escape);
        f.engine.Step();
        Assert.False(f.engine.App.QuitRequested);
        Assert.Equal("Quit the game?", f.PopupText());
        f.Seconds(0.3f);
        if (answer == "escape")
        {
            f.engine.Input.PressKey(KeyCode.Escape);
            f.engine.Step();
        }
        else
            f.Click(GameObject.FindObjectOfType<SimplePopup>()!.GetChild(answer)!);
        f.engine.Step();
        Assert.Equal(quits, f.engine.App.QuitRequested);
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
        // Whatever the answer, the slots were not hidden by the question.
        Assert.False(Tavrel.Obj.Of(title.saveObj!).bHide);
    }

    [Fact]
    public void Escape_in_class_selection_goes_back_to_the_slots()
    {
        using var f = new TitleFixture();
        var title = f.Open();
        f.Seconds(3);
        f.Click("save/btn0");
        Assert.False(Tavrel.Obj.Of(title.selectObj!).bHide);
        f.engine.Input.PressKey(KeyCode.Escape);
        f.engine.Step();
        Assert.True(Tavrel.Obj.Of(title.selectObj!).bHide);
        Assert.False(Tavrel.Obj.Of(title.saveObj!).bHide);
        // Going back uses up the Escape, so the quit question does not follow.
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
        Assert.False(f.engine.App.QuitRequested);
    }
}
