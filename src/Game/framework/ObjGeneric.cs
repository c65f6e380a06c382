using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>A display object wrapping one engine component of its object.</summary>
public class ObjGeneric<T> : Obj where T : Component
{
    /// <summary>The wrapped component, looked up when the object is created.</summary>
    public T? component;

    internal override void Create()
    {
        component = GetComponent<T>();
        OnAwake();
    }
}
