using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// A named motion of a model: curves that pose its transforms over <see cref="Length"/> seconds and
/// events at given times. Clips are plain data built in code and may be shared by many animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> curves = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is a finite number of seconds, 0 or more.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass of the clip.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; another holds its last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationCurve> Curves => curves;

    /// <summary>Events in ascending time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The curve of one property of one path, made empty on first use.</summary>
    public AnimationCurve GetCurve(string path, AnimationProperty property)
    {
        foreach (var c in curves)
            if (c.Path == path && c.Property == property)
                return c;
        var curve = new AnimationCurve(path, property);
        curves.Add(curve);
        return curve;
    }

    public AnimationClip AddPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVectors(path, AnimationProperty.LocalPosition, keys);

    public AnimationClip AddEulerAngles(string path, params (float Time, Vector3 Degrees)[] keys) =>
        AddVectors(path, AnimationProperty.LocalEulerAngles, keys);

    public AnimationClip AddScale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVectors(path, AnimationProperty.LocalScale, keys);

    public AnimationClip AddRotation(string path, params (float Time, Quaternion Value)[] keys)
    {
        var curve = GetCurve(path, AnimationProperty.LocalRotation);
        foreach (var (time, q) in keys)
        {
            var n = Quaternion.Normalize(q);
            curve.AddKey(time, new Vector4(n.X, n.Y, n.Z, n.W));
        }
        return this;
    }

    public AnimationClip AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName));

    public AnimationClip AddEvent(AnimationEvent e)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time)
            i--;
        events.Insert(i, e);
        return this;
    }

    private AnimationClip AddVectors(string path, AnimationProperty property, (float, Vector3)[] keys)
    {
        var curve = GetCurve(path, property);
        foreach (var (time, v) in keys)
            curve.AddKey(time, new Vector4(v, 0));
        return this;
    }
}
