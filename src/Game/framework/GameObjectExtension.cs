using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>The tween operations on any engine object, display object or not.</summary>
public static class GameObjectExtension
{
    /// <summary>Hands the tweens to the object's tweener, adding one when it has none.</summary>
    public static void AddTween(this GameObject go, params Tween[] tweens)
    {
        var t = go.GetComponent<Tweener>() ?? go.AddComponent<Tweener>();
        t.AddTween(tweens);
    }

    /// <summary>Stops the object's tweens where they are; their end handlers never run.</summary>
    public static void KillTween(this GameObject go)
    {
        var t = go.GetComponent<Tweener>();
        if (t != null)
            GameObject.DestroyImmediate(t);
    }

    public static void FlushTween(this GameObject go) => Recurse(go, t => t.Flush());

    public static void ResetTween(this GameObject go) => Recurse(go, t => t.Reset());

    public static void PauseTween(this GameObject go) => Recurse(go, t => t.Pause());

    public static void ResumeTween(this GameObject go) => Recurse(go, t => t.Resume());

    // An object without a tweener stops the walk: its children are left alone.
    private static void Recurse(GameObject go, Action<Tweener> op)
    {
        var t = go.GetComponent<Tweener>();
        if (t == null)
            return;
        op(t);
        foreach (var child in go.Transform.Children.ToArray())
            Recurse(child.GameObject, op);
    }
}
