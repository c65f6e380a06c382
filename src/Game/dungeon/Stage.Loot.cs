using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>The floor's loot draw: every item the dungeon hands out is chosen here.</summary>
public partial class Stage
{
    /// <summary>An item identifier drawn for this floor; a negative type is drawn, a negative level means the floor's number.</summary>
    public int AddItemID(int grade, float specialRate, int type, int targetLevel) =>
        DungeonSeams.Current.items.AddItemID(grade, specialRate, type, targetLevel, stageNum);

    public static string[] SortItemData(string[][] itemdata, int level, int min) =>
        DungeonSeams.Current.items.SortItemData(itemdata, level, min);

    /// <summary>Gives the hero an item (drawn when <paramref name="id"/> is −1) and flies it from an interface position to the inventory.</summary>
    public void AddItem(Vector3 position, int grade, float specialrate, int id) =>
        DungeonSeams.Current.items.AddItem(position, grade, specialrate, id, stageNum);
}
