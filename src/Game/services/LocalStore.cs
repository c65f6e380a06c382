using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Services;

/// <summary>
/// The purchase store of the desktop build, kept in the data folder's "store" folder. Like a
/// remote store it answers a few frames after it is asked, on the main thread, from the start of a
/// frame. Nothing is charged: its settings file says how every purchase ends, so each outcome can
/// be tried by hand, and every purchase that goes through is written to its receipts.
/// </summary>
public sealed class LocalStore : AnsweringService, IPurchaseStore, IStoreController, IStoreExtensions
{
    public const string FOLDER = "store";
    public const string SETTINGS = "settings";
    public const string RECEIPTS = "receipts";

    /// <summary>How a purchase ends, as the settings file names it ("purchase=…").</summary>
    public enum Outcome
    {
        SUCCEED = 0,
        FAIL = 1,
        CANCEL = 2,
        OFF = 3,
    }

    /// <summary>How the next purchase ends; the settings file overrides it when it names one.</summary>
    public Outcome outcome = Outcome.SUCCEED;

    /// <summary>The game's page in the store ("page=…" in the settings); empty when none is set.</summary>
    public string pageUrl = "";

    private IStoreListener? listener;
    private readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    private StoreProduct? pending;

    private LocalStore(GameEngine engine) : base(engine) => ReadSettings();

    /// <summary>The engine's store, made on first use.</summary>
    public static LocalStore Of(GameEngine engine) =>
        engine.GetSystem<LocalStore>() ?? engine.AddSystem(new LocalStore(engine));

    public string root => Path.Combine(Engine.App.DataFolder, FOLDER);

    public void Initialize(IStoreListener listener, IReadOnlyList<(string id, StoreProductType type)> catalogue)
    {
        this.listener = listener;
        Answer(() =>
        {
            ReadSettings();
            if (outcome == Outcome.OFF)
            {
                listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
                return;
            }
            if (catalogue.Count == 0)
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
                return;
            }
            products.Clear();
            foreach (var (id, type) in catalogue)
                products[id] = new StoreProduct(id, type);
            listener.OnInitialized(this, this);
        });
    }

    public StoreProduct? WithID(string id) => products.TryGetValue(id, out var p) ? p : null;

    public void InitiatePurchase(StoreProduct product)
    {
        var to = listener;
        if (to == null)
            return;
        if (pending != null)
        {
            Answer(() => to.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        pending = product;
        Answer(() =>
        {
            // Re-read, so a player who changes the setting is heard at the next purchase.
            ReadSettings();
            switch (outcome)
            {
                case Outcome.SUCCEED:
                    product.transactionID = Guid.NewGuid().ToString("N");
                    if (to.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
                        Consume(product);
                    break;
                case Outcome.CANCEL:
                    pending = null;
                    to.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                    break;
                case Outcome.OFF:
                    pending = null;
                    to.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable);
                    break;
                default:
                    pending = null;
                    to.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                    break;
            }
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (pending == product && product.transactionID.Length > 0)
            Consume(product);
    }

    public IReadOnlyList<string> Receipts()
    {
        var file = Path.Combine(root, RECEIPTS);
        try
        {
            return File.Exists(file) ? File.ReadAllLines(file) : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"The store's receipts could not be read ({e.Message}).");
            return Array.Empty<string>();
        }
    }


    // A consumable is used up at once: the receipt is all that is left of it.
    private void Consume(StoreProduct product)
    {
        pending = null;
        var line = string.Join(' ', product.transactionID, product.id,
            Engine.Time.Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture));
        product.transactionID = "";
        try
        {
            Directory.CreateDirectory(root);
            File.AppendAllLines(Path.Combine(root, RECEIPTS), new[] { line });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"The store could not write its receipt ({e.Message}).");
        }
    }

    private void ReadSettings()
    {
        var file = Path.Combine(root, SETTINGS);
        if (!File.Exists(file))
            return;
        try
        {
            foreach (var (name, value) in SettingLines.Parse(File.ReadAllText(file)))
            {
                var key = name.ToLowerInvariant();
                if (key == "page")
                    pageUrl = value;
                else if (key == "purchase")
                    outcome = value.ToLowerInvariant() switch
                    {
                        "fail" => Outcome.FAIL,
                        "cancel" => Outcome.CANCEL,
                        "off" => Outcome.OFF,
                        _ => Outcome.SUCCEED,
                    };
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warning($"The store settings could not be read ({e.Message}).");
        }
    }
}
