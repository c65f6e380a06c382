using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Opaque meshes that share a look (texture, lighting, sampling) go into one vertex buffer and one
/// draw call. Each renderer's world-space vertices are kept until its transform or mesh changes; its
/// colour (material colour times vertex colour) is written afresh every frame, so blocks can fade
/// without a draw call each. Outlined materials add an inverted hull to a shared outline batch.
/// </summary>
public sealed class MeshBatcher : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly Dictionary<MeshRenderer, MeshCache> caches = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<DrawState, MeshBatch> batches = new();
    private readonly List<MeshBatch> active = new();
    private readonly TextureStore textures;
    private int frame;

    public MeshBatcher(GraphicsDevice device, TextureStore textures)
    {
        this.device = device;
        this.textures = textures;
    }

    public int CachedRenderers => caches.Count;
    public int ActiveBatches => active.Count;

    /// <summary>The renderer's world-space vertices, brought up to date.</summary>
    internal MeshCache CacheFor(MeshRenderer r, Mesh mesh, Material m)
    {
        if (!caches.TryGetValue(r, out var cache))
        {
            cache = new MeshCache();
            caches[r] = cache;
        }
        cache.LastFrame = frame;
        cache.Refresh(r, mesh, m);
        return cache;
    }

    /// <summary>Queues an opaque mesh renderer for this pass.</summary>
    public void Add(MeshRenderer r, Mesh mesh, Material m)
    {
        var cache = CacheFor(r, mesh, m);
        var tex = m.MainTexture;
        var state = new DrawState(textures.Get(tex), BlendKind.Opaque, m.Shader.IsLit, true, CullKind.Back,
            tex?.FilterMode == FilterMode.Bilinear, tex?.WrapMode == TextureWrapMode.Repeat || cache.NeedsWrap, null);
        Batch(state).Add(cache, m.Color);
        if (m.Shader.HasOutline && m.OutlineColor.A > 0f)
        {
            cache.RefreshHull(m.OutlineWidth);
            var hull = new DrawState(textures.White, BlendKind.Opaque, false, true, CullKind.Front, false, false, null);
            Batch(hull).AddHull(cache, m.OutlineColor);
        }
    }

    /// <summary>Sends every queued batch, then forgets this pass's queue.</summary>
    public void Flush(DrawBatcher drawer)
    {
        foreach (var b in active)
            b.Draw(device, drawer);
        foreach (var b in active)
            b.EndPass();
        active.Clear();
    }

    /// <summary>Once per frame: drops the kept vertices of renderers not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0)
            return;
        var stale = caches.Where(kv => kv.Key.IsDestroyed || frame - kv.Value.LastFrame > 300).Select(kv => kv.Key).ToList();
        foreach (var r in stale)
            caches.Remove(r);
        var idle = batches.Where(kv => frame - kv.Value.LastFrame > 300).Select(kv => kv.Key).ToList();
        foreach (var k in idle)
        {
            batches[k].Dispose();
            batches.Remove(k);
        }
    }

    private MeshBatch Batch(in DrawState s)
    {
        if (!batches.TryGetValue(s, out var b))
        {
            b = new MeshBatch(s);
            batches[s] = b;
        }
        if (!b.Queued)
        {
            b.Queued = true;
            b.LastFrame = frame;
            active.Add(b);
        }
        return b;
    }

    public void Dispose()
    {
        foreach (var b in batches.Values)
            b.Dispose();
        batches.Clear();
    }

    internal static XnaColor Multiply(Color a, Color b) => XnaConvert.ToXna(a * b);

    internal static Vector3 Outward(Vector3 p, Vector3 centre)
    {
        var d = p - centre;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
    }
}
