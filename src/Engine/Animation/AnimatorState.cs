namespace Hollowdeep.Engine;

/// <summary>A state of a layer: a name, the clip it plays (none for an empty state) and its own speed factor.</summary>
public sealed class AnimatorState
{
    /// <summary>The length an empty state counts its normalized time against, so exit times still work.</summary>
    public const float EmptyStateLength = 1f;

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; set; }

    /// <summary>Seconds of one pass, the unit of normalized time.</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : EmptyStateLength;
}
