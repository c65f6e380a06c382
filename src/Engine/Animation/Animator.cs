namespace Hollowdeep.Engine;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on the object it sits on and the transforms below it.
/// The <see cref="AnimationSystem"/> steps every enabled animator after the frame's updates: it takes the
/// transitions that hold, advances each layer's time by frame time × <see cref="Speed"/> × the state's
/// speed, poses the model and then fires the clip events whose time was passed.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private LayerRun[] runs = Array.Empty<LayerRun>();

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
                return;
            controller = value;
            runs = Array.Empty<LayerRun>();
            Sync();
        }
    }

    /// <summary>Multiplies the play rate of every layer; 0 freezes the model, events included.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => controller?.Layers.Count ?? 0;

    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>A parameter never set reads false.</summary>
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>The current state of a layer, or null without a controller.</summary>
    public AnimatorState? GetCurrentState(int layer) => Run(layer)?.State;

    /// <summary>The name of a layer's current state; "" without a controller.</summary>
    public string GetCurrentStateName(int layer) => Run(layer)?.State?.Name ?? "";

    public bool IsInState(int layer, string stateName) => GetCurrentStateName(layer) == stateName;

    /// <summary>
    /// Passes of the current state's clip since the state began: 0.5 halfway through the first pass,
    /// 1 at its end; it goes on growing past 1 (a held clip stays at its last pose, a looping one repeats).
    /// </summary>
    public float GetNormalizedTime(int layer)
    {
        var run = Run(layer);
        return run?.State == null ? 0 : (float)(run.Time / run.State.Length);
    }

    /// <summary>Jumps a layer to a state, restarting it at a normalized time; an unknown state is logged.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var run = Run(layer);
        if (run == null)
        {
            Engine.Log.Error($"Animator on '{Name}' has no controller to play '{stateName}'.");
            return;
        }
        var state = controller!.Layers[layer].FindState(stateName);
        if (state == null)
        {
            Engine.Log.Error($"Animator on '{Name}': layer {layer} has no state '{stateName}'.");
            return;
        }
        Enter(run, state, normalizedTime * state.Length);
    }

    public float GetLayerWeight(int layer) => Run(layer)?.Weight ?? 0;

    /// <summary>Switches a layer off (0) or on (1); layers are never blended in between.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (weight is not (0f or 1f))
            throw new ArgumentOutOfRangeException(nameof(weight), "A layer weighs 0 or 1.");
        var run = Run(layer);
        if (run != null)
            run.Weight = weight;
    }

    private LayerRun? Run(int layer)
    {
        if (controller == null)
            return null;
        Sync();
        if ((uint)layer >= (uint)runs.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), $"The controller of '{Name}' has {runs.Length} layer(s).");
        return runs[layer];
    }

    // Layers or states added to the controller after it was assigned join at their defaults.
    private void Sync()
    {
        if (controller == null)
            return;
        var layers = controller.Layers;
        if (runs.Length != layers.Count)
        {
            var old = runs;
            runs = new LayerRun[layers.Count];
            for (var i = 0; i < runs.Length; i++)
                runs[i] = i < old.Length ? old[i] : new LayerRun { Weight = layers[i].Weight };
        }
        for (var i = 0; i < runs.Length; i++)
        {
            if (runs[i].State != null)
                continue;
            var name = layers[i].DefaultState;
            var state = name == null ? null : layers[i].FindState(name);
            if (state != null)
                Enter(runs[i], state, 0);
        }
    }

    private static void Enter(LayerRun run, AnimatorState state, double time)
    {
        run.State = state;
        run.Time = time;
        run.Entered = true;
    }

    private sealed class LayerRun
    {
        public AnimatorState? State;

        // Seconds of play since the state began, scaled by speed; double so that a clip looping for
        // hours keeps its event times exact.
        public double Time;

        // Set until the state first advances, so that events at its very start fire once too.
        public bool Entered;

        public float Weight;
    }
}
