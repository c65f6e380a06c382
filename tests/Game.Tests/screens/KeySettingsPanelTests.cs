/*
 * Drives the key settings page of the title screen from outside, by clicks and key presses, and
 * checks what it shows and stores. OpenBox brings up the credit box, and from there the page is
 * opened by its button or by F1. The tests then compare three things that must agree: the page's
 * rows and cursor, the static KeyBindings, and the bindings file in the fixture's folder. Press
 * steps the engine once after a key, so one press has been handled before the next press or
 * assert.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class KeySettingsPanelTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The assert at the end stops a test
    /// here when the click did not bring up the box, instead of letting it fail later on a missing
    /// page.
    /// </summary>
    private static TitleFixture OpenBox()
    {
        var t = new TitleFixture(refuseSignIn: true);
        t.Open();
        t.Seconds(3);
        t.Click("save/info");
        t.engine.Step();
        Assert.True(CreditBox.bShow);
        return t;
    }

    private static void Press(TitleFixture t, int key)
    {
        t.engine.Input.PressKey(key);
        t.engine.Step();
    }

    /// <summary>
    /// The page lists its rows in the order of DEFAULTS, so an action's index there is also its
    /// row. An action missing from the list gives -1, which then fails as an index.
    /// </summary>
    private static int Row(string action) => KeyAction.DEFAULTS.Select(d => d.action).ToList().IndexOf(action);

    [Fact]
    public void The_keys_button_opens_the_page_with_every_action_and_its_key_and_Escape_returns_to_the_box()
    {
        using var t = OpenBox();
        t.Click("credit/keys");
        t.engine.Step();
        var page = KeySettingsPanel.a;
        Assert.NotNull(page);
        // One row more than there are actions: the extra one is "defaults", which DefaultsRow
        // points to.
        Assert.Equal(KeyAction.DEFAULTS.Count + 1, page!.rows.Count);
        Assert.Equal("I", page.keyTexts[Row(KeyAction.BAG)].text);
        Assert.Equal("Bag", page.rows[Row(KeyAction.BAG)].GetChild<Tavrel.Text>("label")!.text);
        Assert.Equal("Walk up 2", page.rows[Row(KeyAction.UP2)].GetChild<Tavrel.Text>("label")!.text);
        // Quick counts from 0 and the label from 1, so Quick(11) reads "Quick slot 12".
        Assert.Equal("Quick slot 12", page.rows[Row(KeyAction.Quick(11))].GetChild<Tavrel.Text>("label")!.text);
        Press(t, KeyCode.Escape);
        Assert.False(KeySettingsPanel.bShow);
        Assert.True(CreditBox.bShow);
    }

    [Fact]
    public void By_keys_alone_an_action_takes_a_new_key_swaps_it_and_defaults_put_them_back()
    {
        using var t = OpenBox();
        Press(t, KeyCode.F1);
        var page = KeySettingsPanel.a!;
        Assert.NotNull(page);
        // The count of presses works only because the cursor starts on row 0 and moves one row a
        // press.
        for (var i = 0; i < Row(KeyAction.BAG); i++)
            Press(t, KeyCode.DownArrow);
        Assert.Equal(Row(KeyAction.BAG), page.cursor);
        Press(t, KeyCode.Return);
        Assert.True(page.bWaiting);
        Assert.Equal("…", page.keyTexts[Row(KeyAction.BAG)].text);
        Press(t, KeyCode.Letter('b'));
        Assert.False(page.bWaiting);
        Assert.Equal(KeyCode.Letter('b'), KeyBindings.KeyOf(KeyAction.BAG));
        // B belonged to the book, so giving it to the bag hands the book the bag's old I. Without
        // the swap two actions would share a key.
        Assert.Equal(KeyCode.Letter('i'), KeyBindings.KeyOf(KeyAction.BOOK));
        Assert.Equal("B", page.keyTexts[Row(KeyAction.BAG)].text);
        Assert.Equal("I", page.keyTexts[Row(KeyAction.BOOK)].text);
        // The file holds the key's number, 98 for 'b'. The line break in the expected text keeps a
        // longer number such as 980 from matching.
        Assert.Contains("bag=98\n", File.ReadAllText(Path.Combine(t.folder, KeyBindings.FILE)));

        // Escape while a key is awaited keeps the old one, and the page stays.
        Press(t, KeyCode.Return);
        Press(t, KeyCode.Escape);
        Assert.True(KeySettingsPanel.bShow);
        Assert.Equal(KeyCode.Letter('b'), KeyBindings.KeyOf(KeyAction.BAG));

        // Up from the first row wraps to "defaults".
        while (page.cursor != 0)
            Press(t, KeyCode.UpArrow);
        Press(t, KeyCode.UpArrow);
        Assert.Equal(page.DefaultsRow, page.cursor);
        Press(t, KeyCode.Return);
        // A fresh KeyBindings holds the defaults, so comparing whole texts covers every action and
        // not just the two that were changed.
        Assert.Equal(new KeyBindings().ToText(), KeyBindings.Current.ToText());
        Assert.Equal(new KeyBindings().ToText(), File.ReadAllText(Path.Combine(t.folder, KeyBindings.FILE)));
        Assert.Equal("I", page.keyTexts[Row(KeyAction.BAG)].text);
    }

    [Fact]
    public void The_title_delete_key_has_its_row_and_Shift_alone_does_not_end_the_wait_for_a_key()
    {
        using var t = OpenBox();
        Press(t, KeyCode.F1);
        var page = KeySettingsPanel.a!;
        var row = Row(KeyAction.DELETE_SLOT);
        Assert.Equal("Delete a save slot (title)", page.rows[row].GetChild<Tavrel.Text>("label")!.text);
        Assert.Equal("Delete", page.keyTexts[row].text);
        // Choose starts the wait on this row at once, with no need to bring the cursor there.
        page.Choose(row);
        Press(t, KeyCode.Shift);
        Assert.True(page.bWaiting);
        Assert.Equal(KeyCode.Delete, KeyBindings.KeyOf(KeyAction.DELETE_SLOT));
        Press(t, KeyCode.Letter('x'));
        Assert.False(page.bWaiting);
        Assert.Equal("X", page.keyTexts[row].text);
        Assert.Contains("deleteslot=120\n", File.ReadAllText(Path.Combine(t.folder, KeyBindings.FILE)));
    }
}
