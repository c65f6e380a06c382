using System.Numerics;
using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Items;

/// <summary>The floor's loot draw on the item tables, and the hero's bag the floor hands loot to.</summary>
public sealed class FloorItems : IFloorItems
{
    /// <summary>The item number of a key.</summary>
    public const int KEY = 13;

    public int AddItemID(int grade, float specialRate, int type, int targetLevel, int floor) =>
        LootDraw.AddItemID(grade, specialRate, type, targetLevel, floor);

    public string[] SortItemData(string[][] itemdata, int level, int min) => LootDraw.SortItemData(itemdata, level, min);

    public void AddItem(Vector3 position, int grade, float specialRate, int id, int? floor)
    {
        if (floor is { } f)
            LootDraw.AddItem(position, grade, specialRate, id, f);
        else
            LootDraw.AddItem(position, grade, specialRate, id);
    }

    public bool TakeKey() => Inventory.a?.RemoveItem(KEY, 0) ?? false;
}
