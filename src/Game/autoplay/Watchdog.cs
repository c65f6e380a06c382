namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// Notices a run that makes no progress (nothing new seen, no kill, no step, no new floor) and
/// tries something else, each time a stronger remedy; every remedy is counted.
/// </summary>
public sealed class Watchdog
{
    /// <summary>Frames without progress before a remedy.</summary>
    public const int PATIENCE = 60 * 20;

    /// <summary>Frames without anything new (seen, killed, picked up, a new floor) before a remedy, however much the hero walks.</summary>
    public const int LONG_PATIENCE = 60 * 60;

    private long lastSign = long.MinValue, lastStrong = long.MinValue;
    private int lastProgress, lastStrongProgress;

    /// <summary>Remedies tried since the last progress; the next one is stronger.</summary>
    public int level { get; private set; }

    /// <summary>Every remedy tried, all told.</summary>
    public int trips { get; private set; }

    /// <summary>
    /// Takes the run's state as two numbers; true when it has stood still for too long, the remedy
    /// then being the caller's, by <see cref="level"/>.
    /// </summary>
    /// <remarks>
    /// <paramref name="strong"/> changes with real progress and lets the remedies start over;
    /// <paramref name="weak"/> (where the hero stands, his health) only shows he is not frozen.
    /// </remarks>
    public bool Check(long strong, long weak, int frame)
    {
        if (strong != lastStrong)
        {
            lastStrong = strong;
            lastStrongProgress = frame;
            lastProgress = frame;
            lastSign = weak;
            level = 0;
            return false;
        }
        if (weak != lastSign)
        {
            lastSign = weak;
            lastProgress = frame;
        }
        if (frame - lastProgress < PATIENCE && frame - lastStrongProgress < LONG_PATIENCE)
            return false;
        lastProgress = frame;
        lastStrongProgress = frame;
        level++;
        trips++;
        return true;
    }

    public static long Sign(params int[] parts)
    {
        long h = 17;
        foreach (var p in parts)
            h = h * 1_000_003 + p;
        return h;
    }
}
