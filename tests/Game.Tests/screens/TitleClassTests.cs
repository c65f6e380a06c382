/*
 * Tests class selection on the title screen, from the locks and the class sheet to the start of a
 * new game. OpenClassSelection prepares a game list, opens the title and clicks the first slot,
 * after which the tests click class buttons and read the scene's texts, colours and static game
 * state. The list has to be written before the title opens. A second class looks at a locked
 * button before anything is clicked, including its tooltip.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class TitleClassTests
{
    /// <summary>
    /// The logout flag keeps the title from signing in, so no slot is held back by a cloud check.
    /// The three seconds let the title finish appearing before slot 0 is clicked.
    /// </summary>
    private static SceneTITLE OpenClassSelection(TitleFixture f, int maxstage)
    {
        f.WriteList(l =>
        {
            l["bGameCenterLogout"] = "True";
            l["maxstage"] = maxstage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        var title = f.Open();
        f.Seconds(3);
        f.Click("save/btn0");
        return title;
    }

    /// <summary>
    /// Class 2 opens at floor 3 and class 5 at floor 10. The third row sits exactly on the limit,
    /// so a deepest floor of 3 is already enough.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, "Reach floor 3 to unlock this class.\n(Deepest so far: floor 0)")]
    [InlineData(2, 5, false, "Reach floor 10 to unlock this class.\n(Deepest so far: floor 2)")]
    [InlineData(3, 2, true, "")]
    [InlineData(0, 0, true, "")]
    public void A_class_opens_at_its_floor_and_tells_how_deep_to_go(int maxstage, int cls, bool open, string lockText)
    {
        using var f = new TitleFixture();
        var title = OpenClassSelection(f, maxstage);
        f.Click(title.btnClass![cls].GameObject);

        Assert.Equal(cls, title.selectClassIndex);
        // The start button and the cloud switch are hidden together for a locked class, and the
        // lock text takes the place of the class details.
        Assert.Equal(!open, title.startButton!.bHide);
        Assert.Equal(!open, title.cloudSave!.bHide);
        Assert.Equal(lockText, title.classtext2!.text);
        Assert.Equal(open, title.classtext1!.text.StartsWith("HP per level", StringComparison.Ordinal));
    }

    [Fact]
    public void The_class_sheet_marks_the_prime_attributes_and_names_schools_and_gear()
    {
        using var f = new TitleFixture();
        var title = OpenClassSelection(f, 5);
        f.Click(title.btnClass![3].GameObject);   // mage: intellect and willpower, fire and nature
        Assert.Contains("<color=yellow>Intellect:8</color>\n", title.classtext0!.text);
        Assert.Contains("<color=white>Strength:2</color>\n", title.classtext0.text);
        // Carriage returns are removed so the comparison does not depend on the line endings of
        // the text.
        Assert.Equal("HP per level +3\nMP per level +4\nMagic: Fire,Nature\nGear: Dagger,Staff,Cloth", title.classtext1!.text.Replace("\r", ""));

        f.Click(title.btnClass[0].GameObject);
        Assert.Contains("Magic: None\nGear: Everything", title.classtext1.text);
        // Choosing another class puts the earlier button back to grey, so one button at a time is
        // marked.
        Assert.Equal(SceneTITLE.GREY, title.btnClass[3].color);
        Assert.Equal(SceneTITLE.WHITE, title.btnClass[0].color);
        f.Seconds(0.2f);
        Assert.True(title.animator!.GetBool("bWalk"));
    }

    [Fact]
    public void A_class_never_available_is_refused_at_start()
    {
        using var f = new TitleFixture();
        // The fixture must exist first, because FindAssets asks the current engine for its asset
        // root. If that root is an absolute path, Path.Combine drops the base directory before it.
        var table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, FindAssets(), "data", "class-data"));
        // The changed copy goes into the test's own data folder before the title opens, leaving
        // the shipped table as it is. Replace returns the text unchanged if the row is not found,
        // and the refusal below would then not be the one meant.
        File.WriteAllText(Path.Combine(f.folder, "class-data"), table.Replace("barbarian,10,", "barbarian,-1,"));
        var title = OpenClassSelection(f, 0);
        f.Click(title.btnClass![5].GameObject);
        // Calling the method directly tests its own refusal, whatever the state of the start
        // button.
        title.StartGame();
        Assert.Equal("This class cannot be chosen.", f.PopupText());
        // No loading screen means the refusal came before the change of scene began.
        Assert.Null(LoadingScreen.a);
    }

    [Fact]
    public void Starting_without_a_class_asks_for_one()
    {
        using var f = new TitleFixture();
        var title = OpenClassSelection(f, 0);
        title.StartGame();
        Assert.Equal("Choose a class first.", f.PopupText());
    }

    [Fact]
    public void Start_takes_the_class_and_the_opening_story_into_the_dungeon()
    {
        using var f = new TitleFixture();
        var title = OpenClassSelection(f, 0);
        f.Click(title.btnClass![1].GameObject);
        // One click turns cloud saving off, and the choice must be made before the start button is
        // pressed.
        f.Click(title.cloudSave!.GameObject);
        Assert.False(GameSave.bCloudSave);
        f.Click(title.startButton!.GameObject);

        Assert.Equal(1, Player.classIndex);
        Assert.Equal(0, LoadingScreen.a!.storyIndex);
        Assert.Equal(SceneTITLE.MAIN, LoadingScreen.a.nextSceneName);
        Assert.Equal(0, GameSave.selectLoadSlotNumber);
        // The run carries slot 0 because OpenClassSelection entered through the first slot's
        // button.
        Assert.Equal((0, true), (GameRun.current!.slot, GameRun.current.bNew));
    }

    [Fact]
    public void Back_returns_to_the_slots_and_a_second_visit_starts_with_an_empty_sheet()
    {
        using var f = new TitleFixture();
        var title = OpenClassSelection(f, 0);
        f.Click(title.btnClass![0].GameObject);
        f.Click("select/Button");
        Assert.True(f.Find("save").ActiveSelf);
        Assert.False(f.Find("select").ActiveSelf);
        Assert.Equal(SceneTITLE.GREY, title.btnClass[0].color);

        // Entering through another slot shows that the sheet is cleared on each visit and does not
        // keep the class chosen before.
        f.Click("save/btn1");
        Assert.Equal("", title.classtext0!.text);
        Assert.True(title.startButton!.bHide);
        Assert.Equal(6, title.btnClass.Length);
    }

    [Fact]
    public void Every_preview_camera_sees_its_whole_turning_hero()
    {
        using var f = new TitleFixture();
        var title = OpenClassSelection(f, 0);
        // A quarter turn apart, so the corners of the wide side and the deep side are both seen.
        for (var turn = 0; turn < 4; turn++)
        {
            foreach (var btn in title.btnClass!)
            {
                var cam = btn.GetChild("Camera")!.GetComponent<Camera>()!;
                Assert.NotNull(cam.TargetTexture);
                var parts = btn.GetChild(TitleTemplates.STAGE)!.GetComponentsInChildren<MeshRenderer>(true);
                // Without this check a preview with no meshes would pass, as the loops below would
                // have nothing to test.
                Assert.NotEmpty(parts);
                // Projects the eight corners of each mesh's bounding box. The viewport runs from 0
                // to 1 on both axes, so the limits leave a margin of 2 percent at each edge.
                foreach (var b in parts.Select(p => p.Bounds))
                    foreach (var x in new[] { b.Min.X, b.Max.X })
                        foreach (var y in new[] { b.Min.Y, b.Max.Y })
                            foreach (var z in new[] { b.Min.Z, b.Max.Z })
                            {
                                var v = cam.WorldToViewportPoint(new System.Numerics.Vector3(x, y, z));
                                Assert.InRange(v.X, 0.02f, 0.98f);
                                Assert.InRange(v.Y, 0.02f, 0.98f);
                            }
            }
            // At 40 degrees a second a quarter turn takes 90 / 40 = 2.25 seconds, which is 135
            // steps of a sixtieth.
            f.Seconds(90f / 40f);
        }
    }

    private static string FindAssets() => GameEngine.Current.Resources.AssetRoot;
}

public class TitleClassLockTests
{
    [Fact]
    public void A_locked_class_looks_locked_before_a_click_and_says_why_under_the_pointer()
    {
        using var f = new TitleFixture();
        f.WriteList(l =>
        {
            l["bGameCenterLogout"] = "True";
            l["maxstage"] = "0";
        });
        var title = f.Open();
        f.Seconds(3);
        f.Click("save/btn0");
        var open = title.btnClass![0];
        var locked = title.btnClass[2];
        Assert.Equal(SceneTITLE.GREY, open.color);
        Assert.Equal(SceneTITLE.LOCKED, locked.color);
        Assert.Null(open.GetChild("lock"));
        Assert.Equal("Locked", locked.GetChild<Tavrel.Text>("lock")!.text);

        var p = locked.transform.Position;
        // Turns interface coordinates, which run from -g.hw to g.hw and from -g.hh to g.hh, into
        // pixels. A button at x = 0 gives (0 + 1) / 2, the middle of the screen's width.
        f.engine.Input.PointerPosition = new System.Numerics.Vector2((p.X / g.hw + 1) / 2 * f.engine.Screen.Width, (p.Y / g.hh + 1) / 2 * f.engine.Screen.Height);
        f.engine.Run(2);
        Assert.True(locked.bHover);
        // If no tooltip is up, the whole chain gives null and the comparison fails instead of
        // throwing.
        Assert.Equal("Reach floor 3 to unlock this class. (Deepest so far: floor 0)",
            GameObject.FindObjectOfType<Tooltip>()?.label?.text.Replace("\n", " "));
        Assert.Equal("", title.classtext2!.text);   // nothing clicked yet
        // Moving the pointer to the corner takes it off the button, and one step is enough for the
        // tooltip to go.
        f.engine.Input.PointerPosition = System.Numerics.Vector2.Zero;
        f.engine.Step();
        Assert.Null(GameObject.FindObjectOfType<Tooltip>());
    }
}
