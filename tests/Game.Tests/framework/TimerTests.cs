/*
 * Checks a step timer that derives its current step from elapsed wall-clock time divided by the
 * step length. A manual clock replaces real time, so tests move it by exact milliseconds and read
 * the result at once. The timers take no clock argument: they follow this one because the engine
 * was created with it. Reading getFrame changes nothing, whereas isNextFrame remembers the step it
 * last reported.
 */
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class TimerTests : IDisposable
{
    private readonly ManualClock clock = new(new DateTime(2026, 3, 1, 12, 0, 0));
    private readonly GameEngine engine;

    /// <summary>
    /// Field initialisers run before the constructor body, so the clock is ready to be handed over
    /// here.
    /// </summary>
    public TimerTests() => engine = TestEngine.Create(clock: clock);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The argument type selects the unit: an int counts milliseconds, a float counts seconds.
    /// Timer(0) therefore steps every 1 ms, but Timer(0f) every 1000 ms.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(250, 250)]
    public void Integer_steps_below_two_become_one_millisecond(int given, int expected) =>
        Assert.Equal(expected, new Timer(given).getDelay());

    [Theory]
    [InlineData(0f, 1000)]
    [InlineData(-3f, 1000)]
    [InlineData(0.25f, 250)]
    [InlineData(10f, 10000)]
    public void Second_steps_of_zero_or_less_become_one_second(float given, int expected) =>
        Assert.Equal(expected, new Timer(given).getDelay());

    [Fact]
    public void Steps_follow_the_wall_clock()
    {
        var t = new Timer(100);
        Assert.False(t.isNextFrame());
        clock.AdvanceMilliseconds(99);
        Assert.Equal(0, t.getFrame());
        Assert.Equal(1, t.getLeft());
        Assert.False(t.isNextFrame());
        clock.AdvanceMilliseconds(1);
        Assert.True(t.isNextFrame());
        Assert.False(t.isNextFrame());
        // Several steps between two calls report once.
        clock.AdvanceMilliseconds(450);
        Assert.Equal(5, t.getFrame());
        // 99 + 1 + 450 = 550 ms have passed, which is step 5 with 50 ms towards the next.
        Assert.Equal(550, t.getInterval());
        Assert.True(t.isNextFrame());
        Assert.False(t.isNextFrame());
    }

    [Fact]
    public void A_double_pause_and_double_resume_act_once_and_the_step_holds_while_paused()
    {
        var t = new Timer(100);
        clock.AdvanceMilliseconds(250);
        t.pause();
        clock.AdvanceMilliseconds(100);
        // A second pause must not move the pause point, or the 100 ms since the first would count
        // as running time.
        t.pause();
        clock.AdvanceMilliseconds(1000);
        Assert.True(t.isPause());
        Assert.Equal(2, t.getFrame());
        // Steps 1 and 2 were never reported, but a paused timer does not announce them.
        Assert.False(t.isNextFrame());
        t.resume();
        t.resume();
        // The 1100 ms of pause are dropped once. Had the second resume shifted the start again,
        // the interval would not be 250.
        Assert.Equal(250, t.getInterval());
        clock.AdvanceMilliseconds(50);
        Assert.Equal(3, t.getFrame());
    }

    [Fact]
    public void SetDelay_keeps_the_current_step()
    {
        var t = new Timer(100);
        clock.AdvanceMilliseconds(1000);
        t.setDelay(50);
        // With an unchanged start, 1000 ms at 50 ms a step would read 20. The start moves so that
        // the timer stays at step 10.
        Assert.Equal(10, t.getFrame());
        Assert.Equal(50, t.getDelay());
        clock.AdvanceMilliseconds(50);
        Assert.Equal(11, t.getFrame());
    }

    [Fact]
    public void SetFrame_and_resets_move_the_start()
    {
        var t = new Timer(100);
        t.setFrame(7);
        Assert.Equal(7, t.getFrame());
        Assert.True(t.isNextFrame());
        t.setFrame(-1);
        Assert.Equal(0, t.getFrame());
        t.pause();
        t.reset();
        Assert.False(t.isPause());
        clock.AdvanceMilliseconds(100);
        Assert.True(t.isNextFrame());
        var copy = t.getTimer();
        Assert.Equal(t.getInterval(), copy.getInterval());
        // The copy also takes over the last reported step, so it does not announce step 1 again.
        Assert.False(copy.isNextFrame());
    }

    [Fact]
    public void A_zero_step_from_resetTimer_does_not_divide_by_zero()
    {
        var t = new Timer(100);
        t.resetTimer(0);
        clock.AdvanceMilliseconds(5);
        // The zero step counts as 1 ms in the division, so 5 ms give step 5.
        Assert.Equal(5, t.getFrame());
    }

    [Fact]
    public void Elapsed_time_is_a_32_bit_difference_that_survives_the_low_word_wrapping()
    {
        // Pick a start whose millisecond count sits just below a 2^32 boundary.
        var ms = DateTime.MinValue.AddYears(2025).Ticks / 10000;
        var boundary = (ms / (1L << 32) + 1) * (1L << 32);
        // The timer starts 10 ms before the boundary and is read 20 ms after it. The low 32 bits
        // fall from 2^32 − 10 to 20, yet their wrapped difference is still 30.
        clock.Now = new DateTime((boundary - 10) * 10000);
        var t = new Timer(1);
        clock.AdvanceMilliseconds(30);
        Assert.Equal(30, t.getInterval());
    }

    [Fact]
    public void Frame_counters_cycle_and_go_back_and_forth()
    {
        var t = new Timer(1);
        var cycle = new List<int>();
        var loop = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            // Both ends of the range are included, so the cycle has 4 frames and restarts at 40
            // ms. The back-and-forth run shows each end once per round, 0 1 2 3 2 1, and restarts
            // at 60 ms.
            cycle.Add(Timer.getFrame(0, 3, 10, t));
            loop.Add(Timer.getFrameLoop(0, 3, 10, t));
            clock.AdvanceMilliseconds(10);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3, 0 }, cycle);
        Assert.Equal(new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2 }, loop);
        // With equal ends a round of 2 × (last − first) frames has length zero; the single frame
        // is returned.
        Assert.Equal(5, Timer.getFrameLoop(5, 5, 10));
    }

    [Fact]
    public void The_stamp_counts_seconds_from_1970()
    {
        clock.Now = new DateTime(1970, 1, 2, 0, 0, 1);
        Assert.Equal(86401, Timer.stamp);
    }
}
