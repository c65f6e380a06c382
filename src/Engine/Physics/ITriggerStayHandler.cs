namespace Hollowdeep.Engine;

/// <summary>
/// Implemented by a component that wants to hear about trigger overlaps; see <see cref="PhysicsWorld"/>
/// for when this is called and on which objects. The argument is the other collider.
/// </summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}
