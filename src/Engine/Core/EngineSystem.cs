namespace Hollowdeep.Engine;

/// <summary>
/// A service stepped by the frame loop at fixed points (physics, animation, audio).
/// Systems run in ascending <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    protected EngineSystem(GameEngine engine) => Engine = engine;

    public GameEngine Engine { get; }
    public virtual int Order => 0;

    /// <summary>Before the components' updates: physics moves bodies and reports contacts here.</summary>
    public virtual void BeforeUpdate(float dt) { }

    /// <summary>After updates and routines, before late updates: animators pose their models here.</summary>
    public virtual void AfterUpdate(float dt) { }

    /// <summary>After late updates, before deferred destruction: audio advances its sources here.</summary>
    public virtual void EndOfFrame(float dt) { }

    /// <summary>A component was added to a live object.</summary>
    public virtual void OnComponentAdded(Component component) { }

    /// <summary>A component is going away (its object was destroyed, or the component itself).</summary>
    public virtual void OnComponentRemoved(Component component) { }

    public virtual void Dispose() { }
}
