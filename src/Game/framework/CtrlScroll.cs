using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// A strip dragged inside a fixed rectangle that glides on after release and never leaves the
/// rectangle's limits. <see cref="rect"/> holds the limits: x left, y bottom, width right, height top.
/// </summary>
public class CtrlScroll : Control
{
    /// <summary>Fastest glide, in units per frame.</summary>
    public const float MAX_SWIFT = 10f;

    /// <summary>How fast a glide slows, in units per frame per second.</summary>
    public const float FRICTION = 20f;

    public Rect rect;
    public bool bVert;
    public float swift;
    public bool bPress;
    public float movePos;

    /// <summary>Inside the limits (strictly); like every control, never while hidden or locked.</summary>
    public override bool IsBound(float px, float py) =>
        !bHide && !bLock && rect.X < px && px < rect.Width && rect.Y < py && py < rect.Height;

    public override void OnDrag()
    {
        var ev = inputevent;
        if (ev == null)
            return;
        bPress = true;
        swift = bVert ? ev.dy : ev.dx;
        Swift(swift);
    }

    public override void OnRelease() => bPress = false;

    // A finger that leaves the rectangle is never released here; without this the strip would
    // stay held and never glide.
    public override void OnOut() => bPress = false;

    /// <summary>How far one arrow key moves a list; a page key moves the whole rectangle less this.</summary>
    public const float KEY_STEP = 20f;

    /// <summary>
    /// Up and Down move an upright list a step, PageUp and PageDown a page: true when the key is one
    /// of them. Down and PageDown bring up what lies further down. A strip dragged sideways leaves
    /// these keys to the box's buttons.
    /// </summary>
    public bool ScrollKey(int keycode)
    {
        if (!bVert)
            return false;
        var page = rect.Height - rect.Y - KEY_STEP;
        var s = keycode switch
        {
            KeyCode.DownArrow => KEY_STEP,
            KeyCode.UpArrow => -KEY_STEP,
            KeyCode.PageDown => MathF.Max(page, KEY_STEP),
            KeyCode.PageUp => -MathF.Max(page, KEY_STEP),
            _ => 0f,
        };
        if (s == 0)
            return false;
        swift = 0;
        Swift(s);
        return true;
    }

    /// <summary>Moves an upright list the least that shows the whole of a control on it inside the window.</summary>
    public void Reveal(Obj item)
    {
        if (!bVert)
            return;
        var y = item.transform.Position.Y;
        var half = item.height / 2;
        swift = 0;
        if (y + half > rect.Height)
            Swift(rect.Height - (y + half));
        else if (y - half < rect.Y)
            Swift(rect.Y - (y - half));
    }

    /// <summary>Moves by the distance on the next frame.</summary>
    public void Move(float distance) => movePos = distance;

    /// <summary>Moves by the distance now, then pulls the strip back inside the limits.</summary>
    public void Swift(float s)
    {
        var p = transform.Position;
        if (!bVert)
        {
            transform.Position = p with { X = p.X + s };
            if (left > rect.X)
                Shift(rect.X - left, 0);
            else if (right < rect.Width)
                Shift(rect.Width - right, 0);
        }
        else
        {
            transform.Position = p with { Y = p.Y + s };
            if (bottom > rect.Y)
                Shift(0, rect.Y - bottom);
            if (top < rect.Height)
                Shift(0, rect.Height - top);
        }
    }

    private void Shift(float dx, float dy)
    {
        var p = transform.Position;
        transform.Position = p with { X = p.X + dx, Y = p.Y + dy };
    }

    protected override void Update()
    {
        if (movePos != 0)
        {
            Swift(movePos);
            movePos = 0;
            return;
        }
        if (bPress)
            return;
        var step = FRICTION * Engine.Time.DeltaTime;
        if (swift > MAX_SWIFT)
        {
            swift = MAX_SWIFT;
            Swift(MAX_SWIFT);
            return;
        }
        if (swift > step)
            swift -= step;
        else if (swift < -MAX_SWIFT)
        {
            swift = -MAX_SWIFT;
            Swift(-MAX_SWIFT);
            return;
        }
        else if (swift < -step)
            swift += step;
        else
        {
            swift = 0;
            return;
        }
        if (swift != 0)
            Swift(swift);
    }
}
