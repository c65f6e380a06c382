using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture2D = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Hollowdeep.Engine.MonoGame;

/// <summary>
/// The device copies of the engine's textures: files read once, code-made textures uploaded again
/// whenever their version changes, render textures as render targets. A file that cannot be read
/// draws as a magenta texel, and is reported once.
/// </summary>
public sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly AssetProblems problems;
    public const int IdleFrames = 600;

    private readonly Dictionary<Texture, (XnaTexture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, int> lastUsed = new(ReferenceEqualityComparer.Instance);
    private int frame;
    private XnaColor[] scratch = Array.Empty<XnaColor>();

    public TextureStore(GraphicsDevice device, AssetProblems problems)
    {
        this.device = device;
        this.problems = problems;
        White = Solid(XnaColor.White);
        Missing = Solid(new XnaColor(255, 0, 255, 255));
        Dot = SoftDot(16);
    }

    /// <summary>A soft round spot, for particles without a texture of their own.</summary>
    public XnaTexture2D Dot { get; }

    /// <summary>One white texel: untextured things draw with it.</summary>
    public XnaTexture2D White { get; }

    public XnaTexture2D Missing { get; }

    public int Count => textures.Count;

    public XnaTexture2D Get(Texture? texture)
    {
        if (texture == null)
            return White;
        lastUsed[texture] = frame;
        if (texture is RenderTexture rt)
            return Target(rt);
        var t2 = (Texture2D)texture;
        if (textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Texture;
        var made = Upload(t2, entry.Texture);
        textures[texture] = (made, texture.Version);
        return made;
    }

    /// <summary>The render target behind a render texture, made again when its size changed.</summary>
    public RenderTarget2D Target(RenderTexture rt)
    {
        lastUsed[rt] = frame;
        if (textures.TryGetValue(rt, out var entry) && entry.Version == rt.Version && entry.Texture is RenderTarget2D ok)
            return ok;
        Release(entry.Texture);
        var target = new RenderTarget2D(device, rt.Width, rt.Height, false, SurfaceFormat.Color,
            rt.HasDepth ? DepthFormat.Depth24Stencil8 : DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        textures[rt] = (target, rt.Version);
        return target;
    }

    private XnaTexture2D Upload(Texture2D t, XnaTexture2D? previous)
    {
        if (!t.HasPixels && t.FilePath != null)
        {
            try
            {
                using var stream = File.OpenRead(t.FilePath);
                var read = XnaTexture2D.FromStream(device, stream);
                Release(previous);
                return read;
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
            {
                problems.Report(t.FilePath, e.Message);
                Release(previous);
                return Missing;
            }
        }
        var tex = previous != null && previous != Missing && previous.Width == t.Width && previous.Height == t.Height && previous is not RenderTarget2D
            ? previous
            : new XnaTexture2D(device, t.Width, t.Height);
        if (!ReferenceEquals(tex, previous))
            Release(previous);
        var src = t.GetPixels32();
        if (scratch.Length < src.Length)
            scratch = new XnaColor[src.Length];
        // The engine counts rows from the bottom, the device from the top.
        for (var y = 0; y < t.Height; y++)
        {
            var from = (t.Height - 1 - y) * t.Width;
            var to = y * t.Width;
            for (var x = 0; x < t.Width; x++)
            {
                var c = src[from + x];
                scratch[to + x] = new XnaColor(c.R, c.G, c.B, c.A);
            }
        }
        tex.SetData(scratch, 0, src.Length);
        return tex;
    }

    /// <summary>Disposes a device copy this store made for one texture; the shared stand-ins stay.</summary>
    private void Release(XnaTexture2D? texture)
    {
        if (texture != null && texture != White && texture != Missing && texture != Dot)
            texture.Dispose();
    }

    private XnaTexture2D SoftDot(int size)
    {
        var t = new XnaTexture2D(device, size, size);
        var px = new XnaColor[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var a = System.Math.Clamp(1f - d, 0f, 1f);
                px[y * size + x] = new XnaColor(255, 255, 255, (int)(a * a * 255));
            }
        t.SetData(px);
        return t;
    }

    private XnaTexture2D Solid(XnaColor c)
    {
        var t = new XnaTexture2D(device, 1, 1);
        t.SetData(new[] { c });
        return t;
    }

    /// <summary>
    /// Once a frame: device copies not drawn for <see cref="IdleFrames"/> frames are let go (the
    /// textures of scenes left behind); one that is drawn again is simply uploaded again.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFrames != 0)
            return;
        foreach (var (t, used) in lastUsed.ToArray())
            if (frame - used > IdleFrames)
                Forget(t);
    }

    /// <summary>Drops the device copy of a texture now.</summary>
    public void Forget(Texture texture)
    {
        lastUsed.Remove(texture);
        if (textures.Remove(texture, out var entry))
            Release(entry.Texture);
    }

    public void Dispose()
    {
        foreach (var e in textures.Values)
            Release(e.Texture);
        textures.Clear();
        White.Dispose();
        Missing.Dispose();
        Dot.Dispose();
    }
}
