namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The rules of moving between floors: the safe house below every third floor, and the list of
/// stored grids that keeps the most recently generated floors.
/// </summary>
public partial class Stage
{
    /// <summary>Stored grids kept before the oldest is dropped.</summary>
    public const int MAX_STORED_FLOORS = 6;

    /// <summary>
    /// The floor reached from (<paramref name="num"/>, <paramref name="bHouse"/>) by a stair:
    /// down from floor 3, 6, 9 … leads into the safe house, which keeps the number of the floor above.
    /// </summary>
    public static (int stageNum, bool bSafeHouse) NextFloor(int num, bool bHouse, bool bNext)
    {
        if (bNext)
            return num % 3 != 0 || bHouse ? (num + 1, false) : (num, true);
        if (bHouse)
            return (num, false);
        num -= 1;
        return (num, num % 3 == 0);
    }

    /// <summary>
    /// Stores a freshly generated grid of floor <paramref name="level"/>. A floor shallower than
    /// the deepest one reached goes in front; otherwise the oldest grids are dropped to make room
    /// and it goes at the end.
    /// </summary>
    public static TileSetElement StoreGrid(List<TileSetElement> list, int level, int[,] data, int deepest)
    {
        var e = new TileSetElement(level, data);
        if (level < deepest)
        {
            list.Insert(0, e);
            return e;
        }
        while (list.Count >= MAX_STORED_FLOORS)
            list.RemoveAt(0);
        list.Add(e);
        return e;
    }

    /// <summary>The stored grid of floor <paramref name="level"/>, or none.</summary>
    public static TileSetElement? FindGrid(List<TileSetElement> list, int level)
    {
        foreach (var e in list)
            if (e.level == level)
                return e;
        return null;
    }
}
