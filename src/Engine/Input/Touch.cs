using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>One finger in one frame. Positions are screen pixels with the origin at the lower left.</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition)
{
    /// <summary>
    /// A finger the platform made up to carry a gesture (a mouse wheel turned into a pinch): it moves,
    /// so the gesture can be read, but it touches nothing, so it never presses, releases or clicks.
    /// </summary>
    public bool IsGesture { get; init; }

    public int FingerId => fingerId;
    public TouchPhase Phase => phase;
    public Vector2 Position => position;
    public Vector2 DeltaPosition => deltaPosition;
}
