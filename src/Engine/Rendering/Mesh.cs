using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and colours. Arrays are the
/// mesh's own: after changing one in place, call <see cref="MarkModified"/> (setting a property does it).
/// Front faces wind clockwise as seen from the front.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private int[] triangles = Array.Empty<int>();

    public string Name { get; set; } = "Mesh";

    /// <summary>Changes whenever the geometry may have changed.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            RecalculateBounds();
            MarkModified();
        }
    }

    public Vector3[] Normals { get => normals; set { normals = value; MarkModified(); } }
    public Vector2[] Uv { get => uv; set { uv = value; MarkModified(); } }

    /// <summary>Vertex colours; empty means white.</summary>
    public Color[] Colors { get => colors; set { colors = value; MarkModified(); } }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get => triangles; set { triangles = value; MarkModified(); } }

    public int VertexCount => vertices.Length;

    public void MarkModified() => Version++;

    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color>();
        triangles = Array.Empty<int>();
        Bounds = default;
        MarkModified();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Face normals averaged per vertex (vertices that are not shared keep their face's normal).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length)
                continue;
            // Clockwise front faces in a left-handed frame: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitZ * -1;
        normals = n;
        MarkModified();
    }

    public Mesh Copy() => new()
    {
        Name = Name,
        vertices = (Vector3[])vertices.Clone(),
        normals = (Vector3[])normals.Clone(),
        uv = (Vector2[])uv.Clone(),
        colors = (Color[])colors.Clone(),
        triangles = (int[])triangles.Clone(),
        Bounds = Bounds,
    };
}
