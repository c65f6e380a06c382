using Hollowdeep.Game.Services;

namespace Hollowdeep.Game.Screens;

/// <summary>The donation is the store's one product; only a purchase that went through is thanked.</summary>
public sealed class DonationPurchase : IDonation
{
    public void Start(Action thanks) => InAppPurchaseManager.a.Buy(InAppPurchaseManager.DONATE, success =>
    {
        if (success)
            thanks();
    });
}
