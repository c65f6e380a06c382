using Microsoft.Xna.Framework.Input;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Keys pressed and released between two frames. The keyboard is read as a state once a frame, so
/// a tap shorter than a frame would never be seen; the window's key events still tell of it. Such a
/// key goes down on the frame after the tap and lifts on the one after that.
/// </summary>
public sealed class KeyTaps
{
    private readonly HashSet<Keys> heard = new();
    private readonly List<Keys> lifting = new();
    private readonly List<Keys> pressing = new();

    /// <summary>A key event of the window (repeats of a held key included).</summary>
    public void Heard(Keys key)
    {
        lock (heard)
            heard.Add(key);
    }

    /// <summary>
    /// The keys to lift this frame (taps pressed last frame) and the taps to press now: keys heard
    /// since the last frame that neither reading shows down. A window out of focus presses nothing.
    /// </summary>
    public (IReadOnlyList<Keys> lift, IReadOnlyList<Keys> press) Frame(KeyboardState now, KeyboardState before, bool active = true)
    {
        var lift = lifting.Where(k => !now.IsKeyDown(k)).ToList();
        lifting.Clear();
        pressing.Clear();
        lock (heard)
        {
            foreach (var k in heard)
                if (active && !now.IsKeyDown(k) && !before.IsKeyDown(k))
                    pressing.Add(k);
            heard.Clear();
            // A second tap of a key lifting this frame waits a frame: one event per key per frame.
            foreach (var k in lift)
                if (pressing.Remove(k))
                    heard.Add(k);
        }
        lifting.AddRange(pressing);
        return (lift, pressing);
    }
}
