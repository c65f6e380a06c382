using Microsoft.Xna.Framework.Input;

namespace Hollowdeep.Engine.MonoGame;

public sealed partial class GameHost
{
    private void ReadInput()
    {
        var input = engine.Input;
        var height = engine.Screen.Height;
        var mouse = Mouse.GetState();
        var inside = IsActive && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < engine.Screen.Width && mouse.Y < height;
        pointer.Update(input, mouse.X, mouse.Y, height, mouse.LeftButton == ButtonState.Pressed, inside, clicks?.TakePresses() ?? 0);

        var centre = new System.Numerics.Vector2(engine.Screen.Width * 0.5f, height * 0.5f);
        var wheel = mouse.ScrollWheelValue;
        var notches = (wheel - lastWheel) / 120;
        if (notches != 0)
        {
            lastWheel += notches * 120;
            if (inside)
                pointer.Pinch(input, notches, centre);
        }

        var asked = keyboard.Update(input, Keyboard.GetState().GetPressedKeys(), IsActive);
        if (asked.ToggleFullScreen)
            ToggleFullScreen();
        if (asked.ZoomSteps != 0)
            pointer.Pinch(input, asked.ZoomSteps, centre);
    }
}
