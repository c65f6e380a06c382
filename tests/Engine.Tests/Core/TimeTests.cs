/*
 * Checks how the engine turns the time passed to Step into frame time, a smoothed average and a
 * running total.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Core;

public class TimeTests
{
    [Fact]
    public void MeasuredFramesAreClampedAndSmoothedOverTheLastTen()
    {
        using var e = new GameEngine(new EngineOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N")),
            LogToConsole = false,
        });
        e.Step(-1f);
        Assert.Equal(0f, e.Time.DeltaTime);
        e.Step(5f);
        Assert.Equal(e.Time.MaximumDeltaTime, e.Time.DeltaTime);
        // Ten equal frames push the 0 and the clamped value out of the average. The next one gives
        // (9 * 0.02 + 0.12) / 10 = 0.03.
        for (var i = 0; i < 10; i++)
            e.Step(0.02f);
        Assert.Equal(0.02f, e.Time.SmoothDeltaTime, 6);
        e.Step(0.12f);
        Assert.Equal(0.03f, e.Time.SmoothDeltaTime, 6);
        Assert.Equal(13, e.Time.FrameCount);
        // The negative frame adds nothing and the 5 s frame adds its clamped 1/3 s.
        Assert.Equal(1f / 3f + 0.2f + 0.12f, e.Time.TimeSinceStart, 5);

        e.Time.FixedDeltaTime = 0.05f;
        // A fixed delta replaces the measured time altogether.
        e.Step(0.5f);
        Assert.Equal(0.05f, e.Time.DeltaTime);
    }

    [Fact]
    public void TheTotalStaysExactOverHoursOfFrames()
    {
        using var e = TestEngine.Create(0.1f);
        // Adding 0.1 to a float 100,000 times drifts by more than this tolerance allows, so the
        // total must be kept more precisely.
        e.Run(100_000);
        Assert.Equal(10_000f, e.Time.TimeSinceStart, 2);
    }
}
