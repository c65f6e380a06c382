/*
 * Checks the quick bar, whose slots hold their own copy of an item and look up its equals among
 * the things the hero owns. The copy supplies the stack number, the "E" mark and what a tap does,
 * so selling or using things changes the bar without touching it directly. Slot handlers are
 * called directly and the fixture's clock is moved by hand, which makes the tap limit exact. Taps
 * only work with the boxes closed, so bShowEquip is switched off before them.
 */
namespace Game.Tests.items;

public class QuickSlotTests
{
    /// <summary>
    /// Follows the order of a real tap. The release lands on the slot's own position, because a
    /// drop elsewhere would count as dragging the item away.
    /// </summary>
    private static void Tap(ItemFixture f, QuickSlot q, double heldMs = 50)
    {
        q.OnPress();
        f.Clock.AdvanceMilliseconds(heldMs);
        q.Drop(q.x, q.y);
        q.OnClick();
    }

    [Fact]
    public void TheStackNumberCountsTheBoxAndStaysAtZeroWhenTheLastIsGone()
    {
        using var f = new ItemFixture();
        f.Inven.AddItem(32);
        f.Inven.AddItem(32);
        var q = f.Quick.quickSlot[4];
        q.SetItem(0, 1, 0, false);
        Assert.Equal("2", q.stackText?.text);
        f.Inven.RemoveItem(f.Inven.list[0].item!);
        // Index 0 is used again because the first removal moved the other potion down.
        f.Inven.RemoveItem(f.Inven.list[0].item!);
        f.Settle();
        Assert.Equal("0", q.stackText?.text);
        // A used-up potion stays on the bar with "0", unlike the weapon in the next test, which
        // leaves it.
        Assert.NotNull(q.item);

        f.Manager.bShowEquip = false;
        Tap(f, q);
        Assert.Equal(new[] { Res.GetString(36) }, f.Hero.said);
    }

    [Fact]
    public void AWeaponOnTheBarIsEquippedByATapAndLeavesTheBarWhenSold()
    {
        using var f = new ItemFixture();
        var slot = f.Inven.AddInventoryItem(Item.Make(1 + 2 * 32), 150, 0, false);
        var q = f.Quick.quickSlot[0];
        slot.Drop(q.x, q.y);
        Assert.Contains(slot, f.Inven.list);
        // A weapon shows no stack number, only the mark once it is worn.
        Assert.Null(q.stackText?.text);
        Assert.Null(q.equipText?.text);

        f.Manager.bShowEquip = false;
        Tap(f, q);
        Assert.Equal(1 + 2 * 32, f.Equip.equip[0].item!.id);
        Assert.Equal("E", q.equipText?.text);
        Assert.Equal("sword", f.Hero.hands[0]);

        // Taken off and sold: nothing equal is left, so the bar forgets it.
        f.Equip.equip[0].SwapItem(f.Inven.AddInventoryItem(Item.Make(0), 150, 0, false));
        // This form names the item by type and row, and the sword must be back in the bag before
        // it can be removed.
        f.Inven.RemoveItem(1, 2);
        f.Settle();
        Assert.Null(q.item);
        Assert.Null(q.equipText?.text);
    }

    [Fact]
    public void APressHeldTooLongIsNoTap()
    {
        using var f = new ItemFixture();
        f.Inven.AddItem(1 + 2 * 32);
        var q = f.Quick.quickSlot[1];
        q.SetItem(1, 2, 0, false);
        f.Manager.bShowEquip = false;
        // The limit is inclusive: 251 ms does nothing, while 250 ms below still equips the sword.
        Tap(f, q, heldMs: 251);
        Assert.Null(f.Equip.equip[0].item);
        Tap(f, q, heldMs: 250);
        Assert.NotNull(f.Equip.equip[0].item);
    }

    [Fact]
    public void DraggingOffTheBarClearsOnlyThatSlot()
    {
        using var f = new ItemFixture();
        f.Inven.AddItem(32);
        var q = f.Quick.quickSlot[0];
        q.SetItem(0, 1, 0, false);
        q.OnPress();
        // The point lies on no quick slot, so the slot forgets its copy while the potion stays in
        // the bag.
        q.Drop(0, 0);
        Assert.Null(q.item);
        Assert.Single(f.Inven.list);
    }

    [Fact]
    public void DroppingOnAnotherQuickSlotMovesTheItemThere()
    {
        using var f = new ItemFixture();
        f.Inven.AddItem(32);
        var a = f.Quick.quickSlot[0];
        var b = f.Quick.quickSlot[5];
        a.SetItem(0, 1, 0, false);
        a.OnPress();
        a.Drop(b.x, b.y);
        Assert.Null(a.item);
        Assert.Equal(32, b.item!.id);
    }

    [Fact]
    public void TheBarRunsAlongTheBottom()
    {
        using var f = new ItemFixture();
        for (var i = 0; i < Quickbar.SLOTS; i++)
        {
            // Slots are 17 apart, from 94 left of the bar's centre to 94 - 17 * 11 = -93, that is
            // 93 right of it.
            Assert.Equal(f.Quick.x - 94 + 17 * i, f.Quick.quickSlot[i].x, 3);
            Assert.Equal(9 - g.hh, f.Quick.quickSlot[i].y, 3);
            Assert.Equal("quick", f.Quick.quickSlot[i].GameObject.Tag);
        }
    }

    [Fact]
    public void TheStackNumberAndTheMarkStayInsideTheSlotAboveTheScreensEdge()
    {
        using var f = new ItemFixture();
        for (var i = 0; i < 12; i++)
            f.Inven.AddItem(12);
        var q = f.Quick.quickSlot[2];
        q.SetItem(12, 0, 0, false);
        f.Wear(12);
        f.Settle();
        foreach (var label in new[] { q.stackText!, q.equipText! })
        {
            var b = label.component!.Bounds;
            // A label without size could pass the range checks below while showing nothing.
            Assert.True(b.Size.Y > 0, "the label has no size to check");
            // 8.5 is half the slot spacing. The lower limit is the screen edge, which lies 9 below
            // the slot's centre.
            Assert.InRange(b.Min.Y, -g.hh, q.y + 8.5f);
            Assert.InRange(b.Max.Y, -g.hh, q.y + 8.5f);
            Assert.InRange(b.Min.X, q.x - 8.5f, q.x + 8.5f);
            Assert.InRange(b.Max.X, q.x - 8.5f, q.x + 8.5f);
        }
        // Twelve arrows in the bag and one worn make 13, so worn ones count and the label is
        // measured with two digits.
        Assert.Equal("13", q.stackText!.text);
        Assert.Equal("E", q.equipText!.text);
    }
}
