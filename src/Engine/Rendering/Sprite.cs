using System.Numerics;

namespace Hollowdeep.Engine;

/// <summary>
/// A rectangle of a texture shown as a picture: its pixel rectangle (origin at the texture's
/// lower-left corner, y up), pivot (0 to 1 across the rectangle), nine-slice border in pixels
/// (left, bottom, right, top) and pixels per world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 1f, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
        Border = border;
        Name = name.Length > 0 ? name : texture.Name;
    }

    /// <summary>The whole texture, pivot at its centre, one pixel per unit.</summary>
    public static Sprite FromTexture(Texture texture) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 1f, default, texture.Name);

    public string Name { get; set; }
    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local bounds around the pivot, z size 0.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Size;
            var center = new Vector2((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y);
            return new Bounds(new Vector3(center, 0), new Vector3(size, 0));
        }
    }

    /// <summary>
    /// Texture coordinates of the corners (v up from the texture's bottom): top-left, top-right,
    /// bottom-left, bottom-right.
    /// </summary>
    public Vector2[] Uv
    {
        get
        {
            float u0 = Rect.XMin / Texture.Width, u1 = Rect.XMax / Texture.Width;
            float v0 = Rect.YMin / Texture.Height, v1 = Rect.YMax / Texture.Height;
            return new[] { new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u0, v0), new Vector2(u1, v0) };
        }
    }

    public override string ToString() => $"Sprite {Name} {Rect}";
}
