namespace Hollowdeep.Engine;

/// <summary>
/// A change of state, from one named state or from any state, taken at once (no cross-fade) when all
/// its conditions hold and, if it has an exit time, the state's normalized time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalized time of the state (1 = the clip's end) from which the transition may be taken; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, bool value)
    {
        conditions.Add(new AnimatorCondition(parameter, value));
        return this;
    }

    /// <summary>Waits for the state to reach this normalized time; 1 waits for the clip to end.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        return this;
    }

    internal bool Holds(Animator animator, float normalizedTime)
    {
        if (ExitTime is { } exit && normalizedTime < exit)
            return false;
        foreach (var c in conditions)
            if (animator.GetBool(c.Parameter) != c.Value)
                return false;
        return true;
    }
}
