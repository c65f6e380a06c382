/*
 * Checks buttons, popups and scroll strips one at a time, each built in code on the engine of an
 * InputFixture. The fixture turns interface units into touches and steps a frame after each, while
 * its recording scene shows which events got past the controls. Button and Strip build the
 * controls under test; popups come from SimplePopup.Make. A new control needs at least one frame
 * to register before it can be touched, which is why a settling call stands between building and
 * pressing.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class ControlsTests : IDisposable
{
    private readonly InputFixture f = new();

    public ControlsTests() => GameBoot.Install(f.engine);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The sprite gives the button its size, and the centred pivot puts it evenly around the
    /// origin: 40 wide reaches from -20 to 20.
    /// </summary>
    private CtrlButton Button(CtrlButton.PRESS_EFFECT effect, float w = 40, float h = 20)
    {
        var go = new GameObject("button");
        go.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture2D((int)w, (int)h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        var b = go.AddComponent<CtrlButton>();
        b.PressEffect = effect;
        return b;
    }

    /// <summary>
    /// Runs fifteen frames so that looks and popups come to rest, unlike f.Settle, which steps once
    /// just to register controls.
    /// </summary>
    private void Settle(int frames = 15) => f.engine.Run(frames);

    [Fact]
    public void A_scaledown_button_shows_its_look_while_pressed_and_loses_it_and_the_click_when_the_finger_leaves()
    {
        // Tall enough that the 13-unit drop keeps it under a resting finger.
        var b = Button(CtrlButton.PRESS_EFFECT.SCALEDOWN, 40, 40);
        var clicks = 0;
        b.AddListener("OnClick", () => clicks++);
        f.Settle();
        f.Down(0, 0);
        Settle();
        Assert.True(b._bPressing);
        // The look takes two units off a 40-unit side, so the scale is 38 / 40 = 0.95. With the
        // drop, the button then spans -32 to 6 in height and still holds the finger at 0.
        Assert.Equal(38f / 40f, b.transform.LocalScale.X, 3);
        Assert.Equal(38f / 40f, b.transform.LocalScale.Y, 3);
        Assert.Equal(-13f, b.transform.Position.Y, 3);

        f.Move(0, 80);
        Settle();
        Assert.False(b._bPressing);
        Assert.Equal(Vector3.One, b.transform.LocalScale);
        Assert.Equal(0f, b.transform.Position.Y, 3);

        // Coming back does not revive the press: once the finger has left, the later release over
        // the button gives no click either.
        f.Move(0, 0);
        Settle();
        Assert.False(b._bPressing);
        Assert.Equal(0f, b.transform.Position.Y, 3);

        f.Up(0, 0);
        Settle();
        Assert.False(b._bPressing);
        Assert.Equal(0f, b.transform.Position.Y, 3);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_without_a_look_still_clicks_and_never_tweens()
    {
        var b = Button(CtrlButton.PRESS_EFFECT.NONE);
        var heard = new List<string>();
        b.AddListener("OnPress", () => heard.Add("press"));
        b.AddListener("OnClick", () => heard.Add("click"));
        f.Settle();
        f.Down(0, 0);
        // A running tween would show as a Tweener component on the button, so its absence proves
        // that none was started.
        Assert.Null(b.GetComponent<Tweener>());
        f.Up(0, 0);
        Assert.Equal(new[] { "press", "click" }, heard);
        Assert.Null(b.GetComponent<Tweener>());
    }

    [Fact]
    public void A_pressed_button_keeps_the_finger_a_little_beyond_its_edge()
    {
        var b = Button(CtrlButton.PRESS_EFFECT.NONE);
        f.Settle();
        // The button ends at 20, so 24 lies four units outside. The same point counts as inside
        // once the button is pressed, which keeps a slightly drifting finger from losing it.
        Assert.False(b.IsBound(24, 0));
        f.Down(0, 0);
        Assert.True(b.IsBound(24, 0));
        b.bLock = true;
        // The lock wins over the press: even the centre is refused, and the sprite turns half
        // grey.
        Assert.False(b.IsBound(0, 0));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), b.GetComponent<SpriteRenderer>()!.SharedMaterial.Color);
    }

    /// <summary>
    /// Between 15 and 30 characters the size drops by 0.1 per character: 15 gives 11, 20 gives 10.5
    /// and 30 gives 9.5. At 61 that line would reach 6.4, but the size is 7.5, and an empty text
    /// gets 7.5 as well.
    /// </summary>
    [Theory]
    [InlineData(15, 11f)]
    [InlineData(61, 7.5f)]
    [InlineData(0, 7.5f)]
    [InlineData(20, 10.5f)]
    [InlineData(30, 9.5f)]
    public void Popup_text_is_larger_the_shorter_it_is(int length, float size)
    {
        var p = SimplePopup.Make(new string('a', length), SimplePopup.OK)!;
        Assert.Equal(size, p.GetChild<Tavrel.Text>("string")!._fontSize);
    }

    [Fact]
    public void The_ok_button_calls_the_handler_and_closes_the_popup()
    {
        var called = 0;
        var p = SimplePopup.Make("Saved.", SimplePopup.OK, () => called++)!;
        Settle();
        Assert.True(p.no!.bHide);
        Assert.Equal("OK", p.yes!.GetChild<Tavrel.Text>()!.text);
        var yes = p.yes.transform.Position;
        f.Down(yes.X, yes.Y);
        f.Up(yes.X, yes.Y);
        Assert.Equal(1, called);
        Assert.Empty(GameObject.FindObjectsOfType<SimplePopup>());
    }

    [Fact]
    public void Escape_closes_the_popup_without_its_handler_and_goes_no_further()
    {
        var called = 0;
        // Both handlers raise the same counter, so a zero at the end shows that neither the yes
        // nor the no handler ran.
        SimplePopup.Make("Really?", SimplePopup.OKCANCEL, () => called++, () => called++);
        Settle();
        f.engine.Input.PressKey(KeyCode.Escape);
        f.engine.Step();
        f.engine.Step();
        Assert.Equal(0, called);
        Assert.Empty(GameObject.FindObjectsOfType<SimplePopup>());
        // The scene logs the keys that reach it, so an empty list means the popup kept Escape to
        // itself.
        Assert.Empty(f.scene.keys);
    }

    [Fact]
    public void A_popup_takes_every_touch_and_the_newest_one_sits_in_front()
    {
        var behind = f.AddBox("behind", 130, 70);
        var first = SimplePopup.Make("one", SimplePopup.OK)!;
        var second = SimplePopup.Make("two", SimplePopup.OK)!;
        Settle();
        // A smaller z is nearer the front, so the later popup must have the lower one.
        Assert.True(second.z < first.z);
        f.Down(130, 70);
        f.Up(130, 70);
        Assert.Empty(behind.log);
        Assert.DoesNotContain("scene.press", f.scene.log);
        var yes = second.yes!.transform.Position;
        f.Down(yes.X, yes.Y);
        f.Up(yes.X, yes.Y);
        // Only the front popup took the click and closed; the one behind it is still open.
        Assert.Single(GameObject.FindObjectsOfType<SimplePopup>());
    }

    private CtrlScroll Strip(float length, bool vertical)
    {
        var go = new GameObject("strip");
        var s = go.AddComponent<CtrlScroll>();
        s.bVert = vertical;
        // The scroll list reads the last two numbers as the right and top edges, not as a size:
        // the window runs from -50 to 50 and from -20 to 20.
        s.rect = new Rect(-50, -20, 50, 20);
        var img = Image.Make(vertical
            ? new Sprite(new Texture2D(4, (int)length), new Rect(0, 0, 4, length), new Vector2(0.5f, 0.5f))
            : new Sprite(new Texture2D((int)length, 4), new Rect(0, 0, length, 4), new Vector2(0.5f, 0.5f)));
        img.transform.SetParent(go.Transform, false);
        return s;
    }

    [Fact]
    public void A_flick_glides_ten_units_then_slows_by_twenty_times_the_frame_time_until_it_stops()
    {
        // At 4000 units the strip has far more travel than the glide uses, so its end limits
        // cannot disturb the measured steps.
        var s = Strip(4000, vertical: false);
        f.Settle();
        f.Down(0, 0);
        f.Move(30, 0);
        Assert.Equal(30f, s.transform.Position.X, 3);
        var last = s.transform.Position.X;
        f.Up(30, 0);
        var steps = new List<float>();
        // Each pass reads the position before stepping, so steps[0] is the movement made in the
        // frame of the release. The speed then falls by 20 / 60, a third of a unit a frame, and 10
        // units run out after about 30 of the 40 frames.
        for (var i = 0; i < 40; i++)
        {
            var x = s.transform.Position.X;
            steps.Add(x - last);
            last = x;
            f.engine.Step();
        }
        Assert.Equal(10f, steps[0], 3);
        Assert.Equal(10f - 20f / 60f, steps[1], 3);
        Assert.Equal(10f - 2 * 20f / 60f, steps[2], 3);
        Assert.Equal(0f, steps[^1]);
        Assert.Equal(0f, s.swift);
    }

    [Theory]
    [InlineData(false, 60f, -50f)]
    [InlineData(true, 24f, 20f)]
    public void A_short_strip_rests_against_the_left_or_top_limit(bool vertical, float length, float edge)
    {
        var s = Strip(length, vertical);
        // The 60-unit strip starts centred with its left end at -30, so a shift of -5 alone would
        // give -35. Landing on -50 shows that a strip shorter than the window is pinned to its
        // limit.
        s.Swift(-5);
        Assert.Equal(edge, vertical ? s.top : s.left, 3);
        s.Move(100);
        f.engine.Step();
        Assert.Equal(edge, vertical ? s.top : s.left, 3);
    }

    [Fact]
    public void A_hidden_scroll_list_takes_no_touches()
    {
        var s = Strip(400, vertical: false);
        // With z = 5 the box lies behind the strip and gets the touch only because the strip is
        // hidden.
        var behind = f.AddBox("behind", 0, 0, 5);
        f.Settle();
        s.bHide = true;
        f.Down(0, 0);
        Assert.Equal(new[] { "press" }, behind.log);
    }

    [Fact]
    public void A_long_strip_never_shows_past_its_ends()
    {
        var s = Strip(400, vertical: false);
        // The strip reaches from -200 to 200, so only 150 units of the 1000 are used before its
        // left end meets the window's.
        s.Swift(1000);
        Assert.Equal(-50f, s.left, 3);
        s.Swift(-1000);
        Assert.Equal(50f, s.right, 3);
    }
}
