/*
 * Plays the boxes of a run through key presses, on a MainFloorFixture that has entered the floor.
 * Key presses one key and runs two frames, and TabTo repeats Tab until a named button holds the
 * mark in KeyFocus.focused, after which Enter acts on it. The tests then read the static state of
 * the boxes, such as bShow or Levelup.a. Escape is checked throughout to close or cancel the
 * topmost thing and leave what lies beneath it.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The boxes of a run played with the keys alone: each opens, its buttons take the mark, Enter presses them.</summary>
public class BoxKeysTests
{
    private const int MAGE = 3;
    /// <summary>
    /// School 1 in steps of 65536 and index 2 in steps of 32.
    /// </summary>
    private const int FIREBALL = 1 * 65536 + 2 * 32;

    private static void Key(MainFloorFixture f, int key)
    {
        // The frames after the press let the key be handled and its effect show, so callers can
        // assert straight away.
        f.Engine.Input.PressKey(key);
        f.Steps(2);
    }

    /// <summary>Tabs round until the named button holds the mark, as a player looking for it would.</summary>
    private static CtrlButton TabTo(MainFloorFixture f, string name)
    {
        // Thirty presses bound the search, so a button that can't be reached fails with its name
        // instead of looping forever. Tab is pressed before the first look, so a button already
        // marked is found again after a full round.
        for (var i = 0; i < 30; i++)
        {
            Key(f, KeyCode.Tab);
            if (KeyFocus.focused is { } b && b.GameObject.Name == name)
            {
                // Focus and appearance are separate state: the button must also look marked to the
                // player.
                Assert.True(b.bHover, "the mark does not show");
                return b;
            }
        }
        throw new Xunit.Sdk.XunitException($"Tab never reached \"{name}\"");
    }

    [Fact]
    public void From_the_pause_menu_the_keys_open_the_rank_list_scroll_it_reach_the_settings_and_resume()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        Key(f, KeyCode.Escape);
        Assert.True(PauseMenu.bShow);

        TabTo(f, "ranking");
        Key(f, KeyCode.Return);
        Assert.True(RankList.bShow);
        var list = RankList._instance!.list!;
        // Up at the top keeps the list where its top edge stops it.
        Key(f, KeyCode.UpArrow);
        // Measured after an Up that can't move the list, so it is the resting height at the top
        // edge. Scrolling down raises Y from here.
        var top = list.transform.Position.Y;
        Key(f, KeyCode.DownArrow);
        Assert.Equal(top + CtrlScroll.KEY_STEP, list.transform.Position.Y, 3);
        Key(f, KeyCode.PageDown);
        var paged = list.transform.Position.Y;
        // A page must go further than the single step already taken.
        Assert.True(paged > top + CtrlScroll.KEY_STEP, "PageDown did not move the list");
        // Together these two presses take back the page and the step, and the list must end at the
        // height it began with.
        Key(f, KeyCode.PageUp);
        Key(f, KeyCode.UpArrow);
        Assert.Equal(top, list.transform.Position.Y, 3);
        Key(f, KeyCode.Escape);
        Assert.False(RankList.bShow);
        // Escape closed the rank list alone; the pause menu under it is still open.
        Assert.True(PauseMenu.bShow);

        TabTo(f, "soundon");
        Key(f, KeyCode.Return);
        Assert.True(CreditBox.bShow);
        TabTo(f, CreditBox.KEYS_BUTTON);
        Key(f, KeyCode.Return);
        Assert.True(KeySettingsPanel.bShow);
        // This Escape closes the key settings and leaves the box that opened them, whose own "x"
        // is reached next.
        Key(f, KeyCode.Escape);
        Assert.False(KeySettingsPanel.bShow);
        TabTo(f, "x");
        Key(f, KeyCode.Return);
        Assert.False(CreditBox.bShow);

        // Leaving for the title asks first; Escape answers no and the run goes on.
        TabTo(f, "backmain");
        Key(f, KeyCode.Return);
        Assert.NotNull(f.Popup());
        Key(f, KeyCode.Escape);
        Assert.Null(f.Popup());
        Assert.True(PauseMenu.bShow);

        TabTo(f, "resume");
        Key(f, KeyCode.Return);
        Assert.False(PauseMenu.bShow);
        Assert.False(f.stage.bHide);
    }

    [Fact]
    public void A_rank_line_marked_by_tab_is_scrolled_into_the_window_and_enter_shows_its_record()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        RankList.bShow = true;
        f.Steps(30);
        var window = RankList._instance!;
        var list = window.list!;
        var last = window.lines[^1];
        // A precondition: the last line has to start below the window, or the test would pass
        // without any scrolling.
        Assert.True(last.transform.Position.Y < list.rect.Y, "the list fits its window: nothing to scroll");
        // The loop may also end by its count, two presses beyond the number of lines, so the next
        // assertion checks that the mark really arrived.
        for (var i = 0; i < window.lines.Count + 2 && KeyFocus.focused != last; i++)
            Key(f, KeyCode.Tab);
        Assert.Same(last, KeyFocus.focused);
        Assert.True(list.transform.Position.Y > 0, "the list did not scroll");
        // The rect's Y and Height serve here as the lower and upper bounds of the visible window.
        Assert.InRange(last.transform.Position.Y, list.rect.Y, list.rect.Height);
        // Marking a line doesn't select it: the border stays hidden until Enter.
        Assert.True(window.border!.bHide);
        Key(f, KeyCode.Return);
        Assert.False(window.border.bHide);
        Assert.Same(last, window.preSelect);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_level_up_choice_is_marked_pressed_and_confirmed_with_the_keys(int choice)
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        var hero = f.hero;
        var level = hero.level;
        var box = Levelup.Make()!;
        f.Steps(40);
        // Each offered bonus carries an index into KEYS, which names the hero value it raises. The
        // value is read now so both the cancel and the confirm can be compared with it.
        var key = Levelup.LevelupBonus.KEYS[box.bonus[choice].type];
        var before = hero.getLawData(key);

        TabTo(f, "btn" + choice);
        Key(f, KeyCode.Return);
        // The popup wraps the question to its width, so its words are compared without the breaks.
        static string Words(string s) => string.Concat(s.Where(c => !char.IsWhiteSpace(c)));
        Assert.Equal(Words(box.bonus[choice].text), Words(f.Popup()!.GetChild<Tavrel.Text>("string")!.text));
        // Escape takes the question back; the box waits for another choice.
        Key(f, KeyCode.Escape);
        Assert.Null(f.Popup());
        Assert.Same(box, Levelup.a);
        // Asking the question must not have applied the bonus yet.
        Assert.Equal(before, hero.getLawData(key));

        // The mark is still on the chosen button, so no Tab is needed: the first Enter asks again
        // and the second says yes.
        Key(f, KeyCode.Return);
        Key(f, KeyCode.Return);
        Assert.Null(Levelup.a);
        Assert.Equal(level + 1, hero.level);
        Assert.Equal(before + 1, hero.getLawData(key));
    }

    [Fact]
    public void Beside_the_bag_the_crafting_table_button_is_pressed_by_key_and_escape_still_closes_the_bag()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        ItemManager.a!.bShowEquip = true;
        CraftBox.bShow = true;
        f.Steps(5);
        var box = CraftBox._instance!;
        var pressed = 0;
        // Counts clicks, so that one Enter is shown to press the button once and not twice.
        box.GetChild<CtrlButton>("craftbtn")!.AddListener("OnClick", () => pressed++);
        TabTo(f, "craftbtn");
        Key(f, KeyCode.Return);
        Assert.Equal(1, pressed);
        Key(f, KeyCode.Escape);
        // One Escape shuts the bag and the crafting box with it.
        Assert.False(Inventory.a!.bShowInventory);
        Assert.False(CraftBox.bShow);
    }

    [Fact]
    public void Beside_the_bag_the_flowerpot_slots_take_the_mark()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        var pot = FlowerpotBox.a!;
        pot.Enter(new List<int>());
        f.Steps(5);
        // A single Tab must land on the first slot, even though the pot was entered with an empty
        // list.
        Key(f, KeyCode.Tab);
        Assert.Same(pot.slot[0], KeyFocus.focused);
        Key(f, KeyCode.Escape);
        Assert.False(FlowerpotBox.bShow);
    }

    [Fact]
    public void An_armed_spell_takes_its_target_by_tab_and_escape_gives_it_up_as_a_tap_on_nothing_does()
    {
        using var f = new MainFloorFixture(classIndex: MAGE);
        f.Enter();
        f.Steps(5);
        var hero = f.hero;
        // The foe stands 0.3 to the hero's side and is made visible, so that Tab has a target to
        // pick.
        var foe = Monster.Set(hero.position + new Vector3(0.3f, 0, 0), 0, 0)!;
        foe.SetShow();
        f.stage.bPause = true;
        hero.ArmSpell(Spell.Make(FIREBALL));
        f.Steps(1);
        Key(f, KeyCode.Tab);
        Assert.Same(foe, hero.target);
        // Target and pause are set again by hand, so the second arming starts from the same state
        // as the first.
        hero.target = null;
        f.stage.bPause = true;
        hero.ArmSpell(Spell.Make(FIREBALL));
        Key(f, KeyCode.Escape);
        Assert.False(hero.currentSpellArmed);
        Assert.Null(hero.currentSpell);
        Assert.Equal(Res.GetString(67), hero.lastSpeech);
        // The Escape that gives up the spell is used up by it; the pause menu opens on the next
        // one.
        Assert.False(PauseMenu.bShow);
        Key(f, KeyCode.Escape);
        Assert.True(PauseMenu.bShow);
    }
}
