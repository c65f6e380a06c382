/*
 * Drives the shop and the warehouse through slot drags and checks both sides of a trade: the goods
 * or stock list handed in by the caller, and the hero's bag and gold. A test builds an ItemFixture
 * first, because Shop.a and Stock.a are shared instances that belong to the running scene, then
 * opens a box with EnterShop or Enter. Drag presses, moves and drops a slot, and an engine step
 * lets the result settle before it is read. The boxes edit the caller's list in place, so the
 * tests keep a reference to it and look there for what was bought, sold or stored.
 */
using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>Buying, selling, storing and taking out, with slots pressed and let go where a finger would.</summary>
public class ShopTests
{
    /// <summary>
    /// An id holds the type in its low bits and the index in steps of 32, so 65 is type 1, index 2.
    /// In the same way 12 + 32 is type 12, index 1.
    /// </summary>
    private const int SWORD = 1 + 2 * 32;

    // The fixture's bag lies at x 80..210; the boxes take the left half.
    private const float BAG_X = 120, BAG_Y = 10;

    /// <summary>
    /// Matches on the id alone and takes the first hit, so it suits lists where the id occurs once;
    /// it throws when no slot carries the id.
    /// </summary>
    private static ShopSlot SlotOf(Shop shop, int id) => shop.Slots.First(s => s.item?.id == id);

    /// <summary>
    /// The press comes before the move, so the slot is picked up at its resting place, which is
    /// where a refused drop has to return it.
    /// </summary>
    private static void Drag(ItemSlot slot, float x, float y)
    {
        slot.OnPress();
        slot.SetPos(x, y);
        slot.Drop(x, y);
    }

    /// <summary>
    /// The argument is the gold the hero lacks: with 0 he holds exactly the price and ends with
    /// nothing, with 1 the purchase must leave everything as it was.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheHeroBuysWithThePriceInGoldAndNotWithOneLess(int short_, bool bought)
    {
        using var f = new ItemFixture();
        var goods = new List<int> { SWORD, 12 + 32 };
        var shop = Shop.a!;
        shop.EnterShop(goods);
        var slot = SlotOf(shop, SWORD);
        // The shop asks five times the item's own price. It is worked out from a fresh item, so
        // the slot's figure is checked against something independent.
        var price = Item.Make(SWORD).price * 5;
        Assert.Equal(price, slot.price);
        f.Hero.goldHeld = price - short_;
        var start = slot.transform.Position;

        Drag(slot, BAG_X, BAG_Y);
        f.Engine.Step();

        Assert.Equal(bought, f.Inven.list.Any(s => s.item?.id == SWORD));
        Assert.Equal(bought ? 0 : price - 1, f.Hero.gold);
        // Sorting by type, highest first, puts type 12 before the sword's type 1, so the check
        // doesn't depend on the order the shop left the goods in.
        Assert.Equal(bought ? new[] { 12 + 32 } : new[] { 12 + 32, SWORD }, goods.OrderByDescending(Item.TypeOf));
        if (bought)
        {
            Assert.True(slot.bDestroyed);
            Assert.Empty(f.popups);
            var inBag = f.Inven.list.Single(s => s.item?.id == SWORD);
            // The bag keeps the drop point as the item's place; it doesn't move it to a free spot.
            Assert.Equal((BAG_X, BAG_Y), (inBag.x, inBag.y));
        }
        else
        {
            Assert.Equal(new[] { "Not enough gold." }, f.popups);
            Assert.Equal(start, slot.transform.Position);
        }
    }

    [Fact]
    public void ASwordSoldIsBoughtBackAtItsPriceThenCostsFiveTimesAfterReopening()
    {
        // The gold runs 7, then 7 + price after the sale, then 7 again after buying back, so a
        // round trip within one visit costs nothing.
        using var f = new ItemFixture();
        var goods = new List<int> { 12 + 32 };
        var shop = Shop.a!;
        shop.EnterShop(goods);
        var sword = f.Inven.AddItem(SWORD);
        var price = sword.price;
        f.Hero.goldHeld = 7;

        // Dropped left of the screen's centre, where the box is: it lies exactly there.
        Drag(f.Inven.GetSlot(sword)!, -100, 12);
        f.Engine.Step();
        Assert.Empty(f.Inven.list);
        Assert.Equal(7 + price, f.Hero.gold);
        Assert.Contains(SWORD, goods);
        var sold = SlotOf(shop, SWORD);
        Assert.Equal((-100f, 12f), (sold.x, sold.y));
        // What was just sold is offered at its plain price, without the factor of five.
        Assert.Equal(price, sold.price);

        Drag(sold, BAG_X, BAG_Y);
        f.Engine.Step();
        Assert.Equal(7, f.Hero.gold);
        Assert.DoesNotContain(SWORD, goods);

        // The bag was emptied by the first sale, so its first entry is the sword bought back. It
        // is sold again so that the goods hold it when the shop reopens.
        Drag(f.Inven.GetSlot(f.Inven.list[0].item!)!, -60, -20);
        // Clearing the flag doesn't close the shop by itself here; the step that follows lets the
        // shop notice it.
        f.Manager.bShowEquip = false;
        f.Engine.Step();
        Assert.True(shop.bHide);
        f.Manager.bShowEquip = true;
        shop.EnterShop(goods);
        // The same goods list is entered again, and the sword in it is now ordinary stock at five
        // times its price.
        Assert.Equal(price * 5, SlotOf(shop, SWORD).price);
    }

    [Theory]
    [InlineData(-100, 12, -100, 12)]
    [InlineData(-170, 80, -142, 54)]
    [InlineData(-30, -60, -34, -42)]
    public void SoldAndStoredItemsLieWhereDroppedLeftOfTheCentrePulledInsideTheBox(float px, float py, float x, float y)
    {
        // SellItem and Put are called directly, without a drag, so the placing is tested alone.
        // The edges are -152, -24, -52 and 64 with a margin of 10: (-170, 80) becomes (-142, 54)
        // and (-30, -60) becomes (-34, -42).
        using var f = new ItemFixture();
        var shop = Shop.a!;
        shop.EnterShop(new List<int>());
        Assert.True(shop.SellItem(Item.Make(SWORD), px, py));
        var sold = shop.Slots.Single();
        Assert.Equal((x, y), (sold.x, sold.y));
        // The shop is shut before the warehouse opens, since both take the left half of the
        // screen.
        shop.Close();

        var stock = Stock.a!;
        stock.Enter(new List<int>());
        Assert.True(stock.Put(Item.Make(SWORD), px, py));
        var kept = stock.GameObject.GetComponentsInChildren<StockSlot>().Single();
        Assert.Equal((x, y), (kept.x, kept.y));
    }

    [Fact]
    public void AShopSlotLetGoInTheShopStaysWhereItWasDropped()
    {
        using var f = new ItemFixture();
        var shop = Shop.a!;
        shop.EnterShop(new List<int> { SWORD });
        var slot = shop.Slots[0];
        Drag(slot, -70, -10);
        // A drop inside the shop's own box is no purchase: the slot rests at the drop point, one
        // unit off the box's depth.
        Assert.Equal((-70f, -10f, shop.boxZ - 1), (slot.x, slot.y, slot.z));
        Assert.Single(shop.list);
    }

    [Fact]
    public void ClosingTheBagClosesTheShopAndTheBoxNoLongerTakesDrops()
    {
        using var f = new ItemFixture();
        var shop = Shop.a!;
        shop.EnterShop(new List<int> { SWORD, 12 + 32 });
        Assert.True(Shop.IsInBox(-88, 6));
        Assert.False(Shop.IsInBox(-28, 6)); // within 10 of the right edge
        // The slots are copied before closing, so their destroyed flags can still be read
        // afterwards.
        var slots = shop.Slots.ToList();

        f.Manager.bShowEquip = false;
        f.Engine.Step();

        Assert.True(shop.bHide);
        Assert.All(slots, s => Assert.True(s.bDestroyed));
        // The same point was inside a moment ago; a shut shop answers false for it, which is what
        // keeps the later drop from being a sale.
        Assert.False(Shop.IsInBox(-88, 6));
        var sword = f.Inven.AddItem(SWORD);
        Drag(f.Inven.GetSlot(sword)!, -88, 6);
        Assert.NotNull(f.Inven.GetSlot(sword)); // not sold: the shop is shut
        Assert.Equal(0, f.Hero.gold);
    }

    /// <summary>An item of the catalogue with some weight, for the warehouse's limit.</summary>
    private static Item Heavy()
    {
        // Tries type 3 from index 0 to 39 and returns the first item that weighs something. The
        // weightless ones are destroyed on the way so they don't stay in the scene.
        for (var index = 0; index < 40; index++)
        {
            var it = Item.Make(Item.MakeID(3, index));
            if (it.weight > 0)
                return it;
            GameObject.Destroy(it.GameObject);
        }
        throw new InvalidOperationException("no item with weight");
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(0, true)]
    public void TheWarehouseTakesNoMoreThan200Weight(int over, bool stored)
    {
        using var f = new ItemFixture();
        var stock = Stock.a!;
        var list = new List<int>();
        stock.Enter(list);
        var heavy = Heavy();
        var slot = f.Inven.AddInventoryItem(heavy, 150, 20, false);
        // Set after Enter, which works out the weight from the list. Adding the item then gives
        // 200 + over: exactly 200 is accepted, 205 is refused.
        stock.currentWeight = Stock.MAX_WEIGHT - heavy.weight + over;

        slot.OnPress();
        slot.Drop(-90, 0);

        Assert.Equal(stored, list.Contains(heavy.id));
        // No engine step has run since the drop, so a slot that is either destroyed or already out
        // of the bag's list counts as gone.
        Assert.Equal(stored, slot.bDestroyed || !f.Inven.list.Contains(slot));
        if (stored)
            Assert.Equal("200/200", stock.weight!.text);
        else
            Assert.Equal((150f, 20f), (slot.x, slot.y));
    }

    [Fact]
    public void WhatIsStoredIsTakenOutIntoTheBag()
    {
        using var f = new ItemFixture();
        var heavy = Heavy();
        var list = new List<int> { heavy.id, SWORD };
        var stock = Stock.a!;
        stock.Enter(list);
        // Entering a filled list must add up the weights of its items, here the heavy one and the
        // sword.
        var expected = heavy.weight + Item.Make(SWORD).weight;
        Assert.Equal(expected, stock.currentWeight);
        Assert.Equal(expected + "/200", stock.weight!.text);
        var slot = stock.GameObject.GetComponentsInChildren<StockSlot>().First(s => s.item?.id == heavy.id);

        Drag(slot, BAG_X, BAG_Y);
        f.Engine.Step();

        Assert.Equal(new[] { SWORD }, list);
        // Taking an item out gives its weight back to the limit, and the list keeps just the
        // sword.
        Assert.Equal(expected - heavy.weight, stock.currentWeight);
        Assert.True(slot.bDestroyed);
        Assert.Contains(f.Inven.list, s => s.item?.id == heavy.id);

        f.Manager.bShowEquip = false;
        f.Engine.Step();
        Assert.False(Stock.bShow);
        Assert.False(Stock.IsInBox(-88, 6));
    }
}
