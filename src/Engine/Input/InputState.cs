using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// The touches and key presses of the current frame. The backend (or a test) queues events between
/// frames; at the start of a frame they become current and stay so for that frame only. A finger
/// that is down and did not move is reported as stationary each frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> queued = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> down = new();
    private readonly HashSet<int> gestureFingers = new();
    private readonly HashSet<int> keysHeld = new();
    private readonly List<int> queuedKeys = new();
    private readonly List<int> queuedKeyUps = new();
    private readonly List<int> keysDown = new();
    private readonly List<int> keysUp = new();

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Keys pressed in this frame, in the order they were pressed.</summary>
    public IReadOnlyList<int> KeysDown => keysDown;

    public bool GetKeyDown(int key) => keysDown.Contains(key);
    public bool GetKeyUp(int key) => keysUp.Contains(key);
    public bool GetKey(int key) => keysHeld.Contains(key);

    /// <summary>
    /// True while the key is down, and in the frame of a tap that went down and up between two
    /// frames: a modifier tapped together with another key still modifies it.
    /// </summary>
    public bool IsKeyHeld(int key) => keysHeld.Contains(key) || keysDown.Contains(key);

    /// <summary>Either Shift is held (see <see cref="IsKeyHeld"/>).</summary>
    public bool Shift => IsKeyHeld(KeyCode.Shift);

    /// <summary>The last known pointer position in screen pixels (origin lower left).</summary>
    public Vector2 PointerPosition { get; set; }

    // ---- injection (backend and tests) ----

    /// <summary>
    /// A finger goes down; a <paramref name="gesture"/> finger stays one until it lifts (see
    /// <see cref="Touch.IsGesture"/>) and leaves <see cref="PointerPosition"/> alone.
    /// </summary>
    public void TouchDown(int finger, Vector2 position, bool gesture = false) =>
        queued.Add(new Touch(finger, TouchPhase.Began, position, Vector2.Zero) { IsGesture = gesture });

    public void TouchMove(int finger, Vector2 position) =>
        queued.Add(new Touch(finger, TouchPhase.Moved, position, Vector2.Zero));

    public void TouchUp(int finger, Vector2 position) =>
        queued.Add(new Touch(finger, TouchPhase.Ended, position, Vector2.Zero));

    public void KeyDown(int key)
    {
        queuedKeys.Add(key);
    }

    public void KeyUp(int key) => queuedKeyUps.Add(key);

    /// <summary>Press and release within one frame, as a tap on a key.</summary>
    public void PressKey(int key)
    {
        queuedKeys.Add(key);
        queuedKeyUps.Add(key);
    }

    // Scratch of BeginFrame, kept so that a frame allocates nothing.
    private readonly Dictionary<int, Touch> frameSeen = new();
    private readonly List<int> frameOrder = new();
    private readonly List<Touch> frameLater = new();
    private readonly HashSet<int> frameDeferred = new();

    internal void BeginFrame()
    {
        touches.Clear();
        keysDown.Clear();
        keysUp.Clear();

        // One event per finger per frame, so a press and a release queued together reach the game
        // in two frames; consecutive moves merge into one. The rest waits for the next frame.
        var seen = frameSeen;
        var order = frameOrder;
        var later = frameLater;
        var deferred = frameDeferred;
        seen.Clear();
        order.Clear();
        later.Clear();
        deferred.Clear();
        foreach (var t in queued)
        {
            if (deferred.Contains(t.fingerId))
            {
                later.Add(t);
                continue;
            }
            if (!seen.TryGetValue(t.fingerId, out var prev))
            {
                order.Add(t.fingerId);
                seen[t.fingerId] = t;
                continue;
            }
            if (prev.phase == TouchPhase.Moved && t.phase == TouchPhase.Moved)
            {
                seen[t.fingerId] = t;
                continue;
            }
            deferred.Add(t.fingerId);
            later.Add(t);
        }
        queued.Clear();
        queued.AddRange(later);

        foreach (var kv in down)
            if (!seen.ContainsKey(kv.Key))
            {
                order.Add(kv.Key);
                seen[kv.Key] = new Touch(kv.Key, TouchPhase.Stationary, kv.Value, Vector2.Zero);
            }

        foreach (var id in order)
        {
            var t = seen[id];
            var before = down.TryGetValue(id, out var p) ? p : t.position;
            if (t.phase == TouchPhase.Moved && !down.ContainsKey(id))
                t = t with { phase = TouchPhase.Began };
            var delta = t.phase == TouchPhase.Began ? Vector2.Zero : t.position - before;
            if (t.phase == TouchPhase.Moved && delta == Vector2.Zero)
                t = t with { phase = TouchPhase.Stationary };
            if (t.phase == TouchPhase.Began)
            {
                if (t.IsGesture)
                    gestureFingers.Add(id);
                else
                    gestureFingers.Remove(id);
            }
            t = t with { deltaPosition = delta, IsGesture = gestureFingers.Contains(id) };
            touches.Add(t);
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                down.Remove(id);
                gestureFingers.Remove(id);
            }
            else
                down[id] = t.position;
            if (!t.IsGesture)
                PointerPosition = t.position;
        }

        foreach (var k in queuedKeys)
        {
            keysDown.Add(k);
            keysHeld.Add(k);
        }
        foreach (var k in queuedKeyUps)
        {
            keysUp.Add(k);
            keysHeld.Remove(k);
        }
        queuedKeys.Clear();
        queuedKeyUps.Clear();
    }

    internal void EndFrame()
    {
    }
}
