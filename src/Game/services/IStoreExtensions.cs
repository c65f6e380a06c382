namespace Hollowdeep.Game.Services;

/// <summary>What a store offers beyond buying.</summary>
public interface IStoreExtensions
{
    /// <summary>Purchases started whose outcome has not been told yet.</summary>
    int pendingAnswers { get; }

    /// <summary>Purchases that went through and were consumed, oldest first.</summary>
    IReadOnlyList<string> Receipts();
}
