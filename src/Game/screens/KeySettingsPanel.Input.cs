using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The page by key. Its own moves are fixed, since any bindable key may be the one being given:
/// the arrows move the cursor, Enter chooses, Escape goes back (or, while a key is awaited, keeps the old one).
/// </summary>
public partial class KeySettingsPanel
{
    public override bool OnKeyPress(int keycode)
    {
        if (bWaiting)
        {
            // A modifier cannot be bound: the page goes on waiting for the key it came with.
            if (KeyCode.IsModifier(keycode))
                return true;
            bWaiting = false;
            if (keycode != KeyCode.Escape && cursor < KeyAction.DEFAULTS.Count)
                KeyBindings.Change(KeyAction.DEFAULTS[cursor].action, keycode);
            Show();
            return true;
        }
        switch (keycode)
        {
            case KeyCode.Escape:
                bShow = false;
                return true;
            case KeyCode.Return:
                Choose(cursor);
                return true;
            case KeyCode.UpArrow:
                Move(-1);
                return true;
            case KeyCode.DownArrow:
                Move(1);
                return true;
            case KeyCode.LeftArrow:
            case KeyCode.RightArrow:
                Move(cursor < ROWS ? ROWS : -ROWS);
                return true;
        }
        return true;
    }

    // The cursor wraps round the list, and a column switch lands on the last row when the other column is shorter.
    private void Move(int by)
    {
        var n = rows.Count;
        cursor = Math.Abs(by) == ROWS ? Math.Clamp(cursor + by, 0, n - 1) : ((cursor + by) % n + n) % n;
        Show();
    }
}
