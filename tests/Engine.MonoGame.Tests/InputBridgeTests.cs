/*
 * Feeds mouse and wheel state into a PointerBridge and checks the touches the engine reports, then
 * checks how KeyMap turns MonoGame keys into the game's codes. A pointer test calls Update, then
 * Pinch if the wheel turned, then engine.Step, and only after the step does engine.Input show that
 * frame's touches. Both bridge and engine carry state from frame to frame, so the pointer tests
 * script sequences of frames on a fresh pair. The window height passed in is 720, and an expected
 * y is 720 minus the mouse's y.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;
using Microsoft.Xna.Framework.Input;

namespace Engine.MonoGame.Tests;

public class InputBridgeTests
{
    /// <summary>
    /// The caller owns the engine and disposes it with using; sharing one would let touches left
    /// over from one test show up in the next.
    /// </summary>
    private static GameEngine Engine() => TestEngine.Create();

    [Fact]
    public void MouseIsOneFingerWithTheOriginAtTheLowerLeft()
    {
        using var engine = Engine();
        var bridge = new PointerBridge();
        bridge.Update(engine.Input, 100, 700, 720, pressed: true, inside: true);
        engine.Step();
        var t = Assert.Single(engine.Input.Touches);
        Assert.Equal(TouchPhase.Began, t.Phase);
        // The mouse's y of 700 counts from the top, so the touch lies at 720 - 700 = 20.
        Assert.Equal(new Vector2(100, 20), t.Position);

        bridge.Update(engine.Input, 130, 650, 720, pressed: true, inside: true);
        engine.Step();
        Assert.Equal(TouchPhase.Moved, engine.Input.GetTouch(0).Phase);
        // The mouse went from y 700 to 650, which is 20 to 70 from below: up on screen is a
        // positive delta, 70 - 20 = 50, beside 130 - 100 = 30 across.
        Assert.Equal(new Vector2(30, 50), engine.Input.GetTouch(0).DeltaPosition);

        bridge.Update(engine.Input, 130, 650, 720, pressed: false, inside: true);
        engine.Step();
        Assert.Equal(TouchPhase.Ended, engine.Input.GetTouch(0).Phase);
        // An ended touch is still listed in the frame that reports its end; it takes one more
        // step, with nothing new from the bridge, to drop it.
        engine.Step();
        Assert.Equal(0, engine.Input.TouchCount);
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameIsStillAClick()
    {
        using var engine = Engine();
        var bridge = new PointerBridge();
        var phases = new List<TouchPhase>();
        // Runs one frame and appends its touch phases, so a test can compare the whole history at
        // once. A frame without touches adds nothing to the list.
        void Frame(bool pressed, int presses)
        {
            bridge.Update(engine.Input, 200, 300, 720, pressed, inside: true, presses);
            engine.Step();
            phases.AddRange(engine.Input.Touches.Select(t => t.Phase));
        }

        // The polled state never shows the button down: only the press event tells of the tap.
        Frame(pressed: false, presses: 1);
        // No press is reported here, yet this frame must deliver the Ended of the tap, since a
        // touch cannot begin and end in the same step.
        Frame(pressed: false, presses: 0);
        Frame(pressed: false, presses: 0);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);
        // The pointer keeps the place of the tap after the touch is gone: 720 - 300 = 420.
        Assert.Equal(new Vector2(200, 420), engine.Input.PointerPosition);

        // A held press after a tap starts a new touch once the tap has lifted.
        phases.Clear();
        Frame(pressed: false, presses: 1);
        // The button is down again while the tap's finger is still on the screen, so this frame
        // can only lift it. The new press has to be remembered until the next frame, where the
        // polled state still shows the button held.
        Frame(pressed: true, presses: 1);
        Frame(pressed: true, presses: 0);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began }, phases);
    }

    [Fact]
    public void ThePressOfAnOrdinaryClickIsNotCountedTwice()
    {
        using var engine = Engine();
        var bridge = new PointerBridge();
        var began = 0;
        // In the first frame the polled state and the press event both tell of the same click.
        // Were the event kept as an extra tap, a second Began would turn up in the last two
        // frames, which is why they are run.
        foreach (var (pressed, presses) in new[] { (true, 1), (true, 0), (false, 0), (false, 0) })
        {
            bridge.Update(engine.Input, 50, 50, 720, pressed, inside: true, presses);
            engine.Step();
            began += engine.Input.Touches.Count(t => t.Phase == TouchPhase.Began);
        }
        Assert.Equal(1, began);
        Assert.False(bridge.IsDown);
    }

    [Fact]
    public void PressOutsideTheWindowIsNoTouch()
    {
        using var engine = Engine();
        var bridge = new PointerBridge();
        // The button is down but the position is off the window (x is -5), so the bridge must
        // neither queue a touch nor consider itself down.
        bridge.Update(engine.Input, -5, 10, 720, pressed: true, inside: false);
        engine.Step();
        Assert.Equal(0, engine.Input.TouchCount);
        Assert.False(bridge.IsDown);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(-1, -1f)]
    public void WheelStepIsATwoFingerPinch(int steps, float spread)
    {
        using var engine = Engine();
        var bridge = new PointerBridge();
        // As the window does: the mouse is read, then the wheel, before every frame.
        void Frame(Action? wheel = null)
        {
            bridge.Update(engine.Input, 10, 10, 720, pressed: false, inside: true);
            wheel?.Invoke();
            engine.Step();
        }

        // One wheel step plays out over several frames: Began, Moved, Stationary, Ended, then no
        // touches. Only this first frame calls Pinch; the later ones show that Update alone
        // carries the gesture on.
        Frame(() => bridge.Pinch(engine.Input, steps, new Vector2(640, 360)));
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Began }, engine.Input.Touches.Select(t => t.Phase));
        Frame();
        // Sorting by x makes index 0 the left finger, whatever order the engine lists them in.
        var moved = engine.Input.Touches.OrderBy(t => t.Position.X).ToArray();
        Assert.All(moved, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        // The left finger moves left and the right one right when spreading.
        Assert.Equal(-spread * PointerBridge.PinchStep, moved[0].DeltaPosition.X);
        // With one step up, spread is 1 and the right finger moves by +PinchStep; with one step
        // down it is -1 and both fingers move inward by the same amount.
        Assert.Equal(spread * PointerBridge.PinchStep, moved[1].DeltaPosition.X);
        // The fingers rest for a frame, so the game sees the spread before they lift.
        Frame();
        Assert.All(engine.Input.Touches, t => Assert.Equal(TouchPhase.Stationary, t.Phase));
        Frame();
        Assert.All(engine.Input.Touches, t => Assert.Equal(TouchPhase.Ended, t.Phase));
        // Assert.All also passes on an empty list, so the count proves that both fingers were
        // there to end.
        Assert.Equal(2, engine.Input.TouchCount);
        Frame();
        Assert.Equal(0, engine.Input.TouchCount);
    }

    [Fact]
    public void PinchFingersAreGesturesAndLeaveThePointerWhereTheMouseIs()
    {
        using var engine = Engine();
        var bridge = new PointerBridge();
        var phases = new List<TouchPhase>();
        // Four frames cover the life of the pinch, and the fifth shows the pointer still in place
        // once the fingers are gone.
        for (var frame = 0; frame < 5; frame++)
        {
            // The pointer rests in the upper left corner while the wheel turns once.
            bridge.Update(engine.Input, 10, 10, 720, pressed: false, inside: true);
            if (frame == 0)
                bridge.Pinch(engine.Input, 1, new Vector2(640, 360));
            engine.Step();
            Assert.All(engine.Input.Touches, t => Assert.True(t.IsGesture));
            phases.AddRange(engine.Input.Touches.Select(t => t.Phase));
            // The fingers are around (640, 360), but the pointer must stay at the mouse: x 10, y
            // 720 - 10 = 710.
            Assert.Equal(new Vector2(10, 710), engine.Input.PointerPosition);
        }
        // Two fingers times four phases make 8, which also shows that the gesture check in the
        // loop had touches to look at.
        Assert.Equal(8, phases.Count);
        // The mouse's own finger is no gesture.
        bridge.Update(engine.Input, 10, 10, 720, pressed: true, inside: true);
        engine.Step();
        Assert.False(Assert.Single(engine.Input.Touches).IsGesture);
    }

    [Fact]
    public void WheelStepsDuringAPinchCarryItFurther()
    {
        using var engine = Engine();
        var bridge = new PointerBridge();
        bridge.Update(engine.Input, 10, 10, 720, pressed: false, inside: true);
        bridge.Pinch(engine.Input, 1, new Vector2(640, 360));
        engine.Step();
        bridge.Update(engine.Input, 10, 10, 720, pressed: false, inside: true);
        // This comes in the frame where the first step's move is due, so two more steps join a
        // pinch that is already under way instead of starting another.
        bridge.Pinch(engine.Input, 2, new Vector2(640, 360));
        engine.Step();
        // The two moves queued for each finger arrive merged: three steps of spread in all.
        var moved = engine.Input.Touches.OrderBy(t => t.Position.X).ToArray();
        // The fingers start PinchStart to either side of the centre at x 640, and 1 + 2 steps push
        // each of them 3 * PinchStep further out.
        Assert.Equal(640 - PointerBridge.PinchStart - 3 * PointerBridge.PinchStep, moved[0].Position.X);
        Assert.Equal(640 + PointerBridge.PinchStart + 3 * PointerBridge.PinchStep, moved[1].Position.X);
    }

    [Fact]
    public void NoPinchWhileTheMouseButtonIsHeld()
    {
        using var engine = Engine();
        var bridge = new PointerBridge();
        bridge.Update(engine.Input, 10, 10, 720, pressed: true, inside: true);
        // Update has just put the mouse's finger down, so the wheel steps are ignored; otherwise
        // three touches would be listed instead of one.
        bridge.Pinch(engine.Input, 2, new Vector2(640, 360));
        engine.Step();
        Assert.Single(engine.Input.Touches);
    }

    /// <summary>
    /// Letters and digits map to their character, letters in lower case, and the char values in the
    /// table widen to the int parameter. Both Shift keys share one code, while the keypad minus has
    /// a code of its own.
    /// </summary>
    [Theory]
    [InlineData(Keys.Escape, KeyCode.Escape)]
    [InlineData(Keys.A, 'a')]
    [InlineData(Keys.Z, 'z')]
    [InlineData(Keys.D7, '7')]
    [InlineData(Keys.Enter, KeyCode.Return)]
    [InlineData(Keys.Left, KeyCode.LeftArrow)]
    [InlineData(Keys.F11, KeyCode.F11)]
    [InlineData(Keys.OemPlus, KeyCode.Plus)]
    [InlineData(Keys.Subtract, KeyCode.KeypadMinus)]
    [InlineData(Keys.LeftShift, KeyCode.Shift)]
    [InlineData(Keys.RightShift, KeyCode.Shift)]
    public void KeysReachTheGameAsItsCodes(Keys key, int code) => Assert.Equal(code, KeyMap.ToKeyCode(key));

    // Shift, Ctrl and Alt now have codes of their own (above); keys the game has no use for still have none.
    [Theory]
    [InlineData(Keys.LeftWindows)]
    [InlineData(Keys.CapsLock)]
    [InlineData(Keys.None)]
    public void KeysWithoutUseHaveNoCode(Keys key) => Assert.Null(KeyMap.ToKeyCode(key));
}
