/*
 * Drives the title through key presses and checks where the focus mark stands, what opens and
 * which run starts. OpenSlots prepares the saved files and waits for the fade-in, Press feeds keys
 * one frame at a time, and MarkedButton reads the mark back from the scene. The tests go from
 * slots to classes, then to deletion, rebinding, covering windows and mixing keys with clicks. The
 * first key on the slots brings up the mark on slot 0 without moving it, which explains the number
 * of arrows in the key lists.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The title played with the keys alone: the mark over the slots and the classes, Enter, Delete, Escape.</summary>
public class TitleKeysTests
{
    /// <summary>
    /// Files are written before Open so that the title finds them when it builds its slots. A null
    /// savedSlot leaves the slots empty; otherwise that slot gets both a file and a summary line.
    /// The 3 seconds carry it past the fade-in, before which keys do nothing.
    /// </summary>
    private static SceneTITLE OpenSlots(TitleFixture f, int maxstage = 0, int? savedSlot = null)
    {
        if (savedSlot is { } s)
            f.WriteSlotFile(s);
        f.WriteList(l =>
        {
            l["bGameCenterLogout"] = "True";
            l["maxstage"] = maxstage.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (savedSlot is { } k)
                l["saveslot" + k] = "Lv.3 Fighter 05/03/24";
        });
        var title = f.Open();
        f.Seconds(3);
        return title;
    }

    /// <summary>
    /// A step follows each key, so the same key twice in a row counts as two presses and not as
    /// one.
    /// </summary>
    private static void Press(TitleFixture f, params int[] keys)
    {
        foreach (var k in keys)
        {
            f.engine.Input.PressKey(k);
            f.engine.Step();
        }
    }

    /// <summary>
    /// The mark is parented to the button it surrounds, so its parent tells which one is marked.
    /// Null means that there is no mark or that it is hidden.
    /// </summary>
    private static GameObject? MarkedButton(SceneTITLE title) =>
        title.focusMark.markObject is { ActiveInHierarchy: true } mark ? mark.Transform.Parent?.GameObject : null;

    /// <summary>
    /// A marked value of -1 stands for no mark. Four Downs go 0, 1, 2 and stay at 2, as there is no
    /// wrapping; Up, Down, Up, Up goes 0, 1, 0 and stays at 0. Letters and sideways arrows follow
    /// the same rule.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { KeyCode.DownArrow }, 0)]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow }, 1)]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow }, 2)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.UpArrow }, 0)]
    [InlineData(new[] { (int)'s', 's', 'w' }, 0)]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow }, 2)]
    public void The_first_key_shows_the_mark_on_the_first_slot_and_the_next_ones_move_it(int[] keys, int marked)
    {
        using var f = new TitleFixture();
        var title = OpenSlots(f);
        Press(f, keys);
        Assert.Equal(marked < 0 ? null : f.Find("save/btn" + marked), MarkedButton(title));
        // focusSlot is 0 even while no mark is shown, hence the Max for the -1 case.
        Assert.Equal(Math.Max(marked, 0), title.focusSlot);
        Assert.False(f.Find("select").ActiveSelf);
    }

    [Fact]
    public void The_mark_wears_the_hover_glow_around_its_slot()
    {
        using var f = new TitleFixture();
        var title = OpenSlots(f);
        Press(f, KeyCode.DownArrow);
        var sr = title.focusMark.markObject!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(Tavrel.CtrlButton.HOVER_GLOW, sr.Color);
        // The glow reaches HOVER_MARGIN past the slot on both sides, so the margin counts twice.
        Assert.Equal(TitleLayout.SLOT_WIDTH + 2 * Tavrel.CtrlButton.HOVER_MARGIN, sr.Bounds.Size.X, 1);
        Assert.Equal(f.Find("save/btn0").Transform.Position.Y, sr.Bounds.Center.Y, 1);
    }

    [Fact]
    public void Keys_before_the_slots_faded_in_open_nothing()
    {
        using var f = new TitleFixture();
        var title = f.Open();
        // One second is still inside the fade-in. The Down pressed then is dropped as well, so no
        // mark appears.
        f.Seconds(1);
        Press(f, KeyCode.Return, KeyCode.DownArrow);
        Assert.False(f.Find("select").ActiveSelf);
        Assert.Null(MarkedButton(title));
    }

    [Fact]
    public void Enter_opens_class_selection_on_the_first_open_class_and_Escape_goes_back_to_the_marked_slot()
    {
        using var f = new TitleFixture();
        var title = OpenSlots(f);
        // The Downs show the mark on slot 0 and move it to 1 and 2; Enter then opens the classes
        // for slot 2.
        Press(f, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Return);
        Assert.True(f.Find("select").ActiveSelf);
        Assert.Equal(2, title.newGameSlot);
        Assert.Same(title.btnClass![0].GameObject, MarkedButton(title));
        Assert.Null(title.selectClass);   // marked, not chosen: the sheet stays empty until a key or a click

        // The first arrow chooses the class already marked, class 0, instead of moving past it.
        Press(f, KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.Escape);
        Assert.False(f.Find("select").ActiveSelf);
        Assert.Equal(f.Find("save/btn2"), MarkedButton(title));

        // Back again, the class chosen on the first visit is chosen afresh and the game starts with it.
        Press(f, KeyCode.Return);
        Assert.Equal("", title.classtext0!.text);
        // Class 0 is marked but not chosen again, and this one Enter both chooses it and starts
        // the run.
        Press(f, KeyCode.Return);
        Assert.Equal(SceneTITLE.WHITE, title.btnClass[0].color);
        Assert.StartsWith("HP per level", title.classtext1!.text, StringComparison.Ordinal);
        Assert.Equal((2, true, 0), (GameRun.current!.slot, GameRun.current.bNew, Player.classIndex));
    }

    [Fact]
    public void The_arrows_walk_the_classes_and_a_locked_one_says_why_and_does_not_start()
    {
        using var f = new TitleFixture();
        var title = OpenSlots(f, maxstage: 0);
        // Enter works without a visible mark, on slot 0. The Right after it chooses the marked
        // class 0, so the index is 0 and not 1.
        Press(f, KeyCode.Return, KeyCode.RightArrow);
        Assert.Equal(0, title.selectClassIndex);
        Assert.False(title.startButton!.bHide);

        // Two more Rights go to class 1 and then 2. Class 2 is locked with a deepest floor of 0;
        // it can still be marked and read, but the start button hides.
        Press(f, KeyCode.RightArrow, KeyCode.RightArrow);
        Assert.Same(title.btnClass![2].GameObject, MarkedButton(title));
        Assert.Equal(2, title.selectClassIndex);
        Assert.True(title.startButton.bHide);
        Assert.Equal("Reach floor 3 to unlock this class.\n(Deepest so far: floor 0)", title.classtext2!.text);

        Press(f, KeyCode.Return);
        // The same message as on the sheet, on one line here because PopupText gives the text
        // without its line break.
        Assert.Equal("Reach floor 3 to unlock this class. (Deepest so far: floor 0)", f.PopupText());
        Assert.Null(LoadingScreen.a);

        // The popup takes Escape; the next arrow is the title's again.
        Press(f, KeyCode.Escape, KeyCode.LeftArrow, KeyCode.Return);
        Assert.Equal(1, Player.classIndex);
        Assert.Equal(0, LoadingScreen.a!.storyIndex);
        Assert.Equal((0, true), (GameRun.current!.slot, GameRun.current.bNew));
    }

    [Fact]
    public void Enter_on_a_saved_slot_continues_it_once_however_often_it_is_pressed()
    {
        using var f = new TitleFixture();
        var title = OpenSlots(f, savedSlot: 1);
        // The first Enter starts slot 1. The second Enter and the last Down come after bStartGame
        // is set and change nothing, so focusSlot is still 1.
        Press(f, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Return, KeyCode.Return, KeyCode.DownArrow);
        Assert.True(title.bStartGame);
        Assert.Equal(-1, LoadingScreen.a!.storyIndex);
        Assert.Equal((1, false), (GameRun.current!.slot, GameRun.current.bNew));
        Assert.Equal(1, title.focusSlot);
    }

    [Fact]
    public void Delete_asks_before_it_empties_the_marked_slot_and_an_empty_slot_has_nothing_to_ask()
    {
        using var f = new TitleFixture();
        OpenSlots(f, savedSlot: 1);
        // The marked slot would be slot 0, which is empty, so no question comes.
        Press(f, KeyCode.Delete);
        Assert.Null(GameObject.FindObjectOfType<SimplePopup>());

        // Delete already counted as the first key and put the mark on slot 0, so a single Down
        // reaches the saved slot 1.
        Press(f, KeyCode.DownArrow, KeyCode.Delete);
        Assert.NotNull(GameObject.FindObjectOfType<SimplePopup>());
        // Escape answers no, and the file has to survive it.
        Press(f, KeyCode.Escape);
        Assert.True(f.SlotFileExists(1));

        Press(f, KeyCode.Delete);
        f.Seconds(0.5f);
        Press(f, KeyCode.Return);
        Assert.False(f.SlotFileExists(1));
        Assert.Equal("Empty slot", f.SlotLabel(1));
    }

    /// <summary>
    /// Backspace is a second delete key for as long as no other action owns it. With DELETE_SLOT on
    /// x, Delete falls silent but Backspace still asks; with BAG on Backspace, Backspace is silent
    /// and Delete still asks.
    /// </summary>
    [Theory]
    // the action given a key first (or none), that key, the key pressed on the marked slot, whether it asks
    [InlineData(null, 0, KeyCode.Delete, true)]
    [InlineData(null, 0, KeyCode.Backspace, true)]
    [InlineData(KeyAction.DELETE_SLOT, 'x', 'x', true)]
    [InlineData(KeyAction.DELETE_SLOT, 'x', KeyCode.Delete, false)]
    [InlineData(KeyAction.DELETE_SLOT, 'x', KeyCode.Backspace, true)]
    [InlineData(KeyAction.DELETE_SLOT, KeyCode.Backspace, KeyCode.Delete, false)]
    [InlineData(KeyAction.DELETE_SLOT, KeyCode.Backspace, KeyCode.Backspace, true)]
    [InlineData(KeyAction.BAG, KeyCode.Backspace, KeyCode.Backspace, false)]
    [InlineData(KeyAction.BAG, KeyCode.Backspace, KeyCode.Delete, true)]
    public void The_delete_key_is_the_one_bound_and_Backspace_asks_too_while_nothing_else_has_it(string? action, int bound, int pressed, bool asks)
    {
        using var f = new TitleFixture();
        OpenSlots(f, savedSlot: 1);
        // Change has to accept the key, or the row would test the default bindings.
        if (action != null)
            Assert.True(KeyBindings.Change(action, bound));
        Press(f, KeyCode.DownArrow, KeyCode.DownArrow, pressed);
        Assert.Equal(asks, GameObject.FindObjectOfType<SimplePopup>() != null);
        // Asking alone removes nothing, whichever way the row ends.
        Assert.True(f.SlotFileExists(1));
    }

    [Fact]
    public void A_box_over_the_title_keeps_the_arrows_and_Enter_from_the_slots()
    {
        using var f = new TitleFixture();
        var title = OpenSlots(f);
        // The ranking is opened through its flag, and the step lets it take over before keys
        // arrive.
        RankList.bShow = true;
        f.engine.Step();
        Press(f, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.Return);
        Assert.False(f.Find("select").ActiveSelf);
        Assert.Null(MarkedButton(title));
        Press(f, KeyCode.Escape);
        Assert.False(RankList.bShow);
        // This Down counts as the first key and shows slot 0; had the covered arrows been
        // remembered, the mark would stand further down.
        Press(f, KeyCode.DownArrow);
        Assert.Equal(f.Find("save/btn0"), MarkedButton(title));
    }

    [Fact]
    public void A_click_moves_the_mark_where_the_keys_go_on_from()
    {
        using var f = new TitleFixture();
        var title = OpenSlots(f);
        Press(f, KeyCode.DownArrow, KeyCode.Return);
        f.Click(title.btnClass![1].GameObject);
        Assert.Same(title.btnClass[1].GameObject, MarkedButton(title));
        // Left starts from the clicked class 1 and arrives at 0.
        Press(f, KeyCode.LeftArrow);
        Assert.Equal(0, title.selectClassIndex);
    }
}
