/*
 * Checks the camera's conversions between screen, viewport and world, and the matrices and culling
 * built on them. Most tests use an orthographic camera set up so that one world unit is one pixel,
 * which lets expected values be worked out by subtraction; the perspective tests go from pixel to
 * world and back instead. In all of them the z of a screen or viewport point is depth in front of
 * the camera.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Rendering;

public class CameraConversionTests
{
    /// <summary>
    /// The orthographic size is half the view height, so 360 on a 720-pixel screen gives one unit
    /// per pixel. The camera stands at z = -100 looking along +z, which puts the plane z = 0 at
    /// depth 100. The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (GameEngine, Camera) Interface(float size = 360f)
    {
        var engine = TestEngine.Create();
        engine.Screen.SetSize(1280, 720);
        var go = new GameObject("UI Camera");
        go.Transform.Position = new Vector3(0, 0, -100);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = size;
        return (engine, cam);
    }

    /// <summary>
    /// The screen's origin is its lower left corner and the world's is the centre: (960, 180)
    /// becomes (960 - 640, 180 - 360) = (320, -180).
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(0f, 0f, -640f, -360f)]
    [InlineData(1280f, 720f, 640f, 360f)]
    [InlineData(960f, 180f, 320f, -180f)]
    public void InterfaceCameraMapsScreenPixelsToCentredUnits(float sx, float sy, float wx, float wy)
    {
        var (engine, cam) = Interface();
        using (engine)
        {
            var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 100));
            Assert.Equal(wx, w.X, 3);
            Assert.Equal(wy, w.Y, 3);
            Assert.Equal(0f, w.Z, 3);
            var back = cam.WorldToScreenPoint(w);
            Assert.Equal(sx, back.X, 2);
            Assert.Equal(sy, back.Y, 2);
            Assert.Equal(100f, back.Z, 2);
        }
    }

    [Fact]
    public void ViewportRectangleShiftsScreenMapping()
    {
        var (engine, cam) = Interface();
        using (engine)
        {
            // The right half of the screen starts at pixel 640 and is 640 wide, so the world
            // origin lands at 640 + 320 = 960, which is 0.5 in the viewport.
            cam.Rect = new Rect(0.5f, 0, 0.5f, 1);
            Assert.Equal(new Rect(640, 0, 640, 720), cam.PixelRect);
            var centre = cam.WorldToScreenPoint(Vector3.Zero);
            Assert.Equal(960f, centre.X, 2);
            Assert.Equal(360f, centre.Y, 2);
            Assert.Equal(0.5f, cam.ScreenToViewportPoint(new Vector3(960, 360, 0)).X, 4);
        }
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(100f, 650f)]
    [InlineData(1200f, 30f)]
    public void PerspectiveRayPassesThroughThePointItCameFrom(float sx, float sy)
    {
        using var engine = TestEngine.Create();
        engine.Screen.SetSize(1280, 720);
        var go = new GameObject("Eye");
        go.Transform.Position = new Vector3(3, 8, -5);
        go.Transform.LookAt(new Vector3(0, 0, 2));
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 55;

        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // The distance 12 is arbitrary, since every point along the ray must project back to the
        // same pixel.
        var world = ray.GetPoint(12f);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, screen.X, 1);
        Assert.Equal(sy, screen.Y, 1);
        // The ray starts on the near plane, in front of the eye.
        Assert.Equal(cam.NearClipPlane, cam.WorldToViewportPoint(ray.Origin).Z, 3);
        // The 7 is depth along the forward axis, not length along the ray; away from the centre
        // the two differ.
        var onDepth = cam.ScreenToWorldPoint(new Vector3(sx, sy, 7f));
        Assert.Equal(7f, cam.WorldToViewportPoint(onDepth).Z, 3);
    }

    [Fact]
    public void CentreRayOfAPerspectiveCameraIsItsForwardAxis()
    {
        using var engine = TestEngine.Create();
        var go = new GameObject("Eye");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.EulerAngles = new Vector3(30, 45, 0);
        var cam = go.AddComponent<Camera>();
        var ray = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(go.Transform.Forward, ray.Direction) < 1e-4f);
    }

    [Fact]
    public void ProjectionOverrideReplacesTheComputedOne()
    {
        var (engine, cam) = Interface();
        using (engine)
        {
            var custom = Camera.PerspectiveOffCenter(-0.2f, 0.2f, -0.2f, 0.2f, 0.3f, 100f);
            cam.ProjectionMatrix = custom;
            Assert.True(cam.HasProjectionOverride);
            Assert.Equal(custom, cam.ProjectionMatrix);
            // M11 is 2 · near / (right - left) = 0.6 / 0.4 = 1.5, and M34 = -1 makes w the negated
            // view-space z, as a perspective divide needs.
            Assert.Equal(2f * 0.3f / 0.4f, custom.M11, 5);
            Assert.Equal(-1f, custom.M34);
            cam.ResetProjectionMatrix();
            // After the reset the matrix is computed from the camera again: M22 is 1 over the half
            // height.
            Assert.Equal(1f / 360f, cam.ProjectionMatrix.M22, 6);
        }
    }

    [Fact]
    public void CullingMaskSelectsLayers()
    {
        var (engine, cam) = Interface();
        using (engine)
        {
            Assert.True(cam.DrawsLayer(5));
            // Bit n of the mask stands for layer n, so this leaves layer 5 alone.
            cam.CullingMask = 1 << 5;
            Assert.True(cam.DrawsLayer(5));
            Assert.False(cam.DrawsLayer(0));
        }
    }

    [Fact]
    public void FrustumCullsBoxesOutsideTheView()
    {
        var (engine, cam) = Interface(10f);
        using (engine)
        {
            // Half the height is 10, so half the width is 10 · 1280 / 720 ≈ 17.8. The box centred
            // at 17.9 still reaches into view, the one at 19 does not, and the last lies behind
            // the camera.
            var f = new Frustum(cam.ViewProjectionMatrix);
            Assert.True(f.Intersects(new Bounds(Vector3.Zero, Vector3.One)));
            Assert.True(f.Intersects(new Bounds(new Vector3(17.9f, 0, 0), new Vector3(1, 1, 1))));
            Assert.False(f.Intersects(new Bounds(new Vector3(19f, 0, 0), new Vector3(1, 1, 1))));
            Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, -101f), new Vector3(1, 1, 1))));
        }
    }
}
