using Hollowdeep.Engine;

public partial class Obj
{
    /// <summary>
    /// The union of the world bounds of every renderer on the object and its active descendants,
    /// stored in <see cref="_bounds"/>; without any renderer the stored bounds stay as they were.
    /// </summary>
    public Bounds getBounds()
    {
        return _bounds;
    }
}
