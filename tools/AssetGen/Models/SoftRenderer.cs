/*
 * A small software rasteriser that turns the engine's visible mesh renderers into a canvas. Render
 * takes triangles to world space for flat lighting, has Project place their corners on the canvas,
 * and has Raster fill the pixels. Three buffers of the same size work together: the canvas for
 * colour, depth for the nearest surface so far, and ids for the object that owns a pixel, with 0
 * for background. Outline runs last because it needs the finished ids.
 */
using System.Numerics;
using AssetGen.Core;
using Hollowdeep.Engine;

namespace AssetGen.Models;

/// <summary>
/// Draws the engine's mesh renderers through a camera into a canvas: textured, lit by the first
/// light, depth-tested, with a dark outline around each object. Enough to look at the models
/// without a window.
/// </summary>
public static class SoftRenderer
{
    public static Canvas Render(GameEngine engine, Camera cam, int width, int height)
    {
        // Set before the camera's matrix is read, so that the matrix can follow the picture's
        // proportions. The engine keeps this screen size afterwards.
        engine.Screen.SetSize(width, height);
        var bg = cam.BackgroundColor;
        var canvas = new Canvas(width, height, Col.Rgba((int)(bg.R * 255), (int)(bg.G * 255), (int)(bg.B * 255), (int)(bg.A * 255)));
        var depth = new float[width * height];
        Array.Fill(depth, float.MaxValue);
        var ids = new int[width * height];
        var vp = cam.ViewProjectionMatrix;
        var system = engine.GetSystem<RenderingSystem>()!;
        var light = system.Lights.FirstOrDefault(l => l.IsActiveAndEnabled);
        // Points from the surface towards the light, hence the minus sign. Without an active light
        // a fixed direction from above is used.
        var toLight = light == null ? Vector3.Normalize(new Vector3(0.3f, 1f, -0.4f)) : -light.Transform.Forward;
        var id = 0;
        // A fixed order makes the picture repeatable: at equal depth Raster keeps the pixel that
        // was drawn first.
        foreach (var r in system.Renderers.OfType<MeshRenderer>().OrderBy(r => r.SerialNumber))
        {
            if (!r.IsVisible || r.Mesh is not { } mesh)
                continue;
            // Raised before use, so the first object gets 1 and 0 stays free for the background.
            id++;
            var m = r.Transform.LocalToWorldMatrix;
            // System.Numerics multiplies row vectors from the left, so the object's own matrix
            // comes first and the camera's second.
            var mvp = m * vp;
            var tex = r.SharedMaterial.MainTexture as Texture2D;
            var tint = r.SharedMaterial.Color;
            var verts = mesh.Vertices;
            var uv = mesh.Uv;
            var tris = mesh.Triangles;
            for (var t = 0; t + 2 < tris.Length; t += 3)
            {
                int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
                var w0 = Vector3.Transform(verts[i0], m);
                var w1 = Vector3.Transform(verts[i1], m);
                var w2 = Vector3.Transform(verts[i2], m);
                var n = Vector3.Cross(w1 - w0, w2 - w0);
                // A triangle without area has no normal, and normalising its zero vector would
                // give NaN.
                if (n.LengthSquared() < 1e-12f) continue;
                n = Vector3.Normalize(n);
                // both windings are lit as if facing the camera, so no triangle goes black for its order
                var camDir = Vector3.Normalize(cam.Transform.Position - w0);
                // In an orthographic view the rays are parallel, so one direction serves the whole
                // picture instead of one towards the camera's position.
                if (cam.Orthographic) camDir = -cam.Transform.Forward;
                if (Vector3.Dot(n, camDir) < 0) n = -n;
                // Runs from 0.55 for surfaces turned away from the light to 1.15 for those facing
                // it; at 60 degrees it is 0.85.
                var shade = 0.55f + 0.6f * MathF.Max(0, Vector3.Dot(n, toLight));
                Raster(canvas, depth, ids, id, width, height,
                    Project(verts[i0], mvp, width, height), Project(verts[i1], mvp, width, height), Project(verts[i2], mvp, width, height),
                    i0 < uv.Length ? uv[i0] : default, i1 < uv.Length ? uv[i1] : default, i2 < uv.Length ? uv[i2] : default,
                    tex, tint, shade);
            }
        }
        Outline(canvas, ids, width, height);
        return canvas;
    }

    /// <summary>
    /// Returns canvas x and y, the depth after the divide, and 1/W, which Raster needs for its
    /// texture coordinates. Y is flipped because canvas rows count downwards: 1 maps to row 0 and
    /// -1 to h.
    /// </summary>
    private static Vector4 Project(Vector3 v, Matrix4x4 mvp, int w, int h)
    {
        var c = Vector4.Transform(new Vector4(v, 1), mvp);
        var iw = 1f / c.W;
        return new Vector4((c.X * iw + 1) * 0.5f * w, (1 - c.Y * iw) * 0.5f * h, c.Z * iw, iw);
    }

    private static void Raster(Canvas canvas, float[] depth, int[] ids, int id, int w, int h, Vector4 a, Vector4 b, Vector4 c,
        Vector2 ua, Vector2 ub, Vector2 uc, Texture2D? tex, Color tint, float shade)
    {
        // The triangle's bounding box, cut to the canvas so that the buffer indexes below stay in
        // range.
        var minX = (int)MathF.Max(0, MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = (int)MathF.Min(w - 1, MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = (int)MathF.Max(0, MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = (int)MathF.Min(h - 1, MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // Twice the signed area. Dividing by it with its sign makes the weights positive inside
        // the triangle for either winding, so back faces are drawn too. Values near zero are
        // dropped before they can be a divisor.
        var area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(area) < 1e-6f) return;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                // Samples the middle of the pixel. The weights l0, l1 and l2 add up to 1, and a
                // negative one means the point lies outside.
                float px = x + 0.5f, py = y + 0.5f;
                var l0 = ((b.X - px) * (c.Y - py) - (c.X - px) * (b.Y - py)) / area;
                var l1 = ((c.X - px) * (a.Y - py) - (a.X - px) * (c.Y - py)) / area;
                var l2 = 1 - l0 - l1;
                if (l0 < 0 || l1 < 0 || l2 < 0) continue;
                var z = l0 * a.Z + l1 * b.Z + l2 * c.Z;
                var k = y * w + x;
                if (z >= depth[k]) continue;
                // perspective-correct texture coordinates
                var iw = l0 * a.W + l1 * b.W + l2 * c.W;
                // Coordinates divided by W vary evenly across the canvas, while the plain ones do
                // not. They are blended in that form and then divided by the blended 1/W.
                var u = (l0 * ua.X * a.W + l1 * ub.X * b.W + l2 * uc.X * c.W) / iw;
                var v = (l0 * ua.Y * a.W + l1 * ub.Y * b.W + l2 * uc.Y * c.W) / iw;
                var col = new Color32(255, 255, 255, 255);
                // Coordinates outside 0 to 1 take the border texel instead of repeating: with a
                // width of 32, u = 1 gives 32 and is cut to 31. Without a texture the colour stays
                // white, so tint and shade alone show.
                if (tex != null && tex.Width > 0)
                    col = tex.GetPixel32(Math.Clamp((int)(u * tex.Width), 0, tex.Width - 1), Math.Clamp((int)(v * tex.Height), 0, tex.Height - 1));
                // Must come before the writes to depth and ids. A see-through texel then hides
                // nothing behind it and does not count as part of the object for the outline.
                if (col.A < 128) continue;
                depth[k] = z;
                ids[k] = id;
                canvas[x, y] = Col.Rgba((int)(col.R * tint.R * shade), (int)(col.G * tint.G * shade), (int)(col.B * tint.B * shade));
            }
    }

    /// <summary>The house outline: a dark pixel wherever an object meets another or the background.</summary>
    private static void Outline(Canvas canvas, int[] ids, int w, int h)
    {
        var ink = Col.Hex(0x0C0A10);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var me = ids[y * w + x];
                // Ink goes only on pixels that no object covers, so shapes grow by one pixel
                // outwards and keep their own colours. Where two objects overlap, no line is drawn
                // between them.
                if (me != 0) continue;
                // Looks at the four direct neighbours, not the diagonal ones, with tests for the
                // canvas border. Since it reads ids and not the canvas, ink already drawn cannot
                // spread.
                var edge = (x > 0 && ids[y * w + x - 1] != 0) || (x < w - 1 && ids[y * w + x + 1] != 0)
                    || (y > 0 && ids[(y - 1) * w + x] != 0) || (y < h - 1 && ids[(y + 1) * w + x] != 0);
                if (edge) canvas[x, y] = ink;
            }
    }
}
