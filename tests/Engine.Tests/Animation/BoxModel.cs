/*
 * Builds the small object tree the animation tests play on, and records which animation events
 * reach it. The tree is hero, then model, then Box001 and Box003, with handpos under Box003. Tests
 * create an engine first, pass a controller in, step the engine and read the transforms or the
 * receiver's Calls.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Animation;

/// <summary>A character object whose first child is a box model with an animator, as the game builds them.</summary>
internal sealed class BoxModel
{
    public BoxModel(AnimatorController controller)
    {
        Root = new GameObject("hero");
        Model = new GameObject("model");
        Model.Transform.SetParent(Root.Transform, false);
        Box001 = Child(Model, "Box001");
        Box003 = Child(Model, "Box003");
        HandPos = Child(Box003.GameObject, "handpos");
        // The Animator sits on the model, not on the root, so clip paths start below the model:
        // "Box003/handpos" is the hand. The receiver must be on this same object to get the
        // events.
        Animator = Model.AddComponent<Animator>();
        Animator.Controller = controller;
        Receiver = Model.AddComponent<EventReceiver>();
    }

    public GameObject Root { get; }
    public GameObject Model { get; }
    public Transform Box001 { get; }
    public Transform Box003 { get; }
    public Transform HandPos { get; }
    public Animator Animator { get; }
    public EventReceiver Receiver { get; }

    /// <summary>A controller of one layer playing one clip.</summary>
    public static AnimatorController Playing(AnimationClip clip, float stateSpeed = 1f)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState(clip.Name, clip, stateSpeed);
        return c;
    }

    private static Transform Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local values as they are instead of preserving its world
        // placement.
        go.Transform.SetParent(parent.Transform, false);
        return go.Transform;
    }
}

/// <summary>Records the animation events it receives.</summary>
internal sealed class EventReceiver : Component
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Events find these methods by name, so renaming one breaks the clips that use it; private
    /// methods are found as well.
    /// </summary>
    private void OnHit() => Calls.Add("OnHit");
    private void Begin() => Calls.Add("Begin");
    private void Late() => Calls.Add("Late");
    private void End() => Calls.Add("End");
    public void Say(string text) => Calls.Add("Say:" + text);
    public void Heavy(float f) => Calls.Add("Heavy:" + f);
    /// <summary>
    /// Stands for a receiver that fails, so a test can check that the animator logs it and carries
    /// on.
    /// </summary>
    public void Boom() => throw new InvalidOperationException("boom");
}
