namespace Hollowdeep.Tests.Checks;

/// <summary>The curve's tables: nearest-rank percentiles and a class's row built from a few runs.</summary>
public class CurveTableTests
{
    /// <summary>
    /// Indexed by ClassIndex, so 0 is Fighter and 1 is Archer; a higher index has no name.
    /// </summary>
    private static readonly string[] Names = { "Fighter", "Archer" };

    /// <summary>
    /// The rank is p / 100 times the count, rounded up and at least 1. For 25 of ten values that is
    /// 2.5, so rank 3; for 60 of four it is 2.4, so rank 3 and the value 6. Percentile 0 gives rank
    /// 1, values need not come sorted, and two middle values are not averaged: 4 and 6 give 4.
    /// </summary>
    public static TheoryData<double[], double, double> Percentiles => new()
    {
        { new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 10, 1 },
        { new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 50, 5 },
        { new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 90, 9 },
        { new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 100, 10 },
        // Between two ranks the nearest rank is the higher one, never a rounding down.
        { new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 25, 3 },
        { new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 33, 4 },
        { new double[] { 2, 4, 6, 8 }, 60, 6 },
        { new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 0, 1 },
        { new double[] { 10, 3, 7, 1, 9, 2, 8, 4, 6, 5 }, 90, 9 },
        { new double[] { 7 }, 10, 7 },
        { new double[] { 7 }, 50, 7 },
        { new double[] { 7 }, 90, 7 },
        { new double[] { 4, 6 }, 50, 4 },
        { new double[] { 3, 5, 7 }, 10, 3 },
        { new double[] { 3, 5, 7 }, 90, 7 },
    };

    [Theory]
    [MemberData(nameof(Percentiles))]
    public void A_percentile_is_the_nearest_rank(double[] values, double p, double expected)
    {
        Assert.Equal(expected, CurveTable.Percentile(values, p));
    }

    [Fact]
    public void The_percentile_of_nothing_is_not_a_number()
    {
        Assert.True(double.IsNaN(CurveTable.Percentile(Array.Empty<double>(), 50)));
    }

    /// <summary>
    /// Takes levels as floor and level pairs; ToDictionary throws if a floor is given twice for one
    /// run.
    /// </summary>
    private static CurveRun Run(int cls, int deepest, string cause, int gold, params (int floor, int level)[] levels) => new()
    {
        ClassIndex = cls,
        Deepest = deepest,
        Cause = cause,
        Gold = gold,
        LevelAt = levels.ToDictionary(l => l.floor, l => l.level),
    };

    private static readonly CurveRun[] Fighters =
    {
        Run(0, 3, "Slain by Grey Wolf", 40, (1, 2), (2, 3), (3, 3)),
        Run(0, 7, "Slain by Grey Wolf", 120, (5, 4), (6, 5)),
        Run(0, 5, "Starved", 90, (5, 6)),
        Run(0, 12, "alive", 300, (5, 5), (10, 9)),
        // Printed nothing it could read: counted as a run that failed, not as a depth of 0.
        new CurveRun { ClassIndex = 0, Seed = 5, Failed = true, Fault = "no run line (exit 134)" },
    };

    [Fact]
    public void A_class_row_gives_depth_causes_levels_gold_and_failures()
    {
        var table = CurveTable.Markdown(Fighters, Names).Split(Environment.NewLine);
        Assert.StartsWith("| class | runs | deepest median | p10 | p90 |", table[0]);
        // Deepest 3, 5, 7, 12; level at 5 of 4, 6, 5; gold 40, 90, 120, 300.
        Assert.Equal("| Fighter | 5 | 5 | 3 | 12 | Slain by Grey Wolf (2), Starved (1); alive 1 | 5 (n=3) / 9 (n=1) / – | 90 | 1 |", table[2]);
    }

    [Fact]
    public void Each_class_has_its_row_in_class_order_and_one_without_a_name_shows_its_number()
    {
        // Given in the order 3, 1, 0 so that the sorting shows. The Archer's only level is for
        // floor 4, which has no column of its own, so all three level cells stay dashes.
        var runs = new[] { Run(3, 2, "Starved", 5), Run(1, 4, "Slain by Bat", 10, (4, 3)), Run(0, 1, "Slain by Rat", 0) };
        var rows = CurveTable.Markdown(runs, Names).Split(Environment.NewLine).Skip(2).Where(l => l.Length > 0).ToArray();
        Assert.Equal(3, rows.Length);
        Assert.StartsWith("| Fighter | 1 | 1 |", rows[0]);
        Assert.StartsWith("| Archer | 1 | 4 | 4 | 4 | Slain by Bat (1) | – / – / – | 10 | 0 |", rows[1]);
        Assert.StartsWith("| 3 | 1 | 2 |", rows[2]);
    }

    [Fact]
    public void The_commonest_causes_are_the_three_most_frequent_ties_by_name()
    {
        var runs = new[]
        {
            Run(0, 1, "Slain by Rat", 0), Run(0, 1, "Slain by Bat", 0), Run(0, 1, "Slain by Bat", 0),
            Run(0, 1, "Starved", 0), Run(0, 1, "Poisoned", 0),
        };
        // Three causes tie at one run each; by name Poisoned and Slain by Rat come first, and
        // Starved drops out as the fourth.
        var row = CurveTable.Markdown(runs, Names).Split(Environment.NewLine)[2];
        Assert.Contains("| Slain by Bat (2), Poisoned (1), Slain by Rat (1) |", row);
        Assert.DoesNotContain("Starved", row);
    }

    [Fact]
    public void The_death_floors_count_the_runs_that_ended_on_each_floor_but_not_the_living()
    {
        // The living run's depth of 12 still sets the table's width, but its cell stays blank, as
        // does that of any floor without a death. The failed run is not counted either.
        var table = CurveTable.DeathFloors(Fighters, Names).Split(Environment.NewLine);
        Assert.Equal("| class | 1 | 2 | 3 | 4 | 5 | 6 | 7 | 8 | 9 | 10 | 11 | 12 |", table[0]);
        Assert.Equal("| Fighter | | | 1 | | 1 | | 1 | | | | | |", table[2]);
    }
}
