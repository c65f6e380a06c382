namespace Hollowdeep.Engine;

/// <summary>
/// The layered state machines of a model, built in code and shared by every animator that plays them;
/// each animator keeps its own parameters, states and times.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Adds a layer; its weight is 0 or 1 (the first layer is usually 1).</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        if (weight is not (0f or 1f))
            throw new ArgumentOutOfRangeException(nameof(weight), "A layer weighs 0 or 1.");
        var layer = new AnimatorLayer(name, weight);
        layers.Add(layer);
        return layer;
    }
}
