using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// Draws a sprite as a flat picture in the object's x–y plane, tinted by <see cref="Color"/> and the
/// material colour. A material on "Sprites/ClipArea" shows only the part inside the margins of its
/// "_Rect" (left, top, right, bottom, as fractions of the texture).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in world units when sliced.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds LocalBounds
    {
        get
        {
            if (Sprite == null)
                return default;
            if (DrawMode == SpriteDrawMode.Simple)
                return Sprite.Bounds;
            var center = new Vector2((0.5f - Sprite.Pivot.X) * Size.X, (0.5f - Sprite.Pivot.Y) * Size.Y);
            return new Bounds(new Vector3(center, 0), new Vector3(Size, 0));
        }
    }

    protected override Material CreateDefaultMaterial() => new(Shader.SpritesDefault);
}
