namespace Hollowdeep.Game.Services;

/// <summary>What the buyer says after processing a purchase: done with it, or still working on it.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
