/*
 * Feeds key events to the engine's input between frames and reads the state after each step.
 * GetKey and IsKeyHeld agree on a key that stays down, but differ on a PressKey tap, which only
 * IsKeyHeld reports, and for one frame.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Input;

public class HeldKeyTests
{
    [Fact]
    public void AHeldKeyIsHeldFromItsFrameDownUntilTheFrameItGoesUp()
    {
        using var e = TestEngine.Create();
        var held = new List<(bool getKey, bool isHeld)>();
        void Frame()
        {
            e.Step();
            // Sampled after the step, so each pair is the outcome of one frame; a KeyUp given
            // before the third step already shows in the third pair.
            held.Add((e.Input.GetKey(KeyCode.Shift), e.Input.IsKeyHeld(KeyCode.Shift)));
        }
        e.Input.KeyDown(KeyCode.Shift);
        Frame();
        Frame();
        e.Input.KeyUp(KeyCode.Shift);
        Frame();
        Assert.Equal(new[] { (true, true), (true, true), (false, false) }, held);
    }

    [Fact]
    public void ATapHeldForNoFrameIsHeldOnlyInItsOwnFrame()
    {
        using var e = TestEngine.Create();
        e.Input.PressKey(KeyCode.Shift);
        // Both taps fall into one frame, as in Shift+Tab, where the modifier must still be seen
        // although GetKey denies it.
        e.Input.PressKey(KeyCode.Tab);
        e.Step();
        Assert.False(e.Input.GetKey(KeyCode.Shift));
        Assert.True(e.Input.IsKeyHeld(KeyCode.Shift));
        Assert.True(e.Input.Shift);
        e.Step();
        Assert.False(e.Input.IsKeyHeld(KeyCode.Shift));
        Assert.False(e.Input.Shift);
    }

    /// <summary>
    /// Keys are passed as int, so the character 'a' arrives as its code, 97.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Shift, true)]
    [InlineData(KeyCode.Control, true)]
    [InlineData(KeyCode.Alt, true)]
    [InlineData(KeyCode.Tab, false)]
    [InlineData(KeyCode.Escape, false)]
    [InlineData('a', false)]
    public void OnlyShiftCtrlAndAltAreModifiers(int key, bool modifier) =>
        Assert.Equal(modifier, KeyCode.IsModifier(key));
}
