namespace Hollowdeep.Engine.MonoGame;

public sealed partial class SceneRenderer
{
    /// <summary>A mesh drawn on its own: blended, masked, or a flat interface mesh such as a nine-slice frame.</summary>
    private void DrawMesh(MeshRenderer r, in DrawItem it)
    {
        var mesh = r.Mesh;
        if (mesh == null || mesh.VertexCount == 0)
            return;
        var m = it.Material;
        var cache = Meshes.CacheFor(r, mesh, m);
        var tex = m.MainTexture;
        var flat = m.Shader.IsSprite || m.Shader.IsText || !m.Shader.IsLit;
        var blend = m.Shader.IsAdditive ? BlendKind.Additive : it.Transparent ? BlendKind.Alpha : BlendKind.Opaque;
        var state = new DrawState(Textures.Get(tex), blend, m.Shader.IsLit, !it.Transparent, flat ? CullKind.None : CullKind.Back,
            tex?.FilterMode == FilterMode.Bilinear, tex?.WrapMode == TextureWrapMode.Repeat || cache.NeedsWrap, it.Mask);
        Emit(state, cache, m.Color, false);
        if (m.Shader.HasOutline && m.OutlineColor.A > 0f && !it.Transparent)
        {
            cache.RefreshHull(m.OutlineWidth);
            Emit(new DrawState(Textures.White, BlendKind.Opaque, false, true, CullKind.Front, false, false, it.Mask), cache, m.OutlineColor, true);
        }
    }

    private void Emit(in DrawState state, MeshCache cache, Color color, bool hull)
    {
        var src = hull ? cache.Hull : cache.Vertices;
        var tris = cache.Triangles;
        Drawer.Reserve(state, src.Length, tris.Length, out var v, out var idx, out var b0);
        var packed = XnaConvert.ToXna(color);
        var vc = cache.VertexColors;
        for (var i = 0; i < src.Length; i++)
        {
            v[i] = src[i];
            v[i].Color = vc.Length == 0 || hull ? packed : MeshBatcher.Multiply(color, vc[i]);
        }
        for (var i = 0; i < tris.Length; i++)
            idx[i] = tris[i] + b0;
    }

    /// <summary>Marks a mask's mesh in the stencil buffer; what it covers is closed to the renderers under it.</summary>
    private void WriteMask(MeshRenderer mask)
    {
        var mesh = mask.Mesh;
        if (mesh == null || mesh.VertexCount == 0)
            return;
        var cache = Meshes.CacheFor(mask, mesh, mask.SharedMaterial);
        var state = new DrawState(Textures.White, BlendKind.StencilOnly, false, false, CullKind.None, false, false, null);
        // Only the stencil is written, so the kept vertices go as they are (their colour is never seen).
        Drawer.DrawNow(state, cache.Vertices, cache.Vertices.Length, cache.Triangles, cache.Triangles.Length);
    }
}
