using Microsoft.Xna.Framework.Input;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>MonoGame keys to the engine's key codes (printable keys as their lower-case character).</summary>
public static class KeyMap
{
    public const int KeypadBase = 256;

    /// <summary>The engine's code for a key, or null for keys the game has no use for.</summary>
    public static int? ToKeyCode(Keys key)
    {
        if (key is >= Keys.A and <= Keys.Z)
            return 'a' + (key - Keys.A);
        if (key is >= Keys.D0 and <= Keys.D9)
            return KeyCode.Alpha0 + (key - Keys.D0);
        if (key is >= Keys.NumPad0 and <= Keys.NumPad9)
            return KeypadBase + (key - Keys.NumPad0);
        if (key is >= Keys.F1 and <= Keys.F12)
            return KeyCode.F1 + (key - Keys.F1);
        return key switch
        {
            Keys.Escape => KeyCode.Escape,
            Keys.Enter => KeyCode.Return,
            Keys.Space => KeyCode.Space,
            Keys.Back => KeyCode.Backspace,
            Keys.Tab => KeyCode.Tab,
            Keys.Delete => KeyCode.Delete,
            Keys.Up => KeyCode.UpArrow,
            Keys.Down => KeyCode.DownArrow,
            Keys.Left => KeyCode.LeftArrow,
            Keys.Right => KeyCode.RightArrow,
            Keys.PageUp => KeyCode.PageUp,
            Keys.PageDown => KeyCode.PageDown,
            Keys.OemPlus => KeyCode.Plus,
            Keys.OemMinus => KeyCode.Minus,
            Keys.Add => KeyCode.KeypadPlus,
            Keys.Subtract => KeyCode.KeypadMinus,
            Keys.LeftShift or Keys.RightShift => KeyCode.Shift,
            Keys.LeftControl or Keys.RightControl => KeyCode.Control,
            Keys.LeftAlt or Keys.RightAlt => KeyCode.Alt,
            Keys.OemComma => ',',
            Keys.OemPeriod => '.',
            _ => null,
        };
    }

    /// <summary>Keys that zoom like a pinch: +1 spreads (zoom in), −1 pinches.</summary>
    public static int ZoomDirection(Keys key) => key switch
    {
        Keys.OemPlus or Keys.Add => 1,
        Keys.OemMinus or Keys.Subtract => -1,
        _ => 0,
    };
}
