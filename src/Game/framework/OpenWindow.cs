using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// The one open window of a kind on this engine (the pause menu, the spell book, the help panel …):
/// set when the window is made, forgotten when it is closed or destroyed.
/// </summary>
public static class OpenWindow<T> where T : Obj
{
    private sealed class Held
    {
        public T? window;
    }

    /// <summary>The open window, or none; a window destroyed behind its owner's back reads as none.</summary>
    public static T? current
    {
        get
        {
            var held = GameEngine.Current.State<Held>();
            if (held.window != null && held.window.bDestroyed)
                held.window = null;
            return held.window;
        }
        set => GameEngine.Current.State<Held>().window = value;
    }

    /// <summary>Forgets <paramref name="window"/> when it is the one held (called as it is destroyed).</summary>
    public static void Forget(T window)
    {
        var held = GameEngine.Current.State<Held>();
        if (held.window == window)
            held.window = null;
    }
}
