using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>An engine with the item views of the main scene, the shipped tables and a fake hero.</summary>
internal sealed class ItemFixture : IDisposable
{
    public readonly GameEngine Engine;
    public readonly ManualClock Clock = new(new DateTime(2025, 1, 1, 12, 0, 0));
    public readonly FakeHero Hero = new();
    public readonly ItemManager Manager;
    public readonly Inventory Inven;
    public readonly Equipment Equip;
    public readonly Quickbar Quick;
    public readonly ItemInfo Info;
    public readonly List<string> popups = new();
    /// <summary>The floor number the items draw for.</summary>
    public int floor
    {
        get => ItemManager.floorNumber ?? 1;
        set => ItemManager.floorNumber = value;
    }

    public ItemFixture(int seed = 1, bool showInventory = true)
    {
        Engine = TestEngine.Create(clock: Clock);
        Engine.MakeCurrent();
        GameBoot.Install(Engine);
        Util.Seed(seed);
        ItemManager.hero = Hero;
        ItemManager.popup = popups.Add;
        floor = 1;
        Info = new GameObject("ItemInfo").AddComponent<ItemInfo>();
        Inven = new GameObject("Inventory").AddComponent<Inventory>();
        Equip = new GameObject("Equipment").AddComponent<Equipment>();
        Quick = new GameObject("Quickbar").AddComponent<Quickbar>();
        Manager = new GameObject("ItemManager").AddComponent<ItemManager>();
        Manager.inventory = Inven;
        Manager.equipment = Equip;
        Manager.quickbar = Quick;
        // The box on the right, clear of the equipment row through the middle and the bar at the bottom.
        (Inven.boxLeft, Inven.boxRight, Inven.boxBottom, Inven.boxTop) = (80f, 210f, -40f, 60f);
        Engine.Step();
        Manager.bShowEquip = showInventory;
    }

    /// <summary>Lets the batched refresh run.</summary>
    public void Settle() => Engine.Run(12);

    public Item Wear(int id)
    {
        var item = Item.Make(id);
        var slot = Equip.GetEquipSlot(item)!;
        slot.item = item;
        item.Equip();
        return item;
    }

    public void Dispose() => Engine.Dispose();
}
