using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>The real hero with the item views of the main scene: a bag, the equipment and the quick bar.</summary>
internal sealed class FoodFixture : IDisposable
{
    public readonly CombatFixture combat;
    public readonly Inventory Inven;
    public readonly Quickbar Quick;

    public FoodFixture()
    {
        combat = new CombatFixture();
        // Clips named by their sound, so a test can tell which one played.
        combat.Engine.Resources.RegisterLoader<AudioClip>(p => new AudioClip(p["Sounds/".Length..], 0.5f));
        ItemManager.hero = Hero;
        ItemManager.popup = _ => { };
        ItemManager.floorNumber = 1;
        new GameObject("ItemInfo").AddComponent<ItemInfo>();
        Inven = new GameObject("Inventory").AddComponent<Inventory>();
        var equip = new GameObject("Equipment").AddComponent<Equipment>();
        Quick = new GameObject("Quickbar").AddComponent<Quickbar>();
        var manager = new GameObject("ItemManager").AddComponent<ItemManager>();
        manager.inventory = Inven;
        manager.equipment = equip;
        manager.quickbar = Quick;
        (Inven.boxLeft, Inven.boxRight, Inven.boxBottom, Inven.boxTop) = (80f, 210f, -40f, 60f);
        combat.Engine.Step();
        Hero.speakTime = 1;
    }

    public Player Hero => combat.Hero;

    /// <summary>Puts catalogue item <paramref name="index"/> of the potions into the bag.</summary>
    public Potion Carry(int index) => (Potion)Inven.AddInventoryItem(Item.Make(Item.MakeID(0, index)), 150, 0, false).item!;

    /// <summary>How many potions of this index the bag holds.</summary>
    public int Count(int index) => Inven.list.Count(s => s.item is { type: 0 } it && it.index == index);

    public string[] SoundsPlaying() =>
        Sound.soundObject.GetComponents<AudioSource>().Where(s => s.IsPlaying).Select(s => s.Clip!.Name).ToArray();

    /// <summary>Lets the hero speak again at once.</summary>
    public void Unthrottle() => Hero.speakTime = 1;

    public void Settle() => combat.Steps(12);

    public void Dispose() => combat.Dispose();
}
