/*
 * Pins down how colour and style tags are read from text and how HTML colour strings are parsed.
 * Parse turns tagged text into runs that each carry a colour or null, Strip gives the text without
 * its tags, and TryParseHtml reads the colour values themselves.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Rendering;

public class RichTextTests
{
    [Fact]
    public void ColourTagsSplitRunsAndNest()
    {
        // A closing tag returns to the enclosing colour, so "d" is red again, and text outside the
        // tags has no colour. Hex alpha 80 is 128.
        var runs = RichText.Parse("a<color=red>b<color=#00FF0080>c</color>d</color>e");
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal((Color)new Color32(0, 255, 0, 128), runs[2].Color);
        Assert.Equal(Color.Red, runs[3].Color);
        Assert.Null(runs[4].Color);
    }

    /// <summary>
    /// A tag with an unknown colour, a stray closing tag and bare angle brackets stay as text. An
    /// opening tag that is never closed is still removed.
    /// </summary>
    [Theory]
    [InlineData("x < y", "x < y")]
    [InlineData("<color=nonsense>a</color>", "<color=nonsense>a</color>")]
    [InlineData("</color>a", "</color>a")]
    [InlineData("<b>bold</b> <i>it</i> <size=20>big</size>", "bold it big")]
    [InlineData("<color=blue>open to the end", "open to the end")]
    [InlineData("<color=\"#FF0000\">q</color>", "q")]
    [InlineData("a<>b", "a<>b")]
    public void StripRemovesOnlyWellFormedTags(string text, string plain)
    {
        Assert.Equal(plain, RichText.Strip(text));
    }

    /// <summary>
    /// The name green is the HTML one, 128 and not 255. Three digits are doubled, so #F00 equals
    /// #FF0000, and alpha is 1 unless eight digits give it.
    /// </summary>
    [Theory]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("green", 0f, 128 / 255f, 0f, 1f)]
    [InlineData("yellow", 1f, 1f, 0f, 1f)]
    [InlineData("white", 1f, 1f, 1f, 1f)]
    [InlineData("blue", 0f, 0f, 1f, 1f)]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00000000", 0f, 0f, 0f, 0f)]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    public void HtmlColoursParse(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// Covers a wrong digit count, digits that are not hex, and a name that merely begins with a
    /// known one.
    /// </summary>
    [Theory]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("reddish")]
    public void BadColoursAreRefused(string text) => Assert.False(Color.TryParseHtml(text, out _));
}
