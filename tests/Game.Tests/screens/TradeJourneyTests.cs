/*
 * Trades by dragging slots between the bag and a shop or warehouse, and checks gold, lists, prices
 * and saved contents. Change moves the hero between floors, Strike opens a counter by hitting its
 * block, and Drag carries an item across. The windows work on the list held by the block, so tests
 * look at both sides. Drops on the right at BagPoint land in the bag, and drops at negative x land
 * in the shop or warehouse.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The shop of floor 2 and the safe house's warehouse, used with fingers in a seeded game.</summary>
public class TradeJourneyTests
{
    /// <summary>
    /// An item id, 65, in the form that AddItem takes and the shop's list stores.
    /// </summary>
    private const int SWORD = 1 + 2 * 32;

    /// <summary>
    /// Number and safe house are both awaited, because the house shares its number with the floor
    /// above it: 3 comes first as a dungeon floor and then as the house. The key press afterwards
    /// lifts the curtain.
    /// </summary>
    private static void Change(MainFloorFixture f, bool down, int expectNum, bool expectHouse)
    {
        Assert.True(f.change.EnterDungeon(down));
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true } s && s.stageNum == expectNum && s.bSafeHouse == expectHouse),
            $"never reached floor {expectNum} (safe house {expectHouse})");
        f.PressAnyKey();
    }

    /// <summary>A finger takes the slot at its place, carries it in a few moves and lets go at the point.</summary>
    private static void Drag(MainFloorFixture f, Vector3 from, float x, float y)
    {
        var input = f.Engine.Input;
        input.TouchDown(0, f.ScreenOfUI(from.X, from.Y));
        f.Engine.Step();
        // Four equal moves with a step after each, so the game sees the finger travel. From x 10
        // to 90 it passes 30, 50 and 70.
        for (var i = 1; i <= 4; i++)
        {
            input.TouchMove(0, f.ScreenOfUI(from.X + (x - from.X) * i / 4, from.Y + (y - from.Y) * i / 4));
            f.Engine.Step();
        }
        input.TouchUp(0, f.ScreenOfUI(x, y));
        f.Engine.Step();
    }

    /// <summary>
    /// Hits the block directly, so the hero need not walk to it. The block has to accept the blow,
    /// and two steps give its window time to open. It throws when the floor has no such block, and
    /// returns the block so that its list can be checked.
    /// </summary>
    private static T Strike<T>(MainFloorFixture f) where T : Block
    {
        var block = GameObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on floor {f.stage.stageNum}");
        Assert.True(block.AttackedBy(f.hero, null));
        f.Steps(2);
        return block;
    }

    /// <summary>
    /// Looked up at each use, so it still gives the current bag after a floor change or in a second
    /// fixture.
    /// </summary>
    private static Inventory Bag => ItemManager.a!.Inven!;

    private static Vector3 BagPoint => new(90, 10, 0);

    [Fact]
    public void On_floor_two_the_hero_buys_with_exact_gold_but_not_with_one_short()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        Change(f, down: true, 2, false);
        var block = Strike<ShopBlock>(f);
        var shop = Shop.a!;
        Assert.False(shop.bHide);
        Assert.True(Bag.bShowInventory);
        // The same list and not a copy: what is bought in the window is gone from the block too.
        Assert.Same(block.list, shop.list);
        Assert.Equal(block.list.Count, shop.Slots.Count);

        var first = shop.Slots[0];
        // Read before the drag, because the slot leaves the shop once it is sold.
        var (id, price) = (first.item!.id, first.price);
        // The shop asks five times the item's own price.
        Assert.Equal(first.item.price * 5, price);
        var left = block.list.Count;
        f.hero.gold = price;
        Drag(f, first.transform.Position, BagPoint.X, BagPoint.Y);
        Assert.Equal(0, f.hero.gold);
        Assert.Contains(Bag.list, s => s.item?.id == id);
        Assert.Equal(left - 1, block.list.Count);
        Assert.Equal(left - 1, shop.Slots.Count);

        // With the first ware gone, index 0 is now another one.
        var second = shop.Slots[0];
        var start = second.transform.Position;
        // One gold short: gold and list stay as they were, and the slot returns to where it was
        // picked up.
        f.hero.gold = second.price - 1;
        Drag(f, start, BagPoint.X, BagPoint.Y);
        Assert.Equal(second.price - 1, f.hero.gold);
        Assert.Equal(left - 1, block.list.Count);
        Assert.Equal(start, second.transform.Position);
        f.Steps(30);
        Assert.Equal(Res.GetString("nomoney"), f.Popup()?.GetComponentInChildren<Tavrel.Text>()?.text);
    }

    [Fact]
    public void A_sword_sold_is_bought_back_at_its_price_and_at_five_times_after_the_shop_is_opened_again()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        Change(f, down: true, 2, false);
        var block = Strike<ShopBlock>(f);
        var shop = Shop.a!;
        var sword = Bag.AddItem(SWORD);
        // The hero sells at the item's own price, without the factor of five.
        var price = sword.price;
        f.Steps(2);
        f.hero.gold = 0;

        Drag(f, Bag.GetSlot(sword)!.transform.Position, -90, 0);
        Assert.Equal(price, f.hero.gold);
        Assert.Contains(SWORD, block.list);
        // While the shop stays open, the sword can be had back for what was paid, and it lies
        // where it was dropped.
        var sold = shop.Slots.Single(s => s.item?.id == SWORD && s.price == price);
        Assert.Equal((-90f, 0f), (sold.x, sold.y));

        Drag(f, sold.transform.Position, BagPoint.X, BagPoint.Y);
        Assert.Equal(0, f.hero.gold);
        Assert.DoesNotContain(SWORD, block.list);

        // Sold a second time, so that a sword is in the shop when it closes.
        var back = Bag.list.First(s => s.item?.id == SWORD);
        Drag(f, back.transform.Position, -60, 20);
        Assert.Equal(price, f.hero.gold);

        // The bag closes the shop; the counter opens it again.
        var bag = GameObject.Find("invenButton")!.Transform.Position;
        f.Tap(f.ScreenOfUI(bag.X, bag.Y));
        Assert.True(shop.bHide);
        Assert.False(Bag.bShowInventory);
        Strike<ShopBlock>(f);
        // Opening again prices the sword like any other ware. The check over the swords would also
        // pass with none there, so the next line demands at least one.
        Assert.All(shop.Slots.Where(s => s.item?.id == SWORD), s => Assert.Equal(price * 5, s.price));
        Assert.Contains(shop.Slots, s => s.item?.id == SWORD);
    }

    [Fact]
    public void What_is_stored_in_the_safe_house_stays_there_across_a_visit_below_and_a_reload()
    {
        // Both fixtures use this folder, so the second starts from the first one's save. The new
        // guid keeps runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        int stored;
        using (var f = new MainFloorFixture(dataFolder: folder))
        {
            f.Enter();
            Change(f, down: true, 2, false);
            Change(f, down: true, 3, false);
            // Going down from floor 3 leads into the safe house first, which keeps the number 3;
            // the next way down leads to 4.
            Change(f, down: true, 3, true);
            Strike<StockBlock>(f);
            Assert.True(Stock.bShow);
            var slot = Bag.list[^1];
            stored = slot.item!.id;
            var weight = slot.item.weight;
            // The bag may hold several of this id, so the count must fall by one and not to zero.
            var carried = Bag.list.Count(s => s.item?.id == stored);
            Drag(f, slot.transform.Position, -80, 10);
            Assert.Equal(carried - 1, Bag.list.Count(s => s.item?.id == stored));
            Assert.Equal(new[] { stored }, GameObject.FindObjectOfType<StockBlock>()!.list);
            Assert.Equal(weight + "/200", Stock.a!.weight!.text);

            // Down to 4 and up again comes back to the house, where the block must have its
            // contents again.
            Change(f, down: true, 4, false);
            Change(f, down: false, 3, true);
            Assert.Equal(new[] { stored }, GameObject.FindObjectOfType<StockBlock>()!.list);
            // Saved while standing in the house, so the second fixture enters there.
            Assert.True(GameSave.SaveGameData());
        }
        using (var again = new MainFloorFixture(dataFolder: folder))
        {
            again.Enter();
            Assert.True(again.stage.bSafeHouse);
            var block = Strike<StockBlock>(again);
            Assert.Equal(new[] { stored }, block.list);
            // Single also proves that the item was not doubled by the reload.
            var slot = Stock.a!.GameObject.GetComponentsInChildren<StockSlot>().Single();
            Assert.Equal(stored, slot.item!.id);
            var carried = Bag.list.Count(s => s.item?.id == stored);

            Drag(again, slot.transform.Position, BagPoint.X, BagPoint.Y);

            Assert.Empty(block.list);
            Assert.Equal(carried + 1, Bag.list.Count(s => s.item?.id == stored));
            Assert.Equal("0/200", Stock.a!.weight!.text);
        }
        // Both fixtures are disposed by now, so the folder is no longer in use by them.
        Directory.Delete(folder, true);
    }
}
