/*
 * Drives the pause menu through a stepped engine: a test sets flags or feeds touches and keys,
 * runs frames, then reads the menu, the floor's bHide and bPause flags and the active scene. Rig
 * builds a scene on floor 4 with the menu open over it, or leaves the opening to a test that must
 * first prepare the hero or the language. Much of the state is static (PauseMenu.bShow, Stage.a,
 * Res.lang, ScreenSeams.Current), so a frame must pass between changing it and reading its effect.
 * Boxes takes the place of the settings, ranking and donation hooks and notes which one was
 * called.
 */
using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class PauseMenuTests
{
    /// <summary>A hero on floor 4 of a run, and the pause menu opened over it.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly CombatFixture f = new();
        public readonly Stage stage;

        public Rig(bool open = true)
        {
            new GameObject("Scene").AddComponent<FloorScene>();
            stage = new GameObject("Stage").AddComponent<Stage>();
            // Switched off before the first frame; the tests need it only to give the floor number
            // through Stage.a.
            stage.Enabled = false;
            Stage.a = stage;
            stage.stageNum = 4;
            if (open)
                Open();
        }

        public PauseMenu Open()
        {
            // Setting the flag alone shows nothing: the menu object appears during the next frame,
            // so _instance may only be read after the step.
            PauseMenu.bShow = true;
            f.Engine.Step();
            return PauseMenu._instance!;
        }

        public PauseMenu menu => PauseMenu._instance!;

        public Vector2 Px(Vector3 ui)
        {
            // UI coordinates run from -g.hw to g.hw and from -g.hh to g.hh around the centre. For
            // x = 0 this gives (0 + 1) / 2, half the screen width, and x = -g.hw gives pixel 0.
            // Neither axis is flipped, and Z is ignored.
            var s = f.Engine.Screen;
            return new Vector2((ui.X / g.hw + 1) / 2 * s.Width, (ui.Y / g.hh + 1) / 2 * s.Height);
        }

        public void Tap(Vector3 ui)
        {
            // Worked out once, so press and release hit the same point even if the first frame
            // moves or removes the button. The step between them puts press and release in
            // separate frames.
            var px = Px(ui);
            f.Engine.Input.TouchDown(0, px);
            f.Engine.Step();
            f.Engine.Input.TouchUp(0, px);
            f.Engine.Step();
        }

        /// <summary>
        /// The position is read at the moment of the tap, so the button must already exist and be
        /// at rest. A wrong name fails here with a null reference.
        /// </summary>
        public void TapButton(string name) => Tap(menu.GetChild(name)!.Transform.Position);

        public void Key(int key)
        {
            f.Engine.Input.PressKey(key);
            f.Engine.Step();
            // The second frame lets whatever the key changed take effect before the caller checks
            // it.
            f.Engine.Step();
        }

        public void Kill()
        {
            // Health is emptied by hand and Die called directly, so the death needs no source of
            // damage.
            f.Hero.hp = 0;
            f.Hero.Die();
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void The_statistics_tell_the_run_so_far()
    {
        using var r = new Rig(open: false);
        var h = r.f.Hero;
        h.level = 3;
        h.maxstage = 6;
        // The fractions tell the roundings apart: 12.8 turns are cut to 12, a distance of 34.46
        // reads 34.5, and 7.6 damage reads 8. The current floor comes from Stage.a, the deepest
        // from maxstage.
        h.turn = 12.8f;
        h.travelRange = 34.46f;
        h.getGoldNum = 50;
        h.eatFoodNum = 2;
        h.takeDamageNum = 7.6f;
        h.slainMonsterNum = 9;
        h.openDoorNum = 3;
        h.brokeBoxNum = 1;
        r.Open();
        Assert.Equal(
            "Lv.3 Fighter\nFloor 4 (deepest 6)\nTurns 12\nDistance 34.5\nGold gained 50\nFood eaten 2\n" +
            "Damage taken 8\nMonsters slain 9\nDoors opened 3\nBoxes broken 1",
            r.menu.text!.text);
        Assert.Equal(1, r.menu.text.transform.LocalScale.X);
    }

    [Fact]
    public void In_the_third_language_the_statistics_are_drawn_a_little_smaller()
    {
        using var r = new Rig(open: false);
        Res.lang = 2;
        r.Open();
        Assert.Equal(0.92f, r.menu.text!.transform.LocalScale.X, 3);
    }

    [Fact]
    public void Opening_stops_play_and_resume_lets_it_run_again()
    {
        using var r = new Rig();
        Assert.True(PauseMenu.bShow);
        Assert.True(r.f.Floor.bHide);
        Assert.True(r.f.Floor.bPause);
        r.TapButton("resume");
        // One more frame, so that the closed menu has left the scene before FindObjectOfType looks
        // for it.
        r.f.Engine.Step();
        Assert.False(PauseMenu.bShow);
        Assert.Null(GameObject.FindObjectOfType<PauseMenu>());
        Assert.False(r.f.Floor.bHide);
    }

    [Fact]
    public void Escape_closes_the_menu()
    {
        using var r = new Rig();
        r.Key(KeyCode.Escape);
        Assert.False(PauseMenu.bShow);
        Assert.False(r.f.Floor.bHide);
    }

    [Fact]
    public void With_the_hero_dead_the_menu_cannot_be_closed_and_resume_is_greyed()
    {
        using var r = new Rig(open: false);
        r.Kill();
        r.Open();
        var resume = r.menu.GetChild("resume")!.GetComponent<SpriteRenderer>()!;
        // Packed as alpha, red, green, blue: fully opaque, with each colour at 0x77, or 119 of
        // 255.
        Assert.Equal(0xff777777u, ((Color32)resume.Color).ToArgb());
        // Three ways out are tried in turn: the key, the button and clearing the flag from
        // outside. After the last one a frame must run, because it is the menu that sets bShow
        // back to true.
        r.Key(KeyCode.Escape);
        r.TapButton("resume");
        PauseMenu.bShow = false;
        r.f.Engine.Step();
        Assert.True(PauseMenu.bShow);
        Assert.True(r.f.Floor.bHide);
    }

    [Fact]
    public void Closing_while_the_inventory_is_open_keeps_play_stopped()
    {
        using var r = new Rig(open: false);
        var inventory = new GameObject("Inventory").AddComponent<Inventory>();
        r.f.Engine.Step();
        inventory.bShowInventory = true;
        r.Open();
        // The menu and the inventory both keep play stopped through bHide, so closing the menu
        // must not clear the flag while bShowInventory is set.
        PauseMenu.bShow = false;
        r.f.Engine.Step();
        Assert.False(PauseMenu.bShow);
        Assert.True(r.f.Floor.bHide);
    }

    [Fact]
    public void Back_to_title_asks_first_and_yes_goes_to_the_title_scene()
    {
        using var r = new Rig();
        r.TapButton("backmain");
        var popup = GameObject.FindObjectOfType<SimplePopup>();
        Assert.NotNull(popup);
        Assert.Equal(Words(Res.GetString(9)), Words(PopupText(popup)));

        r.f.Steps(30); // the popup pops open
        r.Tap(popup.no!.transform.Position);
        // Answering no removes only the popup; the menu stays open and the scene is unchanged.
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
        Assert.True(PauseMenu.bShow);
        Assert.NotEqual(PauseMenu.TITLE_SCENE, r.f.Engine.Scenes.ActiveScene);

        r.TapButton("backmain");
        // Each press makes a new popup, so the reference from the first round is stale and must be
        // looked up again.
        popup = GameObject.FindObjectOfType<SimplePopup>()!;
        r.f.Steps(30);
        r.Tap(popup.yes!.transform.Position);
        r.f.Engine.Step();
        // The name is spelled out instead of using TITLE_SCENE, so a change to that constant shows
        // up here.
        Assert.Equal("Title", r.f.Engine.Scenes.ActiveScene);
        Assert.Null(GameObject.FindObjectOfType<PauseMenu>());
    }

    /// <summary>
    /// Each button is pressed twice in one test: first with the real boxes behind it, then with
    /// Boxes put in their place. Whatever the first press opened must be closed again before the
    /// second, or it would lie over the button.
    /// </summary>
    [Theory]
    [InlineData("soundon")]
    [InlineData("ranking")]
    [InlineData("achieve")]
    [InlineData("donate")]
    public void The_boxes_open_through_their_hooks_over_the_menu(string button)
    {
        using var r = new Rig();
        // The store the menu starts answers a few frames later; no finger is quicker than that.
        r.f.Steps(5);
        r.TapButton(button);
        Assert.True(PauseMenu.bShow);
        Assert.True(r.f.Floor.bHide);
        if (button == "ranking")
        {
            // The real rank list opens over the menu; closing it leaves the menu as it was.
            Assert.True(RankList.bShow);
            r.f.Engine.Input.PressKey(KeyCode.Escape);
            r.f.Engine.Step();
            r.f.Engine.Step();
            Assert.False(RankList.bShow);
            Assert.True(PauseMenu.bShow);
        }
        if (button == "soundon")
        {
            // The real settings box opens over the menu; Escape closes the box, not the menu.
            Assert.True(CreditBox.bShow);
            r.Key(KeyCode.Escape);
            Assert.False(CreditBox.bShow);
            Assert.True(PauseMenu.bShow);
        }
        if (button == "donate")
        {
            // The local store lets the donation through a few frames later and the thanks follow.
            r.f.Steps(10);
            var thanks = GameObject.FindObjectOfType<SimplePopup>();
            Assert.Equal(Words(Res.GetString(206)), Words(PopupText(thanks)));
            // The first thanks must be gone before the second round, where finding a popup has to
            // prove that a new one came.
            r.Tap(thanks!.yes!.transform.Position);
            r.f.Engine.Step();
            Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
        }

        var calls = new List<string>();
        var boxes = new Boxes(calls);
        // The hooks are swapped while the menu is already open, so this works only if the menu
        // looks them up at each press and does not keep the ones it began with.
        ScreenSeams.Current.settings = boxes;
        ScreenSeams.Current.ranking = boxes;
        ScreenSeams.Current.donation = boxes;
        r.TapButton(button);
        // One call and no more, under the button's own name. Boxes has no hook for "achieve", so
        // nothing is compared for it.
        if (button != "achieve")
            Assert.Equal(new[] { button }, calls);
        // Boxes runs the thanks inside Start, so the popup is there without waiting for the store.
        if (button == "donate")
            Assert.Equal(Words(Res.GetString(206)), Words(PopupText(GameObject.FindObjectOfType<SimplePopup>())));
    }

    [Fact]
    public void A_new_language_chosen_from_the_menu_leaves_the_floor_for_the_title()
    {
        using var r = new Rig();
        r.f.Steps(5);
        r.TapButton("soundon");
        r.f.Engine.Step();
        var box = CreditBox._instance!;
        r.Tap(box.GetChild("lang1")!.Transform.Position);
        r.f.Steps(30);
        // Picking a language brings up a warning first; the language, the scene and the two
        // windows are checked once it has been answered with yes.
        var popup = GameObject.FindObjectOfType<SimplePopup>()!;
        Assert.Equal(Words(Res.GetString("langwarn1")), Words(PopupText(popup)));
        r.Tap(popup.yes!.transform.Position);
        r.f.Engine.Step();
        Assert.Equal(1, Res.lang);
        Assert.Equal("Title", r.f.Engine.Scenes.ActiveScene);
        Assert.Null(GameObject.FindObjectOfType<PauseMenu>());
        Assert.Null(GameObject.FindObjectOfType<CreditBox>());
    }

    [Theory]
    [InlineData(170, true)]
    [InlineData(17, true)]
    [InlineData(15, false)] // the top strip stays with the corner button
    [InlineData(2, false)]
    public void The_menu_takes_every_point_below_the_top_strip(float belowTop, bool taken)
    {
        using var r = new Rig();
        // The point lies 5 units in from the left edge and belowTop units down from the top. 17 is
        // taken and 15 is not, so the strip's lower edge lies between them.
        Assert.Equal(taken, r.menu.IsBound(-g.hw + 5, g.hh - belowTop));
    }

    /// <summary>
    /// A missing popup yields an empty text, so the comparison fails with readable words and not
    /// with a null reference.
    /// </summary>
    private static string PopupText(SimplePopup? p) => p?.GetChild<Tavrel.Text>("string")?.text ?? "";

    // The popup wraps its text to its width: compare the words, not the breaks.
    private static string Words(string? s) => string.Concat((s ?? "").Where(c => !char.IsWhiteSpace(c)));

    /// <summary>The settings box, the rank list and a donation that goes through, noting what was asked.</summary>
    private sealed class Boxes(List<string> calls) : ISettingsBox, IRankList, IDonation
    {
        /// <summary>
        /// ISettingsBox and IRankList both declare Toggle. Implementing each explicitly keeps them
        /// apart; one public Toggle would serve both and could not tell which was asked for.
        /// </summary>
        void ISettingsBox.Toggle() => calls.Add("soundon");

        void IRankList.Toggle() => calls.Add("ranking");

        public void Start(Action thanks)
        {
            calls.Add("donate");
            thanks();
        }
    }
}
