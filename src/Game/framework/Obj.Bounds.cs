using Hollowdeep.Engine;

namespace Tavrel;

public partial class Obj
{
    /// <summary>
    /// The union of the world bounds of every renderer on the object and its active descendants,
    /// stored in <see cref="_bounds"/>; without any renderer the stored bounds stay as they were.
    /// </summary>
    public Bounds getBounds()
    {
        var renderers = GameObject.GetComponentsInChildren<Renderer>();
        if (renderers.Length == 0)
            return _bounds;
        var b = renderers[0].Bounds;
        for (var i = 1; i < renderers.Length; i++)
        {
            var o = renderers[i].Bounds;
            b.Encapsulate(o.Min);
            b.Encapsulate(o.Max);
        }
        _bounds = b;
        return b;
    }
}
