using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>The item views with the workshop boxes, a floor hero whose turn the test sets, and tables the test may replace.</summary>
internal sealed class WorkshopFixture : IDisposable
{
    public readonly ItemFixture items;
    public readonly TurnHero turns = new();

    public WorkshopFixture(int seed = 1)
    {
        items = new ItemFixture(seed);
        DungeonSeams.Current.hero = turns;
    }

    public Inventory Inven => items.Inven;
    public List<string> popups => items.popups;

    /// <summary>A table of the data folder, which the game reads instead of the shipped one.</summary>
    public void Table(string name, params string[] lines) =>
        File.WriteAllText(Path.Combine(items.Engine.App.DataFolder, name), string.Join("\r\n", lines) + "\r\n,,,,,,\r\n");

    public ItemSlot Carry(int id) => Inven.GetSlot(Inven.AddItem(id))!;

    /// <summary>Drags a bag slot onto a point, as a finger would let it go there.</summary>
    public void DropOn(ItemSlot slot, float px, float py)
    {
        slot.basePosition = slot.transform.Position;
        slot._bPressed = true;
        slot.Drop(px, py);
    }

    public void DropOn(ItemSlot slot, ItemSlot target) => DropOn(slot, target.x, target.y);

    /// <summary>Drags a box slot back into the middle of the bag.</summary>
    public void IntoBag(ItemSlot slot) => DropOn(slot, (Inven.BoxLeft + Inven.BoxRight) / 2, (Inven.BoxBottom + Inven.BoxTop) / 2);

    public int Count(int id) => Inven.list.Count(s => s.item is { } it && it.id == id);

    public void Dispose() => items.Dispose();

    internal sealed class TurnHero : IFloorHero
    {
        public float turn { get; set; }
        public Unit? unit => null;
        public Unit? target => null;
        public bool IsBody(Collider other) => false;
        public IPathFollower? path => null;
        public void StopAction() { }
        public void SetDestination(System.Numerics.Vector3 position) { }
        public void AddOpenDoorNum() { }
        public void Speak(string text) { }
        public void AddXp(int xp) { }
        public void Refresh(float share) { }
        public void StartEffect(string name, float seconds) { }
        public void CountBrokenBox() { }
        public void IdentifyScrolls() { }
        public int maxstage => 0;
        public void Resume() { }
    }
}
