using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The floor's loot draw and the hero's bag as the floor reaches them: the draw works on the item
/// tables, which live with the items above the dungeon.
/// </summary>
public interface IFloorItems
{
    /// <summary>An item identifier drawn for a floor; a negative type is drawn, a negative level means the floor's number.</summary>
    int AddItemID(int grade, float specialRate, int type, int targetLevel, int floor);

    /// <summary>A row of a table whose level lies in [min, level], else any at or below level.</summary>
    string[] SortItemData(string[][] itemdata, int level, int min);

    /// <summary>A broken block hands its loot to the bag, flying from an interface position; no floor means the items' own idea of it.</summary>
    void AddItem(Vector3 position, int grade, float specialRate, int id, int? floor);

    /// <summary>Takes one key from the bag; false when there is none.</summary>
    bool TakeKey();
}
