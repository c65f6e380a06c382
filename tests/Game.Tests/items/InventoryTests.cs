/*
 * Exercises the bag, the equipment row and the quick bar by calling their methods directly on an
 * ItemFixture, without touch input. A typical test puts items in with AddItem or AddInventoryItem,
 * plays a drag as OnPress and Drop at a target's coordinates, then reads the slots, the fake
 * hero's stats and the collected popups. Item ids are written as type + index * 32, so 1 + 2 * 32
 * is type 1, index 2. The fixture opens both boxes and places the bag at x 80 to 210 and y -40 to
 * 60, which is why points such as (150, 0) count as inside it.
 */
namespace Game.Tests.items;

public class InventoryTests
{
    [Fact]
    public void AnEqualItemLandsWithinOneUnitOfTheFirstAndANewKindWellInsideTheBox()
    {
        // The seed fixes the random placement, so the ranges below are checked against the same
        // positions on every run.
        using var f = new ItemFixture(seed: 7);
        for (var n = 0; n < 40; n++)
        {
            // Forty different ids: n = 0 to 29 gives 1, 33, 65 and so on, and from n = 30 the
            // extra 16 starts a second series at 17, 49, 81. No item therefore finds an equal one
            // to land beside.
            var fresh = f.Inven.AddInventoryItem(Item.Make(1 + (n % 30) * 32 + (n / 30) * 16), false);
            // The first thirty are held to the 16-unit margin, here x 96 to 194 and y -24 to 44.
            // The last ten just crowd the box further before the equal items arrive.
            if (n < 30)
            {
                Assert.InRange(fresh.x, f.Inven.boxLeft + 16, f.Inven.boxRight - 16);
                Assert.InRange(fresh.y, f.Inven.boxBottom + 16, f.Inven.boxTop - 16);
            }
        }
        var first = f.Inven.AddInventoryItem(Item.Make(0), false);
        for (var n = 0; n < 20; n++)
        {
            // Every repeat is measured against the first item and not against the one before it,
            // so a pile that drifted a little with each addition would fail.
            var again = f.Inven.AddInventoryItem(Item.Make(0), false);
            Assert.InRange(again.x - first.x, -1f, 1f);
            Assert.InRange(again.y - first.y, -1f, 1f);
        }
    }

    [Fact]
    public void SortingFortyKindsPilesTheLastSixInTheThirtyFifthCell()
    {
        using var f = new ItemFixture();
        // 34 weapons of type 1 followed by six shields of type 2, which makes 40 kinds for a grid
        // of 35 cells.
        var ids = Enumerable.Range(0, 34).Select(i => 1 + i * 32).Concat(Enumerable.Range(0, 6).Select(i => 2 + i * 32)).ToList();
        // Ordering by the remainder of 7 shuffles the ids in a repeatable way, so the order found
        // later must come from Sort and not from insertion.
        foreach (var id in ids.OrderBy(i => i % 7))
            f.Inven.AddItem(id);
        f.Inven.Sort();

        var order = f.Inven.list.Select(s => s.item!.id).ToList();
        // Weapons first, highest index first; shields after them.
        Assert.Equal(ids.Take(34).Reverse().Concat(ids.Skip(34).Reverse()), order);
        // Centre of the 35th cell: cells are 16 apart and start 12 inside the top left corner, so
        // column 6 of row 4, counted from zero, is at x = 80 + 12 + 96 = 188 and y = 60 - 12 - 64
        // = -16.
        float cellX = f.Inven.boxLeft + 12 + 6 * 16, cellY = f.Inven.boxTop - 12 - 4 * 16;
        // The one-unit tolerance allows for the small scatter of slots within a cell. The weapons
        // take the first 34 cells, so the six kinds left over should be exactly the shields.
        var piled = f.Inven.list.Where(s => Math.Abs(s.x - cellX) <= 1 && Math.Abs(s.y - cellY) <= 1).Select(s => s.item!.id).ToList();
        Assert.Equal(order.Skip(34), piled);
        Assert.Equal(6, piled.Count);
        // The first kind sits in the first cell.
        Assert.InRange(f.Inven.list[0].x, f.Inven.boxLeft + 11, f.Inven.boxLeft + 13);
    }

    [Fact]
    public void EqualItemsShareOneCellWhenSorted()
    {
        using var f = new ItemFixture();
        f.Inven.AddItem(0);
        f.Inven.AddItem(1 + 32);
        f.Inven.AddItem(0);
        f.Inven.Sort();
        Assert.Equal(new[] { 0, 0, 1 + 32 }, f.Inven.list.Select(s => s.item!.id));
        // Two slots may each lie up to one unit off the centre of their cell, so they can be two
        // units apart and still share it.
        Assert.InRange(f.Inven.list[1].x - f.Inven.list[0].x, -2f, 2f);
        // The second cell is one step of 16 after the first, at 12 + 16 = 28 from the left edge. A
        // weapon found there shows that the two equal items used up a single cell.
        Assert.InRange(f.Inven.list[2].x - (f.Inven.boxLeft + 28), -1f, 1f);
    }

    [Fact]
    public void LaterSlotsAreInFrontAndTheDepthsAreRenumberedWhenTheyCreepTooNear()
    {
        using var f = new ItemFixture();
        // An empty bag hands out the rearmost depth. Each slot added after that is 0.02 nearer,
        // and a smaller z is drawn in front.
        Assert.Equal(140f, f.Inven.GetZPos());
        var a = f.Inven.AddInventoryItem(Item.Make(0), false);
        var b = f.Inven.AddInventoryItem(Item.Make(1), false);
        Assert.Equal(140f, a.z);
        Assert.Equal(139.98f, b.z, 3);

        // Pushes the front slot down to a depth that makes the next addition renumber the whole
        // list. Without the renumbering c would follow b at about 99.97; with it the three restart
        // from 140 in list order.
        b.z = 99.99f;
        var c = f.Inven.AddInventoryItem(Item.Make(2), false);
        Assert.Equal(new[] { 140f, 139.98f, 139.96f }, f.Inven.list.Select(s => MathF.Round(s.z, 2)));
        Assert.Same(c, f.Inven.list[^1]);

        // Dropping moves the slot to the end of the list and gives it the next depth in front,
        // 139.96 - 0.02 = 139.94. List order and drawing order have to stay in step.
        f.Inven.DropSlotInven(a);
        Assert.Same(a, f.Inven.list[^1]);
        Assert.Equal(139.94f, a.z, 3);
    }

    [Fact]
    public void ASlotDroppedOutsideEverythingSnapsBack()
    {
        using var f = new ItemFixture();
        var s = f.Inven.AddInventoryItem(Item.Make(0), 150, 0, false);
        s.OnPress();
        // SetPos plays the part of the drag, so the slot really is away from its place and must be
        // brought back to where it was pressed.
        s.SetPos(500, 500);
        s.Drop(500, 500);
        Assert.Equal((150f, 0f), (s.x, s.y));
        Assert.Contains(s, f.Inven.list);
    }

    [Fact]
    public void DroppingOnTheEquipmentPutsItOnAndTakesOffWhatWasWorn()
    {
        using var f = new ItemFixture();
        var dagger = f.Wear(1 + 32);
        // The sword has its own slot in the bag while the dagger is already worn, so the drop has
        // to exchange the two.
        var s = f.Inven.AddInventoryItem(Item.Make(1 + 2 * 32), 150, 0, false);
        var slot0 = f.Equip.equip[0];
        s.OnPress();
        s.Drop(slot0.x, slot0.y);

        Assert.Equal(1 + 2 * 32, slot0.item!.id);
        // The dragged slot survives the exchange and now holds the very dagger object that was
        // worn, not a copy of it.
        Assert.Same(dagger, s.item);
        Assert.Contains(s, f.Inven.list);
        var sword = (Weapon)slot0.item;
        // The hero's minimum damage has to come from the new weapon, which shows that his stats
        // were worked out again after the exchange.
        Assert.Equal(sword.damage[0], f.Hero.mindam);
        Assert.Equal("sword", f.Hero.hands[0]);
    }

    [Fact]
    public void PuttingOnIntoAnEmptySlotRemovesTheInventorySlot()
    {
        using var f = new ItemFixture();
        var s = f.Inven.AddInventoryItem(Item.Make(4), 150, 0, false);
        // Kept before the drop, because nothing was worn to exchange it for and the slot leaves
        // the bag.
        var hat = s.item!;
        s.Drop(f.Equip.equip[3].x, f.Equip.equip[3].y);
        Assert.Same(hat, f.Equip.equip[3].item);
        Assert.Empty(f.Inven.list);
        Assert.Equal(((Armor)hat).texturename, f.Hero.hat);
    }

    [Theory]
    [InlineData(0)] // onto its equipment slot
    [InlineData(1)] // onto a quick slot
    public void AnItemTheClassMayNotUseIsRefusedWithPopup71(int target)
    {
        using var f = new ItemFixture();
        f.Hero.availItem = "sword";
        var s = f.Inven.AddInventoryItem(Item.Make(1 + 32), 150, 0, false); // a dagger
        // The cast gives both branches a common type, so one test body covers the two kinds of
        // target.
        var dest = target == 0 ? (ItemSlot)f.Equip.equip[0] : f.Quick.quickSlot[2];
        s.Drop(dest.x, dest.y);
        Assert.Equal(new[] { Res.GetString(71) }, f.popups);
        // A refusal must leave everything as it was: the target empty, the dagger still in its
        // slot and the hero's minimum damage at 1, the value he has with empty hands.
        Assert.Null(dest.item);
        Assert.NotNull(s.item);
        Assert.Equal(1f, f.Hero.mindam);
    }

    [Fact]
    public void OnlyWeaponsArrowsPotionsAndScrollsGoOntoTheQuickBar()
    {
        using var f = new ItemFixture();
        var q = f.Quick.quickSlot[0];
        var shield = f.Inven.AddInventoryItem(Item.Make(2), 150, 0, false);
        shield.Drop(q.x, q.y);
        Assert.Null(q.item);

        var potion = f.Inven.AddInventoryItem(Item.Make(32), 150, 0, false);
        potion.Drop(q.x, q.y);
        Assert.Equal(32, q.item!.id);
        // The bar receives an item of its own with the same id, so the potion stays in the bag.
        // Together with the refused shield that leaves two slots.
        Assert.NotSame(potion.item, q.item);
        Assert.Equal(2, f.Inven.list.Count);
    }

    [Fact]
    public void TakingOffIntoTheBoxMovesTheItemBack()
    {
        using var f = new ItemFixture();
        var sword = f.Wear(1 + 2 * 32);
        var slot0 = f.Equip.equip[0];
        slot0.OnPress();
        // The point lies inside the box, so the sword gets a new bag slot exactly there, and the
        // hero's damage and speed fall back to the bare-handed 1, 2 and 1.
        slot0.Drop(150, 10);
        Assert.Null(slot0.item);
        var back = Assert.Single(f.Inven.list);
        Assert.Same(sword, back.item);
        Assert.Equal((150f, 10f), (back.x, back.y));
        Assert.Equal((1f, 2f, 1f), (f.Hero.mindam, f.Hero.maxdam, f.Hero.attackSpeed));
        Assert.Null(f.Hero.hands[0]);
    }

    [Fact]
    public void BootsDroppedOnTheArrowSlotStayWorn()
    {
        using var f = new ItemFixture();
        var boots = f.Wear(7);
        // Slot 7 is where boots belong and slot 6 is not, so the drop must neither move them nor
        // take them off.
        f.Equip.equip[7].Drop(f.Equip.equip[6].x, f.Equip.equip[6].y);
        Assert.Same(boots, f.Equip.equip[7].item);
        Assert.Null(f.Equip.equip[6].item);
    }

    [Fact]
    public void OnlyTheBoxWeighsAndTheTextTurnsRedOverCapacity()
    {
        using var f = new ItemFixture();
        var box = f.Inven.AddItem(1 + 2 * 32);
        var worn = f.Wear(3 + 5 * 32);
        // Makes sure the worn piece has a weight at all; otherwise the next check would pass even
        // if worn items were counted.
        Assert.True(worn.weight > 0);
        Assert.Equal(box.weight, f.Inven.weight);
        // One below the load is enough to be over capacity. SetInfoText is called after each
        // change of capacity to rebuild the text before it is read.
        f.Hero.capacity = box.weight - 1;
        f.Inven.SetInfoText();
        Assert.Equal($"<color=red>{box.weight}/{box.weight - 1}</color>", f.Inven.weightTxt.text);
        f.Hero.capacity = 50;
        f.Inven.SetInfoText();
        Assert.Equal($"{box.weight}/50", f.Inven.weightTxt.text);
    }

    [Fact]
    public void TheRefreshSwitchesOverweightOnAtCapacity()
    {
        using var f = new ItemFixture();
        var box = f.Inven.AddItem(1 + 2 * 32);
        // Capacity equal to the load, so the effect has to start at the limit itself and not one
        // unit above it.
        f.Hero.capacity = box.weight;
        // The check belongs to the batched refresh, so some frames must pass before the effect can
        // be seen.
        f.Settle();
        Assert.Contains("Overweight", f.Hero.effects);
    }

    [Fact]
    public void TrashAndUseNeedAHeldItem()
    {
        using var f = new ItemFixture();
        var s = f.Inven.AddInventoryItem(Item.Make(3), 150, 0, false);
        f.Inven.OnTrash();
        f.Inven.OnUse();
        Assert.Equal(new[] { Res.GetString(65), Res.GetString(66) }, f.popups);
        s.OnPress();
        f.Inven.OnUse(); // armour: the boxes close and nothing else happens
        Assert.False(f.Inven.bShowInventory);
        Assert.Contains(s, f.Inven.list);
        // Using the jerkin closed the box but did not let go of the slot. After reopening, the
        // trash still finds it held without a second press.
        f.Inven.bShowInventory = true;
        f.Inven.OnTrash();
        Assert.Empty(f.Inven.list);
    }

    [Fact]
    public void RemovingByTypeAndIndexTakesAnyVersion()
    {
        using var f = new ItemFixture();
        f.Inven.AddItem(13);
        f.Inven.AddItem(13);
        // Takes one matching item per call and reports whether there was one: two calls succeed
        // for the two items, and the third finds nothing and returns false.
        Assert.True(f.Inven.RemoveItem(13, 0));
        Assert.Single(f.Inven.list);
        Assert.True(f.Inven.RemoveItem(13, 0));
        Assert.False(f.Inven.RemoveItem(13, 0));
    }

    [Fact]
    public void EscapeClosesBothBoxes()
    {
        using var f = new ItemFixture();
        // The key goes to the inventory alone. It returns true for a handled key and closes the
        // equipment as well.
        Assert.True(f.Inven.OnKeyPress((int)Hollowdeep.Engine.KeyCode.Escape));
        Assert.False(f.Inven.bShowInventory);
        Assert.False(f.Equip.bShow);
    }

    [Theory]
    [InlineData(false, false, 26)] // nothing held that can be learnt
    [InlineData(true, false, 40)] // a scroll not yet read
    [InlineData(true, true, 70)] // a read scroll is learnt and leaves the box
    public void TheLearnButtonAnswers(bool holdScroll, bool known, int popup)
    {
        using var f = new ItemFixture();
        var s = f.Inven.AddInventoryItem(Item.Make(holdScroll ? 14 : 32), 150, 0, false);
        // Knowing the spell is what separates popup 40 from popup 70. The cast holds because the
        // row with known set also holds a scroll.
        if (known)
            f.Hero.known.Add(((Scroll)s.item!).spellID);
        s.OnPress();
        f.Inven.OnLearn();
        Assert.Equal(new[] { Res.GetString(popup) }, f.popups);
        Assert.Equal(popup == 70 ? 0 : 1, f.Inven.list.Count);
    }

    [Fact]
    public void AWornWeaponDraggedOntoTheBarLeavesACopyThere()
    {
        using var f = new ItemFixture();
        var sword = f.Wear(1 + 2 * 32);
        var q = f.Quick.quickSlot[7];
        f.Equip.equip[0].Drop(q.x, q.y);
        Assert.Same(sword, f.Equip.equip[0].item);
        Assert.Equal(sword.id, q.item!.id);
        // The bar keeps a separate object of the same id, so the worn sword stays where it is, and
        // the bar marks its weapon as equipped with an "E".
        Assert.NotSame(sword, q.item);
        Assert.Equal("E", q.equipText?.text);
    }

    [Fact]
    public void TheFloorHidesWhileTheBoxIsOpenAndTheOverweightCheckRunsOnClosing()
    {
        using var f = new ItemFixture();
        var floor = new OpenFloor();
        Character.floor = floor;
        // The fixture opened the box before this floor was put in place, so setting true once more
        // has to hide the floor even though the value does not change.
        f.Inven.bShowInventory = true;
        Assert.True(floor.bHide);
        f.Inven.AddItem(1 + 2 * 32);
        f.Hero.capacity = 0;
        // No frame is stepped after the capacity drops to zero, so the effect found below comes
        // from closing the box and not from the batched refresh.
        f.Inven.bShowInventory = false;
        Assert.False(floor.bHide);
        Assert.Contains("Overweight", f.Hero.effects);
    }

    [Theory]
    // point given, where the slot lands, as a load or as a drop
    [InlineData(-30f, -20f, -30f, -20f, false)]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(-63f, 10f, -63f, 10f, true)]
    [InlineData(-200f, 100f, -64f, 64f, false)]
    [InlineData(90f, -80f, 64f, -52f, true)]
    public void AnItemGivenAPointLandsThereOrOnTheNearestEdgeOfTheBoxWhereverTheCentreLies(float px, float py, float x, float y, bool bLoad)
    {
        using var f = new ItemFixture();
        // A box over the screen's centre, which is the interface's origin.
        (f.Inven.boxLeft, f.Inven.boxRight, f.Inven.boxBottom, f.Inven.boxTop) = (-64, 64, -52, 64);
        // An equal item is already in the box. It must not draw the new one to its side, as it
        // would for an item added without a point.
        f.Inven.AddItem(0);
        var slot = f.Inven.AddInventoryItem(Item.Make(0), px, py, bLoad);
        // Each axis is limited on its own: (-200, 100) becomes (-64, 64) and (90, -80) becomes
        // (64, -52). The point (0, 0) is a real place here and must not be taken for "no point
        // given".
        Assert.Equal((x, y), (slot.x, slot.y));
        Assert.Same(slot, f.Inven.list[^1]);
    }
}
