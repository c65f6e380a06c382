using System.Numerics;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>What breaking a block does to the floor, and the goods of a new shop.</summary>
public partial class Stage
{
    /// <summary>The cell forgets its block: content code and bit 31 go, kind, argument and seen flag stay.</summary>
    public void ClearCellContent(int x, int z)
    {
        if (!InGrid(x, z))
            return;
        tile[x, z] &= ~0xF0 & 0x7FFFFFFF;
    }

    /// <summary>Repaints a cell on the minimap even when it was seen before: what stood there is gone.</summary>
    public void RepaintTile(int x, int z)
    {
        if (!InGrid(x, z))
            return;
        tile[x, z] |= SEEN_BIT;
        SeenTileChanged?.Invoke(x, z);
    }

    /// <summary>
    /// Fills a new shop's goods: 2 per floor number plus 2, or 12 to 18 on deep floors; potions and
    /// arrows first, then good gear, each drawn anew (up to 15 times) while the shop already has it.
    /// </summary>
    public void InitShop(List<int> goods)
    {
        var n = stageNum * 2 + 2;
        if (n > 13)
            n = Util.Rand(12, 18);
        for (var i = 0; i < n; i++)
        {
            var grade = i < 8 ? 99 : 2;
            var id = AddItemID(grade, 0, -1, stageNum);
            for (var retry = 0; retry < 15 && CheckSameItemID(goods, id); retry++)
                id = AddItemID(grade, 0, -1, stageNum);
            goods.Add(id);
        }
    }

    /// <summary>
    /// A shop placed by the generator is built at once: a new shop block stocks its goods as it is
    /// made, and building the floor later reuses the block and its goods.
    /// </summary>
    List<int> IShopStocker.StockShop(Vector3 position) =>
        (Block.Make(position, Block.Type.SHOP) as ShopBlock)?.list ?? new List<int>();

    public static bool CheckSameItemID(List<int> goods, int id) => goods.Contains(id);
}
