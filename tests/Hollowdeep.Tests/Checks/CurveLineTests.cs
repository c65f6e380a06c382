/*
 * Checks how one line of autoplay output becomes a CurveLine, with a Kind and fields read by name
 * through Int, Number or Text. A line that is neither a floor's nor a run's parses to null, while
 * a bad value inside a good line makes only that field null.
 */
namespace Hollowdeep.Tests.Checks;

/// <summary>The autoplay lines the curve check reads back: a floor's, a run's, and nothing else.</summary>
public class CurveLineTests
{
    [Fact]
    public void A_floor_line_gives_its_numbers_and_hp_counts_as_its_first()
    {
        var line = CurveLine.Parse("floor=3 turns=120 level=4 hp=12/40 kills=5 gold=30 seconds=0.6");
        Assert.NotNull(line);
        Assert.Equal("floor", line.Kind);
        Assert.Equal(3, line.Int("floor"));
        Assert.Equal(120, line.Int("turns"));
        Assert.Equal(4, line.Int("level"));
        // Int takes the part before the slash, the current hp; Text keeps the whole value.
        Assert.Equal(12, line.Int("hp"));
        Assert.Equal("12/40", line.Text("hp"));
        Assert.Equal(5, line.Int("kills"));
        Assert.Equal(30, line.Int("gold"));
        Assert.Equal(0.6, line.Number("seconds"));
        Assert.Null(line.Int("missing"));
    }

    /// <summary>
    /// A word without an equals sign belongs to the value before it, so a cause with spaces runs on
    /// until seconds=. Blanks around the line are ignored, and 3.1s still reads as 3.1.
    /// </summary>
    [Theory]
    [InlineData("run seed=4 class=2 deepest=5 cause=Floor_5:_Slain_by_Grey_Wolf seconds=3.1", "Floor_5:_Slain_by_Grey_Wolf")]
    [InlineData("run seed=4 class=2 deepest=5 cause=Floor 5: Slain by Grey Wolf seconds=3.1", "Floor 5: Slain by Grey Wolf")]
    [InlineData("  run seed=4 class=2 deepest=5 cause=alive seconds=3.1s  ", "alive")]
    public void A_run_line_keeps_its_cause_whole_up_to_the_next_field(string text, string cause)
    {
        var line = CurveLine.Parse(text);
        Assert.NotNull(line);
        Assert.Equal("run", line.Kind);
        Assert.Equal(4, line.Int("seed"));
        Assert.Equal(2, line.Int("class"));
        Assert.Equal(5, line.Int("deepest"));
        Assert.Equal(cause, line.Text("cause"));
        Assert.Equal(3.1, line.Number("seconds"));
    }

    /// <summary>
    /// The kind is decided by how the line starts: a floor= field further along, after turns= or an
    /// error tag, does not make it a floor line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("loading floor 3")]
    [InlineData("soak floors=100 deepest=100 exceptions=0")]
    [InlineData("turns=120 floor=3")]
    [InlineData("  frames=900 fps=4000 thinking=0.2s faults=0")]
    [InlineData("[error] floor=3 went wrong")]
    public void A_line_of_another_kind_is_none(string text)
    {
        Assert.Null(CurveLine.Parse(text));
    }

    [Fact]
    public void A_field_that_is_no_number_reads_as_none()
    {
        // 300KB is not cut down to 300, although 12/40 does give 12 for hp.
        var line = CurveLine.Parse("floor=x turns=12 heap=300KB");
        Assert.NotNull(line);
        Assert.Null(line.Int("floor"));
        Assert.Null(line.Int("heap"));
        Assert.Null(line.Number("floor"));
    }
}
