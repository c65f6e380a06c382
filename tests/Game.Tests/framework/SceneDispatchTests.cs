/*
 * Checks how a scene deals out touches, keys and pinches among overlapping controls and when it
 * keeps them for itself. Each test makes its own InputFixture, adds boxes that log their events,
 * settles the engine, and then sends input. A smaller z is nearer the front and is asked first;
 * the scene is in its own control list and is reached last. Boxes log words such as press,
 * release, click and out, and the scene logs the same with a prefix, so the logs show who received
 * what.
 */
using Hollowdeep.Engine;
using Tavrel;

namespace Game.Tests.framework;

public class SceneDispatchTests
{
    /// <summary>
    /// The distance that fits the cases is |dx| + |dy|, not the straight line: (6, 5) is about 7.8
    /// away but sums to 11, and it does not click. The release arrives in all cases, so just the
    /// click depends on the distance.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 0, true)]     // exactly 10 from the press point still counts
    [InlineData(6, 5, false)]
    [InlineData(-11, 0, false)]
    public void A_release_clicks_only_when_the_finger_stayed_within_ten_units(float dx, float dy, bool clicks)
    {
        using var f = new InputFixture();
        var box = f.AddBox("b", 0, 0);
        f.Settle();
        f.Down(0, 0);
        f.Move(dx, dy);
        f.Up(dx, dy);
        Assert.Contains("release", box.log);
        Assert.Equal(clicks, box.log.Contains("click"));
    }

    /// <summary>
    /// The limit is remembered for the whole touch. Moving 12 away rules the click out, and
    /// returning to the press point, where the final distance is 0, does not bring it back.
    /// </summary>
    [Fact]
    public void A_stray_beyond_ten_units_stays_unclickable_after_coming_back()
    {
        using var f = new InputFixture();
        var box = f.AddBox("b", 0, 0);
        f.Settle();
        f.Down(0, 0);
        f.Move(12, 0);
        f.Move(0, 0);
        f.Up(0, 0);
        Assert.Contains("release", box.log);
        Assert.DoesNotContain("click", box.log);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Dragging_off_and_back_loses_the_release_unless_focus_is_not_checked(bool disableFocusCheck, bool released)
    {
        using var f = new InputFixture();
        var box = f.AddBox("b", 0, 0);
        box.DisableFocusCheck = disableFocusCheck;
        f.Settle();
        f.Down(0, 0);
        // Sixty units is clear of the box, so the finger leaves it and the box loses its over
        // state. Coming back does not restore the release unless DisableFocusCheck is set.
        f.Move(60, 0);
        Assert.Contains("out", box.log);
        Assert.False(box._bOver);
        f.Move(0, 0);
        f.Up(0, 0);
        Assert.Equal(released, box.log.Contains("release"));
    }

    [Theory]
    [InlineData(false, new[] { "press" }, new string[0])]
    [InlineData(true, new[] { "press" }, new[] { "press" })]
    public void Only_a_transparent_front_control_passes_the_press_on(bool enableTrans, string[] front, string[] back)
    {
        using var f = new InputFixture();
        var b = f.AddBox("back", 0, 0, 1);
        var a = f.AddBox("front", 0, 0, -1);
        // Set before any touch, because it decides whether the scan goes on behind this control
        // once it has taken the press.
        a.EnableTrans = enableTrans;
        f.Settle();
        f.Down(0, 0);
        Assert.Equal(front, a.log);
        Assert.Equal(back, b.log);
        // An opaque control keeps the event from the scene as well.
        Assert.Equal(enableTrans ? new[] { "press" } : Array.Empty<string>(), b.log.ToArray());
        // In the transparent case the press goes on to the back box, which is opaque and ends the
        // scan there, so the scene gets nothing either way.
        Assert.DoesNotContain("scene.press", f.scene.log);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("locked")]
    public void Hidden_or_locked_controls_are_skipped_and_do_not_shield_those_behind(string state)
    {
        using var f = new InputFixture();
        var back = f.AddBox("back", 0, 0, 1);
        var front = f.AddBox("front", 0, 0, -1);
        // The state changes only after settling, so the front box is already registered and must
        // be skipped at the time of the event.
        f.Settle();
        if (state == "hidden")
            front.bHide = true;
        else
            front.bLock = true;
        f.Down(0, 0);
        f.Up(0, 0);
        Assert.Empty(front.log);
        // The sequence ends with out: lifting the finger also ends the box's over state, after the
        // click.
        Assert.Equal(new[] { "press", "release", "click", "out" }, back.log);
    }

    [Fact]
    public void A_press_outside_every_control_reaches_the_scene()
    {
        using var f = new InputFixture();
        var box = f.AddBox("b", 0, 0);
        f.Settle();
        f.Down(100, 50);
        f.Up(100, 50);
        Assert.Empty(box.log);
        Assert.Equal(new[] { "scene.press", "scene.release" }, f.scene.log);
    }

    [Fact]
    public void Keys_skip_hidden_controls_and_reach_the_scene_last()
    {
        using var f = new InputFixture();
        // At z -2 the hidden box would be the first to be asked, so its empty log shows that it
        // was skipped and not merely reached too late.
        var hidden = f.AddBox("hidden", 0, 0, -2);
        var shown = f.AddBox("shown", 50, 0, -1);
        f.Settle();
        hidden.bHide = true;
        f.engine.Input.PressKey(KeyCode.Escape);
        f.engine.Step();
        Assert.Empty(hidden.log);
        Assert.Equal(new[] { "key" }, shown.log);
        Assert.Equal(new[] { KeyCode.Escape }, f.scene.keys);

        // A control that logs a key without taking it lets it travel on, as above. Once it takes
        // keys, the scene's list stays at the one Escape from before.
        shown.takeKeys = true;
        f.engine.Input.PressKey(KeyCode.Escape);
        f.engine.Step();
        Assert.Single(f.scene.keys);
    }

    [Fact]
    public void A_gesture_pinch_over_a_control_zooms_without_pressing_releasing_or_clicking_it()
    {
        using var f = new InputFixture();
        var box = f.AddBox("b", 0, 0);
        f.Settle();
        // Both touches go straight to the input, followed by one step, so the two fingers arrive
        // in the same frame.
        f.engine.Input.TouchDown(1, InputFixture.Px(-5, 0), gesture: true);
        f.engine.Input.TouchDown(2, InputFixture.Px(5, 0), gesture: true);
        f.engine.Step();
        Assert.NotNull(f.scene.zoomEvent);
        f.engine.Input.TouchMove(1, InputFixture.Px(-6, 0));
        f.engine.Input.TouchMove(2, InputFixture.Px(6, 0));
        f.engine.Step();
        // The pinch is the old gap minus the new one: the fingers go from 10 apart to 12, which
        // gives -2.
        Assert.Equal(-2f, f.scene.zoomEvent!.dx, 3);
        f.Up(-6, 0, finger: 1);
        f.Up(6, 0, finger: 2);
        Assert.Empty(f.scene.inputevent_touch);
        Assert.DoesNotContain("press", box.log);
        Assert.DoesNotContain("release", box.log);
        Assert.DoesNotContain("click", box.log);
        Assert.Empty(f.scene.log);
        // A real finger on the same spot afterwards still clicks.
        f.Down(0, 0);
        f.Up(0, 0);
        // Leaving out and drag aside keeps the check on the tap itself. The earlier assertions
        // showed no press, release or click in this log, so these three come from the real finger.
        Assert.Equal(new[] { "press", "release", "click" }, box.log.Where(e => e != "out" && e != "drag"));
    }

    [Fact]
    public void Spreading_two_fingers_gives_a_negative_pinch_and_lifting_one_drops_it()
    {
        using var f = new InputFixture();
        f.Settle();
        f.Down(-10, 0, finger: 0);
        f.Down(10, 0, finger: 1);
        Assert.NotNull(f.scene.zoomEvent);
        // The pinch is centred between the fingers, and -10 and 10 have their middle at 0.
        Assert.Equal(0f, f.scene.zoomEvent!.x, 3);

        // Both moves are queued before a single step so that they count as one change. The gap
        // grows from 20 to 30 across and from 0 to 4 upwards, giving -10 and -4.
        f.engine.Input.TouchMove(0, InputFixture.Px(-15, -2));
        f.engine.Input.TouchMove(1, InputFixture.Px(15, 2));
        f.engine.Step();
        Assert.Equal(-10f, f.scene.zoomEvent!.dx, 3);
        Assert.Equal(-4f, f.scene.zoomEvent!.dy, 3);

        // Only the second finger moves inward: the pinch is positive.
        f.Move(12, 2, finger: 1);
        Assert.Equal(3f, f.scene.zoomEvent!.dx, 3);

        f.Up(12, 2, finger: 1);
        Assert.Null(f.scene.zoomEvent);
        // Lifting one finger ends the pinch but leaves the other finger's touch event in place
        // until it is lifted too.
        Assert.Single(f.scene.inputevent_touch);
        f.Up(-15, -2, finger: 0);
        Assert.Empty(f.scene.inputevent_touch);
    }

    [Fact]
    public void The_event_object_names_the_control_being_offered_the_event()
    {
        using var f = new InputFixture();
        var box = f.AddBox("named", 0, 0);
        string? seen = null;
        // The name is read inside the listener because eventObject is shared static state that is
        // meaningful while an event is being delivered.
        box.AddListener("OnClick", () => seen = Control.eventObject?.Name);
        f.Settle();
        f.Down(0, 0);
        f.Up(0, 0);
        Assert.Equal("named", seen);
    }

    [Fact]
    public void A_destroyed_control_leaves_the_scene_and_the_scene_is_cleared_on_destroy()
    {
        using var f = new InputFixture();
        var box = f.AddBox("b", 0, 0);
        f.Settle();
        Assert.Contains(box, f.scene.ctrlList);
        Assert.Contains(f.scene, f.scene.ctrlList);
        // Settling after each Destroy lets the removal take effect before the list, and then the
        // static Scene.a, is checked.
        GameObject.Destroy(box.GameObject);
        f.Settle();
        Assert.DoesNotContain(box, f.scene.ctrlList);
        GameObject.Destroy(f.scene.GameObject);
        f.Settle();
        Assert.Null(Scene.a);
    }
}
