/*
 * Turns a sprite renderer into textured quads in the object's own x–y plane. DrawSprite works out
 * state, tint, rectangle and texture coordinates, then either leaves a bordered, sliced sprite to
 * DrawSliced, which makes up to nine quads, or trims and mirrors the rectangle and makes one. Both
 * ways end in Quad, which applies the world matrix and turns v over for the device; until then y
 * and v both grow upward.
 */
using System.Numerics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hollowdeep.Engine.MonoGame;

public sealed partial class SceneRenderer
{
    private void DrawSprite(SpriteRenderer s, in DrawItem it)
    {
        var sprite = s.Sprite;
        if (sprite == null)
            return;
        var m = it.Material;
        var tex = sprite.Texture;
        var state = new DrawState(Textures.Get(tex), m.Shader.IsAdditive ? BlendKind.Additive : BlendKind.Alpha, false, false,
            CullKind.None, tex.FilterMode == FilterMode.Bilinear, false, it.Mask);
        var color = XnaConvert.ToXna(s.Color * m.Color);
        var world = s.Transform.LocalToWorldMatrix;
        var r = sprite.Rect;
        float tw = tex.Width, th = tex.Height;
        // Pixels become fractions of the whole texture: a rect from x 32 to 64 in a texture 128
        // wide gives u 0.25 to 0.5.
        float u0 = r.XMin / tw, u1 = r.XMax / tw, v0 = r.YMin / th, v1 = r.YMax / th;

        if (s.DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
        {
            DrawSliced(s, sprite, state, color, world, u0, u1, v0, v1);
            return;
        }

        // A sliced sprite without a border also lands here and is stretched whole to the
        // renderer's size.
        var size = s.DrawMode == SpriteDrawMode.Sliced ? s.Size : sprite.Size;
        // The pivot is a fraction of the size and falls on the local origin: pivot 0.5 and width 2
        // give x from -1 to 1.
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;

        if (m.Shader.IsClipArea && m.TryGetVector(Material.RectProperty, out var clip))
        {
            // Margins in texture space: left, top, right, bottom. Only what lies inside all four shows.
            var visible = SpriteGeometry.ClipFractions(clip, u0, u1, v0, v1);
            if (visible == null)
                return;
            // Corners and texture coordinates are cut by the same fractions, so the rest is not
            // stretched: from 0.25 to 1, x -1..1 becomes -0.5..1 and u 0..1 becomes 0.25..1. Each
            // pair is assigned at once, so both halves are computed from the old values.
            var (fx0, fx1, fy0, fy1) = visible.Value;
            (x0, x1) = (x0 + (x1 - x0) * fx0, x0 + (x1 - x0) * fx1);
            (y0, y1) = (y0 + (y1 - y0) * fy0, y0 + (y1 - y0) * fy1);
            (u0, u1) = (u0 + (u1 - u0) * fx0, u0 + (u1 - u0) * fx1);
            (v0, v1) = (v0 + (v1 - v0) * fy0, v0 + (v1 - v0) * fy1);
        }
        // Only the texture coordinates swap; the corners stay put, so the normal and the winding
        // do not change.
        if (s.FlipX)
            (u0, u1) = (u1, u0);
        if (s.FlipY)
            (v0, v1) = (v1, v0);
        Quad(state, world, color, x0, y0, x1, y1, u0, v0, u1, v1);
    }

    private void DrawSliced(SpriteRenderer s, Sprite sprite, in DrawState state, XnaColor color, Matrix4x4 world, float u0, float u1, float v0, float v1)
    {
        var size = s.Size;
        var ppu = sprite.PixelsPerUnit;
        var b = sprite.Border;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var (xs, ys) = SpriteGeometry.SliceGrid(new Vector2(x0, y0), size, b / ppu);
        // Here the border is measured in texture pixels, not world units: 8 pixels each side of a
        // full 64-wide texture give 0, 0.125, 0.875, 1. These cuts stay the same when SliceGrid
        // shrinks the corners, which squeezes the whole corner picture rather than cropping it.
        Span<float> us = stackalloc float[] { u0, u0 + b.X / tw, u1 - b.Z / tw, u1 };
        Span<float> vs = stackalloc float[] { v0, v0 + b.Y / th, v1 - b.W / th, v1 };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                // A border side of zero, or a frame no larger than its corners, leaves cells
                // without area.
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row])
                    continue;
                Quad(state, world, color, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1]);
            }
    }

    /// <summary>A flat rectangle of the object's x–y plane; uv with v up from the texture's bottom.</summary>
    private void Quad(in DrawState state, Matrix4x4 world, XnaColor color, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // With a z scale of zero the transformed normal is zero and normalizing it would give NaN;
        // the tiny offset makes it (0, 0, -1) instead.
        var n = XnaConvert.ToXna(Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, world) + new Vector3(0, 0, -1e-6f)));
        // Corners go top left, top right, bottom left, bottom right, as in DrawParticles. 1 - v is
        // needed because TextureStore uploads the top row first.
        Drawer.AddQuad(state,
            new VertexPositionNormalColorTexture(XnaConvert.ToXna(Vector3.Transform(new Vector3(x0, y1, 0), world)), n, color, new XnaVector2(u0, 1f - v1)),
            new VertexPositionNormalColorTexture(XnaConvert.ToXna(Vector3.Transform(new Vector3(x1, y1, 0), world)), n, color, new XnaVector2(u1, 1f - v1)),
            new VertexPositionNormalColorTexture(XnaConvert.ToXna(Vector3.Transform(new Vector3(x0, y0, 0), world)), n, color, new XnaVector2(u0, 1f - v0)),
            new VertexPositionNormalColorTexture(XnaConvert.ToXna(Vector3.Transform(new Vector3(x1, y0, 0), world)), n, color, new XnaVector2(u1, 1f - v0)));
    }
}
