namespace Hollowdeep.Engine;

/// <summary>A transition's test: the animator's boolean parameter has the given value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
