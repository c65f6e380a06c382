/*
 * Checks the bag's cursor against the two workshop boxes, which treat an item differently: the
 * crafting table shows a copy while the bag keeps the item, and the flowerpot takes the item
 * itself. Each test shows its box and runs a step before reaching for the box's instance, then
 * plays keys through BagKeys. The last test settles who gets Enter when both a focused button and
 * the cursor could use it.
 */
namespace Game.Tests.items;

/// <summary>The bag's cursor beside the crafting table and the flowerpot: their slots take what it puts down, their button keeps Tab and Enter.</summary>
public class BagCursorWorkshopTests
{
    private const int SWORD = 1 + 2 * 32;
    private const int POTION = 0 + 1 * 32;

    [Fact]
    public void A_bag_item_put_down_on_the_crafting_table_lays_a_copy_there_and_E_takes_the_copy_off()
    {
        using var k = new BagKeys(bEquipment: false);
        CraftBox.bShow = true;
        k.engine.Step();
        var table = CraftBox._instance!;
        var sword = k.Put(SWORD, 60, 40);
        k.Keys("R,space");
        k.CursorTo(table.slot[1]);
        k.Keys("space");
        Assert.Equal(SWORD, table.slot[1].item?.id);
        Assert.Contains(sword, k.Inven.list);
        k.Keys("e");
        Assert.Null(table.slot[1].item);
        // Still one item: taking the copy off must not add a second sword to the bag.
        Assert.Single(k.Inven.list);
    }

    [Fact]
    public void A_potion_put_down_in_the_flowerpot_is_planted_and_E_takes_the_seed_back_out()
    {
        using var k = new BagKeys(bEquipment: false);
        var list = new List<int>();
        new WorkshopBoxes().OpenFlowerpot(list);
        k.engine.Step();
        var pot = FlowerpotBox.a!;
        var potion = k.Put(POTION, 60, 40);
        k.Keys("R,space");
        k.CursorTo(pot.slot[0]!);
        k.Keys("space");
        // A planted pot is four numbers: seed, turn of planting, growth time and the item it will
        // become.
        Assert.Equal(4, list.Count);
        Assert.Equal(POTION, list[0]);
        Assert.DoesNotContain(potion, k.Inven.list);
        Assert.Same(pot.slot[0], k.Cursor.at?.slot);
        k.Keys("e");
        Assert.Empty(list);
        Assert.Single(k.Inven.list, s => s.item?.id == POTION);
    }

    [Fact]
    public void Beside_the_crafting_table_Tab_marks_its_button_for_Enter_until_an_arrow_gives_Enter_back_to_the_cursor()
    {
        using var k = new BagKeys(bEquipment: false);
        CraftBox.bShow = true;
        k.engine.Step();
        var pressed = 0;
        CraftBox._instance!.GetChild<CtrlButton>("craftbtn")!.AddListener("OnClick", () => pressed++);
        var sword = k.Put(SWORD, 60, 40);
        // Tab is pressed at most six times and stops once the craft button has the focus, so the
        // test doesn't depend on the button's place in the order.
        for (var i = 0; i < 6 && KeyFocus.focused?.GameObject.Name != "craftbtn"; i++)
            k.Keys("tab");
        k.Keys("ret");
        Assert.Equal(1, pressed);
        // Enter went to the button alone; the cursor picked nothing up.
        Assert.Null(k.Cursor.held);
        // CursorTo moves by arrow presses, and these are what take the focus off the button.
        k.CursorTo(sword);
        Assert.Null(KeyFocus.focused);
        k.Keys("ret");
        Assert.Equal(1, pressed);
        Assert.Same(sword, k.Cursor.held);
    }
}
