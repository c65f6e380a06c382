/*
 * Tests how textures, sprite sheets and single sprites load from disk, and how textures made in
 * code are painted and copied. The constructor writes a tiny PNG and its JSON sheet into a fresh
 * folder and points the engine's asset root there; Dispose removes both engine and folder. Images
 * and sheet entries count rows from the top while textures and rects count from the bottom, and
 * many expected values here check that flip.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Engine.Tests.Rendering;

public class TextureAndSpriteTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the random name gives each
    /// case its own folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "hollowdeep-render-tests", Guid.NewGuid().ToString("N"));
    private readonly GameEngine engine;

    public TextureAndSpriteTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "UI"));
        engine = TestEngine.Create();
        engine.Resources.AssetRoot = root;
        // 4 x 2 image: top row red, bottom row blue, with the top-left pixel white.
        File.WriteAllBytes(Path.Combine(root, "UI", "ui.png"), PngFixture.Rgba(4, 2, (x, y) =>
            x == 0 && y == 0 ? ((byte)255, (byte)255, (byte)255, (byte)255) : y == 0 ? ((byte)255, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)255, (byte)200), filter: 1));
        // Here y counts down from the top of the image. In the 2-high texture "left" (y 0, h 1)
        // becomes rect y 2 - 0 - 1 = 1, and "right" (y 1) becomes 0.
        File.WriteAllText(Path.Combine(root, "UI", "ui.json"),
            """{"pixelsPerUnit":1,"sprites":[{"name":"left","x":0,"y":0,"w":2,"h":1,"pivotX":0,"pivotY":1,"border":[1,0,1,0]},{"name":"right","x":2,"y":1,"w":2,"h":1,"pivotX":0.5,"pivotY":0.5}]}""");
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(root, true);
    }

    [Fact]
    public void FileTextureKnowsItsSizeAndReadsPixelsBottomRowFirst()
    {
        var t = engine.Resources.Load<Texture2D>("UI/ui")!;
        Assert.Equal((4, 2), (t.Width, t.Height));
        // The size is available before any pixels are held. The pixel reads below then have to
        // decode the file, undoing the row filter the fixture applied.
        Assert.False(t.HasPixels);
        Assert.Equal(FilterMode.Point, t.FilterMode);
        Assert.Equal(new Color32(255, 255, 255, 255), t.GetPixel32(0, 1));
        Assert.Equal(new Color32(255, 0, 0, 255), t.GetPixel32(3, 1));
        Assert.Equal(new Color32(0, 0, 255, 200), t.GetPixel32(2, 0));
    }

    [Fact]
    public void SheetSpritesCountRowsFromTheBottom()
    {
        var sheet = engine.Resources.Load<SpriteSheet>("UI/ui")!;
        Assert.Equal(2, sheet.Count);
        var left = sheet.Find("left")!;
        Assert.Equal(new Rect(0, 1, 2, 1), left.Rect);
        Assert.Equal(new Vector4(1, 0, 1, 0), left.Border);
        // Pivot at the top-left: the sprite hangs right and down from its origin.
        Assert.Equal(new Vector3(1, -0.5f, 0), left.Bounds.Center);
        // The first corner is the sprite's top left and the last its bottom right: 2 of 4 pixels
        // across, 1 of 2 rows up.
        Assert.Equal(new Vector2(0f, 1f), left.Uv[0]);
        Assert.Equal(new Vector2(0.5f, 0.5f), left.Uv[3]);
        // A sprite's path is the sheet path plus its name. Both load calls must share one texture
        // object.
        Assert.Same(sheet.Texture, engine.Resources.Load<Sprite>("UI/ui/right")!.Texture);
        Assert.Equal(new Rect(2, 0, 2, 1), engine.Resources.Load<Sprite>("UI/ui/right")!.Rect);
    }

    /// <summary>
    /// An unknown name in a real sheet, a missing file and a path that climbs out of the asset root
    /// all give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("UI/ui/nothing")]
    [InlineData("UI/none")]
    [InlineData("../outside")]
    public void MissingSpritesLoadAsNull(string path) => Assert.Null(engine.Resources.Load<Sprite>(path));

    [Fact]
    public void PlainTextureLoadsAsOneCentredSprite()
    {
        // No JSON lies beside this image, so the whole picture becomes one sprite at 1 pixel per
        // unit.
        File.WriteAllBytes(Path.Combine(root, "plain.png"), PngFixture.Rgba(8, 6, (_, _) => (1, 2, 3, 4)));
        var s = engine.Resources.Load<Sprite>("plain")!;
        Assert.Equal(new Rect(0, 0, 8, 6), s.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
        Assert.Equal(new Vector3(8, 6, 0), s.Bounds.Size);
    }

    /// <summary>
    /// A 16 by 8 rect at 4 pixels per unit measures 4 by 2. Zero gives the same size as 1, so no
    /// division by zero reaches the result.
    /// </summary>
    [Theory]
    [InlineData(1f, 16f, 8f)]
    [InlineData(4f, 4f, 2f)]
    [InlineData(0f, 16f, 8f)]
    public void PixelsPerUnitSetTheWorldSize(float ppu, float w, float h)
    {
        var s = new Sprite(new Texture2D(32, 32), new Rect(0, 0, 16, 8), new Vector2(0, 0), ppu);
        Assert.Equal(new Vector2(w, h), s.Size);
        Assert.Equal(new Vector3(w / 2, h / 2, 0), s.Bounds.Center);
    }

    [Fact]
    public void MalformedSheetIsReported()
    {
        var t = new Texture2D(2, 2);
        // The entry has a name but no rectangle, which must raise an error and not yield an empty
        // sprite.
        Assert.Throws<InvalidDataException>(() => SpriteSheet.Parse(t, """{"sprites":[{"name":"a"}]}"""));
    }

    [Fact]
    public void CodeTexturePaintsAndBumpsItsVersionOnApply()
    {
        var t = new Texture2D(128, 128);
        var v = t.Version;
        // The value is read as alpha, red, green, blue, giving opaque yellow. Painting alone
        // leaves the version as it was; Apply raises it.
        t.SetPixel(3, 4, Color.FromArgb(0xFFFFFF00));
        Assert.Equal(v, t.Version);
        t.Apply();
        Assert.True(t.Version > v);
        Assert.Equal(new Color32(255, 255, 0, 255), t.GetPixel32(3, 4));
        // The copy owns its pixels, so painting it must not show in the source.
        var copy = t.Copy();
        copy.SetPixel(3, 4, Color.Black);
        Assert.Equal(new Color32(255, 255, 0, 255), t.GetPixel32(3, 4));
    }

    [Fact]
    public void CopyOfAFileTextureIsPaintable()
    {
        var copy = engine.Resources.Load<Texture2D>("UI/ui")!.Copy();
        copy.SetPixel(0, 0, Color.Green);
        Assert.Equal(new Color32(0, 255, 0, 255), copy.GetPixel32(0, 0));
        // A copy is cut loose from the file it came from.
        Assert.Null(copy.FilePath);
    }

    [Fact]
    public void TruncatedPngIsRejected()
    {
        var png = PngFixture.Rgba(4, 4, (_, _) => (9, 9, 9, 9));
        // The signature and header chunk take 8 + 25 = 33 bytes, so 40 bytes end inside the next
        // chunk's type field. Ten bytes end before the width, and then the size reader answers
        // null instead of throwing.
        Assert.Throws<InvalidDataException>(() => PngFile.Decode(png[..40]));
        Assert.Null(PngFile.ReadSize(png.AsSpan(0, 10)));
    }
}
