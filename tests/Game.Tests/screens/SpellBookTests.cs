/*
 * Checks who may open the spell book and how its tabs and closing keys behave, using key presses
 * and taps on a running floor. The first test uses a class without magic and collects the message
 * shown in place of the book. The second gives a mage two spells, filters them by tab, then closes
 * the book.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class SpellBookTests
{
    [Fact]
    public void AClassWithoutMagicGetsAMessageInsteadOfTheBook()
    {
        using var f = new MainFloorFixture(classIndex: 0);
        f.Enter();
        var popups = new List<string>();
        // Popups go into a list, so the test can check that exactly one message came up.
        ItemManager.popup = popups.Add;
        f.Engine.Input.PressKey(SceneMAIN.BOOK_KEY);
        f.Steps(2);
        Assert.False(SpellBook.bShow);
        Assert.Equal(new[] { Res.GetString(SpellBook.NO_MAGIC) }, popups);
    }

    [Fact]
    public void TheKeyOpensTheBookAndATabListsItsSchoolAlone()
    {
        using var f = new MainFloorFixture(classIndex: 3);
        f.Enter();
        // A fire spell and a nature spell, learnt in that order.
        f.hero.spellBookList.AddRange(new[] { 1 * 65536 + 2 * 32, 2 * 65536 + 4 * 32 });
        f.Engine.Input.PressKey(SceneMAIN.BOOK_KEY);
        f.Steps(2);
        var book = SpellBook.a!;
        Assert.Equal(2, book.slots.Count);
        Assert.Equal(SpellBook.HIGHLIGHT, book.tabs[0].color);
        // Tabs are named by school number, which is the part of a spell id above 65536: 2 * 65536
        // + 4 * 32 = 131200 belongs to school 2.
        var nature = book.tabs.Single(t => t.GameObject.Name == "2");
        f.Tap(f.ScreenOfUI(nature.x, nature.y));
        var only = Assert.Single(book.slots);
        Assert.Equal(2, Assert.IsType<Spell>(only.item).spellSchool);
        Assert.Equal((SpellBook.GREY, SpellBook.HIGHLIGHT), (book.tabs[0].color, nature.color));
        // A second press of the book key leaves the book open; Escape closes it, and that same
        // press must not bring up the pause menu.
        f.Engine.Input.PressKey(SceneMAIN.BOOK_KEY);
        f.Steps(2);
        Assert.True(SpellBook.bShow);
        f.Engine.Input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.False(SpellBook.bShow);
        Assert.False(PauseMenu.bShow);
    }
}
