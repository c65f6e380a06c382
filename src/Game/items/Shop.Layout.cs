namespace Hollowdeep.Game.Items;

/// <summary>The order and the grid of the shop's and the warehouse's boxes.</summary>
public partial class Shop
{
    public const int COLUMNS = 6;

    /// <summary>The last cell; every id past the 24th distinct one shares it.</summary>
    public const int LAST_CELL = 23;

    /// <summary>
    /// The order key: type times 2^24 plus the id's upper bits (special, index, prefix). The two are
    /// added, not compared in turn, so a large prefix can carry an id past the next type's first ones.
    /// </summary>
    public static long OrderKey(int id) => (long)Item.TypeOf(id) * 16777216 + (id >> 4);

    /// <summary>Sorts the list itself, so the block's list keeps the order the box shows.</summary>
    public static void SortGoods(List<int> ids)
    {
        var sorted = ids.OrderBy(OrderKey).ToList();
        ids.Clear();
        ids.AddRange(sorted);
    }

    /// <summary>The cell of each id in order: a new cell for each id unlike the one that opened the current cell.</summary>
    public static int[] Cells(IReadOnlyList<int> ids)
    {
        var cells = new int[ids.Count];
        var c = -1;
        var opener = 0;
        for (var i = 0; i < ids.Count; i++)
        {
            if ((c < 0 || ids[i] != opener) && c < LAST_CELL)
            {
                c++;
                opener = ids[i];
            }
            cells[i] = c;
        }
        return cells;
    }

    /// <summary>Where a cell's slots lie: 16 units apart across, 17 down, from the box's upper left corner.</summary>
    public static (float x, float y) CellPosition(int cell, float left, float top) =>
        (left + 16 * (cell % COLUMNS) + 10, top - 10 - 17 * (cell / COLUMNS));

    /// <summary>
    /// A dropped point pulled 10 units inside the box. Every point counts: the interface's origin is
    /// the screen's centre, so the left half of the screen has x below zero.
    /// </summary>
    public static (float x, float y) ClampIntoBox(float px, float py, float left, float right, float bottom, float top)
    {
        if (px < left + 10)
            px = left + 10;
        else if (px > right - 10)
            px = right - 10;
        if (py < bottom + 10)
            py = bottom + 10;
        else if (py > top - 10)
            py = top - 10;
        return (px, py);
    }
}
