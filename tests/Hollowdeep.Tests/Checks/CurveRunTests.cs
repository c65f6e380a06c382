/*
 * Checks how CurveRun.From folds a process's printed lines and exit code into one result. Floor
 * lines supply the levels and gold, the run line supplies depth, cause and time, and a missing run
 * line or a non-zero exit marks the run as failed while keeping what was read.
 */
namespace Hollowdeep.Tests.Checks;

/// <summary>A run's result read from what its process printed.</summary>
public class CurveRunTests
{
    /// <summary>
    /// The first and last lines are of no known kind and must be skipped; the extra heap and bag
    /// fields on floor 2 must do no harm.
    /// </summary>
    private static readonly string[] Played =
    {
        "starting class 1 seed 9",
        "floor=1 turns=200 level=2 hp=30/30 kills=4 gold=12 seconds=0.40",
        "floor=2 turns=310 level=3 hp=8/36 kills=9 gold=40 seconds=0.55 heap=2048KB bag=3",
        "floor=3 turns=90 level=5 hp=0/44 kills=12 gold=65 seconds=0.20",
        "run seed=9 class=1 deepest=3 cause=Floor_3:_Slain_by_Grey_Wolf seconds=1.2",
        "  frames=900 fps=4000 thinking=0.2s faults=0",
    };

    [Fact]
    public void A_run_gives_its_depth_killer_levels_and_last_gold()
    {
        var run = CurveRun.From(1, 9, Played, 0);
        Assert.False(run.Failed);
        Assert.Null(run.Fault);
        Assert.Equal(1, run.ClassIndex);
        Assert.Equal(9, run.Seed);
        Assert.Equal(3, run.Deepest);
        Assert.Equal("Slain by Grey Wolf", run.Cause);
        Assert.Equal(1.2, run.Seconds);
        Assert.Equal(new Dictionary<int, int> { [1] = 2, [2] = 3, [3] = 5 }, run.LevelAt);
        // Gold comes from the last floor line, 65, and is not a sum over the floors.
        Assert.Equal(65, run.Gold);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(134)]
    public void A_run_that_printed_no_run_line_failed(int exitCode)
    {
        // Three lines reach only to floor 2, hence gold 40 and two levels. Even exit code 0 counts
        // as a failure here, and the depth stays 0 as no run line gave one.
        var run = CurveRun.From(2, 5, Played.Take(3), exitCode);
        Assert.True(run.Failed);
        Assert.Equal($"no run line (exit {exitCode})", run.Fault);
        Assert.Equal(0, run.Deepest);
        Assert.Equal(40, run.Gold);
        Assert.Equal(2, run.LevelAt.Count);
    }

    [Fact]
    public void A_run_line_with_a_bad_exit_keeps_its_depth_but_failed()
    {
        var run = CurveRun.From(1, 9, Played, 1);
        Assert.True(run.Failed);
        Assert.Equal("exit 1", run.Fault);
        Assert.Equal(3, run.Deepest);
    }

    /// <summary>
    /// Only a leading floor number with its colon is removed, and underscores become spaces. A
    /// later colon stays, and so does one after a word other than a floor, as in Trap: spikes.
    /// </summary>
    [Theory]
    [InlineData("Floor_5:_Slain_by_Grey_Wolf", "Slain by Grey Wolf")]
    [InlineData("Floor 12: Starved", "Starved")]
    [InlineData("Floor_3:_Slain_by_the_Warden:_second_form", "Slain by the Warden: second form")]
    [InlineData("Trap: spikes", "Trap: spikes")]
    [InlineData("alive", "alive")]
    [InlineData("stalled", "stalled")]
    public void The_killer_is_the_cause_less_its_floor_head(string cause, string killer)
    {
        Assert.Equal(killer, CurveRun.Killer(cause));
    }
}
