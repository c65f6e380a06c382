using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>One finger in one frame. Positions are screen pixels with the origin at the lower left.</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition)
{
    public int FingerId => fingerId;
    public TouchPhase Phase => phase;
    public Vector2 Position => position;
    public Vector2 DeltaPosition => deltaPosition;
}
