namespace Hollowdeep.Engine;

/// <summary>Frame time of one engine. The wall clock is separate and always real (or injected).</summary>
public sealed class EngineTime
{
    private const int SmoothFrames = 10;
    private readonly float[] recent = new float[SmoothFrames];
    private int recentCount;
    private int recentNext;
    private readonly long startTicks;

    internal EngineTime(float? fixedDelta, IClock clock)
    {
        FixedDeltaTime = fixedDelta;
        Clock = clock;
        startTicks = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>When set, every frame lasts exactly this long, whatever the backend measured.</summary>
    public float? FixedDeltaTime { get; set; }

    /// <summary>The wall clock: the real local date and time unless a test injects another.</summary>
    public IClock Clock { get; set; }

    /// <summary>Seconds the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The mean delta of the last few frames.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Seconds of frame time since the engine started.</summary>
    public float TimeSinceStart => (float)sinceStart;

    // Summed in double: a float total stops taking small frames exactly after a few hours.
    private double sinceStart;

    /// <summary>Frames completed since the engine started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the backend paces itself to; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Real seconds since the engine was created, independent of frame time.</summary>
    public float RealtimeSinceStartup =>
        (float)System.Diagnostics.Stopwatch.GetElapsedTime(startTicks).TotalSeconds;

    /// <summary>Largest delta a single frame may cover, so a stall does not tunnel bodies through walls.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float measured)
    {
        var dt = FixedDeltaTime ?? measured;
        if (dt < 0)
            dt = 0;
        if (dt > MaximumDeltaTime)
            dt = MaximumDeltaTime;
        DeltaTime = dt;
        sinceStart += dt;
        recent[recentNext] = dt;
        recentNext = (recentNext + 1) % SmoothFrames;
        if (recentCount < SmoothFrames)
            recentCount++;
        var sum = 0f;
        for (var i = 0; i < recentCount; i++)
            sum += recent[i];
        SmoothDeltaTime = sum / recentCount;
    }

    internal void EndFrame() => FrameCount++;
}
