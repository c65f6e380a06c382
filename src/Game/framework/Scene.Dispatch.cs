using Hollowdeep.Engine;

namespace Tavrel;

public abstract partial class Scene
{
    protected sealed override void Update()
    {
        SortControls();
        foreach (var key in Engine.Input.KeysDown)
            DispatchKey(key);
        var touches = Engine.Input.Touches;
        if (touches.Count > 0)
            HandleTouches(touches);
        else
        {
            inputevent_touch.Clear();
            touchFingers.Clear();
        }
        OnUpdate();
    }

    // Nearer first; a stable sort keeps controls of equal depth in registration order. Insertion
    // sort in place: the list is short and barely changes between frames, so this is one pass
    // most frames and allocates nothing.
    private void SortControls()
    {
        for (var i = 1; i < ctrlList.Count; i++)
        {
            var c = ctrlList[i];
            var j = i - 1;
            while (j >= 0 && Deeper(ctrlList[j], c))
            {
                ctrlList[j + 1] = ctrlList[j];
                j--;
            }
            ctrlList[j + 1] = c;
        }
    }

    private static bool Deeper(Control a, Control b) => (int)((a.z - b.z) * 1000) > 0;

    private void HandleTouches(IReadOnlyList<Touch> touches)
    {
        // Fingers are matched to their events by id and walked in the order of their events, so
        // the first finger of a pinch stays the first whatever order the touches arrive in.
        var ordered = touches.OrderBy(t =>
        {
            var k = touchFingers.IndexOf(t.fingerId);
            return k < 0 ? int.MaxValue : k;
        }).ToArray();
        foreach (var t in ordered)
        {
            var k = touchFingers.IndexOf(t.fingerId);
            var pos = GetScenePosfromScreen(t.position.X, t.position.Y);
            if (t.phase == TouchPhase.Ended)
            {
                if (k < 0)
                    continue;
                var ev = inputevent_touch[k];
                ev.type = InputEvent.RELEASE;
                // A made-up finger of a gesture touches nothing: it carries a zoom and no more.
                if (!t.IsGesture)
                    DispatchRelease(ev);
                inputevent_touch.RemoveAt(k);
                touchFingers.RemoveAt(k);
                zoomEvent = null;
            }
            else if (t.phase == TouchPhase.Began)
            {
                if (k >= 0)
                {
                    inputevent_touch.RemoveAt(k);
                    touchFingers.RemoveAt(k);
                }
                var ev = new InputEvent();
                inputevent_touch.Add(ev);
                touchFingers.Add(t.fingerId);
                ev.SetPos(pos, true);
                ev.type = InputEvent.PRESS;
                if (!t.IsGesture)
                    DispatchPress(ev);
                if (inputevent_touch.Count > 1)
                {
                    var first = inputevent_touch[0];
                    zoomEvent = new InputEvent();
                    zoomEvent.SetPos((first.position + ev.position) / 2, true);
                }
            }
            else
            {
                if (k < 0)
                    continue;
                bPressButton = true;
                var ev = inputevent_touch[k];
                ev.type = InputEvent.DRAG;
                ev.SetPos(pos, false);
                DispatchMove(ev);
                if (zoomEvent != null)
                    UpdateZoom(inputevent_touch[0], ev);
            }
        }
    }

    // Spreading the fingers gives negative deltas, pinching positive ones.
    private void UpdateZoom(InputEvent first, InputEvent other)
    {
        if (zoomEvent == null)
            return;
        var (lx, hx) = first.x <= other.x ? (first, other) : (other, first);
        var (ly, hy) = first.y <= other.y ? (first, other) : (other, first);
        zoomEvent.dx = lx.dx - hx.dx;
        zoomEvent.dy = ly.dy - hy.dy;
    }

    private Control[] Offer(InputEvent ev)
    {
        currentEvent = ev;
        return ctrlList.ToArray();
    }

    public void DispatchPress(InputEvent ev) => DispatchAtPoint(ev, release: false);

    public void DispatchRelease(InputEvent ev) => DispatchAtPoint(ev, release: true);

    // A press or a release goes to the controls under the point, nearest first, until one that
    // lets nothing through takes it.
    private void DispatchAtPoint(InputEvent ev, bool release)
    {
        foreach (var c in Offer(ev))
        {
            if (c.bDestroyed)
                continue;
            eventObject = c.GameObject;
            if (!c.IsBound(ev.x, ev.y))
                continue;
            if (release)
            {
                c._OnRelease();
                c._OnOut();
            }
            else
                c._OnPress();
            if (!c.EnableTrans)
                break;
        }
    }

    public void DispatchMove(InputEvent ev)
    {
        foreach (var c in Offer(ev))
        {
            if (c.bDestroyed)
                continue;
            eventObject = c.GameObject;
            if (c.IsBound(ev.x, ev.y))
            {
                c._OnDrag();
                if (!c.EnableTrans)
                    break;
            }
            else if (c.bOver)
                c._OnOut();
        }
    }

    /// <summary>Offered to every visible control in depth order, the scene last, until one takes it.</summary>
    public void DispatchKey(int keycode)
    {
        foreach (var c in ctrlList.ToArray())
        {
            if (c.bDestroyed || c.bHide)
                continue;
            eventObject = c.GameObject;
            if (c.OnKeyPress(keycode))
                break;
        }
    }
}
