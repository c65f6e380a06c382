namespace Hollowdeep.Engine;

/// <summary>
/// One state machine of a controller. Layers pose in order, a later layer replacing what an earlier one
/// set on the same transform property; a layer weighs 0 (off) or 1 (on), nothing between.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private string? defaultState;

    internal AnimatorLayer(string name, float weight)
    {
        Name = name;
        Weight = weight;
    }

    public string Name { get; }

    /// <summary>The weight a new animator starts the layer with.</summary>
    public float Weight { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions in the order they are tried; those from any state come before a state's own.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator enters first: the one named here, or else the first added.</summary>
    public string? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0].Name : null);
        set
        {
            if (value != null && FindState(value) == null)
                throw new ArgumentException($"Layer '{Name}' has no state '{value}'.", nameof(value));
            defaultState = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A state needs a name.", nameof(name));
        if (FindState(name) != null)
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name)
                return s;
        return null;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        Require(from);
        Require(to);
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        Require(to);
        var t = new AnimatorTransition(null, to);
        // Transitions from any state win over a state's own, whatever order they were added in.
        var i = 0;
        while (i < transitions.Count && transitions[i].From == null)
            i++;
        transitions.Insert(i, t);
        return t;
    }

    private void Require(string name)
    {
        if (FindState(name) == null)
            throw new ArgumentException($"Layer '{Name}' has no state '{name}'.", nameof(name));
    }
}
