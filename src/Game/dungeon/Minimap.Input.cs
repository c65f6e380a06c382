using Tavrel;

namespace Hollowdeep.Game.Dungeon;

public partial class Minimap
{
    /// <summary>The window and the screen area to its upper right catch touches, and a press keeps them all.</summary>
    public override bool IsBound(float px, float py)
    {
        if (bPress)
            return true;
        if (bHide || (stage?.bHide ?? false))
            return false;
        return px > frameLeft && py > frameBottom;
    }

    public override void OnPress()
    {
        var ev = inputevent;
        if (ev == null)
            return;
        bSizable = ev.x - frameLeft < CORNER && ev.y - frameBottom < CORNER;
        bPress = true;
    }

    /// <summary>Dragging the corner resizes the window; dragging anywhere else pans the map until the hero moves.</summary>
    public override void OnDrag()
    {
        var ev = inputevent;
        if (!bPress || ev == null)
            return;
        if (bSizable)
        {
            SetSize(DragSize(ev.x, ev.y));
            return;
        }
        if (map != null)
        {
            var p = map.transform.Position;
            map.transform.Position = p with { X = p.X + ev.dx, Y = p.Y + ev.dy };
        }
    }

    /// <summary>The window size for a corner dragged to (x, y): never below 13 nor above the screen height less 30.</summary>
    public static float DragSize(float x, float y)
    {
        var px = MathF.Max(g.hw - x + 5, g.hh - y + 5);
        return Math.Clamp(px, MIN_SIZE, MathF.Max(MIN_SIZE, g.h - 30));
    }

    public override void OnRelease()
    {
        bPress = false;
        bSizable = false;
    }
}
