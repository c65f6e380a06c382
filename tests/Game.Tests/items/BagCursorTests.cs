/*
 * Checks the keyboard cursor of the bag: moving it over bag, equipment and quick slots, and
 * picking up, wearing, drinking, learning, sorting and binning what lies under it. Most tests open
 * a BagKeys fixture, put slots at fixed places, send comma-separated key names through Keys, and
 * then compare the cursor, the bag's list, the equipment and the hero. While an item is held, the
 * walk keys carry it along, and the next pick key or Enter puts it down where the cursor is.
 * CursorTo jumps straight to a slot where the route there is not the point of the test.
 */
using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>The bag's keyboard cursor: it goes over the slots of the open boxes, and what it does goes through the slots' own code.</summary>
public class BagCursorTests
{
    /// <summary>
    /// An id is a type below 32 plus a multiple of 32, so this one is 1 + 64 = 65. The potion below
    /// is 32 and the scroll 46.
    /// </summary>
    private const int SWORD = 1 + 2 * 32;
    private const int JERKIN = 3 + 2 * 32;
    private const int POTION = 0 + 1 * 32;
    private const int SCROLL = 14 + 1 * 32;

    /// <summary>Three slots in the bag: 0 and 1 side by side at the top, 2 under 0.</summary>
    private static ItemSlot[] Three(BagKeys k) => new[]
    {
        k.Put(SWORD, 40, 50), k.Put(JERKIN, 72, 50), k.Put(POTION, 40, 20),
    };

    /// <summary>
    /// Turns a name such as "equip:6" into the slot object, so that the data rows can stay plain
    /// strings. An unknown box name throws, which makes a typing mistake fail loudly.
    /// </summary>
    private static ItemSlot Named(BagKeys k, ItemSlot[] bag, string name)
    {
        var (box, n) = (name.Split(':')[0], int.Parse(name.Split(':')[1]));
        return box switch
        {
            "bag" => bag[n],
            "equip" => k.Equip.equip[n],
            "quick" => k.Quick.quickSlot[n],
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>
    /// Case matters in the key names: "D" is the down arrow, while "d" is the letter that walks
    /// right. That is why "d,d" ends on slot 1 just as "R,R" does.
    /// </summary>
    [Theory]
    [InlineData("R", "bag:0")]            // the first key shows the cursor on the bag's first slot
    [InlineData("R,R", "bag:1")]
    [InlineData("d,d", "bag:1")]          // the walk letters move it too
    [InlineData("R,D", "bag:2")]
    [InlineData("R,R,D", "bag:2")]        // the end of a column slides across to the nearest below
    [InlineData("R,L", "equip:6")]        // out of the bag to the left, into the equipment's arrow slot
    [InlineData("R,L,L", "equip:1")]
    [InlineData("R,D,D", "quick:8")]      // down out of the bag onto the quick bar, under it
    [InlineData("R,D,D,L", "quick:7")]
    [InlineData("R,D,D,U", "bag:2")]      // and back up
    [InlineData("R,R,R", "bag:1")]        // nothing further right: it stays
    public void The_walk_keys_move_the_cursor_over_the_slots_and_across_the_boxes(string keys, string expected)
    {
        using var k = new BagKeys();
        var bag = Three(k);
        Assert.False(k.Cursor.bShown);
        k.Keys(keys);
        var want = Named(k, bag, expected);
        // The slots are compared by reference, since two slots may hold equal items; the position
        // check then makes sure the drawn cursor is really there.
        Assert.Same(want, k.Cursor.at?.slot);
        Assert.True(k.Cursor.bShown);
        Assert.Equal(want.x, k.Cursor.x, 3);
        Assert.Equal(want.y, k.Cursor.y, 3);
    }

    [Fact]
    public void On_a_bag_slot_the_cursor_marks_it_and_shows_its_panel_and_it_goes_with_the_bag()
    {
        using var k = new BagKeys();
        var bag = Three(k);
        k.Keys("R,R");
        Assert.Same(bag[1], k.Inven.selected);
        Assert.False(k.mgr.Info!.bHide);
        Assert.Same(bag[1].item, k.mgr.Info.item);
        // The first key finds nothing further right and stays on slot 1, so Left goes to slot 0.
        // Only the Left after that leaves the bag.
        k.Keys("R,L");   // back to slot 0, then over to the equipment: the bag's mark goes
        k.Keys("L");
        Assert.Null(k.Inven.selected);
        // With nothing in hand, Escape closes the bag, and the cursor goes with it.
        k.Keys("esc");
        Assert.False(k.Inven.bShowInventory);
        Assert.False(k.Cursor.bShown);
    }

    [Fact]
    public void A_sword_picked_up_and_put_down_on_its_equipment_slot_is_worn()
    {
        using var k = new BagKeys();
        var bag = Three(k);
        var sword = bag[0].item!;
        k.Keys("R,space");
        // The slot is marked as pressed just as a mouse drag would mark it, because the carrying
        // uses the slot's own code.
        Assert.Same(bag[0], k.Cursor.held);
        Assert.True(bag[0]._bPressed);
        k.CursorTo(k.Equip.equip[0]);
        k.Keys("ret");
        Assert.Same(sword, k.Equip.equip[0].item);
        Assert.Equal("sword", k.hero.hands[0]);
        // The bag's slot is gone, while the very same item object now sits in the equipment slot,
        // so wearing moves the item and does not copy it.
        Assert.DoesNotContain(bag[0], k.Inven.list);
        Assert.Null(k.Cursor.held);
        Assert.Same(k.Equip.equip[0], k.Cursor.at?.slot);
    }

    [Fact]
    public void Escape_puts_a_carried_item_back_where_it_was_and_leaves_the_bag_open()
    {
        using var k = new BagKeys();
        var bag = Three(k);
        k.Keys("R,space,R,D");
        // Makes sure the item really was carried away from its place; without this, the check for
        // its return would pass even if nothing had moved.
        Assert.NotEqual((40f, 50f), (bag[0].x, bag[0].y));
        k.Keys("esc");
        Assert.Null(k.Cursor.held);
        Assert.False(bag[0]._bPressed);
        Assert.Equal((40f, 50f), (bag[0].x, bag[0].y));
        Assert.Contains(bag[0], k.Inven.list);
        Assert.True(k.Inven.bShowInventory);
    }

    [Fact]
    public void A_potion_carried_off_its_pile_leaves_the_cursor_on_the_pile_and_one_key_leaves_it()
    {
        using var k = new BagKeys();
        var bag = Three(k);
        // One unit off the first potion, the two overlap and form a pile, and the slot put down
        // later lies in front.
        var pile = k.Put(POTION, 41, 21);
        k.Keys("R,D");
        Assert.Same(pile, k.Cursor.at?.slot);   // the front one of the two
        k.Keys("space");
        Assert.Same(pile, k.Cursor.held);
        // Once the front potion is in hand, the cursor falls to the one beneath it and not to the
        // carried slot. Otherwise the cursor would sit on something that moves with it, and Up
        // would not leave the pile in one step.
        Assert.Same(bag[2], k.Cursor.at?.slot);
        k.Keys("U");
        Assert.Same(bag[0], k.Cursor.at?.slot);
    }

    /// <summary>
    /// The hero may use bows only, so putting the sword down brings up the message, leaves the
    /// equipment slot empty and sends the sword back to its old place at (40, 50).
    /// </summary>
    [Fact]
    public void A_sword_the_class_cannot_use_is_refused_at_the_slot_as_a_drag_is()
    {
        using var k = new BagKeys();
        k.hero.availItem = "bow";
        var bag = Three(k);
        k.Keys("R,space");
        k.CursorTo(k.Equip.equip[0]);
        k.Keys("space");
        Assert.Equal(new[] { "Your class cannot use this." }, k.popups);
        Assert.Null(k.Equip.equip[0].item);
        Assert.Contains(bag[0], k.Inven.list);
        Assert.Equal((40f, 50f), (bag[0].x, bag[0].y));
    }

    [Fact]
    public void E_puts_a_sword_on_and_on_the_worn_sword_takes_it_off_into_a_free_place()
    {
        using var k = new BagKeys();
        var bag = Three(k);
        var sword = bag[0].item!;
        k.Keys("R,e");
        Assert.Same(sword, k.Equip.equip[0].item);
        Assert.DoesNotContain(bag[0], k.Inven.list);

        k.CursorTo(k.Equip.equip[0]);
        k.Keys("e");
        Assert.Null(k.Equip.equip[0].item);
        // Taking the item off must yield exactly one bag slot with the same object, neither lost
        // nor doubled.
        var back = Assert.Single(k.Inven.list, s => s.item == sword);
        Assert.True(k.Inven.IsInInvenbox(back.x, back.y));
        // A place counts as free when it is at least 8 units from every other slot in x or in y;
        // being far enough in one direction is sufficient.
        Assert.All(k.Inven.list.Where(s => s != back), s => Assert.True(MathF.Abs(s.x - back.x) >= 8 || MathF.Abs(s.y - back.y) >= 8, "put down on another slot"));
        Assert.Null(k.hero.hands[0]);
    }

    [Fact]
    public void A_potion_picked_up_and_put_on_a_quick_slot_leaves_a_copy_there_and_stays_in_the_bag()
    {
        using var k = new BagKeys();
        var bag = Three(k);
        k.Keys("R,D,space,D");
        Assert.Equal(CursorPanel.QUICK, k.Cursor.at?.panel);
        var quick = (QuickSlot)k.Cursor.at!.Value.slot!;
        k.Keys("space");
        // The ids are compared, not the objects, because the quick slot gets a copy while the bag
        // keeps its own potion.
        Assert.Equal(POTION, quick.item?.id);
        Assert.Contains(bag[2], k.Inven.list);
        // The panel the cursor shows for the quick slot goes with the bag.
        Assert.False(k.mgr.Info!.bHide);
        k.Keys("esc");
        Assert.True(k.mgr.Info.bHide);
    }

    /// <summary>
    /// A scroll whose spell is already known to the hero is learnt and used up. An unread one
    /// brings up the refusal and stays in the bag.
    /// </summary>
    [Theory]
    [InlineData(true, "You learnt a new spell!", false)]
    [InlineData(false, "Read the scroll first to find out what it is.", true)]
    public void L_learns_the_scroll_under_the_cursor_as_the_learn_button_does(bool bRead, string said, bool bStays)
    {
        using var k = new BagKeys();
        var slot = k.Put(SCROLL, 40, 50);
        if (bRead)
            k.hero.known.Add(((Scroll)slot.item!).spellID);
        k.Keys("R,l");
        Assert.Equal(new[] { said }, k.popups);
        Assert.Equal(bStays, k.Inven.list.Contains(slot));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("del")]
    public void The_bin_key_asks_first_and_Escape_keeps_the_item_while_Enter_throws_it_away(string bin)
    {
        using var k = new BagKeys();
        var bag = Three(k);
        k.Keys("R,R," + bin);
        // Popup is the question now open, whereas the popups list gathers the plain messages,
        // which is why that list must still be empty at the end.
        var ask = k.Popup;
        Assert.NotNull(ask);
        Assert.Contains(bag[1].item!.name, ask!.GetComponentsInChildren<Tavrel.Text>().First().text);
        Assert.Contains(bag[1], k.Inven.list);
        // Escape is taken by the question as a no. If it also reached the bag, the bag would
        // close, so the test checks that it is still open.
        k.Keys("esc");
        Assert.Null(k.Popup);
        Assert.Contains(bag[1], k.Inven.list);
        Assert.True(k.Inven.bShowInventory, "the Escape that answered also closed the bag");

        // No walk key is needed here, because the cursor is still on the same slot after the
        // refused question.
        k.Keys(bin + ",ret");
        Assert.Null(k.Popup);
        Assert.DoesNotContain(bag[1], k.Inven.list);
        Assert.Equal(2, k.Inven.list.Count);
        Assert.Empty(k.popups);
    }

    [Fact]
    public void O_sorts_the_bag_onto_its_grid_and_the_cursor_stays_on_its_slot()
    {
        using var k = new BagKeys();
        var bag = Three(k);
        k.Keys("R,R");
        k.Keys("o");
        var inv = k.Inven;
        // Types ascending: the potion, the sword, the jerkin in cells 0, 1 and 2 of the top row.
        var cells = new[] { bag[2], bag[0], bag[1] };
        for (var c = 0; c < 3; c++)
        {
            // Cells are 16 units apart and the first centre is 12 in from the box's left edge, so
            // the three lie at 12, 28 and 44, give or take 1.
            Assert.InRange(cells[c].x, inv.BoxLeft + 12 + 16 * c - 1, inv.BoxLeft + 12 + 16 * c + 1);
            Assert.InRange(cells[c].y, inv.BoxTop - 13, inv.BoxTop - 11);
        }
        // The jerkin moves from the second place to the third, and the cursor follows the slot
        // instead of staying at the old position.
        Assert.Same(bag[1], k.Cursor.at?.slot);
        Assert.Equal(bag[1].x, k.Cursor.x, 3);
    }

    [Fact]
    public void A_rebound_pick_key_picks_up_in_place_of_the_old_one_and_the_help_lists_it()
    {
        using var k = new BagKeys();
        var bag = Three(k);
        // Only the first key of the action changes, from space to P. Enter is its second key and
        // still puts the item down, which the help shows as "P / Enter".
        Assert.True(KeyBindings.Change(KeyAction.PICK, KeyCode.Letter('p')));
        k.Keys("R,space");
        Assert.Null(k.Cursor.held);
        k.Keys("p");
        Assert.Same(bag[0], k.Cursor.held);
        k.Keys("ret");
        Assert.Null(k.Cursor.held);
        var rows = HelpPanel.Rows();
        Assert.Contains(("Bag: pick up / put down", "P / Enter"), rows);
        Assert.Contains(("Bag: throw away", "X / Delete"), rows);
        Assert.Equal("Bag: sort", KeySettingsPanel.ActionLabel(KeyAction.SORT));
    }

    /// <summary>
    /// Uses the food fixture, as drinking needs a hero with health. The health is halved first,
    /// since at full health a healing potion would show no change.
    /// </summary>
    [Fact]
    public void E_on_a_potion_in_the_bag_drinks_it()
    {
        using var f = new FoodFixture();
        var potion = f.Carry(1);
        f.Inven.bShowInventory = true;
        f.combat.Engine.Step();
        f.Hero.hp = f.Hero.maxhp / 2;
        var hurt = f.Hero.hp;
        // True means the bag used the key itself. This first arrow just brings up the cursor,
        // which lands on the potion's slot.
        Assert.True(f.Inven.OnKeyPress(KeyCode.RightArrow));
        Assert.Same(f.Inven.GetSlot(potion), f.Inven.Cursor.at?.slot);
        Assert.True(f.Inven.OnKeyPress(KeyCode.Letter('e')));
        f.combat.Engine.Step();
        Assert.Equal(0, f.Count(1));
        Assert.True(f.Hero.hp > hurt, $"the potion did not heal: {hurt} -> {f.Hero.hp}");
    }
}
