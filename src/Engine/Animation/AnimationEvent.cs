namespace Hollowdeep.Engine;

/// <summary>
/// A call made when a clip's play time passes <see cref="Time"/>: the method <see cref="MethodName"/> on
/// the components of the animated object. The method may take no argument, or one string, float, int
/// or <see cref="AnimationEvent"/>, which receives the matching parameter below.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName)
    {
        if (!float.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), "An event needs a finite time.");
        if (string.IsNullOrEmpty(methodName))
            throw new ArgumentException("An event needs a method name.", nameof(methodName));
        Time = time;
        MethodName = methodName;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    public string MethodName { get; }

    public string? StringParameter { get; init; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
}
