/*
 * Checks the Util helpers for random draws, weighted choice, the limiting curve, list text and
 * timing. The draws come from a source that a test sets first, either by seed, when a sequence or
 * a spread of counts matters, or by EdgeRandom, when the exact end of a range matters. Each test
 * case gets its own class instance, so the engine field is created before the case runs and
 * disposed after it.
 */
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class UtilTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>A random source that answers every draw with the top (or bottom) of its range.</summary>
    private sealed class EdgeRandom(bool top) : Random
    {
        /// <summary>
        /// Random treats maxValue as exclusive, so maxValue - 1 is the highest legal draw.
        /// </summary>
        public override int Next(int minValue, int maxValue) => top ? maxValue - 1 : minValue;
        public override long NextInt64(long minValue, long maxValue) => top ? maxValue - 1 : minValue;
    }

    [Fact]
    public void Integer_draws_include_both_ends()
    {
        Util.Seed(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = Util.Rand(0, 13);
            Assert.InRange(v, 0, 13);
            seen.Add(v);
            Assert.Equal(3, Util.Rand(3, 3));
        }
        // Both ends are inclusive, so 0 to 13 gives 14 distinct values.
        Assert.Equal(14, seen.Count);
    }

    [Theory]
    [InlineData(true, 2.5f)]
    [InlineData(false, -1f)]
    public void Float_draws_reach_both_ends(bool top, float expected)
    {
        Util.SetRandom(new EdgeRandom(top));
        Assert.Equal(expected, Util.Rand(-1f, 2.5f));
    }

    [Fact]
    public void Seeding_repeats_the_sequence_per_engine()
    {
        Util.Seed(42);
        var a = Enumerable.Range(0, 5).Select(_ => Util.Rand(0, 1000)).ToArray();
        using (var other = TestEngine.Create())
        {
            Util.Seed(1);
            Util.Rand(0, 1000);
        }
        // The second engine was made, seeded with 1 and disposed in between, so the first must be
        // current again before reseeding.
        engine.MakeCurrent();
        Util.Seed(42);
        Assert.Equal(a, Enumerable.Range(0, 5).Select(_ => Util.Rand(0, 1000)).ToArray());
    }

    /// <summary>
    /// Rate is a strict comparison: a rate of 0 fails even on the lowest draw, and 1.01 passes even
    /// on the highest.
    /// </summary>
    [Theory]
    [InlineData(1.01f, true, true)]
    [InlineData(0f, false, false)]
    [InlineData(-0.5f, false, false)]
    [InlineData(0.5f, true, false)]
    public void Rate_succeeds_below_the_rate(float rate, bool atBottom, bool atTop)
    {
        Util.SetRandom(new EdgeRandom(false));
        Assert.Equal(atBottom, Util.Rate(rate));
        Util.SetRandom(new EdgeRandom(true));
        Assert.Equal(atTop, Util.Rate(rate));
    }

    [Fact]
    public void Dice_sums_draws_from_one_to_side()
    {
        Util.SetRandom(new EdgeRandom(true));
        Assert.Equal(18, Util.Dice(3, 6));
        Util.SetRandom(new EdgeRandom(false));
        Assert.Equal(3, Util.Dice(3, 6));
    }

    [Fact]
    public void Float_weights_never_choose_a_zero_weight_and_the_total_lands_on_the_last_index()
    {
        Util.Seed(3);
        var counts = new int[3];
        for (var i = 0; i < 3000; i++)
            counts[Util.RateList(1f, 0f, 1f)]++;
        Assert.Equal(0, counts[1]);
        // Two equal weights share 3000 draws, about 1500 each, and the seed keeps the counts
        // repeatable.
        Assert.InRange(counts[0], 1300, 1700);
        Util.SetRandom(new EdgeRandom(true));
        Assert.Equal(2, Util.RateList(1f, 0f, 1f));
        // A trailing zero weight is chosen only as that fallback.
        Util.SetRandom(new EdgeRandom(true));
        Assert.Equal(2, Util.RateList(1f, 2f, 0f));
    }

    [Fact]
    public void Integer_weights_become_running_totals_and_give_the_last_entry_an_extra_chance()
    {
        var weights = new[] { 2, 5, 1 };
        Util.SetRandom(new EdgeRandom(false));
        Assert.Equal(0, Util.RateList(weights));
        // The array passed in is overwritten with running totals (2, 2+5, 7+1), so a caller can't
        // reuse it as weights.
        Assert.Equal(new[] { 2, 7, 8 }, weights);

        Util.Seed(11);
        var counts = new int[3];
        const int n = 9000;
        for (var i = 0; i < n; i++)
            counts[Util.RateList(2, 5, 1)]++;
        // The shares are ninths although the weights sum to 8: draws 0-1 pick the first entry, 2-6
        // the second, and 7 plus the extra 8 the last. That gives about 2000, 5000 and 2000.
        Assert.InRange(counts[0], n * 2 / 9 - 250, n * 2 / 9 + 250);
        Assert.InRange(counts[1], n * 5 / 9 - 250, n * 5 / 9 + 250);
        Assert.InRange(counts[2], n * 2 / 9 - 250, n * 2 / 9 + 250);
    }

    /// <summary>
    /// The result equals one at value 1 and nears max as value grows: 1000 gives about 0.798 of
    /// 0.8. A one of 0 keeps it at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, 0.8f, 0.2f)]
    [InlineData(5f, 0f, 0.8f, 0f)]
    [InlineData(3f, 0.5f, 1f, 0.75f)]
    [InlineData(1000f, 0.2f, 0.8f, 0.7982f)]
    public void Limit_is_the_saturating_curve(float value, float one, float max, float expected) =>
        Assert.Equal(expected, Util.Limit(value, one, max), 3);

    [Fact]
    public void Lists_round_trip_through_text()
    {
        Assert.Equal("1,-2,30", Util.ArrayToString(new[] { 1, -2, 30 }));
        Assert.Equal("0.5,2", Util.ArrayToString(new[] { 0.5f, 2f }));
        // Quotes are dropped whether they wrap the whole list or a single element.
        Assert.Equal(new[] { 1, -2, 30 }, Util.StringToIntArray("\"1,-2,30\""));
        Assert.Equal(new[] { 0.5f, 2f }, Util.StringToFloatArray("0.5,\"2\""));
        Assert.Empty(Util.StringToIntArray(Util.ArrayToString(Array.Empty<int>())));
    }

    [Fact]
    public void Time_checks_log_the_milliseconds_between_calls()
    {
        Util.TimeStart("load");
        Util.TimeEnd("load");
        Assert.True(engine.Log.Contains("Time Check(load) "));
    }
}
