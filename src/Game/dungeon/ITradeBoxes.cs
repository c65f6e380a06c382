namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The shop's and the warehouse's boxes as the floor opens them: they are item views, which live
/// above the dungeon. The lists are the blocks' own, so what changes in a box changes on the floor.
/// </summary>
public interface ITradeBoxes
{
    /// <summary>Shows the shop with these goods beside the bag.</summary>
    void OpenShop(List<int> goods);

    /// <summary>Shows the warehouse with what is stored in it beside the bag.</summary>
    void OpenStock(List<int> stored);
}
