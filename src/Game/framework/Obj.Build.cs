using Hollowdeep.Engine;

namespace Tavrel;

public partial class Obj
{
    /// <summary>A new instance of the template at the path; null when there is none.</summary>
    public static GameObject? Load(string path) => GameEngine.Current.Resources.Instantiate(path);

    /// <summary>A new instance's <typeparamref name="T"/>, added when missing; null when the template is missing.</summary>
    public static T? Load<T>(string path) where T : Component, new()
    {
        var go = Load(path);
        if (go == null)
            return null;
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>Puts an object and everything below it on a layer, so the cameras that draw that layer draw all of it.</summary>
    public static void SetLayerDeep(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var c in t.Children)
            SetLayerDeep(c, layer);
    }

    /// <summary>The active object with that name anywhere in the scene.</summary>
    public static GameObject? Find(string name) => GameObject.Find(name);

    public static T? Find<T>(string name) where T : Component, new()
    {
        var go = Find(name);
        if (go == null)
            return null;
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>The first descendant with the name, depth first, inactive ones included, never the object itself.</summary>
    public GameObject? GetChild(string name) => transform.FindDeep(name)?.GameObject;

    public T? GetChild<T>(string name) where T : Component, new()
    {
        var go = GetChild(name);
        if (go == null)
            return null;
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    /// <summary>The first <typeparamref name="T"/> on the object or its active descendants.</summary>
    public T? GetChild<T>() where T : class => GameObject.GetComponentInChildren<T>();

    /// <summary>A new object named after the type, carrying a new <typeparamref name="T"/>.</summary>
    public static T Make<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>Adopts the object, keeping its world position.</summary>
    public void AddChild(GameObject obj) => obj.Transform.SetParent(transform, true);

    /// <summary>The direct children in child order, read lazily.</summary>
    public IEnumerable<GameObject> GetChildAll()
    {
        for (var i = 0; i < transform.ChildCount; i++)
            yield return transform.GetChild(i).GameObject;
    }

    public GameObject[] GetSubObjAll() => GetChildAll().ToArray();
}
