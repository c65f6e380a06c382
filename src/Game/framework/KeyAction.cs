using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// The things a key can do, each with its default key, in the order the help panel and the key
/// settings list them. An action's name is also its line in the bindings file and, prefixed with
/// "key-", the key of its label in "res-data".
/// </summary>
public static class KeyAction
{
    public const string UP = "up";
    public const string DOWN = "down";
    public const string LEFT = "left";
    public const string RIGHT = "right";
    public const string UP2 = "up2";
    public const string DOWN2 = "down2";
    public const string LEFT2 = "left2";
    public const string RIGHT2 = "right2";
    public const string TARGET = "target";
    public const string REST = "rest";
    public const string ZOOM_IN = "zoomin";
    public const string ZOOM_OUT = "zoomout";
    public const string BAG = "bag";
    public const string BOOK = "book";
    public const string MAP = "map";
    public const string HELP = "help";
    public const string DELETE_SLOT = "deleteslot";

    // The bag's cursor: what it does to the slot it is on.
    public const string PICK = "pick";
    public const string EQUIP = "equip";
    public const string LEARN = "learn";
    public const string BIN = "bin";
    public const string SORT = "sort";

    public const int QUICK_SLOTS = 12;

    /// <summary>The action of quick slot <paramref name="n"/> (0 to 11).</summary>
    public static string Quick(int n) => "quick" + (n + 1);

    /// <summary>Every action with its default key. Escape is not among them: it is the back button and always closes.</summary>
    public static readonly IReadOnlyList<(string action, int key)> DEFAULTS = BuildDefaults();

    private static List<(string, int)> BuildDefaults()
    {
        var list = new List<(string, int)>
        {
            (UP, KeyCode.UpArrow), (DOWN, KeyCode.DownArrow), (LEFT, KeyCode.LeftArrow), (RIGHT, KeyCode.RightArrow),
            (UP2, KeyCode.Letter('w')), (DOWN2, KeyCode.Letter('s')), (LEFT2, KeyCode.Letter('a')), (RIGHT2, KeyCode.Letter('d')),
            (TARGET, KeyCode.Tab), (REST, KeyCode.Letter('r')),
            (ZOOM_IN, KeyCode.PageUp), (ZOOM_OUT, KeyCode.PageDown),
            (BAG, KeyCode.Letter('i')), (BOOK, KeyCode.Letter('b')), (MAP, KeyCode.Letter('m')), (HELP, KeyCode.F1),
        };
        // 1 to 9 and 0 for the first ten slots; + and − zoom in the window, so the last two sit beside them on , and .
        for (var n = 0; n < QUICK_SLOTS; n++)
            list.Add((Quick(n), n < 9 ? KeyCode.Digit(n + 1) : n == 9 ? KeyCode.Digit(0) : n == 10 ? ',' : '.'));
        // On the title only; Backspace does it too while no other action has it.
        list.Add((DELETE_SLOT, KeyCode.Delete));
        // Letters the dungeon leaves free, so the bag's keys and the walk keys never meet.
        list.AddRange(new (string, int)[]
        {
            (PICK, KeyCode.Space), (EQUIP, KeyCode.Letter('e')), (LEARN, KeyCode.Letter('l')),
            (BIN, KeyCode.Letter('x')), (SORT, KeyCode.Letter('o')),
        });
        return list;
    }

    /// <summary>The key's name as the player reads it on the keyboard.</summary>
    public static string KeyName(int key) => key switch
    {
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.Tab => "Tab",
        KeyCode.Space => "Space",
        KeyCode.Return => "Enter",
        KeyCode.Backspace => "Backspace",
        KeyCode.Delete => "Delete",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.Escape => "Esc",
        KeyCode.Shift => "Shift",
        KeyCode.Plus => "=",
        KeyCode.KeypadPlus => "Num +",
        KeyCode.KeypadMinus => "Num -",
        >= KeyCode.F1 and < KeyCode.F1 + 12 => "F" + (key - KeyCode.F1 + 1),
        >= 256 and < 266 => "Num " + (key - 256),
        > 32 and < 127 => char.ToUpperInvariant((char)key).ToString(),
        _ => "#" + key,
    };
}
