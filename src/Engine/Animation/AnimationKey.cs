using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>One key of a curve: a time in seconds of the clip and a value (unused components are 0).</summary>
public readonly record struct AnimationKey(float Time, Vector4 Value);
