/*
 * Follows a seed through the flowerpot, from planting to harvest. The pot's whole state is the
 * caller's list: empty, or four numbers for seed, turn of planting, growth time and product. Tests
 * either drop a seed and read the list, or fill the list themselves and set the turn before
 * opening, as if time had passed. Slot 0 holds the seed and slot 1 exists only while a harvest is
 * ready.
 */
namespace Game.Tests.items;

/// <summary>The flowerpot: what grows, how long, and that neither a refused seed nor a harvest goes astray.</summary>
public class FlowerpotTests
{
    private const int RING = 6;
    private const int POTION = 0 + 1 * 32;
    private const int SWORD = 1 + 2 * 32;

    /// <summary>
    /// Works on the list it is given, so opening again with the same list shows the same plant.
    /// </summary>
    private static FlowerpotBox Open(WorkshopFixture f, List<int> list)
    {
        new WorkshopBoxes().OpenFlowerpot(list);
        f.items.Engine.Step();
        return FlowerpotBox.a!;
    }

    [Fact]
    public void A_ring_is_refused_with_popup_193_goes_back_to_the_bag_and_leaves_the_pot_empty()
    {
        using var f = new WorkshopFixture();
        var list = new List<int>();
        var box = Open(f, list);
        f.DropOn(f.Carry(RING), box.slot[0]!);

        Assert.Empty(list);
        Assert.Equal(new[] { Res.GetString(193) }, f.popups);
        // The ring had left the bag for the drop; a count of 1 shows it came back once, neither
        // lost nor doubled.
        Assert.Equal(1, f.Count(RING));
        Assert.Null(box.slot[0]!.item);
        Assert.Equal("-/-", box.time!.text);
        // Opened again the pot has nothing in it, rather than a seed that never grows.
        box.Close();
        f.items.Engine.Step();
        Assert.Null(Open(f, list).slot[0]!.item);
    }

    /// <summary>
    /// Growth depends on the type, and for the sword also on the upgrade bit 0x10: 300 turns plain,
    /// 500 upgraded.
    /// </summary>
    [Theory]
    [InlineData(POTION, 60)]
    [InlineData(SWORD, 300)]
    [InlineData(SWORD | 0x10, 500)]
    [InlineData(2 + 1 * 32, 130)] // shield
    [InlineData(3 + 0 * 32, 200)] // body armour
    [InlineData(13 + 1 * 32, 60)] // material
    [InlineData(14 + 0 * 32, 50)] // scroll
    public void A_seed_grows_for_the_time_of_its_type_into_another_item_of_that_type(int seed, int growth)
    {
        using var f = new WorkshopFixture();
        // A fractional turn, to show that the list stores the whole turn: 100.7 becomes 100.
        f.turns.turn = 100.7f;
        var list = new List<int>();
        var box = Open(f, list);
        f.DropOn(f.Carry(seed), box.slot[0]!);

        Assert.Equal(4, list.Count);
        Assert.Equal(seed, list[0]);
        Assert.Equal(100, list[1]);
        Assert.Equal(growth, list[2]);
        Assert.Equal(Item.TypeOf(seed), Item.TypeOf(list[3]));
        Assert.Equal(0, f.Count(seed)); // the seed left the bag for the pot
        // The label reads turns grown, then turns needed.
        Assert.Equal($"0/{growth}", box.time!.text);
    }

    [Fact]
    public void Ready_only_after_the_growth_time_and_the_harvest_reaches_the_bag_where_dropped()
    {
        using var f = new WorkshopFixture();
        // Planted at turn 100 with 60 to grow. At turn 160 exactly 60 have passed and it is not
        // ready yet; at 161 it is.
        var list = new List<int> { POTION, 100, 60, POTION + 32 };
        f.turns.turn = 160;
        var box = Open(f, list);
        Assert.Equal(POTION, box.slot[0]!.item!.id);
        Assert.Null(box.slot[1]);
        Assert.Equal("60/60", box.time!.text);
        box.Close();
        f.items.Engine.Step();

        f.turns.turn = 161;
        // Opened anew after the turn has changed, so the pot judges ripeness again from the list.
        box = Open(f, list);
        Assert.Null(box.slot[0]!.item);
        var ripe = box.slot[1]!;
        Assert.Equal(POTION + 32, ripe.item!.id);
        f.IntoBag(ripe);
        f.items.Engine.Step();

        Assert.Empty(list);
        Assert.Equal(1, f.Count(POTION + 32));
        var harvested = f.Inven.list.Single();
        // The harvest lands at the middle of the bag's box, where IntoBag dropped it, compared to
        // three decimals.
        Assert.Equal((f.Inven.BoxLeft + f.Inven.BoxRight) / 2, harvested.x, 3);
        Assert.Null(box.slot[1]);
    }

    [Fact]
    public void A_harvest_whose_slot_is_ended_before_handing_it_over_still_reaches_the_bag()
    {
        using var f = new WorkshopFixture();
        var list = new List<int> { POTION, 0, 60, POTION + 32 };
        f.turns.turn = 500;
        var box = Open(f, list);
        // Calls the slot's own handler with no drop on the bag, so the harvest has to find its way
        // there by itself.
        box.slot[1]!.popAction!();
        f.items.Engine.Step();

        Assert.Empty(list);
        Assert.Equal(1, f.Count(POTION + 32));
    }

    [Fact]
    public void An_item_dropped_on_a_ready_harvest_sends_both_back_to_the_bag()
    {
        using var f = new WorkshopFixture();
        var list = new List<int> { POTION, 0, 60, POTION + 32 };
        f.turns.turn = 500;
        var box = Open(f, list);
        // The ripe slot takes no seed: the sword must come back and the harvest must be handed
        // over as well, leaving the pot empty.
        f.DropOn(f.Carry(SWORD), box.slot[1]!);
        f.items.Engine.Step();

        Assert.Empty(list);
        Assert.Equal(1, f.Count(SWORD));
        Assert.Equal(1, f.Count(POTION + 32));
        Assert.Null(box.slot[1]);
    }

    [Fact]
    public void Taking_the_seed_back_ends_the_growth()
    {
        using var f = new WorkshopFixture();
        var list = new List<int>();
        var box = Open(f, list);
        f.DropOn(f.Carry(SWORD), box.slot[0]!);
        Assert.NotEmpty(list);
        // Moving the seed out clears the list, so nothing is left to ripen and the label returns
        // to no times.
        f.IntoBag(box.slot[0]!);

        Assert.Empty(list);
        Assert.Equal(1, f.Count(SWORD));
        Assert.Equal("-/-", box.time!.text);
    }

    [Fact]
    public void A_draw_that_keeps_giving_the_seed_stops_after_sixteen_rolls_with_the_seed()
    {
        using var f = new WorkshopFixture();
        // One material only: every roll draws it.
        f.Table("data-item13", "index,key,level,sprite,weight,price,stat,value", "0,iron_key,1,178,0,5,Text,110");
        var list = new List<int>();
        var box = Open(f, list);
        f.DropOn(f.Carry(13), box.slot[0]!);

        // The turn was never set, so planting is at 0; 60 is the growth time of materials, and the
        // product equals the seed.
        Assert.Equal(new[] { 13, 0, 60, 13 }, list);
    }
}
