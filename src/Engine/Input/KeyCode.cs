namespace Hollowdeep.Engine;

/// <summary>Key codes as the game sees them; printable keys use their lower-case character code.</summary>
public static class KeyCode
{
    public const int Backspace = 8;
    public const int Tab = 9;
    public const int Return = 13;
    public const int Escape = 27;
    public const int Space = 32;
    public const int Plus = 43;
    public const int Minus = 45;
    public const int Alpha0 = 48;
    public const int A = 97;
    public const int Delete = 127;
    public const int KeypadPlus = 270;
    public const int KeypadMinus = 269;
    public const int UpArrow = 273;
    public const int DownArrow = 274;
    public const int RightArrow = 275;
    public const int LeftArrow = 276;
    public const int PageUp = 280;
    public const int PageDown = 281;
    public const int F1 = 282;
    public const int F11 = 292;

    // Modifiers: either Shift (left or right) is the one code, and so for Ctrl and Alt.
    public const int Shift = 304;
    public const int Control = 306;
    public const int Alt = 308;

    /// <summary>True for the keys that change what another key means rather than doing anything themselves.</summary>
    public static bool IsModifier(int key) => key is Shift or Control or Alt;

    /// <summary>
    /// Both cases give one code: 'A' and 'a' are 97.
    /// </summary>
    public static int Letter(char c) => char.ToLowerInvariant(c);
    /// <summary>
    /// Digits follow each other from Alpha0, so 7 gives 55; d must be 0 to 9.
    /// </summary>
    public static int Digit(int d) => Alpha0 + d;
}
