/*
 * Pins down how SoakVerdict judges a soak run. The first tests hand Flatness lists of floor and
 * heap pairs from Heaps and check the flat flag, the baseline and the signed worst deviation. The
 * later ones fill a RunResult with floor records, pass it to Write and check both the returned
 * verdict and the text written.
 */
namespace Hollowdeep.Tests;

/// <summary>The soak's verdict: the heap's flatness over the last ten floors, and what makes a soak fail.</summary>
public class SoakVerdictTests
{
    /// <summary>
    /// Divides evenly by 100, so the percentage cases come out exact in integer arithmetic: 110 %
    /// is 44,000,000 and 90 % is 36,000,000. It must be long, because BASE * 111 is already beyond
    /// the range of int.
    /// </summary>
    private const long BASE = 40_000_000;

    /// <summary>Floors 1..count at the base heap, with the given floors' heaps set apart.</summary>
    private static List<(int floor, long heap)> Heaps(int count, Func<int, long>? heapAt = null) =>
        Enumerable.Range(1, count).Select(f => (f, heapAt?.Invoke(f) ?? BASE)).ToList();

    /// <summary>
    /// The limit is inclusive in both directions: a deviation of exactly 10 % passes and 11 %
    /// fails. Floor 80 lies outside both floors 10..20 and 91..100, so even a doubled heap there
    /// changes nothing.
    /// </summary>
    public static TheoryData<string, int, long, bool> Cases => new()
    {
        { "flat", 100, BASE, true },
        { "one of the last ten 11 % up", 95, BASE * 111 / 100, false },
        { "one of the last ten 11 % down", 95, BASE * 89 / 100, false },
        { "exactly 10 % up", 95, BASE * 110 / 100, true },
        { "exactly 10 % down", 95, BASE * 90 / 100, true },
        { "a floor before the last ten far up", 80, BASE * 2, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_last_ten_floors_must_lie_within_a_tenth_of_floors_ten_to_twenty(string name, int oddFloor, long oddHeap, bool flat)
    {
        var verdict = SoakVerdict.Flatness(Heaps(100, f => f == oddFloor ? oddHeap : BASE));
        Assert.True(flat == verdict.flat, name);
        Assert.Equal(BASE, verdict.baseline);
        // The worst deviation keeps its sign: 89 % of the base at floor 95 gives -0.11. An odd
        // floor at or below 90 is outside the last ten, so 0 is expected.
        Assert.Equal((oddFloor > 90 ? oddHeap - BASE : 0) / (double)BASE, verdict.worst, 9);
    }

    [Fact]
    public void A_heap_that_grows_steadily_by_eleven_percent_fails()
    {
        // Floors 10..20 average the base; by floor 100 the heap stands 11 % above it.
        var verdict = SoakVerdict.Flatness(Heaps(100, f => f <= 20 ? BASE : BASE + BASE * 11 * (f - 20) / 8000));
        Assert.False(verdict.flat);
        // At floor 100 the growth is BASE * 11 * 80 / 8000 = 4,400,000, which is 0.11 of the base
        // and the largest of floors 91..100.
        Assert.Equal(0.11, verdict.worst, 6);
    }

    [Fact]
    public void The_baseline_is_the_mean_of_floors_ten_to_twenty()
    {
        // Floors 10..20 hold 10..20 MB: their mean is 15 MB; the floors around them do not count.
        var verdict = SoakVerdict.Flatness(Heaps(30, f => f is >= 10 and <= 20 ? f * 1_000_000L : 15_000_000L * (f < 10 ? 3 : 1)));
        // The eleven floors sum to 165 MB, hence 15 MB. Floors 1..9 hold 45 MB, so counting one of
        // them would raise the mean.
        Assert.Equal(15_000_000, verdict.baseline);
        Assert.True(verdict.flat);
    }

    /// <summary>
    /// The heaps are all equal here, so only the number of floors can fail the check. With 19
    /// floors, ten of the eleven baseline floors are present and that is still not enough.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(19)]
    public void Too_few_floors_are_never_called_flat(int count)
    {
        Assert.False(SoakVerdict.Flatness(Heaps(count)).flat);
    }

    [Fact]
    public void Floors_that_miss_ten_to_twenty_are_never_called_flat()
    {
        // Forty floors, 30..69, all at the base heap: plenty for a last ten, but none to take a
        // baseline from.
        var deep = Enumerable.Range(30, 40).Select(f => (f, BASE)).ToList();
        Assert.False(SoakVerdict.Flatness(deep).flat);
    }

    public static TheoryData<string, int, string, bool> Runs => new()
    {
        { "alive, no fault, flat", 0, "alive", true },
        { "a fault logged", 1, "alive", false },
        { "the hero died", 0, "Slain by Grey Wolf", false },
        { "the run stalled", 0, "stalled", false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_soak_passes_only_alive_without_faults_and_flat(string name, int faults, string cause, bool pass)
    {
        // Thirty floors are enough for a baseline (10..20) and a separate last ten (21..30). The
        // heaps stay at the base, so only faults and cause decide the result.
        var run = new RunResult { faults = faults, cause = cause, deepest = 30 };
        foreach (var (floor, heap) in Heaps(30))
            run.floors.Add(new FloorRecord(floor, 100, 5, 10, 20, 3, 50, 0.5 + floor / 100.0, 0, 0, heap, 4));
        var output = new StringWriter();

        Assert.True(pass == SoakVerdict.Write(run, output), name);
        var text = output.ToString();
        Assert.Contains("soak floors=30 deepest=30 exceptions=" + faults, text);
        // Expected on the failing rows too, which shows that their failure comes from the fault or
        // the cause and not from the heap.
        Assert.Contains("flat=yes", text);
        Assert.EndsWith(pass ? "soak PASS" : "soak FAIL", text.TrimEnd());
    }

    [Fact]
    public void A_growing_heap_fails_the_soak_and_says_so()
    {
        var run = new RunResult { deepest = 30 };
        // Floors 26..30 double the heap, while the baseline floors stay at BASE, so the worst
        // deviation is +100.0 %.
        foreach (var (floor, heap) in Heaps(30, f => f > 25 ? BASE * 2 : BASE))
            run.floors.Add(new FloorRecord(floor, 100, 5, 10, 20, 3, 50, 0.5, 0, 0, heap, 4));
        var output = new StringWriter();

        Assert.False(SoakVerdict.Write(run, output));
        Assert.Contains("last-ten-worst=+100.0% flat=no", output.ToString());
    }
}
