using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// Wall-clock stopwatch and step counter in milliseconds. It follows the real clock, not frame
/// time, so it keeps running while the game's own time is scaled or paused.
/// </summary>
public class Timer
{
    public long initTime;
    public int haltTime;
    public int interval;
    public bool halt;
    public int lastCheckFrame;

    private static readonly DateTime Epoch1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>A step length in milliseconds; below 2 becomes 1.</summary>
    public Timer(int i)
    {
        initTime = getTick();
        interval = i < 2 ? 1 : i;
    }

    /// <summary>A step length in seconds; 0 or less becomes one second.</summary>
    public Timer(float i)
    {
        initTime = getTick();
        interval = i <= 0 ? 1000 : (int)(i * 1000);
        if (interval < 1)
            interval = 1;
    }

    private Timer(Timer src)
    {
        interval = src.interval < 1 ? 1 : src.interval;
        initTime = src.initTime;
        haltTime = src.haltTime;
        halt = src.halt;
        lastCheckFrame = src.lastCheckFrame;
    }

    /// <summary>Local date and time in milliseconds since the start of year 1.</summary>
    public static long getTick() => GameEngine.Current.Time.Clock.Now.Ticks / 10000;

    /// <summary>Whole seconds from 1970 to the local date and time.</summary>
    public static int stamp => unchecked((int)(long)(GameEngine.Current.Time.Clock.Now - Epoch1970).TotalSeconds);

    // Elapsed time is a 32-bit difference, so spans up to about 24.8 days are valid.
    private int Elapsed => halt ? haltTime : unchecked((int)getTick() - (int)initTime);

    // A zero step (only reachable through resetTimer) would make every division fail.
    private int Step => interval < 1 ? 1 : interval;

    public void resetTimer(int i)
    {
        initTime = getTick();
        interval = i;
        lastCheckFrame = 0;
    }

    public void reset()
    {
        initTime = getTick();
        halt = false;
        lastCheckFrame = 0;
    }

    public void pause()
    {
        if (halt)
            return;
        haltTime = Elapsed;
        halt = true;
    }

    public void resume()
    {
        if (!halt)
            return;
        halt = false;
        initTime = getTick() - haltTime;
    }

    public bool isPause() => halt;

    public void setFrame(int f) => initTime = f < 0 ? getTick() : getTick() - (long)f * interval;

    public void setDelay(int d)
    {
        initTime = getTick() - (long)d * Elapsed / Step;
        interval = d < 2 ? 1 : d;
    }

    public Timer getTimer() => new(this);

    public int getFrame() => Elapsed / Step;

    /// <summary>Elapsed milliseconds.</summary>
    public int getInterval() => Elapsed;

    public int getDelay() => interval;

    public int getLeft() => Step - Elapsed % Step;

    public bool isNextFrame()
    {
        if (halt)
            return false;
        var f = Elapsed / Step;
        if (f <= lastCheckFrame)
            return false;
        lastCheckFrame = f;
        return true;
    }

    /// <summary>Cycles min … max, advancing every <paramref name="delay"/> milliseconds of the clock.</summary>
    public static int getFrame(int min, int max, int delay) => Cycle(min, max, getTick() / Math.Max(delay, 1));

    public static int getFrame(int min, int max, int delay, Timer? timer) =>
        Cycle(min, max, (timer == null ? getTick() : timer.Elapsed) / Math.Max(delay, 1));

    /// <summary>Goes min … max … min, a step every <paramref name="delay"/> milliseconds.</summary>
    public static int getFrameLoop(int min, int max, int delay) => Loop(min, max, getTick() / Math.Max(delay, 1));

    public static int getFrameLoop(int min, int max, int delay, Timer? timer) =>
        Loop(min, max, (timer == null ? getTick() : timer.Elapsed) / Math.Max(delay, 1));

    private static int Cycle(int min, int max, long t)
    {
        var r = (long)max - min + 1;
        if (r <= 0)
            return min;
        return (int)(min + t % r);
    }

    private static int Loop(int min, int max, long t)
    {
        var p = 2L * ((long)max - min);
        if (p <= 0)
            return min;
        var v = min + t % p;
        return (int)(v > max ? 2L * max - v : v);
    }
}
