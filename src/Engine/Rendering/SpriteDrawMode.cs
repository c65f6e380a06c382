namespace Hollowdeep.Engine;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine-slice: the border keeps its pixel size and the middle stretches to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
