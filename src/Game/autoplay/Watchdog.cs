namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// Notices a run that makes no progress (nothing new seen, no kill, no step, no new floor) and
/// tries something else, each time a stronger remedy; every remedy is counted.
/// </summary>
public sealed class Watchdog
{
    /// <summary>Frames without progress before a remedy.</summary>
    public const int PATIENCE = 60 * 20;

    private long lastSign = long.MinValue;
    private int lastProgress;

    /// <summary>Remedies tried since the last progress; the next one is stronger.</summary>
    public int level { get; private set; }

    /// <summary>Every remedy tried, all told.</summary>
    public int trips { get; private set; }

    /// <summary>
    /// Takes the run's state as one number; true when it has stood still for too long, the remedy
    /// then being the caller's, by <see cref="level"/>.
    /// </summary>
    public bool Check(long sign, int frame)
    {
        if (sign != lastSign)
        {
            lastSign = sign;
            lastProgress = frame;
            level = 0;
            return false;
        }
        if (frame - lastProgress < PATIENCE)
            return false;
        lastProgress = frame;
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
