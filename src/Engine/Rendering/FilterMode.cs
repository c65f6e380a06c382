namespace Hollowdeep.Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    /// <summary>Nearest texel: crisp pixel art.</summary>
    Point,
    Bilinear,
}
