/*
 * Checks the short-lived text boxes: the single tooltip, the speech bubble and the toast. The
 * constructor installs the game on a test engine, and the tests then call the static makers and
 * look at the resulting objects' text, size and position. Tests of things that go away by
 * themselves also run the engine forward and check that they are gone. Effect times come through
 * FrameworkSeams.Current, which a test replaces with PoisonLeft before asking for the tooltip.
 */
using Hollowdeep.Engine;
using Tavrel;

namespace Game.Tests.framework;

public class TooltipBubbleTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public TooltipBubbleTests() => GameBoot.Install(engine);

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The limits apply to the time cut to a whole number, and the cast cuts towards zero. So -0.5
    /// becomes 0 and is shown, 12.7 is shown as 12, and -1 and 500 fall outside.
    /// </summary>
    [Theory]
    [InlineData(12.7f, true)]
    [InlineData(0f, true)]
    [InlineData(499f, true)]
    [InlineData(500f, false)]
    [InlineData(-0.5f, true)]
    [InlineData(-1f, false)]
    public void An_effect_tooltip_adds_the_time_left_only_from_0_to_499(float left, bool shown)
    {
        FrameworkSeams.Current.effectTimes = new PoisonLeft(left);
        var tip = Tooltip.StatusEffect("Poison", 20, 30)!;
        var text = tip.label!.text;
        Assert.StartsWith(Res.GetString("Poison")!, text);
        // The expected line is built from the same string table as the tooltip, so the check holds
        // whatever the wording is; the leading line break means the time stands on a line of its
        // own.
        Assert.Equal(shown, text.Contains('\n' + Res.GetString(Tooltip.TURNS_LEFT_FORMAT)!.Replace("{0}", ((int)left).ToString())));
    }

    [Fact]
    public void There_is_one_tooltip_at_a_time_sized_around_its_text_until_removed()
    {
        var a = Tooltip.Attribute(0, 10, 20)!;
        var b = Tooltip.Show("short", 40, 50, 0)!;
        // A second request reuses the existing tooltip and changes its text, size and place, so a
        // reference kept from the first call now shows the second text.
        Assert.Same(a, b);
        Assert.Equal(b.label!.width + 8, b.frame!._width, 3);
        Assert.Equal(b.label.height + 7, b.frame._height, 3);
        Assert.Equal((40f, 50f), (b.x, b.y));
        Tooltip.Remove();
        Assert.Null(GameObject.FindObjectOfType<Tooltip>());
        // Remove ends that object for good, and the next request has to build another.
        Assert.NotSame(a, Tooltip.Show("again", 0, 0, 0));
    }

    [Fact]
    public void An_attribute_tooltip_wraps_its_line_of_the_tip_table()
    {
        var tip = Tooltip.Attribute(0, 0, 0)!;
        Assert.Contains("Strength", tip.label!.text);
        Assert.Contains('\n', tip.label.text);
        // Wrapping keeps each line strictly below the limit, so the widest line is also below it.
        Assert.True(tip.label.width < Tooltip.ATTRIBUTE_WRAP);
    }

    /// <summary>
    /// The same eight characters stay for 1.08 seconds in language 0 and 1.56 in language 2.
    /// </summary>
    [Theory]
    [InlineData(0, "Hi there", 1.08f)]
    [InlineData(2, "Hi there", 1.56f)]
    public void A_bubble_stays_longer_for_longer_texts_and_in_the_third_language(int lang, string line, float len)
    {
        Res.lang = lang;
        var bubble = Obj.Load<Monologue>(Monologue.RESOURCE)!;
        bubble.Speak(line);
        Assert.Equal(len, bubble.len, 3);
        Assert.Equal(0.001f, bubble.transform.LocalScale.X, 5);
        Assert.Equal(0x80 / 255f, bubble.color.A, 3);
        Assert.Equal(bubble.text!.height * 0.5f + 30, bubble.transform.LocalPosition.Y, 3);
        // Measured before the squash to 0.001 wide.
        var textWidth = bubble.text.component!.LocalBounds.Size.X;
        // The frame is 3 units wider than the text on each side but at least 15 wide, so very
        // short lines still get a proper bubble.
        Assert.Equal(Math.Max(textWidth + 6, 15), bubble.img!._width, 3);
        // Pop 0.27 s, wait, fade 0.5 s, then gone.
        var frames = (int)((0.27f + len + 0.5f) * 60);
        // For 1.08 seconds the whole life is 1.85 seconds, about 111 frames. Checking 3 frames
        // before the end and 5 after it leaves room for rounding in the count.
        engine.Run(frames - 3);
        Assert.False(bubble.bDestroyed);
        engine.Run(8);
        Assert.True(bubble.bDestroyed);
    }

    [Fact]
    public void A_toast_fades_by_itself_and_takes_no_input()
    {
        var scene = new GameObject("scene").AddComponent<RecordingScene>();
        engine.Step();
        Scene.toast("Saved");
        var t = GameObject.Find("toast")!;
        Assert.Equal("Saved", t.GetComponent<Text>()!.text);
        var p = t.Transform.Position;
        // Turns the toast's place into screen pixels: adding half the screen moves the origin from
        // the centre to the corner, and each unit is 4 pixels. The touch thus lands on the toast,
        // and the scene's press shows that it went through.
        engine.Input.TouchDown(0, new System.Numerics.Vector2((p.X + g.hw) * 4, (p.Y + g.hh) * 4));
        engine.Step();
        Assert.Contains("scene.press", scene.log);
        Assert.True(engine.RunUntil(() => GameObject.Find("toast") == null, 200));
    }

    /// <summary>The hero is poisoned, with that much time left.</summary>
    private sealed class PoisonLeft(float left) : IEffectTimes
    {
        /// <summary>
        /// Other effects get null, meaning no time is known for them.
        /// </summary>
        public float? TimeLeft(string kind) => kind == "Poison" ? left : null;
    }
}
