/*
 * Geometry reaches the device by two routes. Reserve hands out room in two growing arrays, and a
 * change of state or a call to Flush sends them through DrawNow, while DrawBuffers sends buffers
 * that a MeshBatch has filled. Both routes go through Apply, which turns a DrawState into device
 * settings. Begin must open each camera pass, and Flush must close it, because Begin throws away
 * geometry still waiting.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// Collects triangles in world space and sends consecutive ones that share a <see cref="DrawState"/>
/// in one call through the stock BasicEffect. Masked geometry draws only where its mask's mesh was not:
/// the mask is written into the stencil buffer just before the first batch that needs it.
/// </summary>
public sealed class DrawBatcher : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly RasterizerState cullNone = new() { CullMode = CullMode.None };
    /// <summary>
    /// Back removes triangles that run counter-clockwise on screen, so a front face is wound
    /// clockwise.
    /// </summary>
    private readonly RasterizerState cullBack = new() { CullMode = CullMode.CullCounterClockwiseFace };
    private readonly RasterizerState cullFront = new() { CullMode = CullMode.CullClockwiseFace };
    private readonly BlendState stencilOnly = new() { ColorWriteChannels = ColorWriteChannels.None };
    /// <summary>
    /// Filled on demand by DepthState and kept until Dispose, so a draw does not create a new state
    /// object.
    /// </summary>
    private readonly Dictionary<(bool Write, int Stencil), DepthStencilState> depthStates = new();
    private VertexPositionNormalColorTexture[] vertices = new VertexPositionNormalColorTexture[4096];
    private int[] indices = new int[8192];
    private int vertexCount;
    private int indexCount;
    private DrawState state;
    private bool hasState;
    /// <summary>
    /// The mask whose mesh the stencil buffer holds now, or null when a masked draw must write its
    /// mask first.
    /// </summary>
    private MeshRenderer? stencilOwner;

    public DrawBatcher(GraphicsDevice device)
    {
        this.device = device;
        // World and View stay identity because vertices arrive in world space and the projection
        // given to Begin already covers the whole way to clip space.
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, World = XnaMatrix.Identity, View = XnaMatrix.Identity };
    }

    /// <summary>Writes a mask's mesh into the stencil (through <see cref="DrawNow"/> with <see cref="BlendKind.StencilOnly"/>).</summary>
    public Action<MeshRenderer>? WriteMask { get; set; }

    /// <summary>Draw calls sent since <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>
    /// Begin leaves the counters alone, so they add up over several camera passes until this is
    /// called.
    /// </summary>
    public void ResetCounters()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    /// <summary>Starts a camera's pass: its projection (world to device clip) and the lights.</summary>
    public void Begin(XnaMatrix projection, LightSetup lights)
    {
        effect.Projection = projection;
        lights.Apply(effect);
        // A mask written under another camera's projection covers the wrong pixels, so the first
        // masked draw of this pass has to write it again.
        stencilOwner = null;
        hasState = false;
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Room for some vertices and indices in the current batch; indices are relative to the returned base.</summary>
    public void Reserve(in DrawState s, int vcount, int icount, out Span<VertexPositionNormalColorTexture> v, out Span<int> idx, out int baseVertex)
    {
        // Draw order is kept: states A, B, A make three batches, since only neighbours are merged.
        // The old batch goes out here, so its spans must be filled before the next Reserve.
        if (!hasState || !s.Equals(state))
        {
            Flush();
            state = s;
            hasState = true;
        }
        // Doubles, or jumps to the needed size if that is larger: with 4000 of 4096 used, 200 more
        // gives 8192. Resizing moves the data to a new array, so spans from earlier calls no
        // longer reach the batch.
        if (vertexCount + vcount > vertices.Length)
            Array.Resize(ref vertices, System.Math.Max(vertices.Length * 2, vertexCount + vcount));
        if (indexCount + icount > indices.Length)
            Array.Resize(ref indices, System.Math.Max(indices.Length * 2, indexCount + icount));
        // The spans can still hold values from an earlier batch, so the caller must write every
        // element.
        v = vertices.AsSpan(vertexCount, vcount);
        idx = indices.AsSpan(indexCount, icount);
        baseVertex = vertexCount;
        vertexCount += vcount;
        indexCount += icount;
    }

    public void AddQuad(in DrawState s, in VertexPositionNormalColorTexture a, in VertexPositionNormalColorTexture b,
        in VertexPositionNormalColorTexture c, in VertexPositionNormalColorTexture d)
    {
        // a b on top, c d below: two triangles a-b-c and c-b-d.
        Reserve(s, 4, 6, out var v, out var idx, out var b0);
        v[0] = a;
        v[1] = b;
        v[2] = c;
        v[3] = d;
        // For the second quad of a batch b0 is 4, which gives 4, 5, 6 and 6, 5, 7. Both triangles
        // share the edge b-c and wind the same way, so culling treats them alike.
        idx[0] = b0;
        idx[1] = b0 + 1;
        idx[2] = b0 + 2;
        idx[3] = b0 + 2;
        idx[4] = b0 + 1;
        idx[5] = b0 + 3;
    }

    public void Flush()
    {
        // Vertices reserved without indices draw nothing and are dropped. The state itself
        // survives a flush, so a following Reserve with an equal state carries on with it.
        if (!hasState || indexCount == 0)
        {
            vertexCount = 0;
            indexCount = 0;
            return;
        }
        // The counts are reset only after this returns, and DrawNow may call WriteMask on the way.
        // WriteMask must therefore draw through DrawNow and not through Reserve, which would
        // disturb the batch being sent.
        DrawNow(state, vertices, vertexCount, indices, indexCount);
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>Draws at once, outside the batch (flush first when order matters).</summary>
    public void DrawNow(in DrawState s, VertexPositionNormalColorTexture[] v, int vcount, int[] idx, int icount)
    {
        if (icount == 0)
            return;
        // The StencilOnly test stops the mask's own draw, which comes back through this method,
        // from asking for a mask again. Consecutive draws with the same mask reuse what the
        // stencil already holds.
        if (s.Mask != null && s.Blend != BlendKind.StencilOnly && !ReferenceEquals(stencilOwner, s.Mask))
        {
            stencilOwner = s.Mask;
            device.Clear(ClearOptions.Stencil, XnaColor.Transparent, 1f, 0);
            WriteMask?.Invoke(s.Mask);
        }
        // Must follow the mask step, since drawing the mask sets its own texture, blend and
        // stencil states on the device.
        Apply(s);
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, v, 0, vcount, idx, 0, icount / 3, VertexPositionNormalColorTexture.Declaration);
        }
        DrawCalls++;
        Triangles += icount / 3;
    }

    /// <summary>Draws from device buffers already filled (the mesh batches).</summary>
    public void DrawBuffers(in DrawState s, VertexBuffer vb, IndexBuffer ib, int triangles)
    {
        if (triangles == 0)
            return;
        // Sends the waiting batch first so that submission order holds. It also has to precede
        // Apply, because flushing sets the device states of the older batch.
        Flush();
        Apply(s);
        device.SetVertexBuffer(vb);
        device.Indices = ib;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, triangles);
        }
        // Unbound again because the owning MeshBatch may later dispose these buffers and create
        // larger ones.
        device.SetVertexBuffer(null);
        device.Indices = null;
        DrawCalls++;
        Triangles += triangles;
    }

    private void Apply(in DrawState s)
    {
        effect.Texture = s.Texture;
        effect.LightingEnabled = s.Lit;
        // Alpha falls to the default arm, NonPremultiplied, which multiplies the source colour by
        // its alpha while blending. Textures and vertex colours must therefore carry straight
        // alpha.
        device.BlendState = s.Blend switch
        {
            BlendKind.Opaque => BlendState.Opaque,
            BlendKind.Additive => BlendState.Additive,
            BlendKind.StencilOnly => stencilOnly,
            _ => BlendState.NonPremultiplied,
        };
        // 2 writes the mask, 1 draws outside it, 0 ignores the stencil. StencilOnly is tested
        // first, so a mask's own draw gets 2 even if its state names a mask.
        var stencil = s.Blend == BlendKind.StencilOnly ? 2 : s.Mask != null ? 1 : 0;
        device.DepthStencilState = DepthState(s.DepthWrite && s.Blend != BlendKind.StencilOnly, stencil);
        device.RasterizerState = s.Cull switch { CullKind.Back => cullBack, CullKind.Front => cullFront, _ => cullNone };
        device.SamplerStates[0] = s.Linear
            ? s.Wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp
            : s.Wrap ? SamplerState.PointWrap : SamplerState.PointClamp;
    }

    /// <summary>
    /// Mode 2 ignores depth and stamps 1 on every pixel the mask covers, even behind other
    /// geometry. Mode 1 passes where the stencil is not 1 and leaves it unchanged, which relies on
    /// DrawNow having cleared it to 0. Apply never asks for depth writes with mode 2, so at most
    /// five states are made.
    /// </summary>
    private DepthStencilState DepthState(bool write, int stencil)
    {
        if (depthStates.TryGetValue((write, stencil), out var ds))
            return ds;
        ds = new DepthStencilState
        {
            DepthBufferEnable = stencil != 2,
            DepthBufferWriteEnable = write,
            DepthBufferFunction = CompareFunction.LessEqual,
            StencilEnable = stencil != 0,
            StencilFunction = stencil == 2 ? CompareFunction.Always : CompareFunction.NotEqual,
            StencilPass = stencil == 2 ? StencilOperation.Replace : StencilOperation.Keep,
            ReferenceStencil = 1,
            StencilMask = 0xFF,
            StencilWriteMask = 0xFF,
        };
        depthStates[(write, stencil)] = ds;
        return ds;
    }

    /// <summary>
    /// Frees only the states created here; the shared BlendState and SamplerState presets belong to
    /// the framework.
    /// </summary>
    public void Dispose()
    {
        effect.Dispose();
        cullNone.Dispose();
        cullBack.Dispose();
        cullFront.Dispose();
        stencilOnly.Dispose();
        foreach (var d in depthStates.Values)
            d.Dispose();
    }
}
