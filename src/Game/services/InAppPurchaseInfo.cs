namespace Hollowdeep.Game.Services;

/// <summary>How a product is described to the store; kept for products the store may sell later.</summary>
public class InAppPurchaseInfo
{
    public enum ItemType
    {
        UNKNOWN = -1,
        BUY = 1,
        FIRST = 3,
        COUPON_BUY = 4,
        SEASON = 5,
    }

    public string gp_name = "";
    public bool cosumable;
    public ItemType type = ItemType.BUY;
}
