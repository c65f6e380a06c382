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

        var keys = Keyboard.GetState();
        var (lift, taps) = keyTaps.Frame(keys, lastKeys, IsActive);
        foreach (var k in lift)
            if (KeyMap.ToKeyCode(k) is { } code)
                input.KeyUp(code);
        if (IsActive)
        {
            var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
            foreach (var k in keys.GetPressedKeys())
                if (!lastKeys.IsKeyDown(k))
                    PressKey(k, alt, centre);
            foreach (var k in taps)
                PressKey(k, alt, centre);
        }
        foreach (var k in lastKeys.GetPressedKeys())
            if (!keys.IsKeyDown(k) && KeyMap.ToKeyCode(k) is { } code)
                input.KeyUp(code);
        lastKeys = keys;
    }

    private void PressKey(Keys k, bool alt, System.Numerics.Vector2 centre)
    {
        var input = engine.Input;
        if (k == Keys.F11 || (k == Keys.Enter && alt))
        {
            ToggleFullScreen();
            if (k == Keys.Enter)
                return;
        }
        var zoom = KeyMap.ZoomDirection(k);
        if (zoom != 0)
            pointer.Pinch(input, zoom, centre);
        if (KeyMap.ToKeyCode(k) is { } code)
            input.KeyDown(code);
    }
}
