using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// The keys of one property of one transform of an animated model, blended linearly between keys and
/// held at the first and last key outside them.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<AnimationKey> keys = new();

    public AnimationCurve(string path, AnimationProperty property)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Property = property;
    }

    /// <summary>The child transform moved, as a path of names below the animated object; "" is the object itself.</summary>
    public string Path { get; }

    public AnimationProperty Property { get; }

    /// <summary>Keys in ascending time.</summary>
    public IReadOnlyList<AnimationKey> Keys => keys;

    /// <summary>Adds a key, keeping the keys ordered; a key at an existing time replaces it.</summary>
    public void AddKey(float time, Vector4 value)
    {
        if (!float.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), "A key needs a finite time.");
        var i = IndexAfter(time);
        if (i > 0 && keys[i - 1].Time == time)
            keys[i - 1] = new AnimationKey(time, value);
        else
            keys.Insert(i, new AnimationKey(time, value));
    }

    /// <summary>The value at a time of the clip; zero when the curve has no keys.</summary>
    public Vector4 Evaluate(float time)
    {
        if (keys.Count == 0)
            return Vector4.Zero;
        if (time <= keys[0].Time)
            return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time)
            return last.Value;
        var i = IndexAfter(time);
        var a = keys[i - 1];
        var b = keys[i];
        var t = (time - a.Time) / (b.Time - a.Time);
        if (Property == AnimationProperty.LocalRotation)
        {
            var q = Quaternion.Slerp(ToQuaternion(a.Value), ToQuaternion(b.Value), t);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(a.Value, b.Value, t);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    // The index of the first key later than the time.
    private int IndexAfter(float time)
    {
        int lo = 0, hi = keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (keys[mid].Time <= time)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
