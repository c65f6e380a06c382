/*
 * Checks the text label: its pixel size, word wrapping, outline copies, measured width and anchor.
 * Label makes a text of a known size, and the tests compare the label with the TextMesh components
 * that draw it. The outline consists of child meshes that must follow each change made to the
 * label. The expected widths rest on the test engine's fallback metrics, so every test runs on a
 * fresh engine that Dispose ends.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.framework;

/// <summary>
/// On the 1280-pixel-wide test window with the fallback metrics, a narrow character of a label of
/// size s is s / 2 units wide, so size 10 gives 5 units a character.
/// </summary>
public class TextTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The default size of 10 makes a narrow character 5 units wide, the figure behind the wrap
    /// widths below.
    /// </summary>
    private static Tavrel.Text Label(string s, float size = 10)
    {
        var t = Tavrel.Text.Make(s);
        t.SetSize(size);
        return t;
    }

    [Theory]
    [InlineData(10f, 1280, 85, 10f)]
    [InlineData(12f, 1280, 99, 12f)]
    [InlineData(7.5f, 640, 33, 7.5f)]
    public void Size_sets_the_pixel_size_from_the_window_width_and_keeps_the_drawn_height(float size, int screenWidth, int pixels, float height)
    {
        // The screen is resized before the label is made, since SetSize works from the window
        // width at the time of the call.
        engine.Screen.SetSize(screenWidth, 720);
        var t = Label("Hg", size);
        var tm = t.component!;
        Assert.Equal(pixels, tm.FontSize);
        // The font size is a whole number of pixels, so CharacterSize makes up the rounding: 85
        // pixels need about 1.176 to draw a height of 10.
        Assert.Equal(height, tm.FontSize * tm.CharacterSize / 10f, 4);
        Assert.Equal(size, t._fontSize);
    }

    /// <summary>
    /// A line must be narrower than the limit, not equal to it. At 50, "aaaa bbbb" measures 45 and
    /// fits, and the next word goes below, its space replaced by the break. At 26, five letters
    /// measure 25 and six measure 30, so a word without spaces is cut after the fifth.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 50f, "aaaa bbbb\ncccc")]
    [InlineData("aaaa bbbb cccc", 30f, "aaaa\nbbbb\ncccc")]
    [InlineData("abcdefghij", 26f, "abcde\nfghij")]
    [InlineData("ab", 100f, "ab")]
    [InlineData("abcdef", 26f, "abcde\nf")]     // the last character is measured too
    [InlineData("a b\n\nabcdefghij", 26f, "a b\n\nabcde\nfghij")] // a space on a line above is no place to break
    [InlineData("ab cd\nabcdefghij", 26f, "ab cd\nabcde\nfghij")]
    public void SplitString_wraps_at_the_measured_width(string source, float len, string expected)
    {
        var t = Label(source);
        t.SplitString(len);
        Assert.Equal(expected, t.text);
        Assert.True(t.width < len);
    }

    /// <summary>
    /// Even one character, 5 units wide, exceeds the limit of 1. Each line still takes one, which
    /// is what keeps the wrapping from looping forever.
    /// </summary>
    [Fact]
    public void A_width_too_small_for_any_character_still_ends()
    {
        var t = Label("abc");
        t.SplitString(1f);
        Assert.Equal("a\nb\nc", t.text);
    }

    [Fact]
    public void The_outline_is_four_copies_left_down_right_up_behind_the_text()
    {
        var t = Label("hi");
        t.SetOutline(1.5f, Color.Red);
        Assert.Equal(4, t.transform.ChildCount);
        // The z of 0.1 puts the copies behind the label. The order matters as well, because child
        // j must be the same mesh as outline[j].
        var expected = new[] { new Vector3(-1.5f, 0, 0.1f), new Vector3(0, -1.5f, 0.1f), new Vector3(1.5f, 0, 0.1f), new Vector3(0, 1.5f, 0.1f) };
        for (var j = 0; j < 4; j++)
        {
            var child = t.transform.GetChild(j);
            Assert.Equal("outline", child.GameObject.Name);
            Assert.Equal(expected[j], child.LocalPosition);
            var copy = child.GameObject.GetComponent<TextMesh>()!;
            Assert.Same(copy, t.outline[j]);
            Assert.Equal(Color.Red, copy.Color);
            Assert.Equal("hi", copy.Text);
        }
    }

    [Fact]
    public void Outline_copies_follow_text_size_and_anchor()
    {
        var t = Label("hi");
        t.SetOutline(1f);
        t.text = "there";
        t.SetSize(20);
        t.anchor = Anchor.UpperLeft;
        foreach (var copy in t.outline)
        {
            Assert.Equal("there", copy!.Text);
            Assert.Equal(t.component!.FontSize, copy.FontSize);
            Assert.Equal(t.component.CharacterSize, copy.CharacterSize);
            Assert.Equal(TextAnchor.UpperLeft, copy.Anchor);
        }
        // Changing text, size and anchor must update the four copies in place and not add a
        // further set.
        Assert.Equal(4, t.transform.ChildCount);
    }

    /// <summary>
    /// Setting a width of 0 clears every child of the label, not just the copies: one own child and
    /// four copies make 5, and then 0 remain. Objects that must outlive the outline should not be
    /// parented to the label.
    /// </summary>
    [Fact]
    public void Removing_the_outline_removes_the_labels_own_children_too()
    {
        var t = Label("hi");
        new GameObject("mine").Transform.SetParent(t.transform);
        t.SetOutline(1f);
        Assert.Equal(5, t.transform.ChildCount);
        t.SetOutline(0);
        Assert.Equal(0, t.transform.ChildCount);
    }

    [Fact]
    public void Width_measures_the_label_itself_and_the_anchor_maps_onto_the_text_mesh()
    {
        var t = Label("abcd");
        t.SetOutline(2f);
        // Four characters of 5 units give 20; the outline's 2 units on either side are not
        // counted.
        Assert.Equal(20f, t.width, 3);
        t.anchor = Anchor.LowerRight;
        Assert.Equal(TextAnchor.LowerRight, t.component!.Anchor);
        Assert.Equal(Anchor.LowerRight, t.anchor);
        string s = t;
        Assert.Equal("abcd", s);
    }
}
