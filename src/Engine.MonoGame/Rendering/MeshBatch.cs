/*
 * MeshBatcher queues entries with Add and AddHull, calls Draw once, then EndPass. Draw compares
 * two hashes with those of its last upload to decide whether to reuse the buffers, rewrite the
 * vertices, or rewrite the indices too. The arrays and device buffers outlive the pass, which is
 * what makes that reuse possible.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// The meshes of one look in one pass, as one vertex buffer. The index buffer is rewritten only when
/// the set of meshes or their geometry changed; the vertices when that or any colour changed, and
/// then only their colours unless the geometry changed too.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    private readonly List<(MeshCache Cache, Color Color, bool Hull)> entries = new();
    private VertexPositionNormalColorTexture[] vertices = Array.Empty<VertexPositionNormalColorTexture>();
    private int[] indices = Array.Empty<int>();
    private DynamicVertexBuffer? vb;
    private DynamicIndexBuffer? ib;
    private long lastSignature = -1;
    private long lastColorHash = -1;
    private int triangleCount;

    public MeshBatch(DrawState state) => State = state;

    public DrawState State { get; }
    /// <summary>
    /// Set by MeshBatcher so that a batch joins the active list once per pass, however many meshes
    /// it receives.
    /// </summary>
    public bool Queued { get; set; }
    public int LastFrame { get; set; }

    public void Add(MeshCache cache, Color color) => entries.Add((cache, color, false));
    public void AddHull(MeshCache cache, Color color) => entries.Add((cache, color, true));

    public void Draw(GraphicsDevice device, DrawBatcher drawer)
    {
        var vcount = 0;
        var icount = 0;
        long signature = 17;
        // Combines each cache's identity and Version in order, so a rebuilt, added, removed or
        // reordered mesh changes the result. Order matters because it fixes where each mesh sits
        // in the buffers.
        foreach (var (c, _, _) in entries)
        {
            vcount += c.Vertices.Length;
            icount += c.Triangles.Length;
            signature = signature * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c);
            signature = signature * 31 + c.Version;
        }
        signature = signature * 31 + vcount;
        // Reached when every queued mesh has no triangles, for example after MeshCache rejected
        // their indices.
        if (icount == 0)
            return;
        var geometryChanged = signature != lastSignature || vb == null;
        long colorHash = 17;
        // Colours are compared as packed bytes, so a fade too small to change a byte causes no
        // upload. Meshes with their own vertex colours also mix in Version, which moves when
        // MeshCache takes over new ones.
        foreach (var (c, color, _) in entries)
            colorHash = colorHash * 31 + XnaConvert.ToXna(color).PackedValue + (c.VertexColors.Length == 0 ? 0 : c.Version * 7919L);
        if (!geometryChanged && colorHash == lastColorHash)
        {
            // Nothing moved and nothing changed colour: the buffers from last time still hold.
            drawer.DrawBuffers(State, vb!, ib!, triangleCount);
            return;
        }
        // A new array starts blank, but vcount is part of the signature, so outgrowing the old one
        // also means the geometry is copied again below.
        if (vertices.Length < vcount)
            vertices = new VertexPositionNormalColorTexture[Grow(vcount)];
        var v = 0;
        foreach (var (c, color, hull) in entries)
        {
            // The hull has one vertex for each mesh vertex, so counts and indices based on
            // Vertices fit it as well.
            var src = hull ? c.Hull : c.Vertices;
            var vc = c.VertexColors;
            var packed = XnaConvert.ToXna(color);
            if (geometryChanged)
                Array.Copy(src, 0, vertices, v, src.Length);
            // Same geometry as last time: only the colours need writing.
            if (vc.Length == 0 || hull)
                for (var i = 0; i < src.Length; i++)
                    vertices[v + i].Color = packed;
            else
                for (var i = 0; i < src.Length; i++)
                    vertices[v + i].Color = MeshBatcher.Multiply(color, vc[i]);
            v += src.Length;
        }
        lastColorHash = colorHash;

        if (vb == null || vb.VertexCount < vcount)
        {
            vb?.Dispose();
            vb = new DynamicVertexBuffer(device, VertexPositionNormalColorTexture.Declaration, Grow(vcount), BufferUsage.WriteOnly);
        }
        // Discard drops the old contents so the upload need not wait for a draw still using them.
        // That is why all vcount vertices are sent even when only colours changed.
        vb.SetData(vertices, 0, vcount, SetDataOptions.Discard);

        if (geometryChanged || ib == null)
        {
            if (indices.Length < icount)
                indices = new int[Grow(icount)];
            var at = 0;
            var baseVertex = 0;
            // Mesh indices start at 0 and are shifted to the mesh's place in the shared buffer:
            // after a first mesh of 24 vertices, index 0 of the second becomes 24.
            foreach (var (c, _, _) in entries)
            {
                var t = c.Triangles;
                for (var i = 0; i < t.Length; i++)
                    indices[at + i] = t[i] + baseVertex;
                at += t.Length;
                baseVertex += c.Vertices.Length;
            }
            if (ib == null || ib.IndexCount < icount)
            {
                ib?.Dispose();
                ib = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, Grow(icount), BufferUsage.WriteOnly);
            }
            ib.SetData(indices, 0, icount, SetDataOptions.Discard);
            lastSignature = signature;
            triangleCount = icount / 3;
        }
        drawer.DrawBuffers(State, vb, ib, triangleCount);
    }

    /// <summary>
    /// Clears the queue but keeps the hashes and buffers, so an identical next pass can skip the
    /// upload.
    /// </summary>
    public void EndPass()
    {
        entries.Clear();
        Queued = false;
    }

    /// <summary>
    /// Adds half again as headroom, with a floor of 1024: 100 gives 1024 and 2000 gives 3000. The
    /// long arithmetic keeps n * 3 from overflowing before the cap applies.
    /// </summary>
    private static int Grow(int n) => System.Math.Max(1024, (int)System.Math.Min(int.MaxValue, (long)n * 3 / 2));

    public void Dispose()
    {
        vb?.Dispose();
        ib?.Dispose();
    }
}
