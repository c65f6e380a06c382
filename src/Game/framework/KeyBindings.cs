using System.Globalization;
using System.Text;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Tavrel;

/// <summary>
/// Which key does which action, one key per action and one action per key. The player's choice is
/// kept in the data folder as <c>action=key</c> lines and read back by the next start. Giving an
/// action a key that another action holds swaps the two, so no action is ever left without a key.
/// </summary>
public sealed class KeyBindings
{
    public const string FILE = "keybindings.txt";

    private readonly Dictionary<string, int> keys = new();

    private sealed class Shared
    {
        public KeyBindings? current;
    }

    /// <summary>This engine's bindings, read from the data folder on first use.</summary>
    public static KeyBindings Current
    {
        get
        {
            var s = GameEngine.Current.State<Shared>();
            return s.current ??= Load();
        }
    }

    public KeyBindings() => SetDefaults();

    /// <summary>The key of an action; 0 for a name that is no action.</summary>
    public static int KeyOf(string action) => Current.Get(action);

    /// <summary>True when <paramref name="key"/> is the key of <paramref name="action"/>.</summary>
    public static bool Is(int key, string action) => key != 0 && Current.Get(action) == key;

    /// <summary>True while the key of the action is held down, and in the frame of a tap that went down and up at once.</summary>
    public static bool IsHeld(string action)
    {
        var k = KeyOf(action);
        return k != 0 && GameEngine.Current.Input.IsKeyHeld(k);
    }

    public int Get(string action) => keys.TryGetValue(action, out var k) ? k : 0;

    /// <summary>The action a key does, or null.</summary>
    public string? ActionOf(int key)
    {
        foreach (var (action, _) in KeyAction.DEFAULTS)
            if (keys[action] == key)
                return action;
        return null;
    }

    /// <summary>
    /// A key the player may give an action: anything but the back button and the modifiers, which
    /// change what the other keys mean (Shift with the target key goes back through the targets).
    /// </summary>
    public static bool IsBindable(int key) => key > 0 && key != KeyCode.Escape && !KeyCode.IsModifier(key);

    /// <summary>
    /// Gives <paramref name="action"/> the key; the action that had it takes this action's old key.
    /// False (and nothing changes) for an unknown action or a key that cannot be bound.
    /// </summary>
    public bool Set(string action, int key)
    {
        if (!keys.TryGetValue(action, out var old) || !IsBindable(key))
            return false;
        if (ActionOf(key) is { } other && other != action)
            keys[other] = old;
        keys[action] = key;
        return true;
    }

    public void SetDefaults()
    {
        foreach (var (action, key) in KeyAction.DEFAULTS)
            keys[action] = key;
    }

    /// <summary>Changes a binding of this engine and keeps the choice on disk.</summary>
    public static bool Change(string action, int key)
    {
        var b = Current;
        if (!b.Set(action, key))
            return false;
        b.Save();
        return true;
    }

    /// <summary>Puts every key back as the game ships it, on disk too.</summary>
    public static void RestoreDefaults()
    {
        var b = Current;
        b.SetDefaults();
        b.Save();
    }

    /// <summary>The file's text: every action on a line of its own, with its key code.</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        foreach (var (action, _) in KeyAction.DEFAULTS)
            sb.Append(action).Append('=').Append(keys[action].ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Bindings from the file's text over the defaults. Lines that name no action or no key are
    /// skipped; a key given twice is swapped like a choice in the settings, so every action keeps one.
    /// </summary>
    public static KeyBindings FromText(string text)
    {
        var b = new KeyBindings();
        foreach (var (name, value) in SettingLines.Parse(text))
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
                b.Set(name, key);
        return b;
    }

    public void Save()
    {
        try
        {
            FileIO.WriteBytesAtomic(FILE, new UTF8Encoding(false).GetBytes(ToText()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The keys still work for this run; the next start has the ones last written.
            GameEngine.Current.Log.Warning("The key bindings could not be written: " + e.Message);
        }
    }

    private static KeyBindings Load()
    {
        try
        {
            return FileIO.Exist(FILE) ? FromText(FileIO.ReadFile(FILE)) : new KeyBindings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameEngine.Current.Log.Warning("The key bindings could not be read, the defaults hold: " + e.Message);
            return new KeyBindings();
        }
    }
}
