using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Items;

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

    /// <summary>
    /// A slot's number label from the number font template, or a plain label. It hangs up and to
    /// the left from its point: placed at a slot's lower right (the "E" just left of its middle),
    /// it stays inside the slot instead of spilling over the screen's bottom edge under the bar.
    /// </summary>
    public static Tavrel.Text Number(string str)
    {
        var t = Obj.Load<Tavrel.Text>("Prefabs/itemnumberfont") ?? Tavrel.Text.Make(str);
        t.anchor = Anchor.LowerRight;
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
