/*
 * Checks how keys move a focus mark among the buttons of a box, press the marked one, and scroll a
 * list or answer a popup. The constructor builds five named buttons inside one FocusBox on an
 * InputFixture, and the tests then drive them through Key, which feeds the engine's input and
 * steps it. Results are read from KeyFocus.focused, from the listeners' shared log and from
 * f.scene.keys, which holds the keys that went past the box. That last list is how a test tells a
 * key that was used from one that was handed on.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.framework;

/// <summary>A modal box that hands every key to the focus rule, as the game's boxes do.</summary>
internal sealed class FocusBox : Control
{
    /// <summary>
    /// Counting every point as inside makes the box cover the whole screen for hit tests, so
    /// nothing behind it can be picked by position.
    /// </summary>
    public override bool IsBound(float px, float py) => true;

    /// <summary>
    /// The rule's answer is returned unchanged, since it decides whether the key stops here or
    /// travels on to the scene.
    /// </summary>
    public override bool OnKeyPress(int keycode) => KeyFocus.Handle(this, keycode);
}

public class KeyFocusTests : IDisposable
{
    private readonly InputFixture f = new();
    private readonly FocusBox box;
    /// <summary>
    /// Keyed by the short names in the layout, so a test's data can give the expected button as a
    /// string.
    /// </summary>
    private readonly Dictionary<string, CtrlButton> buttons = new();
    /// <summary>
    /// Holds the events of all the buttons in firing order, which lets one comparison check the
    /// button, the sequence and the absence of anything else.
    /// </summary>
    private readonly List<string> log = new();

    public KeyFocusTests()
    {
        GameBoot.Install(f.engine);
        box = new GameObject("box").AddComponent<FocusBox>();
        // Two rows of two, and one far right on the lower row.
        foreach (var (name, x, y) in new[] { ("a", -40f, 20f), ("b", 40f, 20f), ("c", -40f, -20f), ("d", 40f, -20f), ("e", 120f, -20f) })
        {
            var go = new GameObject(name);
            go.Transform.SetParent(box.transform, false);
            go.Transform.Position = new Vector3(x, y, -1);
            go.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture2D(30, 14), new Rect(0, 0, 30, 14), new Vector2(0.5f, 0.5f));
            var b = go.AddComponent<CtrlButton>();
            b.AddListener("OnPress", () => log.Add(name + ".press"));
            b.AddListener("OnRelease", () => log.Add(name + ".release"));
            b.AddListener("OnClick", () => log.Add(name + ".click"));
            buttons[name] = b;
        }
        f.Settle();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Two steps follow the key, so an effect that shows only a frame later is already there when
    /// the caller asserts.
    /// </summary>
    private void Key(int key)
    {
        f.engine.Input.PressKey(key);
        f.engine.Step();
        f.engine.Step();
    }

    private const int U = KeyCode.UpArrow, D = KeyCode.DownArrow, L = KeyCode.LeftArrow, R = KeyCode.RightArrow, T = KeyCode.Tab;

    /// <summary>
    /// Expected marks follow from the layout: a (-40,20) and b (40,20) above c (-40,-20), d
    /// (40,-20) and e (120,-20). Up from e, for instance, has a and b above it, and b wins because
    /// it is 80 units to the side against 160 for a.
    /// </summary>
    public static TheoryData<int[], string> Moves => new()
    {
        // The first key marks the top left button, whichever it is.
        { new[] { D }, "a" },
        { new[] { T }, "a" },
        { new[] { R, R }, "b" },
        { new[] { R, D }, "c" },
        { new[] { R, R, D }, "d" },
        { new[] { R, R, D, R }, "e" },
        { new[] { R, R, D, R, U }, "b" },
        { new[] { R, R, D, L }, "c" },
        // Nothing lies that way: the mark stays.
        { new[] { R, L }, "a" },
        { new[] { R, U }, "a" },
        // Tab goes in reading order and comes round.
        { new[] { T, T, T, T, T }, "e" },
        { new[] { T, T, T, T, T, T }, "a" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_arrows_and_tab_move_the_mark_by_position(int[] keys, string expected)
    {
        foreach (var k in keys)
            Key(k);
        Assert.Same(buttons[expected], KeyFocus.focused);
        // Comparing the whole set of focused buttons also proves that the mark was taken off the
        // ones passed on the way.
        Assert.Equal(new[] { expected }, buttons.Where(kv => kv.Value.bFocus).Select(kv => kv.Key));
        // Even a key that finds nothing in its direction is used up by the box and does not reach
        // the scene.
        Assert.Empty(f.scene.keys);
    }

    [Fact]
    public void Shift_with_tab_goes_back_in_reading_order_and_comes_round()
    {
        Key(T);
        // Shift is held with KeyDown until its KeyUp, so both Tabs between them run backwards:
        // from a round to e, then to d. After the release the same key goes forward from d to e.
        f.engine.Input.KeyDown(KeyCode.Shift);
        Key(T);
        Assert.Same(buttons["e"], KeyFocus.focused);
        Key(T);
        Assert.Same(buttons["d"], KeyFocus.focused);
        f.engine.Input.KeyUp(KeyCode.Shift);
        Key(T);
        Assert.Same(buttons["e"], KeyFocus.focused);
    }

    [Fact]
    public void The_mark_shows_as_the_glow_and_leaves_with_the_focus()
    {
        Key(R);
        Assert.True(buttons["a"].bHover);
        Assert.True(buttons["a"].hoverGlow!.ActiveSelf);
        Key(R);
        Assert.False(buttons["a"].hoverGlow!.ActiveSelf);
        Assert.True(buttons["b"].hoverGlow!.ActiveSelf);
    }

    [Fact]
    public void A_box_opened_over_the_marked_one_takes_the_mark_at_its_first_key()
    {
        Key(R);
        // The new box sits at z -10, in front of the first, so it is offered the keys first. The
        // mark is still on a at that moment, and the next key has to move it into the new box
        // instead of moving it within the old one.
        var over = new GameObject("over").AddComponent<FocusBox>();
        over.z = -10;
        var go = new GameObject("ok");
        go.Transform.SetParent(over.transform, false);
        go.AddComponent<SpriteRenderer>().Sprite = new Sprite(new Texture2D(30, 14), new Rect(0, 0, 30, 14), new Vector2(0.5f, 0.5f));
        var ok = go.AddComponent<CtrlButton>();
        f.Settle();
        Key(R);
        Assert.Same(ok, KeyFocus.focused);
        Assert.False(buttons["a"].bFocus);
        // With a single button in this box the second key has nowhere to go. It gives the old
        // button more frames before its glow is checked.
        Key(R);
        Assert.False(buttons["a"].hoverGlow!.ActiveSelf);
    }

    /// <summary>
    /// The first key marks a and the second b. The exact log shows that one Enter yields press,
    /// release and click once, in that order, and the cleared _bPressing shows that the button is
    /// not left held down.
    /// </summary>
    [Fact]
    public void Enter_presses_the_marked_button_as_a_click_would_and_nothing_else()
    {
        Key(R);
        Key(R);
        Key(KeyCode.Return);
        Assert.Equal(new[] { "b.press", "b.release", "b.click" }, log);
        Assert.False(buttons["b"]._bPressing);
        Assert.Empty(f.scene.keys);
    }

    [Fact]
    public void Enter_with_nothing_marked_goes_on_behind_the_box()
    {
        Key(KeyCode.Return);
        Assert.Empty(log);
        Assert.Equal(new[] { KeyCode.Return }, f.scene.keys);
    }

    /// <summary>
    /// In reading order a is hidden and b is locked, so the first Tab lands on c. Hiding c
    /// afterwards leaves a mark on a button that may no longer be pressed, and Enter must check
    /// that again at the time of the key.
    /// </summary>
    [Fact]
    public void Hidden_and_locked_buttons_are_passed_over_and_a_hidden_mark_is_not_pressed()
    {
        buttons["a"].bHide = true;
        buttons["b"].bLock = true;
        Key(T);
        Assert.Same(buttons["c"], KeyFocus.focused);
        buttons["c"].bHide = true;
        Key(KeyCode.Return);
        Assert.Empty(log);
    }

    /// <summary>
    /// With every button hidden there is nothing to mark, so the box gives the arrow up and the
    /// scene receives it.
    /// </summary>
    [Fact]
    public void The_keys_of_a_box_with_no_buttons_go_on_behind_it()
    {
        foreach (var b in buttons.Values)
            b.bHide = true;
        Key(R);
        Assert.Equal(new[] { R }, f.scene.keys);
    }

    /// <summary>
    /// Adds an upright list with a window from -20 to 20. The image's pivot is its top edge and it
    /// is placed at y 20, so it starts flush with the window's top and hangs down by its length; a
    /// length of 200 therefore overhangs by 160.
    /// </summary>
    private CtrlScroll List(float length)
    {
        var go = new GameObject("list");
        go.Transform.SetParent(box.transform, false);
        var s = go.AddComponent<CtrlScroll>();
        s.bVert = true;
        s.rect = new Rect(-50, -20, 50, 20);
        var img = Image.Make(new Sprite(new Texture2D(4, (int)length), new Rect(0, 0, 4, length), new Vector2(0.5f, 1f)));
        img.transform.SetParent(go.Transform, false);
        img.transform.LocalPosition = new Vector3(0, 20, 0);
        f.Settle();
        return s;
    }

    /// <summary>
    /// The expected value is the list's y, which grows from 0 as the content moves up. Twelve steps
    /// of 20 would give 240, but the end holds it at 160, while Up at the start leaves 0.
    /// </summary>
    public static TheoryData<int[], float> Scrolls => new()
    {
        { new[] { D }, CtrlScroll.KEY_STEP },
        { new[] { D, D, U }, CtrlScroll.KEY_STEP },
        // A page is the window less a step: 40 - 20.
        { new[] { KeyCode.PageDown }, 20f },
        { new[] { KeyCode.PageDown, KeyCode.PageDown, KeyCode.PageUp }, 20f },
        // The top of the list stops it going up; its end stops it going down (200 long, 40 shown).
        { new[] { U }, 0f },
        { Enumerable.Repeat(D, 12).ToArray(), 160f },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void An_upright_list_scrolls_with_the_keys_within_its_ends(int[] keys, float y)
    {
        var list = List(200);
        foreach (var k in keys)
            Key(k);
        Assert.Equal(y, list.transform.Position.Y, 3);
        // Keys pressed against either end of the list are still used up, not passed to the scene.
        Assert.Empty(f.scene.keys);
    }

    /// <summary>
    /// An upright list claims the vertical keys only; the first Right marks a and the second moves
    /// on to b, as without a list.
    /// </summary>
    [Fact]
    public void Beside_a_list_left_and_right_still_move_the_mark()
    {
        List(200);
        Key(R);
        Key(R);
        Assert.Same(buttons["b"], KeyFocus.focused);
    }

    [Theory]
    [InlineData(new int[0], "yes")]
    [InlineData(new[] { KeyCode.Tab }, "yes")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab }, "no")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.RightArrow, KeyCode.LeftArrow }, "yes")]
    public void In_a_popup_enter_presses_the_marked_answer_and_yes_when_none_is(int[] keys, string answer)
    {
        // The outer box's buttons are hidden so that just the popup's answers can be marked.
        foreach (var b in buttons.Values)
            b.bHide = true;
        var said = new List<string>();
        var p = SimplePopup.Make("Really?", SimplePopup.OKCANCEL, () => said.Add("yes"), () => said.Add("no"))!;
        f.engine.Run(15);
        // The expected answers rely on yes standing left of no: Tab marks yes, Right goes to no,
        // and Left comes back to yes.
        Assert.True(p.yes!.transform.Position.X < p.no!.transform.Position.X);
        foreach (var k in keys)
            Key(k);
        Key(KeyCode.Return);
        Assert.Equal(new[] { answer }, said);
        Assert.Empty(GameObject.FindObjectsOfType<SimplePopup>());
        Assert.Empty(f.scene.keys);
    }
}
