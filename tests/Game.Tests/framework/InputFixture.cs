/*
 * Provides the engine, scene and touch helpers that input tests share. Down, Move and Up take
 * interface units, convert them to pixels with Px, queue the touch and step one frame, so its
 * effects can be checked as soon as they return. Boxes and the scene write what they receive to
 * their logs, which tests compare to see who got an event and in what order.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Game.Tests.framework;

/// <summary>A scene that records what reaches it, and boxes of a fixed size that record their events.</summary>
internal sealed class RecordingScene : Scene
{
    public readonly List<string> log = new();
    public readonly List<int> keys = new();

    public override void OnPress() => log.Add("scene.press");
    public override void OnRelease() => log.Add("scene.release");

    public override bool OnKeyPress(int keycode)
    {
        keys.Add(keycode);
        log.Add("scene.key");
        return true;
    }
}

internal sealed class Box : Control
{
    public float w = 40, h = 40;
    public bool takeKeys;
    public readonly List<string> log = new();

    /// <summary>
    /// The size comes from plain fields instead of a sprite, so a box can be hit without any
    /// picture.
    /// </summary>
    public override float width => w;
    public override float height => h;

    public override void OnPress() => log.Add("press");
    public override void OnRelease() => log.Add("release");
    public override void OnClick() => log.Add("click");
    public override void OnOut() => log.Add("out");
    public override void OnDrag() => log.Add("drag");

    public override bool OnKeyPress(int keycode)
    {
        // Logged before answering, so the key is recorded whether or not the box takes it.
        log.Add("key");
        return takeKeys;
    }
}

/// <summary>An engine with a 1280 × 720 window: the interface is 320 × 180 units, 4 pixels each.</summary>
internal sealed class InputFixture : IDisposable
{
    public readonly GameEngine engine;
    public readonly RecordingScene scene;

    public InputFixture()
    {
        engine = TestEngine.Create();
        // GameObject is given no engine, so the engine has to be created first.
        scene = new GameObject("Scene").AddComponent<RecordingScene>();
    }

    /// <summary>
    /// The box cannot be touched until a frame has run, so call Settle after adding it.
    /// </summary>
    public Box AddBox(string name, float x, float y, float z = 0)
    {
        var b = new GameObject(name).AddComponent<Box>();
        b.transform.Position = new Vector3(x, y, z);
        return b;
    }

    /// <summary>Lets newly made controls register (they do so before their first frame).</summary>
    public void Settle() => engine.Step();

    /// <summary>
    /// The origin moves from the centre to the corner and each unit becomes 4 pixels: (0, 0) gives
    /// (640, 360). This holds only for the 1280 × 720 window.
    /// </summary>
    public static Vector2 Px(float x, float y) => new((x + 160) * 4, (y + 90) * 4);

    public void Down(float x, float y, int finger = 0)
    {
        engine.Input.TouchDown(finger, Px(x, y));
        engine.Step();
    }

    public void Move(float x, float y, int finger = 0)
    {
        engine.Input.TouchMove(finger, Px(x, y));
        engine.Step();
    }

    public void Up(float x, float y, int finger = 0)
    {
        engine.Input.TouchUp(finger, Px(x, y));
        engine.Step();
    }

    public void Dispose() => engine.Dispose();
}
