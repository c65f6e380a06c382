namespace Hollowdeep.Game.Services;

public enum InitializationFailureReason
{
    /// <summary>Purchases are switched off on this machine.</summary>
    PurchasingUnavailable = 0,

    /// <summary>None of the products asked for is on sale.</summary>
    NoProductsAvailable = 1,

    /// <summary>The store does not know this game.</summary>
    AppNotKnown = 2,
}
