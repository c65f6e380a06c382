namespace Hollowdeep.Game.Services;

/// <summary>The in-app purchase service: started once with the products the game sells.</summary>
public interface IPurchaseStore
{
    /// <summary>Starts the store; the listener hears later whether it is ready.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<(string id, StoreProductType type)> products);
}
