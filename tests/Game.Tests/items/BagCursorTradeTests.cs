/*
 * Carries items between the bag and a shop or warehouse by key presses alone. Each test opens the
 * box on a list of item ids it keeps hold of, so it can check the slots and the list behind them
 * together. A carry has a fixed order: arrows bring the cursor onto a slot, a key picks it up,
 * arrows cross into the other box, and a key puts it down.
 */
namespace Game.Tests.items;

/// <summary>Buying, selling, storing and taking out with the bag's cursor: picked up in one box, put down in the other.</summary>
public class BagCursorTradeTests
{
    /// <summary>
    /// An id holds the type in its low part and the catalogue index times 32, so type 1, index 2
    /// gives 65.
    /// </summary>
    private const int SWORD = 1 + 2 * 32;
    private const int ARROWS = 12 + 1 * 32;

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_shop_slot_carried_into_the_bag_is_bought_with_the_price_in_gold_and_not_with_one_less(int short_, bool bought)
    {
        using var k = new BagKeys(bEquipment: false);
        var goods = new List<int> { SWORD, ARROWS };
        var shop = Shop.a!;
        shop.EnterShop(goods);
        k.engine.Step();
        var slot = shop.Slots.First(s => s.item?.id == SWORD);
        // Taken before the carry, so that a refused purchase can be shown to put the slot back
        // exactly here.
        var start = slot.transform.Position;
        // With short_ 0 the hero holds the exact price and ends with 0 gold; with 1 he is one
        // short and must keep all of it.
        k.hero.goldHeld = slot.price - short_;

        k.Keys("R");
        k.CursorTo(slot);
        k.Keys("space");
        Assert.Same(slot, k.Cursor.held);
        k.CursorInto(CursorPanel.BAG, "R");
        k.Keys("ret");

        Assert.Equal(bought, k.Inven.list.Any(s => s.item?.id == SWORD));
        Assert.Equal(bought ? 0 : slot.price - 1, k.hero.gold);
        // Both sides are sorted because only the contents of the goods matter here, not their
        // order.
        Assert.Equal(bought ? new[] { ARROWS } : new[] { ARROWS, SWORD }.Order(), goods.Order());
        if (bought)
        {
            var inBag = k.Inven.list.Single(s => s.item?.id == SWORD);
            Assert.True(k.Inven.IsInInvenbox(inBag.x, inBag.y));
            Assert.Same(inBag, k.Cursor.at?.slot);
            Assert.Empty(k.popups);
        }
        else
        {
            Assert.Equal(new[] { "Not enough gold." }, k.popups);
            Assert.Equal(start, slot.transform.Position);
        }
    }

    [Fact]
    public void A_bag_item_carried_into_the_shop_is_sold_for_its_price_and_E_buys_it_back()
    {
        using var k = new BagKeys(bEquipment: false);
        var goods = new List<int> { ARROWS };
        Shop.a!.EnterShop(goods);
        // FakeHero starts with 0 gold, so after the sale his gold must equal this item's price
        // exactly.
        var sword = k.Put(SWORD, 60, 40);
        var price = sword.item!.price;

        k.Keys("R,space");
        k.CursorInto(CursorPanel.SHOP, "L");
        k.Keys("space");
        Assert.Empty(k.Inven.list);
        Assert.Equal(price, k.hero.gold);
        Assert.Contains(SWORD, goods);
        var sold = Shop.a!.Slots.Single(s => s.item?.id == SWORD);
        Assert.True(Shop.IsInBox(sold.x, sold.y));
        // The cursor has to rest on the sold item, since the E below acts on whatever slot it is
        // at.
        Assert.Same(sold, k.Cursor.at?.slot);

        // Sold in this visit, it costs what it fetched.
        k.Keys("e");
        Assert.Single(k.Inven.list, s => s.item?.id == SWORD);
        Assert.Equal(0, k.hero.gold);
        Assert.DoesNotContain(SWORD, goods);
    }

    [Fact]
    public void A_bag_item_is_stored_in_the_warehouse_and_taken_out_again_by_keys()
    {
        using var k = new BagKeys(bEquipment: false);
        var stored = new List<int>();
        var stock = Stock.a!;
        stock.Enter(stored);
        var sword = k.Put(SWORD, 60, 40);
        var weight = sword.item!.weight;

        k.Keys("R,space");
        k.CursorInto(CursorPanel.STOCK, "L");
        k.Keys("space");
        Assert.Equal(new[] { SWORD }, stored);
        Assert.Empty(k.Inven.list);
        Assert.Equal(weight, stock.currentWeight);
        var kept = Assert.Single(stock.Slots);
        Assert.Same(kept, k.Cursor.at?.slot);

        // No walk is needed first: the cursor already rests on the stored item, as just asserted.
        k.Keys("space");
        k.CursorInto(CursorPanel.BAG, "R");
        k.Keys("space");
        Assert.Empty(stored);
        Assert.Equal(0, stock.currentWeight);
        Assert.Single(k.Inven.list, s => s.item?.id == SWORD);
    }

    [Fact]
    public void A_warehouse_too_full_for_the_item_leaves_it_in_the_bag_where_it_was()
    {
        using var k = new BagKeys(bEquipment: false);
        var stored = new List<int>();
        var stock = Stock.a!;
        stock.Enter(stored);
        var sword = k.Put(SWORD, 60, 40);
        // Leaves room for one unit less than the sword weighs, the narrowest refusal: a sword of
        // weight 5 would bring the total to MAX_WEIGHT + 1.
        stock.currentWeight = Stock.MAX_WEIGHT - sword.item!.weight + 1;

        k.Keys("R,space");
        k.CursorInto(CursorPanel.STOCK, "L");
        k.Keys("space");
        Assert.Empty(stored);
        Assert.Contains(sword, k.Inven.list);
        Assert.Equal((60f, 40f), (sword.x, sword.y));
    }
}
