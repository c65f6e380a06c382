using System.Numerics;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Turns a mouse into touches: the left button is finger 0 (press, drag, release) in screen pixels
/// with the origin at the lower left; a wheel step or a zoom key is a two-finger pinch (fingers 1 and
/// 2 going down at the centre, spreading or closing, lifting), one event per finger per frame.
/// </summary>
public sealed class PointerBridge
{
    public const int MouseFinger = 0;
    public const float PinchStart = 40f;
    public const float PinchStep = 6f;

    private bool down;
    private Vector2 last;

    public bool IsDown => down;

    /// <summary>Feeds one frame's mouse reading; <paramref name="yFromTop"/> is the window's own y, from the top.</summary>
    public void Update(InputState input, float x, float yFromTop, int screenHeight, bool pressed, bool inside)
    {
        var pos = new Vector2(x, screenHeight - yFromTop);
        if (pressed && !down && inside)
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
        last = pos;
        if (!down)
            input.PointerPosition = pos;
    }

    /// <summary>Queues pinch gestures: positive steps spread the fingers, negative ones close them.</summary>
    public void Pinch(InputState input, int steps, Vector2 screenCentre)
    {
        if (steps == 0 || down)
            return;
        var dir = System.Math.Sign(steps);
        for (var i = 0; i < System.Math.Abs(steps); i++)
        {
            var start = new Vector2(PinchStart, 0);
            var end = new Vector2(PinchStart + dir * PinchStep, 0);
            input.TouchDown(1, screenCentre - start);
            input.TouchDown(2, screenCentre + start);
            input.TouchMove(1, screenCentre - end);
            input.TouchMove(2, screenCentre + end);
            input.TouchUp(1, screenCentre - end);
            input.TouchUp(2, screenCentre + end);
        }
    }
}
