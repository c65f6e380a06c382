/*
 * Checks how command-line arguments turn into LaunchOptions. Parsing does not throw on a mistake:
 * it puts the first one in Error and still reads the remaining flags. The tests cover full lines,
 * the flags whose value or default depends on their neighbours, and a table of mistakes with their
 * exact messages.
 */
namespace Hollowdeep.Tests;

/// <summary>The command line as the executable reads it: what each flag sets, and the first mistake it reports.</summary>
public class LaunchOptionsTests
{
    /// <summary>
    /// Splits on blanks and drops empty pieces, so an empty line becomes no arguments at all, and a
    /// value that contains a blank cannot be written this way.
    /// </summary>
    private static LaunchOptions Parse(string line) =>
        LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void A_plain_start_sets_nothing()
    {
        var o = Parse("");
        Assert.Null(o.Error);
        Assert.False(o.Bench);
        Assert.False(o.Autoplay);
        Assert.Null(o.Check);
        Assert.Null(o.Scene);
        // Seed, floors and runs stay null rather than 0, so a number that was not given can be
        // told from one that was.
        Assert.Null(o.Seed);
        Assert.Null(o.Floors);
        Assert.Null(o.Runs);
    }

    [Fact]
    public void An_autoplay_line_gives_its_class_seed_floors_and_runs()
    {
        // Some flags land under another name: --class in ClassIndex, --data in DataFolder and
        // --reload in ReloadEvery.
        var o = Parse("--autoplay --class 2 --seed 7 --floors 5 --runs 3 --budget 900 --data /tmp/x --reload 10 --check-immortal --trace");
        Assert.Null(o.Error);
        Assert.True(o.Autoplay);
        Assert.Equal(2, o.ClassIndex);
        Assert.Equal(7, o.Seed);
        Assert.Equal(5, o.Floors);
        Assert.Equal(3, o.Runs);
        Assert.Equal(900, o.Budget);
        Assert.Equal("/tmp/x", o.DataFolder);
        Assert.Equal(10, o.ReloadEvery);
        Assert.True(o.CheckImmortal);
        Assert.True(o.Trace);
    }

    [Fact]
    public void A_curve_check_line_gives_its_runs_jobs_and_out_file()
    {
        var o = Parse("--check curve --runs 30 --jobs 4 --out docs/curve.md --floors 40 --seed 1");
        Assert.Null(o.Error);
        Assert.Equal("curve", o.Check);
        Assert.Equal(30, o.Runs);
        Assert.Equal(4, o.Jobs);
        Assert.Equal("docs/curve.md", o.Out);
        Assert.Equal(40, o.Floors);
        Assert.Equal(1, o.Seed);
        // A check shares --runs, --floors and --seed with autoplay, but using them must not switch
        // autoplay on.
        Assert.False(o.Autoplay);
    }

    /// <summary>
    /// The case name is optional: the argument after --bench is taken as its case unless it is
    /// itself a flag, so --trace keeps its own meaning and BenchCase stays null.
    /// </summary>
    [Theory]
    [InlineData("--bench", null, false)]
    [InlineData("--bench fight", "fight", false)]
    [InlineData("--bench --trace", null, true)]
    [InlineData("--bench fight --trace", "fight", true)]
    public void The_bench_takes_a_case_only_when_one_follows(string line, string? benchCase, bool trace)
    {
        var o = Parse(line);
        Assert.Null(o.Error);
        Assert.True(o.Bench);
        Assert.Equal(benchCase, o.BenchCase);
        Assert.Equal(trace, o.Trace);
    }

    /// <summary>
    /// The default of 120 frames, two seconds at 60 a second, applies only when --frames is absent.
    /// It must not overwrite a number given earlier, so both orders of the two flags give 10.
    /// </summary>
    [Theory]
    [InlineData("--screenshot a.png", 120)]
    [InlineData("--screenshot a.png --frames 10", 10)]
    [InlineData("--frames 10 --screenshot a.png", 10)]
    [InlineData("--frames 10", 10)]
    public void A_screenshot_without_frames_waits_two_seconds_of_them(string line, int frames)
    {
        var o = Parse(line);
        Assert.Null(o.Error);
        Assert.Equal(frames, o.Frames);
    }

    /// <summary>
    /// A number flag gives the same message whether its value is missing, not numeric, negative or
    /// fractional. A flag that takes no value leaves the next word to be read on its own, so the 5
    /// after --autoplay is an unknown argument.
    /// </summary>
    public static TheoryData<string, string> Mistakes => new()
    {
        { "--bogus", "unknown argument '--bogus'" },
        { "--autoplay 5", "unknown argument '5'" },
        { "--seed", "--seed needs a whole number" },
        { "--autoplay --floors", "--floors needs a whole number" },
        { "--runs x", "--runs needs a whole number" },
        { "--jobs -2", "--jobs needs a whole number" },
        { "--class 1.5", "--class needs a whole number" },
        { "--seed --floors 5", "--seed needs a whole number" },
        { "--out", "--out needs a file name" },
        { "--check", "--check needs a name" },
        { "--scene", "--scene needs a name" },
        { "--screenshot", "--screenshot needs a file name" },
        { "--data", "--data needs a folder" },
        // A value left out must not swallow the next flag as its value.
        { "--check curve --out --jobs 4", "--out needs a file name" },
        { "--autoplay --data --check-immortal", "--data needs a folder" },
        { "--check --runs 3", "--check needs a name" },
        // The first mistake is the one reported.
        { "--bogus --seed", "unknown argument '--bogus'" },
        { "--seed x --bogus", "--seed needs a whole number" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_is_reported_by_its_flag(string line, string error)
    {
        // Compares the whole message, so it must name the flag at fault and the kind of value it
        // needs.
        Assert.Equal(error, Parse(line).Error);
    }

    [Fact]
    public void A_flag_left_without_its_value_does_not_take_the_next_flag()
    {
        // The Mistakes table checks the message for this same line; here the point is the state
        // left behind, where --data has no folder and --check-immortal is still read as a flag
        // after the error.
        var o = Parse("--autoplay --data --check-immortal");
        Assert.Null(o.DataFolder);
        Assert.True(o.CheckImmortal);
    }
}
