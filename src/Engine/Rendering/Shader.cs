namespace Hollowdeep.Engine;

/// <summary>
/// A named look the backend knows how to draw. The name decides the traits: lit or unlit, blended
/// or opaque, an inverted-hull outline, a sprite clip rectangle, a text look, or a mask.
/// Unknown names draw as lit, opaque surfaces.
/// </summary>
public sealed class Shader : IEquatable<Shader>
{
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    public const string SpritesDefault = "Sprites/Default";
    public const string SpritesClipArea = "Sprites/ClipArea";
    public const string DepthMaskName = "DepthMask";
    public const string TextShader = "GUI/Text Shader";
    public const string Text3DShader = "GUI/3D Text Shader";
    public const string OutlineToon = "Custom/OutlineToonShader";
    public const string TransparentVertexLit = "Transparent/VertexLit";
    public const string Standard = "Standard";
    public const string UnlitTexture = "Unlit/Texture";
    public const string UnlitTransparent = "Unlit/Transparent";
    public const string ParticlesAdditive = "Particles/Additive";
    public const string ParticlesAlphaBlended = "Particles/Alpha Blended";

    private Shader(string name)
    {
        Name = name;
        var n = name.ToLowerInvariant();
        IsDepthMask = n == "depthmask";
        IsText = n.StartsWith("gui/", StringComparison.Ordinal) || n.EndsWith("text shader", StringComparison.Ordinal);
        IsSprite = n.StartsWith("sprites/", StringComparison.Ordinal);
        IsClipArea = n == "sprites/cliparea";
        IsParticle = n.Contains("particles/", StringComparison.Ordinal);
        IsAdditive = n.Contains("additive", StringComparison.Ordinal);
        HasOutline = n.Contains("outline", StringComparison.Ordinal);
        IsTransparent = IsText || IsSprite || IsParticle || n.Contains("transparent", StringComparison.Ordinal);
        IsLit = !(IsText || IsSprite || IsParticle || IsDepthMask || n.StartsWith("unlit/", StringComparison.Ordinal));
        RenderQueue = IsDepthMask ? TransparentQueue - 10 : IsTransparent ? TransparentQueue : GeometryQueue;
    }

    /// <summary>The shader of that name (every name is accepted).</summary>
    public static Shader Find(string name) => new(name);

    public string Name { get; }

    /// <summary>Shaded by the scene's lights; otherwise drawn at its own colour.</summary>
    public bool IsLit { get; }

    /// <summary>Alpha-blended, drawn after opaque things, farthest first.</summary>
    public bool IsTransparent { get; }

    public bool IsAdditive { get; }
    public bool IsSprite { get; }
    public bool IsText { get; }
    public bool IsParticle { get; }

    /// <summary>Draws an inverted hull in the material's outline colour around the mesh.</summary>
    public bool HasOutline { get; }

    /// <summary>Clips the picture to the margins in the material's "_Rect".</summary>
    public bool IsClipArea { get; }

    /// <summary>
    /// Draws no colour: its mesh marks where the renderers below its object may not draw, so they
    /// show only where the mask mesh is not.
    /// </summary>
    public bool IsDepthMask { get; }

    /// <summary>The draw order group materials on this shader take unless they set their own.</summary>
    public int RenderQueue { get; }

    public bool Equals(Shader? other) => other != null && other.Name == Name;
    public override bool Equals(object? obj) => Equals(obj as Shader);
    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);
    public override string ToString() => Name;
}
