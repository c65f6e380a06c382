using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// The keyboard's way through a box's buttons: the arrows (or Tab) move a visible focus mark to
/// the nearest button that way, Enter presses the marked one as a click would. A box takes part by
/// handing the keys it gets to <see cref="Handle"/>; its own lists scroll with Up, Down, PageUp and
/// PageDown before the focus sees them.
/// </summary>
public static class KeyFocus
{
    private sealed class FocusShared
    {
        public CtrlButton? focused;
    }

    private static FocusShared S => GameEngine.Current.State<FocusShared>();

    /// <summary>The marked button, until it is gone.</summary>
    public static CtrlButton? focused
    {
        get
        {
            var s = S;
            if (s.focused is { bDestroyed: true })
                s.focused = null;
            return s.focused;
        }
    }

    /// <summary>The buttons of the box a key can reach now: shown, unlocked, alive.</summary>
    public static List<CtrlButton> Buttons(Control box) =>
        box.GameObject.GetComponentsInChildren<CtrlButton>()
            .Where(b => !b.bDestroyed && !b.bHide && !b.bLock && b.GameObject.ActiveInHierarchy)
            .ToList();

    /// <summary>True when the key moved the focus, pressed a button or scrolled a list of the box.</summary>
    public static bool Handle(Control box, int keycode)
    {
        foreach (var list in box.GameObject.GetComponentsInChildren<CtrlScroll>())
            if (!list.bDestroyed && !list.bHide && list.ScrollKey(keycode))
                return true;
        var (dx, dy) = keycode switch
        {
            KeyCode.UpArrow => (0, 1),
            KeyCode.DownArrow => (0, -1),
            KeyCode.LeftArrow => (-1, 0),
            KeyCode.RightArrow => (1, 0),
            _ => (0, 0),
        };
        if (keycode != KeyCode.Tab && keycode != KeyCode.Return && dx == 0 && dy == 0)
            return false;
        var buttons = Buttons(box);
        if (buttons.Count == 0)
            return false;
        // A mark left in a box now covered by this one goes out, so one box at a time shows it.
        var current = focused is { } f && buttons.Contains(f) ? f : null;
        if (current == null)
            Focus(null);
        if (keycode == KeyCode.Return)
        {
            if (current == null)
                return false;
            current.Press();
            return true;
        }
        var reading = buttons.OrderByDescending(b => Math.Round(b.transform.Position.Y)).ThenBy(b => b.transform.Position.X).ToList();
        CtrlButton next;
        if (current == null)
            next = reading[0];
        else if (keycode == KeyCode.Tab)
            next = reading[(reading.IndexOf(current) + (GameEngine.Current.Input.Shift ? reading.Count - 1 : 1)) % reading.Count];
        else
            next = WayPick.Nearest(current, buttons, Flat, new Vector2(dx, dy), out var way) ? way : current;
        Focus(next);
        return true;
    }

    private static Vector2 Flat(CtrlButton b) => new(b.transform.Position.X, b.transform.Position.Y);

    /// <summary>Marks the button and unmarks the one before.</summary>
    public static void Focus(CtrlButton? button)
    {
        var s = S;
        if (s.focused is { bDestroyed: false } old && old != button)
            old.bFocus = false;
        s.focused = button;
        if (button == null)
            return;
        button.bFocus = true;
        // A mark on a line of a list that is scrolled away brings the line into the window.
        for (var t = button.transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CtrlScroll>() is { } list)
            {
                list.Reveal(button);
                break;
            }
    }
}
