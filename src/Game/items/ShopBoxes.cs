using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Items;

/// <summary>Opens the shop's and the warehouse's boxes for the floor's blocks.</summary>
public sealed class ShopBoxes : ITradeBoxes
{
    public void OpenShop(List<int> goods) => Shop.a?.EnterShop(goods);

    public void OpenStock(List<int> stored) => Stock.a?.Enter(stored);
}
