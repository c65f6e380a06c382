namespace Hollowdeep.Engine;

/// <summary>An image the backend can sample: a file or code-made <see cref="Texture2D"/>, or a <see cref="RenderTexture"/>.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "";
    public abstract int Width { get; }
    public abstract int Height { get; }

    /// <summary>Point by default: the interface and blocks are pixel art.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Point;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Changes whenever the backend must upload the texture again.</summary>
    public int Version { get; protected set; }

    public override string ToString() => $"{GetType().Name} {Name} {Width}x{Height}";
}
