using Microsoft.Xna.Framework.Input;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Turns the keyboard into the engine's key events, once a frame. The polled state shows what is held
/// when the frame reads it; a key pressed and released in between (a quick tap, or any press during a
/// long frame) shows only in the window's key events, so such a key is reported as pressed and
/// released in this frame. F11 and Alt+Enter ask for full screen (Enter then does not reach the
/// game); + and − also ask for a zoom step. The left and right Shift (Ctrl, Alt) are one key to the
/// game: it goes down with the first of the pair and up with the last.
/// </summary>
public sealed class KeyboardBridge
{
    private readonly HashSet<Keys> held = new();
    private readonly List<Keys> pressedBetween = new();

    /// <summary>A key press as the window system reported it (repeats of a held key included).</summary>
    public void Pressed(Keys key) => pressedBetween.Add(key);

    /// <summary>Feeds one frame's keyboard: the keys down now, and whether the window has the focus.</summary>
    public KeyboardFrame Update(InputState input, IReadOnlyCollection<Keys> down, bool active)
    {
        var result = new KeyboardFrame();
        if (active)
        {
            // Alt counts when it is down now, was down at the last frame (let go just after Enter
            // went down), or was tapped in between.
            var alt = IsAlt(down) || IsAlt(held) || pressedBetween.Any(k => k is Keys.LeftAlt or Keys.RightAlt);
            var before = Codes(held);
            foreach (var k in down)
                if (!held.Contains(k))
                    Press(input, k, alt, false, before, ref result);
            var tapped = new HashSet<Keys>();
            var now = Codes(down);
            foreach (var k in pressedBetween)
                if (!down.Contains(k) && !held.Contains(k) && tapped.Add(k))
                    Press(input, k, alt, true, now, ref result);
        }
        pressedBetween.Clear();
        var still = Codes(down);
        var released = new HashSet<int>();
        foreach (var k in held)
            if (!down.Contains(k) && KeyMap.ToKeyCode(k) is { } code && !still.Contains(code) && released.Add(code))
                input.KeyUp(code);
        held.Clear();
        foreach (var k in down)
            held.Add(k);
        return result;
    }

    private static HashSet<int> Codes(IEnumerable<Keys> keys)
    {
        var codes = new HashSet<int>();
        foreach (var k in keys)
            if (KeyMap.ToKeyCode(k) is { } code)
                codes.Add(code);
        return codes;
    }

    // heldCodes: what the game already holds down, so the second key of a pair does not press again.
    private static void Press(InputState input, Keys k, bool alt, bool alreadyReleased, HashSet<int> heldCodes, ref KeyboardFrame result)
    {
        if (k == Keys.F11 || (k == Keys.Enter && alt))
        {
            result.ToggleFullScreen = !result.ToggleFullScreen;
            if (k == Keys.Enter)
                return;
        }
        result.ZoomSteps += KeyMap.ZoomDirection(k);
        if (KeyMap.ToKeyCode(k) is not { } code || !heldCodes.Add(code))
            return;
        if (alreadyReleased)
            input.PressKey(code);
        else
            input.KeyDown(code);
    }

    private static bool IsAlt(IReadOnlyCollection<Keys> keys) => keys.Contains(Keys.LeftAlt) || keys.Contains(Keys.RightAlt);
}
