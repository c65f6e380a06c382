namespace Hollowdeep.Game.Services;

/// <summary>Where the store's answers arrive, later, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason error);

    /// <summary>A purchase went through; <see cref="PurchaseProcessingResult.Complete"/> consumes it at once.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
