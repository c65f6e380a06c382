/*
 * Pins the order in which the shipped faces stand in for one another, how a lead face changes that
 * order, and how fonts are looked up by name. The tests use the shipped assets, so adding or
 * renaming a face there changes the expected chains.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Rendering;

public class FontLoadingTests
{
    [Fact]
    public void ShippedLatinFaceFallsBackToKoreanThenJapanese()
    {
        using var engine = TestEngine.Create();
        var font = engine.GetSystem<RenderingSystem>()!.DefaultFont;
        Assert.NotNull(font);
        var chain = font!.FileChain().Select(Path.GetFileName).ToArray();
        Assert.Equal(new[] { "DejaVuSans.ttf", "NanumGothic.ttf", "ipag.ttf" }, chain);
        foreach (var f in font.FileChain())
            Assert.True(File.Exists(Path.ChangeExtension(f, ".copyright.txt")), $"no licence beside {f}");
    }

    /// <summary>
    /// Null, the face already in front and an unknown name all give the default order. "ipag" moves
    /// from third to first and the other two close up behind it.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "DejaVuSans.ttf", "NanumGothic.ttf", "ipag.ttf" })]
    [InlineData("DejaVuSans", new[] { "DejaVuSans.ttf", "NanumGothic.ttf", "ipag.ttf" })]
    [InlineData("NanumGothic", new[] { "NanumGothic.ttf", "DejaVuSans.ttf", "ipag.ttf" })]
    [InlineData("ipag", new[] { "ipag.ttf", "DejaVuSans.ttf", "NanumGothic.ttf" })]
    [InlineData("NoSuchFace", new[] { "DejaVuSans.ttf", "NanumGothic.ttf", "ipag.ttf" })]
    public void ALeadFaceGoesFirstInTheChainAndTheRestKeepTheirOrder(string? lead, string[] expected)
    {
        using var engine = TestEngine.Create();
        var font = engine.GetSystem<RenderingSystem>()!.DefaultFont!;
        Assert.Equal(expected, font.FileChain(lead).Select(Path.GetFileName).ToArray());
    }

    [Fact]
    public void FontsLoadByBareNameAndMissingOnesAreNull()
    {
        using var engine = TestEngine.Create();
        Assert.Equal("NanumGothic", engine.Resources.Load<Font>("NanumGothic")!.Name);
        Assert.Null(engine.Resources.Load<Font>("fonts/NoSuchFace"));
        // A name that climbs out of the asset folder gives null like any missing font, not an
        // exception.
        Assert.Null(engine.Resources.Load<Font>("../../etc/passwd"));
    }
}
