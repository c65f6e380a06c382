namespace Hollowdeep.Engine;

/// <summary>What a ray or a moving sphere meets on one shape.</summary>
internal enum CastResult
{
    Miss,
    Hit,
    /// <summary>The ray starts inside the shape, or the sphere overlaps it where it starts.</summary>
    StartsInside,
}
