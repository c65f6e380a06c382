/*
 * Checks what the crafting table makes of two ingredients and what it takes from the bag. Items
 * are dropped on the two sides as copies, and Craft then needs a separate bag item behind each
 * copy. A kit that suits its partner upgrades it; any other pair goes to the recipe table, which
 * tests replace with their own lines through the fixture. Success and failure both clear the
 * sides, but only success consumes anything.
 */
namespace Game.Tests.items;

/// <summary>The crafting table: kits, recipes, and what a craft takes from the bag.</summary>
public class CraftTests
{
    private const int SWORD = 1 + 2 * 32; // short sword, category "sword"
    private const int CLUB = 1 + 4 * 32; // cudgel, category "club"
    private const int KIT5 = 13 + 5 * 32; // whetstone: dagger, sword, axe
    private const int ORE = 13 + 1 * 32;
    private const int SCRAP = 13 + 2 * 32;

    /// <summary>
    /// The step after opening comes before the instance is read, and callers set their recipe table
    /// before calling this.
    /// </summary>
    private static CraftBox Open(WorkshopFixture f)
    {
        new WorkshopBoxes().OpenCraft();
        f.items.Engine.Step();
        return CraftBox._instance!;
    }

    /// <summary>
    /// Side is 0 or 1. The drop leaves the item in the bag, so one slot can be dropped on both
    /// sides.
    /// </summary>
    private static void Put(WorkshopFixture f, CraftBox box, ItemSlot from, int side) => f.DropOn(from, box.slot[side]);

    [Fact]
    public void Kit_five_upgrades_a_sword_and_takes_one_kit_and_one_equal_sword()
    {
        using var f = new WorkshopFixture();
        var box = Open(f);
        var kit = f.Carry(KIT5);
        // The spare kit and the spare sword below show that a craft takes one of each and not all
        // that match.
        f.Carry(KIT5);
        var sword = f.Carry(SWORD);
        f.Carry(SWORD);
        Put(f, box, kit, 0);
        Put(f, box, sword, 1);
        Assert.Equal(KIT5, box.slot[0].item!.id);
        Assert.Equal(4, f.Inven.list.Count); // copies: the bag keeps its items until the craft

        box.Craft();

        // Bit 0x10 marks an upgraded item, so 65 becomes 81 while type and index stay the same.
        Assert.Equal(1, f.Count(SWORD | 0x10));
        Assert.Equal(1, f.Count(SWORD));
        Assert.Equal(1, f.Count(KIT5));
        Assert.Equal(Res.GetString(203), box.str!.text);
        Assert.Null(box.slot[0].item);
        Assert.Null(box.slot[1].item);
        f.items.Engine.Run(200); // the message gives way to the hint after three seconds
        Assert.Equal(Res.GetString(201), box.str!.text);
    }

    /// <summary>
    /// Each partner comes once without and once with a fitting recipe, as the outcome of an
    /// unsuited kit depends on that alone.
    /// </summary>
    public static TheoryData<int, bool> Unsuited => new()
    {
        { SWORD | 0x10, false }, // already upgraded
        { SWORD | 0x10, true },
        { CLUB, false }, // kit 5 is not for clubs
        { CLUB, true },
    };

    [Theory]
    [MemberData(nameof(Unsuited))]
    public void A_kit_that_does_not_suit_its_partner_leaves_the_pair_to_the_recipes(int partner, bool bRecipe)
    {
        using var f = new WorkshopFixture();
        // Recipes ignore the upgrade bit: the upgraded sword is a sword to them.
        f.Table(CraftBox.RECIPES, $"13,5,1,{Item.IndexOf(partner)},13,2,3");
        // Puts a line for another pair in place of the fitting one, so that neither kit nor recipe
        // applies.
        if (!bRecipe)
            f.Table(CraftBox.RECIPES, "13,1,13,11,12,0,8");
        var box = Open(f);
        // The kit lies on side 1 here and on side 0 in the upgrade test.
        Put(f, box, f.Carry(partner), 0);
        Put(f, box, f.Carry(KIT5), 1);

        box.Craft();

        if (bRecipe)
        {
            // The recipe's three scraps and nothing else: no upgrade, both ingredients taken.
            Assert.Equal(new[] { SCRAP, SCRAP, SCRAP }, f.Inven.list.Select(s => s.item!.id));
            Assert.Equal(Res.GetString(203), box.str!.text);
        }
        else
        {
            // Nothing is consumed by a failure.
            Assert.Equal(new[] { partner, KIT5 }, f.Inven.list.Select(s => s.item!.id));
            Assert.Equal(Res.GetString(202), box.str!.text);
        }
        Assert.Null(box.slot[0].item);
        Assert.Null(box.slot[1].item);
    }

    [Fact]
    public void Every_line_that_fits_the_pair_either_way_round_produces_at_least_one()
    {
        using var f = new WorkshopFixture();
        // Lines one, three and four name the pair 13,1 and 13,2 in one order or the other, so a
        // single craft must yield 2, 1 and 1 items.
        f.Table(CraftBox.RECIPES,
            "13,1,13,2,0,1,2",
            "13,3,13,4,0,2,5", // another pair
            "13,2,13,1,12,0,0", // swapped, and a count of 0 still gives one
            "13,1,13,2,13,10,1");
        var box = Open(f);
        Put(f, box, f.Carry(SCRAP), 0);
        Put(f, box, f.Carry(ORE), 1);

        box.Craft();

        Assert.Equal(2, f.Count(Item.MakeID(0, 1)));
        Assert.Equal(0, f.Count(Item.MakeID(0, 2)));
        Assert.Equal(1, f.Count(Item.MakeID(12, 0)));
        Assert.Equal(1, f.Count(Item.MakeID(13, 10)));
        // Counts can't be negative, so a sum of 0 means both ingredients are gone; three matching
        // lines still cost just one of each.
        Assert.Equal(0, f.Count(ORE) + f.Count(SCRAP));
    }

    public enum Gone { Trashed, Worn, OneSwordOnBothSides }

    [Theory]
    [InlineData(Gone.Trashed)]
    [InlineData(Gone.Worn)]
    [InlineData(Gone.OneSwordOnBothSides)]
    public void A_copy_whose_item_has_left_the_bag_crafts_nothing(Gone how)
    {
        using var f = new WorkshopFixture();
        // Sword with sword and sword with kit both have a recipe, so a failure can come only from
        // a copy with no item behind it.
        f.Table(CraftBox.RECIPES, "1,2,1,2,13,2,1", "1,2,13,5,13,2,1");
        var box = Open(f);
        var sword = f.Carry(SWORD);
        Put(f, box, sword, 0);
        // Two copies of one sword: each alone has its item in the bag, but the pair needs two.
        if (how == Gone.OneSwordOnBothSides)
            Put(f, box, sword, 1);
        else
            Put(f, box, f.Carry(KIT5), 1);
        if (how == Gone.Trashed)
            f.Inven.RemoveSlot(sword);
        if (how == Gone.Worn)
            sword.SwapItem(f.items.Equip.GetEquipSlot(sword.item!)!);
        // Taken after the sword was trashed or worn, so any later difference is the craft's doing.
        var before = f.Inven.list.Select(s => s.item!.id).ToList();

        box.Craft();

        Assert.Equal(before, f.Inven.list.Select(s => s.item!.id));
        // Rules out both ways to succeed, the kit's upgrade and the recipe's scrap.
        Assert.Equal(0, f.Count(SWORD | 0x10) + f.Count(SCRAP));
        Assert.Equal(Res.GetString(202), box.str!.text);
    }

    /// <summary>
    /// The counterpart of OneSwordOnBothSides: the same recipe works once two separate swords are
    /// in the bag.
    /// </summary>
    [Fact]
    public void Two_equal_swords_back_both_sides_of_a_sword_and_sword_recipe()
    {
        using var f = new WorkshopFixture();
        f.Table(CraftBox.RECIPES, "1,2,1,2,13,2,1");
        var box = Open(f);
        Put(f, box, f.Carry(SWORD), 0);
        Put(f, box, f.Carry(SWORD), 1);

        box.Craft();

        Assert.Equal(new[] { SCRAP }, f.Inven.list.Select(s => s.item!.id));
    }

    [Fact]
    public void The_table_goes_away_with_the_bag_and_escape()
    {
        using var f = new WorkshopFixture();
        Open(f);
        f.Inven.OnKeyPress((int)Hollowdeep.Engine.KeyCode.Escape);
        // The slots are looked up by tag only after a step, when the closing has taken effect.
        f.items.Engine.Step();
        Assert.False(CraftBox.bShow);
        Assert.Empty(Hollowdeep.Engine.GameObject.FindGameObjectsWithTag(CraftSlot.TAG));
    }
}
