namespace Hollowdeep.Game.Services;

/// <summary>A product as the store knows it: its id, how it is sold and whether it can be bought now.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, StoreProductType type)
    {
        this.id = id;
        this.type = type;
    }

    public string id { get; }

    public StoreProductType type { get; }

    public bool availableToPurchase { get; set; } = true;

    /// <summary>The transaction of the purchase being processed; empty when none is.</summary>
    public string transactionID { get; set; } = "";
}
