using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>A floor without the items: it draws nothing, and no bag holds a key.</summary>
public sealed class NoItems : IFloorItems
{
    public int AddItemID(int grade, float specialRate, int type, int targetLevel, int floor) => 0;

    public string[] SortItemData(string[][] itemdata, int level, int min) => Array.Empty<string>();

    public void AddItem(Vector3 position, int grade, float specialRate, int id, int? floor) { }

    public bool TakeKey() => false;
}
