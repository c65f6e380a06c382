namespace Hollowdeep.Game.Dungeon;

/// <summary>A floor without the item views: shops and warehouses open nothing.</summary>
public sealed class NoTradeBoxes : ITradeBoxes
{
    public void OpenShop(List<int> goods) { }

    public void OpenStock(List<int> stored) { }
}
