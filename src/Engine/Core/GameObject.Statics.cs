namespace Hollowdeep.Engine;

public sealed partial class GameObject
{
    /// <summary>The first active object with this name in the current engine, or null.</summary>
    public static GameObject? Find(string name) => GameEngine.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag)
    {
        var all = GameEngine.Current.FindAllWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameEngine.Current.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = GameEngine.Current.FindAllOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.Current.FindAllOfType<T>(includeInactive);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj != null)
            obj.Engine.DestroyDeferred(obj);
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null)
            return;
        if (component is Transform)
            throw new InvalidOperationException("A transform goes with its object; destroy the object.");
        component.GameObject.Engine.DestroyDeferred(component);
    }

    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj != null)
            obj.Engine.DestroyNow(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component == null)
            return;
        if (component is Transform)
            throw new InvalidOperationException("A transform goes with its object; destroy the object.");
        component.GameObject.Engine.DestroyComponentNow(component);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent != null)
            obj.Transform.SetParent(null, true);
        obj.IsPersistent = true;
    }
}
