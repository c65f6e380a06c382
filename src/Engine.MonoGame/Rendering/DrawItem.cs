namespace Hollowdeep.Engine.MonoGame;

/// <summary>One renderer to draw in one camera pass, with the keys it sorts by.</summary>
internal struct DrawItem
{
    public Renderer Renderer;
    public Material Material;
    public int Queue;
    public bool Transparent;
    public float Depth;
    public MeshRenderer? Mask;

    public static int Compare(DrawItem a, DrawItem b)
    {
        var c = a.Queue.CompareTo(b.Queue);
        if (c != 0)
            return c;
        c = a.Transparent.CompareTo(b.Transparent);
        if (c != 0)
            return c;
        if (a.Transparent)
        {
            // Farthest first, so nearer things blend over them.
            c = b.Depth.CompareTo(a.Depth);
            if (c != 0)
                return c;
        }
        c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return c != 0 ? c : a.Renderer.SerialNumber.CompareTo(b.Renderer.SerialNumber);
    }
}
