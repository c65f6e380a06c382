namespace Hollowdeep.Engine;

/// <summary>
/// Implemented by a component that wants to hear about solid contacts; see <see cref="PhysicsWorld"/>
/// for when this is called and on which objects.
/// </summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}
