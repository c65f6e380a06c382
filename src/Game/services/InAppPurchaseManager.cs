using Hollowdeep.Engine;

namespace Hollowdeep.Game.Services;

/// <summary>
/// Sells the one product of the game, the consumable "donate", through the purchase store. One
/// purchase at a time: a press while one is under way is ignored. It lives on a persistent object
/// of its own and starts the store when it is made.
/// </summary>
public class InAppPurchaseManager : Component, IStoreListener
{
    public const string DONATE = "donate";

    private sealed class Shared
    {
        public InAppPurchaseManager? instance;
        public IStoreController? m_StoreController;
        public IStoreExtensions? m_StoreExtensionProvider;
    }

    private static Shared S => GameEngine.Current.State<Shared>();

    public static InAppPurchaseManager? instance
    {
        get => S.instance is { } i && !i.GameObject.IsDestroyed ? i : null;
        private set => S.instance = value;
    }

    public static IStoreController? m_StoreController
    {
        get => S.m_StoreController;
        private set => S.m_StoreController = value;
    }

    public static IStoreExtensions? m_StoreExtensionProvider
    {
        get => S.m_StoreExtensionProvider;
        private set => S.m_StoreExtensionProvider = value;
    }

    /// <summary>The existing manager, else a new persistent object carrying one.</summary>
    public static InAppPurchaseManager a => instance ?? new GameObject(nameof(InAppPurchaseManager)).AddComponent<InAppPurchaseManager>();

    public bool bProcessPurchase;

    /// <summary>The callback of the purchase under way: true when it went through.</summary>
    public Action<bool>? OnPurchaseFinished;

    public string _productName = "";

    /// <summary>The purchase service: the desktop's local store unless another is handed over before the first start.</summary>
    public IPurchaseStore? store;

    private bool bInitializing;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        InitializePurchasing();
    }

    protected override void OnDestroy()
    {
        if (S.instance == this)
            S.instance = null;
    }

    public static bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    public void InitializePurchasing()
    {
        if (IsInitialized() || bInitializing)
            return;
        bInitializing = true;
        (store ??= LocalStore.Of(Engine)).Initialize(this, new[] { (DONATE, StoreProductType.Consumable) });
    }

    public void Buy(string productName, Action<bool> onPurchaseFinished)
    {
        if (bProcessPurchase)
            return;
        bProcessPurchase = true;
        OnPurchaseFinished = onPurchaseFinished;
        _productName = productName;
        var log = Engine.Log;
        if (!IsInitialized())
        {
            log.Info("BuyProductID FAIL. Not initialized.");
            Finish(false);
            return;
        }
        var product = m_StoreController!.WithID(productName);
        if (product == null || !product.availableToPurchase)
        {
            log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            Finish(false);
            return;
        }
        log.Info($"Purchasing product asychronously: '{product.id}'");
        m_StoreController.InitiatePurchase(product);
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        bInitializing = false;
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
        Engine.Log.Info("OnInitialized: PASS");
    }

    public void OnInitializeFailed(InitializationFailureReason error)
    {
        bInitializing = false;
        Engine.Log.Info("OnInitializeFailed InitializationFailureReason:" + error);
        bProcessPurchase = false;
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Finish(true);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Engine.Log.Info("OnPurchaseFailed: FAIL. " + $"Product: '{product.id}', PurchaseFailureReason: {reason}");
        Finish(false);
    }

    // The mark is cleared before the callback, so a callback may start the next purchase.
    private void Finish(bool success)
    {
        bProcessPurchase = false;
        var done = OnPurchaseFinished;
        OnPurchaseFinished = null;
        done?.Invoke(success);
    }
}
