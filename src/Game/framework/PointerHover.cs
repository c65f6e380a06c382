using System.Numerics;
using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// The controls that a press at the pointer would reach, while no button is down. Only a mouse
/// moves without pressing, so nothing is under the pointer until it has moved on its own: on a
/// touch screen the last finger's place would otherwise keep a button lit after the finger left.
/// </summary>
public sealed class PointerHover
{
    private int frame = -1;
    private bool seen;
    private bool mouse;
    private Vector2 last;
    private readonly List<Control> under = new();

    private static PointerHover Current => GameEngine.Current.State<PointerHover>();

    /// <summary>A pointer has moved with no button down in this engine: there is a mouse.</summary>
    public static bool bMouse
    {
        get
        {
            var h = Current;
            h.Refresh();
            return h.mouse;
        }
    }

    /// <summary>Whether a press at the resting pointer would reach the control.</summary>
    public static bool IsOver(Control c)
    {
        var h = Current;
        h.Refresh();
        return h.under.Contains(c);
    }

    // Once a frame, whichever control asks first.
    private void Refresh()
    {
        var engine = GameEngine.Current;
        if (engine.Time.FrameCount == frame)
            return;
        frame = engine.Time.FrameCount;
        under.Clear();
        var input = engine.Input;
        var p = input.PointerPosition;
        var touching = input.TouchCount > 0;
        if (seen && !touching && p != last)
            mouse = true;
        seen = true;
        last = p;
        if (!mouse || touching || Scene.a is not { } scene)
            return;
        var pos = Scene.GetScenePosfromScreen(p.X, p.Y);
        foreach (var c in scene.ctrlList)
        {
            if (c.bDestroyed || c.bHide || !c.IsBound(pos.X, pos.Y))
                continue;
            under.Add(c);
            if (!c.EnableTrans)
                break;
        }
    }
}
