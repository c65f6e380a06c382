namespace Hollowdeep.Game.Data;

/// <summary>
/// What the title screen shows of a saved hero: the owner of the "player" section implements it so
/// that each save can write the slot's summary.
/// </summary>
public interface ISlotSummary
{
    /// <summary>The hero's level.</summary>
    int summaryLevel { get; }

    /// <summary>The class key (column 0 of "class-data"), which is also the key of its localised name.</summary>
    string summaryClassKey { get; }
}
