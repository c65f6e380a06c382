using System.Numerics;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Turns a mouse into touches: the left button is finger 0 (press, drag, release) in screen pixels
/// with the origin at the lower left; a wheel step or a zoom key is a two-finger pinch (fingers 1 and
/// 2 going down at the centre, spreading or closing, resting a frame, lifting), one event per finger
/// per frame. The pinch fingers are gesture touches: a zoom presses nothing, wherever the pointer is.
/// The resting frame matters: the game reads a pinch's spread on the move after the one
/// that made it, as real fingers keep reporting while they stay down.
/// </summary>
public sealed class PointerBridge
{
    public const int MouseFinger = 0;
    public const float PinchStart = 40f;
    public const float PinchStep = 6f;

    // Frames until the pinch fingers lift (0: no pinch going on), and how far they have spread.
    private const int PinchFrames = 3;
    private int liftIn;
    private float spread = PinchStart;
    private Vector2 pinchCentre;

    private bool down;
    private bool liftNext;
    private Vector2 last;

    public bool IsDown => down;

    /// <summary>
    /// Feeds one frame's mouse reading; <paramref name="yFromTop"/> is the window's own y, from the top.
    /// <paramref name="pressesBetween"/> counts the left-button presses the window system reported since
    /// the last reading: a tap on a touchpad presses and releases within one frame, which the polled
    /// state alone never shows, so such a press goes down now and lifts on the next frame.
    /// </summary>
    public void Update(InputState input, float x, float yFromTop, int screenHeight, bool pressed, bool inside, int pressesBetween = 0)
    {
        if (liftIn > 0 && --liftIn == 0)
        {
            var end = new Vector2(spread, 0);
            input.TouchUp(1, pinchCentre - end);
            input.TouchUp(2, pinchCentre + end);
            spread = PinchStart;
        }
        var pos = new Vector2(x, screenHeight - yFromTop);
        if (liftNext)
        {
            // One event per finger per frame: the lift of a quick click takes this frame whole.
            liftNext = false;
            down = false;
            input.TouchUp(MouseFinger, last);
        }
        else if (pressed && !down && inside)
        {
            down = true;
            input.TouchDown(MouseFinger, pos);
        }
        else if (pressed && down && pos != last)
            input.TouchMove(MouseFinger, pos);
        else if (!pressed && down)
        {
            down = false;
            input.TouchUp(MouseFinger, pos);
        }
        else if (!pressed && !down && inside && pressesBetween > 0)
        {
            down = true;
            liftNext = true;
            input.TouchDown(MouseFinger, pos);
        }
        last = pos;
        if (!down)
            input.PointerPosition = pos;
    }

    /// <summary>
    /// Queues a pinch: positive steps spread the fingers, negative ones close them. Steps that come
    /// while a pinch is going on carry it further instead of starting another.
    /// </summary>
    public void Pinch(InputState input, int steps, Vector2 screenCentre)
    {
        if (steps == 0 || down)
            return;
        if (liftIn == 0)
        {
            pinchCentre = screenCentre;
            spread = PinchStart;
            var start = new Vector2(spread, 0);
            input.TouchDown(1, pinchCentre - start, gesture: true);
            input.TouchDown(2, pinchCentre + start, gesture: true);
        }
        spread = System.Math.Max(1f, spread + steps * PinchStep);
        var end = new Vector2(spread, 0);
        input.TouchMove(1, pinchCentre - end);
        input.TouchMove(2, pinchCentre + end);
        liftIn = PinchFrames;
    }
}
