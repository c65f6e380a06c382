namespace Hollowdeep.Game.Services;

/// <summary>What an initialised store lets the game do with its products.</summary>
public interface IStoreController
{
    /// <summary>The product of that id, or null when the store does not sell it.</summary>
    StoreProduct? WithID(string id);

    /// <summary>Starts buying; the outcome arrives later through the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a purchase the listener left pending.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
