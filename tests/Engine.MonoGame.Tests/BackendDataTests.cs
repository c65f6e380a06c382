/*
 * Checks the numbers and lists the MonoGame backend works from: depth range, pitch, window sizes,
 * draw order and cached mesh vertices. Expected values are worked out by hand or written as
 * literals, and nothing is compared with a drawn picture. Tests that need game objects create an
 * engine of their own and dispose of it; the others call the backend's types directly.
 */
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Engine.MonoGame;

namespace Engine.MonoGame.Tests;

public class BackendDataTests
{
    private static GameEngine Engine() => TestEngine.Create();

    [Fact]
    public void DeviceProjectionPutsNearAtZeroAndFarAtOne()
    {
        // Vector4.Transform treats the point as a row, so the right-hand matrix acts last: first
        // the projection, then the change of depth range.
        var p = Camera.PerspectiveMatrix(60, 16f / 9f, 0.5f, 100f) * XnaConvert.ClipDepthToZeroOne;
        float Depth(float distance)
        {
            var c = Vector4.Transform(new Vector4(0, 0, -distance, 1), p);
            return c.Z / c.W;
        }
        Assert.Equal(0f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(100f), 4);
        // Depth is far from linear: with near 0.5 and far 100, distance 10 comes to 100 × 9.5 /
        // (10 × 99.5), about 0.955.
        Assert.InRange(Depth(10f), 0.9f, 1f);
    }

    /// <summary>
    /// Octaves are the base-2 logarithm of the factor, held within -1 to 1, the range MonoGame
    /// takes. A factor of 8 would be 3 octaves and stops at 1; 0 has no finite logarithm and gives
    /// -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(8f, 1f)]
    [InlineData(0f, -1f)]
    public void PitchFactorBecomesOctaves(float pitch, float octaves) => Assert.Equal(octaves, AudioOutput.OctavesOf(pitch), 4);

    [Fact]
    public void WindowSettingsRoundTripAndSurviveABadFile()
    {
        // A fresh name for each run keeps runs apart. The folder is not made here, so the test
        // also relies on Save creating it.
        var dir = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        new WindowSettings { Width = 1600, Height = 900, FullScreen = true }.Save(dir);
        var back = WindowSettings.Load(dir);
        Assert.Equal((1600, 900, true), (back.Width, back.Height, back.FullScreen));

        // The text lacks its closing brace, so nothing in it counts: the defaults come back whole,
        // and the width of 5 is not even clamped.
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), "{\"width\": 5, \"height\": \"tall\"");
        var bad = WindowSettings.Load(dir);
        Assert.Equal((1280, 720, false), (bad.Width, bad.Height, bad.FullScreen));

        // This one parses, so each side is brought to its nearest limit instead of falling back to
        // the default.
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), "{\"width\": 5, \"height\": 99999}");
        var clamped = WindowSettings.Load(dir);
        Assert.Equal((WindowSettings.MinWidth, WindowSettings.MaxSize), (clamped.Width, clamped.Height));

        // Literal numbers here pin the minimum itself, which a comparison with the constants would
        // not.
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), "{\"width\": 500, \"height\": 300}");
        var small = WindowSettings.Load(dir);
        Assert.Equal((640, 360), (small.Width, small.Height));
    }

    /// <summary>
    /// Each side is raised by itself and the shape is not kept: 500 × 700 becomes 640 × 700.
    /// </summary>
    [Theory]
    [InlineData(500, 700, 640, 700)]
    [InlineData(1280, 300, 1280, 360)]
    [InlineData(320, 180, 640, 360)]
    [InlineData(640, 360, 640, 360)]
    [InlineData(1920, 1080, 1920, 1080)]
    public void AWindowIsNeverSmallerThan640By360(int w, int h, int minW, int minH) =>
        Assert.Equal((minW, minH), WindowSettings.AtLeastMinimum(w, h));

    /// <summary>
    /// Both sides shrink by the smaller ratio, which keeps the shape: for 3000 × 2000 the ratios
    /// are 0.64 and 0.54, giving 1620 × 1080. A size that already fits is not enlarged, and a
    /// display reported as 0 × 0 leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(3000, 2000, 1920, 1080, 1620, 1080)]
    [InlineData(2560, 720, 1920, 1080, 1920, 540)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    public void ARememberedSizeIsKeptWithinTheDisplay(int w, int h, int displayW, int displayH, int fitW, int fitH)
    {
        var s = new WindowSettings { Width = w, Height = h };
        s.FitWithin(displayW, displayH);
        Assert.Equal((fitW, fitH), (s.Width, s.Height));
    }

    [Fact]
    public void DrawOrderIsQueueThenOpaqueThenFarthestFirst()
    {
        using var engine = Engine();
        DrawItem Item(int queue, bool transparent, float depth, int order = 0)
        {
            var r = new GameObject(engine, "r").AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            return new DrawItem { Renderer = r, Material = r.SharedMaterial, Queue = queue, Transparent = transparent, Depth = depth };
        }
        var near = Item(3000, true, 1);
        var far = Item(3000, true, 9);
        var opaque = Item(3000, false, 5);
        var early = Item(2000, true, 1);
        // Equal to near in all but sorting order, so only that can put it last. Whether order
        // outranks depth is not settled by this list.
        var onTop = Item(3000, true, 1, order: 1);
        var list = new List<DrawItem> { near, onTop, far, opaque, early };
        // List.Sort is not stable, so the items are chosen to leave no two tied.
        list.Sort(DrawItem.Compare);
        Assert.Equal(new[] { early.Renderer, opaque.Renderer, far.Renderer, near.Renderer, onTop.Renderer }, list.Select(i => i.Renderer));
    }

    [Fact]
    public void KeptVerticesAreRebuiltOnlyWhenTheObjectMoves()
    {
        using var engine = Engine();
        var go = new GameObject(engine, "block");
        var mesh = Mesh.CreateCube();
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        var cache = new MeshCache();
        cache.Refresh(r, mesh, r.SharedMaterial);
        var v = cache.Version;
        r.Material.Color = Color.Red;
        cache.Refresh(r, mesh, r.Material);
        // A new colour must not count as a change, since the vertices stay where they were.
        Assert.Equal(v, cache.Version);
        go.Transform.Position = new Vector3(5, 0, 0);
        cache.Refresh(r, mesh, r.Material);
        Assert.Equal(v + 1, cache.Version);
        // The cube's half side is 0.5, so moved by 5 its farthest corner lies at 5.5: the cache
        // holds world positions.
        Assert.Equal(5.5f, cache.Vertices.Max(p => p.Position.X), 4);
        // Texture coordinates reach the device with v counted from the top.
        Assert.Equal(1f - mesh.Uv[2].Y, cache.Vertices[2].TextureCoordinate.Y, 5);
    }

    [Fact]
    public void OutlineHullStandsOutByItsWidthAtEveryCorner()
    {
        using var engine = Engine();
        var go = new GameObject(engine, "block");
        var mesh = Mesh.CreateCube();
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        var cache = new MeshCache();
        cache.Refresh(r, mesh, r.SharedMaterial);
        // Takes only a width, so Refresh has to come first to supply the mesh.
        cache.RefreshHull(0.1f);
        // Distance from the centre to a corner of the unit cube, √(3 × 0.5²), about 0.866. The
        // hull must reach 0.966; pushing a corner along one face's normal would give only about
        // 0.927.
        var corner = MathF.Sqrt(0.75f);
        foreach (var h in cache.Hull)
            Assert.Equal(corner + 0.1f, new Vector3(h.Position.X, h.Position.Y, h.Position.Z).Length(), 4);
    }

    [Fact]
    public void BrokenTriangleListsAreDroppedNotDrawn()
    {
        using var engine = Engine();
        var go = new GameObject(engine, "bad");
        // Three vertices allow indices 0 to 2, so 7 points past the end. Refresh must take the
        // mesh without throwing and keep no triangles.
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, Triangles = new[] { 0, 1, 7 } };
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        var cache = new MeshCache();
        cache.Refresh(r, mesh, r.SharedMaterial);
        Assert.Empty(cache.Triangles);
    }
}
