using System.Numerics;
using Hollowdeep.Engine;

/// <summary>The small labels of the item views: found as a named child, or made when the layout has none.</summary>
public static class ItemLabel
{
    public static Tavrel.Text Child(Obj owner, string name, Vector3 local)
    {
        if (owner.GetChild(name) is { } found)
            return found.GetComponent<Tavrel.Text>() ?? found.AddComponent<Tavrel.Text>();
        var t = Tavrel.Text.Make("");
        t.GameObject.Name = name;
        t.transform.SetParent(owner.transform, false);
        t.transform.LocalPosition = local;
        return t;
    }

    /// <summary>A number label from the number font template, or a plain label.</summary>
    public static Tavrel.Text Number(string str)
    {
        var t = Obj.Load<Tavrel.Text>("Prefabs/itemnumberfont") ?? Tavrel.Text.Make(str);
        t.text = str;
        return t;
    }

    public static void Remove(ref Tavrel.Text? label)
    {
        if (label != null && !label.bDestroyed)
            GameObject.Destroy(label.GameObject);
        label = null;
    }
}
