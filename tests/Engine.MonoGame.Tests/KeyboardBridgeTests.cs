/*
 * Checks what a KeyboardBridge passes to the engine, and what it asks of the window, when key
 * events and polled key state tell different parts of the story. Presses heard between frames go
 * in through Pressed, Update then combines them with the keys polled as down, and engine.Step
 * makes the result visible in engine.Input. Update also returns a KeyboardFrame with the
 * full-screen and zoom requests. The Frame helper runs these three steps in order, and the tests
 * call it repeatedly on one bridge, because presses and releases only show as changes between
 * frames.
 */
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;
using Microsoft.Xna.Framework.Input;

namespace Engine.MonoGame.Tests;

public class KeyboardBridgeTests
{
    private static GameEngine Engine() => TestEngine.Create();

    /// <summary>
    /// Down holds the key codes that went down in the frame, Up those released in it among the few
    /// that Frame asks about, and Asked what the bridge wants from the window.
    /// </summary>
    private sealed record Seen(List<int> Down, List<int> Up, KeyboardFrame Asked);

    /// <summary>
    /// Plays one frame of an active window: down is the polled state, pressedBetween the key events
    /// since the last frame. A key given only in pressedBetween is a tap that polling missed.
    /// </summary>
    private static Seen Frame(GameEngine engine, KeyboardBridge bridge, Keys[] down, params Keys[] pressedBetween)
    {
        // Events must be reported before Update, which is where they are taken into the frame.
        foreach (var k in pressedBetween)
            bridge.Pressed(k);
        var asked = bridge.Update(engine.Input, down, active: true);
        engine.Step();
        // Releases are looked up for Escape, 'a' and F11 only, so a test about any other key has
        // to ask engine.Input itself. ToList keeps this frame's keys apart from later steps.
        return new Seen(engine.Input.KeysDown.ToList(), new[] { KeyCode.Escape, 'a', KeyCode.F11 }.Where(engine.Input.GetKeyUp).ToList(), asked);
    }

    [Fact]
    public void AKeyTappedBetweenTwoFramesIsPressedAndReleased()
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        // The polled state never shows Escape down: only the window's key event tells of it.
        var first = Frame(engine, bridge, Array.Empty<Keys>(), Keys.Escape);
        // Unlike a mouse tap, which is spread over two frames, a tapped key goes down and up in
        // the same one, and GetKey is already false after it.
        Assert.Equal(new[] { KeyCode.Escape }, first.Down);
        Assert.Equal(new[] { KeyCode.Escape }, first.Up);
        Assert.False(engine.Input.GetKey(KeyCode.Escape));
        Assert.Empty(Frame(engine, bridge, Array.Empty<Keys>()).Down);
    }

    [Fact]
    public void AHeldKeyIsPressedOnceWhateverItsEventsAndRepeats()
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        var downs = 0;
        var ups = 0;
        // Three frames: A goes down with its event, stays down while two repeat events arrive,
        // then is let go. Counting the repeats would give more than one down.
        foreach (var (down, events) in new[] { (new[] { Keys.A }, new[] { Keys.A }), (new[] { Keys.A }, new[] { Keys.A, Keys.A }), (Array.Empty<Keys>(), Array.Empty<Keys>()) })
        {
            var seen = Frame(engine, bridge, down, events);
            downs += seen.Down.Count;
            ups += seen.Up.Count;
        }
        Assert.Equal((1, 1), (downs, ups));
    }

    /// <summary>
    /// When tapped is true, the keys in events are taken out of the polled state, so only their
    /// events tell of them. In the last row RightAlt stays polled as held while Enter is merely
    /// tapped.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { Keys.F11 }, new Keys[0])]
    [InlineData(true, new[] { Keys.F11 }, new[] { Keys.F11 })]
    [InlineData(false, new[] { Keys.LeftAlt, Keys.Enter }, new Keys[0])]
    [InlineData(true, new Keys[0], new[] { Keys.LeftAlt, Keys.Enter })]
    [InlineData(true, new[] { Keys.RightAlt }, new[] { Keys.Enter })]
    public void FullScreenIsAskedForByF11AndAltEnterHeldOrTapped(bool tapped, Keys[] down, Keys[] events)
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        var seen = Frame(engine, bridge, tapped ? down.Where(k => !events.Contains(k)).ToArray() : down, events);
        Assert.True(seen.Asked.ToggleFullScreen);
        // Alt+Enter is the window's own: the game sees no Return from it.
        Assert.DoesNotContain(KeyCode.Return, seen.Down);
        // The request lasts one frame: with no keys down and no events, the next frame must not
        // ask again, or the window would switch back.
        Assert.False(Frame(engine, bridge, Array.Empty<Keys>()).Asked.ToggleFullScreen);
    }

    [Fact]
    public void AltLetGoInTheFrameThatEnterWasTappedStillMakesAltEnter()
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        // Alt alone asks for nothing, but the bridge has to remember that it was down in this
        // frame.
        Assert.False(Frame(engine, bridge, new[] { Keys.LeftAlt }, Keys.LeftAlt).Asked.ToggleFullScreen);
        // Alt is missing from both the polled keys and the events, so only the previous frame can
        // supply it. Without that memory, Enter would reach the game as Return.
        var seen = Frame(engine, bridge, Array.Empty<Keys>(), Keys.Enter);
        Assert.True(seen.Asked.ToggleFullScreen);
        Assert.DoesNotContain(KeyCode.Return, seen.Down);
    }

    [Fact]
    public void ZoomKeysAskForPinchStepsEvenWhenTapped()
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        Assert.Equal(1, Frame(engine, bridge, new[] { Keys.OemPlus }).Asked.ZoomSteps);
        // The key is still down from the frame before, and holding it does not zoom on: only a new
        // press counts as a step.
        Assert.Equal(0, Frame(engine, bridge, new[] { Keys.OemPlus }).Asked.ZoomSteps);
        // Two different minus keys tapped in the same frame count -1 each and add up to -2;
        // letting go of OemPlus adds nothing.
        Assert.Equal(-2, Frame(engine, bridge, Array.Empty<Keys>(), Keys.OemMinus, Keys.Subtract).Asked.ZoomSteps);
    }

    [Fact]
    public void NothingReachesTheGameWhileTheWindowIsInactive()
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        // B comes by event and A and F11 by polling, so both ways in are tried while the window is
        // inactive.
        bridge.Pressed(Keys.B);
        var asked = bridge.Update(engine.Input, new[] { Keys.A, Keys.F11 }, active: false);
        engine.Step();
        Assert.Empty(engine.Input.KeysDown);
        Assert.False(asked.ToggleFullScreen);
        // Nor does a press heard while inactive come out later.
        bridge.Update(engine.Input, Array.Empty<Keys>(), active: true);
        // Had the inactive Update kept the press of B instead of dropping it, this step would show
        // it as going down.
        engine.Step();
        Assert.Empty(engine.Input.KeysDown);
    }

    [Theory]
    [InlineData(Keys.LeftShift, KeyCode.Shift)]
    [InlineData(Keys.RightShift, KeyCode.Shift)]
    [InlineData(Keys.LeftControl, KeyCode.Control)]
    [InlineData(Keys.RightControl, KeyCode.Control)]
    [InlineData(Keys.LeftAlt, KeyCode.Alt)]
    [InlineData(Keys.RightAlt, KeyCode.Alt)]
    public void EitherKeyOfAModifierPairIsTheOneModifier(Keys key, int code)
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        Assert.Equal(new[] { code }, Frame(engine, bridge, new[] { key }).Down);
        Assert.True(engine.Input.IsKeyHeld(code));
        Frame(engine, bridge, Array.Empty<Keys>());
        // Asked of the engine directly because the Up list from Frame does not cover modifier
        // codes.
        Assert.True(engine.Input.GetKeyUp(code));
        Assert.False(engine.Input.IsKeyHeld(code));
    }

    [Fact]
    public void BothShiftsDownAreOneHeldShiftUntilTheLastIsLetGo()
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        var downs = new List<int>();
        var upAt = new List<int>();
        var heldAfter = new List<bool>();
        // Left Shift goes down, right Shift joins it, left is let go, then right. The hand-over
        // from the second to the third frame must cause neither a release nor a new press.
        var frames = new[]
        {
            new[] { Keys.LeftShift },
            new[] { Keys.LeftShift, Keys.RightShift },
            new[] { Keys.RightShift },
            Array.Empty<Keys>(),
        };
        for (var i = 0; i < frames.Length; i++)
        {
            downs.AddRange(Frame(engine, bridge, frames[i]).Down);
            if (engine.Input.GetKeyUp(KeyCode.Shift))
                upAt.Add(i);
            heldAfter.Add(engine.Input.IsKeyHeld(KeyCode.Shift));
        }
        Assert.Equal(new[] { KeyCode.Shift }, downs);
        // Index 3 is the frame with no keys down; a release at index 2 would mean that letting go
        // of the left key had ended the modifier for both.
        Assert.Equal(new[] { 3 }, upAt);
        Assert.Equal(new[] { true, true, true, false }, heldAfter);
    }

    [Fact]
    public void AShiftTappedWithTabStillCountsAsHeldInThatFrame()
    {
        using var engine = Engine();
        var bridge = new KeyboardBridge();
        // Both went down and up between two frames: the game sees them in one frame, Shift first.
        var seen = Frame(engine, bridge, Array.Empty<Keys>(), Keys.LeftShift, Keys.Tab);
        Assert.Equal(new[] { KeyCode.Shift, KeyCode.Tab }, seen.Down);
        // GetKey gives the state after the tap, which is up, whereas Input.Shift also counts a
        // Shift pressed during this frame. That lets the game read the tap as Shift+Tab, and the
        // next frame clears it.
        Assert.False(engine.Input.GetKey(KeyCode.Shift));
        Assert.True(engine.Input.Shift);
        Frame(engine, bridge, Array.Empty<Keys>());
        Assert.False(engine.Input.Shift);
    }
}
