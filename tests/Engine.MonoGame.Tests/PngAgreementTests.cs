using Hollowdeep.Engine;
using StbImageSharp;

namespace Engine.MonoGame.Tests;

/// <summary>The engine's own PNG reader against an independent decoder, on every shipped image.</summary>
public class PngAgreementTests
{
    public static IEnumerable<object[]> ShippedImages()
    {
        var root = AssetLocator.FindAssetRoot();
        var files = Directory.Exists(root) ? Directory.GetFiles(root, "*.png", SearchOption.AllDirectories) : Array.Empty<string>();
        return files.OrderBy(f => f, StringComparer.Ordinal).Select(f => new object[] { Path.GetRelativePath(root, f) });
    }

    [Theory]
    [MemberData(nameof(ShippedImages))]
    public void EngineReaderMatchesAnIndependentDecoder(string relative)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AssetLocator.FindAssetRoot(), relative));
        var (w, h, pixels) = PngFile.Decode(bytes);
        var reference = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((reference.Width, reference.Height), (w, h));
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // The reference counts rows from the top, the engine from the bottom.
                var i = (y * w + x) * 4;
                var expected = new Color32(reference.Data[i], reference.Data[i + 1], reference.Data[i + 2], reference.Data[i + 3]);
                Assert.Equal(expected, pixels[(h - 1 - y) * w + x]);
            }
    }

    /// <summary>So the table above cannot pass by being empty.</summary>
    [Fact]
    public void ThereAreShippedImagesToCompare() => Assert.True(ShippedImages().Count() >= 5);
}
