namespace Hollowdeep.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The filter on the same object (looked up once it exists).</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (filter == null || filter.IsDestroyed)
                filter = GetComponent<MeshFilter>();
            return filter;
        }
    }

    public Mesh? Mesh => Filter?.SharedMesh;

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    protected override Material CreateDefaultMaterial() => new(Shader.Standard);
}
