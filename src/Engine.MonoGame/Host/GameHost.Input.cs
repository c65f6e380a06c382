/*
 * Polls mouse and keyboard once per tick, before the engine steps, and feeds them through the
 * pointer and keyboard bridges, which raise touches and key events.
 */
using Microsoft.Xna.Framework.Input;

namespace Hollowdeep.Engine.MonoGame;

public sealed partial class GameHost
{
    private void ReadInput()
    {
        var input = engine.Input;
        var height = engine.Screen.Height;
        var mouse = Mouse.GetState();
        int mx = mouse.X, my = mouse.Y;
        if (mouseWatch != null && mouseWatch.TryGetPosition(out var ex, out var ey))
            (mx, my) = (ex, ey);
        var inside = IsActive && mx >= 0 && my >= 0 && mx < engine.Screen.Width && my < height;
        pointer.Update(input, mx, my, height, mouse.LeftButton == ButtonState.Pressed, inside, mouseWatch?.TakePresses() ?? 0);

        var centre = new System.Numerics.Vector2(engine.Screen.Width * 0.5f, height * 0.5f);
        var wheel = mouse.ScrollWheelValue;
        var notches = (wheel - lastWheel) / 120;
        if (notches != 0)
        {
            // Takes whole notches only: a change of 300 gives 2, advances by 240 and leaves 60 for
            // later. Scrolling outside the window is used up too, so it can't zoom on return.
            lastWheel += notches * 120;
            if (inside)
                pointer.Pinch(input, notches, centre);
        }

        // Runs without focus too, so keys let go meanwhile still lift.
        var asked = keyboard.Update(input, Keyboard.GetState().GetPressedKeys(), IsActive);
        if (asked.ToggleFullScreen)
            ToggleFullScreen();
        if (asked.ZoomSteps != 0)
            pointer.Pinch(input, asked.ZoomSteps, centre);
    }
}
