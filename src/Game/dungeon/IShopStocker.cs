using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Stocks a shop the generator has just placed, at that moment: its goods come from the same draws
/// as the cells around it, so they cannot wait until the floor is built.
/// </summary>
public interface IShopStocker
{
    /// <summary>The goods of a new shop in the cell at <paramref name="position"/>.</summary>
    List<int> StockShop(Vector3 position);
}
