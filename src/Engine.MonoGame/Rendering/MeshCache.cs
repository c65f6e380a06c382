/*
 * Refresh rebuilds the world-space arrays when one of its inputs has changed and raises Version,
 * by which MeshBatch notices new geometry. RefreshHull derives the outline from those arrays, so
 * it must come after Refresh.
 */
using System.Numerics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>One renderer's mesh in world space, kept while its transform, mesh and texture placement stay put.</summary>
internal sealed class MeshCache
{
    private int worldVersion = -1;
    private int meshVersion = -1;
    private Mesh? mesh;
    private Vector2 offset;
    private Vector2 scale;
    private float hullWidth = -1;
    private int hullVersion = -1;

    /// <summary>
    /// Colours are left at default here; MeshBatch writes them into its own copy.
    /// </summary>
    public VertexPositionNormalColorTexture[] Vertices = Array.Empty<VertexPositionNormalColorTexture>();
    public VertexPositionNormalColorTexture[] Hull = Array.Empty<VertexPositionNormalColorTexture>();
    public int[] Triangles = Array.Empty<int>();
    public Color[] VertexColors = Array.Empty<Color>();
    public Vector3 WorldCenter;
    public bool NeedsWrap;
    public int LastFrame;

    /// <summary>Changes whenever the kept geometry was rebuilt.</summary>
    public int Version;

    public void Refresh(Renderer r, Mesh m, Material mat)
    {
        var wv = r.Transform.WorldVersion;
        // The mesh reference is checked as well as its version, since two meshes can have equal
        // version numbers. Material colour is absent because it does not affect what is kept here.
        if (wv == worldVersion && m.Version == meshVersion && ReferenceEquals(m, mesh) && mat.MainTextureOffset == offset && mat.MainTextureScale == scale)
            return;
        worldVersion = wv;
        meshVersion = m.Version;
        mesh = m;
        offset = mat.MainTextureOffset;
        scale = mat.MainTextureScale;
        // Moved or scaled coordinates can leave the 0 to 1 range, so MeshBatcher then asks for a
        // wrapping sampler.
        NeedsWrap = offset != Vector2.Zero || scale != Vector2.One;
        var world = r.Transform.LocalToWorldMatrix;
        var src = m.Vertices;
        var normals = m.Normals;
        var uv = m.Uv;
        if (Vertices.Length != src.Length)
            Vertices = new VertexPositionNormalColorTexture[src.Length];
        for (var i = 0; i < src.Length; i++)
        {
            var p = Vector3.Transform(src[i], world);
            var n = i < normals.Length ? Vector3.TransformNormal(normals[i], world) : -Vector3.UnitZ;
            // Scaling in the transform changes a normal's length, so it is brought back to 1. A
            // near-zero normal stays as it is, because dividing by its length could give NaN.
            if (n.LengthSquared() > 1e-12f)
                n = Vector3.Normalize(n);
            // Missing coordinates count as zero. The line below flips the vertical one, as texture
            // rows run downwards: 0.25 becomes 0.75.
            var t = i < uv.Length ? uv[i] * scale + offset : Vector2.Zero;
            Vertices[i] = new VertexPositionNormalColorTexture(XnaConvert.ToXna(p), XnaConvert.ToXna(n), default, new XnaVector2(t.X, 1f - t.Y));
        }
        var tris = m.Triangles;
        // Drops an incomplete last triangle: 7 indices leave 6.
        var valid = tris.Length - tris.Length % 3;
        var ok = true;
        // The unsigned cast turns a negative index into a huge one, so one comparison checks both
        // ends. A single bad index leaves the whole mesh without triangles.
        for (var i = 0; i < valid && ok; i++)
            ok = (uint)tris[i] < (uint)src.Length;
        Triangles = ok ? (valid == tris.Length ? tris : tris[..valid]) : Array.Empty<int>();
        // Either one colour per vertex or none at all, because MeshBatch reads this array by
        // vertex index.
        VertexColors = m.Colors.Length == src.Length ? m.Colors : Array.Empty<Color>();
        WorldCenter = Vector3.Transform(m.Bounds.Center, world);
        Version++;
    }

    /// <summary>The mesh pushed outwards from its centre: at a corner every face's copy moves the same way, so the hull has no gaps.</summary>
    public void RefreshHull(float width)
    {
        // Version covers movement and mesh changes, so an unchanged width is the only other thing
        // to check.
        if (hullVersion == Version && hullWidth == width && Hull.Length == Vertices.Length)
            return;
        hullVersion = Version;
        hullWidth = width;
        if (Hull.Length != Vertices.Length)
            Hull = new VertexPositionNormalColorTexture[Vertices.Length];
        for (var i = 0; i < Vertices.Length; i++)
        {
            var p = Vertices[i].Position;
            var pv = new Vector3(p.X, p.Y, p.Z);
            // With the centre at the origin and width 0.5, a vertex at (3, 4, 0) moves to (3.3,
            // 4.4, 0). A vertex on the centre itself moves straight up.
            var moved = pv + MeshBatcher.Outward(pv, WorldCenter) * width;
            Hull[i] = new VertexPositionNormalColorTexture(XnaConvert.ToXna(moved), Vertices[i].Normal, default, default);
        }
    }
}
