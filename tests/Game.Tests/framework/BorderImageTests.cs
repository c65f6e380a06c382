/*
 * Checks the mesh of a stretchable frame, sixteen vertices in four rows of four, split where the
 * sprite's border lies. Init gives a frame its material and mesh at the sprite's own size, and
 * SetMeshScale then resizes it; a frame created from a template does this by itself from its
 * stored fields. The test framework makes a new instance of the class for each test case, so an
 * engine is created before its objects and disposed after them.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.framework;

public class BorderImageTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>A 16 × 16 frame with a 5-pixel border at 1 pixel per unit, or 2 pixels per unit.</summary>
    private static Sprite Frame(float ppu = 1) =>
        new(new Texture2D(16, 16), new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f), ppu, new Vector4(5, 4, 3, 2));

    [Theory]
    [InlineData(1f, 100f, 40f)]
    [InlineData(2f, 60f, 30f)]
    public void Corners_keep_their_pixel_size_and_only_edges_and_centre_stretch(float ppu, float w, float h)
    {
        var b = new GameObject("frame").AddComponent<BorderImage>();
        b.Init(Frame(ppu));
        b.SetMeshScale(w, h);
        var v = b.GetComponent<MeshFilter>()!.SharedMesh!.Vertices;
        Assert.Equal(16, v.Length);
        float hx = w / 2, hy = h / 2;
        // The border is given as left 5, bottom 4, right 3, top 2, in pixels divided by pixels per
        // unit. At 2 per unit and 60 by 30, the inner columns lie at 2.5 - 30 = -27.5 and 30 - 1.5
        // = 28.5, the inner rows at 15 - 1 = 14 and 2 - 15 = -13. Vertices run from the top left,
        // row by row.
        float[] xs = { -hx, 5 / ppu - hx, hx - 3 / ppu, hx };
        float[] ys = { hy, hy - 2 / ppu, 4 / ppu - hy, -hy };
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
                Assert.Equal(new Vector3(xs[col], ys[row], 0), v[row * 4 + col]);
        Assert.Equal(new Vector3(w, h, 0), b.GetComponent<MeshRenderer>()!.Bounds.Size);
        Assert.Equal((w, h), (b._width, b._height));
    }

    [Fact]
    public void The_mesh_has_nine_cells_of_two_triangles_and_texture_splits_at_the_border()
    {
        var b = new GameObject("frame").AddComponent<BorderImage>();
        b.Init(Frame());
        var mesh = b.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal("ScriptedMesh", mesh.Name);
        // Nine cells of two triangles with three indices each make 54. The first six cover the top
        // left cell and the last six the bottom right one.
        Assert.Equal(54, mesh.Triangles.Length);
        Assert.Equal(new[] { 0, 1, 4, 4, 1, 5 }, mesh.Triangles[..6]);
        Assert.Equal(new[] { 10, 11, 14, 14, 11, 15 }, mesh.Triangles[48..]);
        var uv = mesh.Uv;
        Assert.Equal(new Vector2(0, 1), uv[0]);
        // Splits are border pixels over the 16-pixel texture: left 5, right 16 - 3 = 13, top 16 -
        // 2 = 14 and bottom 4, with V running from 1 at the top to 0 at the bottom.
        Assert.Equal(5 / 16f, uv[1].X, 5);
        Assert.Equal(13 / 16f, uv[2].X, 5);
        Assert.Equal(14 / 16f, uv[4].Y, 5);
        Assert.Equal(4 / 16f, uv[8].Y, 5);
        Assert.Equal(new Vector2(1, 0), uv[15]);
        Assert.Same(b.material_, b.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(Shader.SpritesDefault, b.material_!.Shader.Name);
        // Init sizes the frame to the sprite itself.
        Assert.Equal(new Vector3(16, 16, 0), mesh.Bounds.Size);
    }

    [Fact]
    public void A_frame_without_a_sprite_stays_without_a_mesh_until_Init()
    {
        var b = new GameObject("frame").AddComponent<BorderImage>();
        Assert.Null(b.material_);
        Assert.Null(b.GetComponent<MeshFilter>());
        // Resizing before Init has no mesh to work on and must pass without throwing, leaving a
        // later Init able to build the frame.
        b.SetMeshScale(30, 30);
        b.Init(Frame());
        Assert.NotNull(b.material_);
    }

    [Fact]
    public void A_template_frame_builds_itself_at_its_stored_size_when_created()
    {
        // The fields are filled while creation is suspended, so the frame finds its sprite and
        // size when it comes alive and takes 50 by 24, not the sprite's 16 by 16, with no call to
        // Init here.
        var b = engine.BuildSuspended(() =>
        {
            var f = new GameObject("frame").AddComponent<BorderImage>();
            f.sprite = Frame();
            f._width = 50;
            f._height = 24;
            return f;
        });
        Assert.Equal(new Vector3(50, 24, 0), b.GetComponent<MeshRenderer>()!.Bounds.Size);
        Assert.Equal(50f, b.width);
    }
}
