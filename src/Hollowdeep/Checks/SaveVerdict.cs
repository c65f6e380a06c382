namespace Hollowdeep.Checks;

/// <summary>
/// What a slot read back after a kill must hold. <see cref="LAST"/>: the newest save begun
/// (ended, or in flight and already renamed into place); <see cref="PREVIOUS"/>: the save in
/// flight did not land and the slot holds the one before it, whole. Anything else is a fault: a
/// slot that cannot be read, or one that lost a save that had ended.
/// </summary>
public readonly record struct SaveVerdict(string kind, string? problem)
{
    public const string LAST = "last";
    public const string PREVIOUS = "previous";
    public const string UNREADABLE = "unreadable";
    public const string LOST = "lost";

    public bool bOk => problem == null;

    /// <param name="before">The save the slot held when the child started (0: none yet).</param>
    /// <param name="firstBegun">The first save the child began (0: none).</param>
    /// <param name="lastBegun">The newest save the child began.</param>
    /// <param name="lastEnded">The newest save the child reported written (0: none).</param>
    /// <param name="bFile">Whether the slot's file is there.</param>
    /// <param name="stored">The save number the slot's document holds; null when it could not be read.</param>
    public static SaveVerdict Judge(int before, int firstBegun, int lastBegun, int lastEnded, bool bFile, int? stored)
    {
        if (firstBegun != 0 && firstBegun != before + 1)
            return new(LOST, $"the first save after the start was {firstBegun}, not {before + 1}: the count did not go on from the slot");
        var previous = lastEnded > 0 ? lastEnded : before;
        if (!bFile)
            return previous == 0 ? new(PREVIOUS, null) : new(LOST, $"the slot's file is gone; it held save {previous}");
        if (stored is not { } n)
            return new(UNREADABLE, "the slot's file cannot be read");
        if (n == lastBegun && n > 0)
            return new(LAST, null);
        if (n == previous && lastBegun > lastEnded)
            return new(PREVIOUS, null);
        return new(LOST, $"the slot holds save {n}; the newest begun was {lastBegun}, the newest written {previous}");
    }
}
