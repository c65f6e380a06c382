using Hollowdeep.Engine;

namespace Tavrel;

public partial class Obj
{
    /// <summary>
    /// The sprite's colour, else the renderer's material colour, else the light's colour;
    /// transparent black for an object with none of them. Writing sets the first that exists.
    /// </summary>
    public virtual Color color
    {
        get
        {
            if (GetComponent<SpriteRenderer>() is { } sr)
                return sr.Color;
            if (GetComponent<Renderer>() is { } r)
                return r.SharedMaterial.Color;
            if (GetComponent<Light>() is { } l)
                return l.Color;
            return Color.Clear;
        }
        set
        {
            if (GetComponent<SpriteRenderer>() is { } sr)
                sr.Color = value;
            else if (GetComponent<Renderer>() is { } r)
                r.Material.Color = value;
            else if (GetComponent<Light>() is { } l)
                l.Color = value;
        }
    }

    /// <summary>Recolours every descendant (each becoming a display object), then the object itself.</summary>
    public virtual void SetColor(Color c)
    {
        foreach (var child in GetSubObjAll())
            Of(child).SetColor(c);
        color = c;
    }
}
