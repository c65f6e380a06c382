using Game.Tests.screens;

namespace Game.Tests.items;

/// <summary>A hero who keeps everything: his bag outgrows what a careful player carries, and the slot must still load.</summary>
public class FullBagSaveTests
{
    [Fact]
    public void A_bag_of_hundreds_of_items_is_saved_and_read_back_by_the_slot()
    {
        const int ITEMS = 450;
        using var f = new MainFloorFixture();
        f.Enter();
        var inv = Inventory.a!;
        var before = inv.list.Count;
        for (var i = 0; i < ITEMS; i++)
            inv.AddItem(Item.MakeID(0, 0));
        Assert.Equal(before + ITEMS, inv.list.Count);

        Assert.True(GameSave.SaveGameData());
        var doc = GameSave.LoadGameData(0);

        Assert.NotNull(doc);
        Assert.Equal(before + ITEMS, doc!["item"]["inven"].Count);
        Assert.False(GameSave.IsSlotDamaged(0));
    }
}
