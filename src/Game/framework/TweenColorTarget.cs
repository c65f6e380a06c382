using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>Where a colour tween reads and writes an object's colour.</summary>
internal static class TweenColorTarget
{
    /// <summary>
    /// The sprite's colour, else a label's colour, else a renderer's material colour, else a light's;
    /// false when the object has none of them.
    /// </summary>
    public static bool TryGet(GameObject go, out Color c)
    {
        if (go.GetComponent<SpriteRenderer>() is { } sr)
            c = sr.Color;
        else if (go.GetComponent<TextMesh>() is { } tm)
            c = tm.Color;
        else if (MaterialRenderer(go) is { } r)
            c = r.SharedMaterial.Color;
        else if (go.GetComponent<Light>() is { } l)
            c = l.Color;
        else
        {
            c = Color.Clear;
            return false;
        }
        return true;
    }

    public static void Set(GameObject go, Color c)
    {
        if (go.GetComponent<SpriteRenderer>() is { } sr)
            sr.Color = c;
        else if (go.GetComponent<TextMesh>() is { } tm)
            tm.Color = c;
        else if (MaterialRenderer(go) is { } r)
            r.Material.Color = c;
        else if (go.GetComponent<Light>() is { } l)
            l.Color = c;
    }

    private static Renderer? MaterialRenderer(GameObject go)
    {
        var r = go.GetComponent<Renderer>();
        return r != null && r.SharedMaterial.HasProperty(Material.ColorProperty) ? r : null;
    }
}
