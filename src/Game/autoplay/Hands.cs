using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Tavrel;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// The autoplayer's only way into the game: keys and fingers on the engine's input, arriving as a
/// player's would, and the screen points of what he sees.
/// </summary>
public sealed class Hands
{
    private readonly GameEngine engine;
    private readonly Action step;

    public Hands(GameEngine engine, Action step)
    {
        this.engine = engine;
        this.step = step;
    }

    /// <summary>Keys pressed and fingers put down, all told.</summary>
    public int actions { get; private set; }

    public void Press(int key)
    {
        engine.Input.PressKey(key);
        actions++;
    }

    public void Hold(int key)
    {
        engine.Input.KeyDown(key);
        actions++;
    }

    public void Release(int key) => engine.Input.KeyUp(key);

    /// <summary>The first finger put down, carried and lifted, each on the frame that follows.</summary>
    public void Down(Vector2 screen)
    {
        engine.Input.TouchDown(0, screen);
        actions++;
    }

    public void Move(Vector2 screen) => engine.Input.TouchMove(0, screen);

    public void Up(Vector2 screen) => engine.Input.TouchUp(0, screen);

    /// <summary>A finger down and up again a frame later.</summary>
    public void Tap(Vector2 screen)
    {
        engine.Input.TouchDown(0, screen);
        actions++;
        step();
        engine.Input.TouchUp(0, screen);
        step();
    }

    /// <summary>A finger put down on <paramref name="from"/>, carried to <paramref name="to"/> and lifted there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        engine.Input.TouchDown(0, from);
        actions++;
        step();
        step();
        for (var i = 1; i <= frames; i++)
        {
            engine.Input.TouchMove(0, Vector2.Lerp(from, to, i / (float)frames));
            step();
        }
        engine.Input.TouchUp(0, to);
        step();
    }

    /// <summary>A second finger tapped while the first stays down.</summary>
    public void Press2(Vector2 screen)
    {
        engine.Input.TouchDown(1, screen);
        actions++;
        step();
        engine.Input.TouchUp(1, screen);
        step();
    }

    /// <summary>Holds a finger on a slot, the second finger taps a button, then the first lets go.</summary>
    public void HoldAndTap(Vector2 held, Vector2 button)
    {
        engine.Input.TouchDown(0, held);
        actions++;
        step();
        step();
        engine.Input.TouchDown(1, button);
        step();
        engine.Input.TouchUp(1, button);
        step();
        engine.Input.TouchUp(0, held);
        step();
    }

    /// <summary>The screen pixel over an interface point.</summary>
    public Vector2 ScreenOfUI(float x, float y) =>
        new((x / g.hw + 1) / 2 * engine.Screen.Width, (y / g.hh + 1) / 2 * engine.Screen.Height);

    public Vector2 ScreenOfUI(Obj o) => ScreenOfUI(o.transform.Position.X, o.transform.Position.Y);

    /// <summary>Where a point of the floor shows on screen; null when the camera does not show it.</summary>
    public Vector2? ScreenOf(Vector3 world)
    {
        var cam = PlayerController.a?.viewCamera;
        if (cam == null)
            return null;
        var s = cam.WorldToScreenPoint(world);
        if (s.Z <= 0 || float.IsNaN(s.X) || float.IsNaN(s.Y))
            return null;
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// A point of the screen the floor answers: away from the edges, where the map, the gauges and
    /// the quick bar lie over it.
    /// </summary>
    public bool OnOpenFloor(Vector2 p)
    {
        float w = engine.Screen.Width, h = engine.Screen.Height;
        return p.X > w * 0.2f && p.X < w * 0.78f && p.Y > h * 0.22f && p.Y < h * 0.8f;
    }
}
