using System.Numerics;

namespace Hollowdeep.Engine;

public sealed partial class Camera
{
    /// <summary>
    /// Viewport position (0 to 1 across the viewport, from the lower left) of a world point; z is the
    /// distance in front of the camera along its forward axis.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, -view.Z);
    }

    /// <summary>The world point at a viewport position and a distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (near, far) = Unproject(new Vector2(viewport.X, viewport.Y));
        var toView = WorldToCameraMatrix;
        var dn = -Vector3.Transform(near, toView).Z;
        var df = -Vector3.Transform(far, toView).Z;
        var t = MathF.Abs(df - dn) < 1e-12f ? 0f : (viewport.Z - dn) / (df - dn);
        return near + (far - near) * t;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(ViewportToScreen(new Vector2(v.X, v.Y)), v.Z);
    }

    /// <summary>The world point under a screen pixel (origin lower left) at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ScreenToViewport(new Vector2(screen.X, screen.Y));
        return ViewportToWorldPoint(new Vector3(v, screen.Z));
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(ScreenToViewport(new Vector2(screen.X, screen.Y)), screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(ViewportToScreen(new Vector2(viewport.X, viewport.Y)), viewport.Z);

    /// <summary>The ray from the near plane through a screen pixel (origin lower left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var (near, far) = Unproject(viewport);
        return new Ray(near, far - near);
    }

    private Vector2 ScreenToViewport(Vector2 screen)
    {
        var r = PixelRect;
        return new Vector2(r.Width > 0 ? (screen.X - r.X) / r.Width : 0f, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0f);
    }

    private Vector2 ViewportToScreen(Vector2 viewport)
    {
        var r = PixelRect;
        return new Vector2(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height);
    }

    /// <summary>The world points on the near and far planes at a viewport position.</summary>
    private (Vector3 Near, Vector3 Far) Unproject(Vector2 viewport)
    {
        Matrix4x4.Invert(ViewProjectionMatrix, out var inv);
        var x = viewport.X * 2f - 1f;
        var y = viewport.Y * 2f - 1f;
        var n = Vector4.Transform(new Vector4(x, y, -1, 1), inv);
        var f = Vector4.Transform(new Vector4(x, y, 1, 1), inv);
        return (new Vector3(n.X, n.Y, n.Z) / n.W, new Vector3(f.X, f.Y, f.Z) / f.W);
    }
}
