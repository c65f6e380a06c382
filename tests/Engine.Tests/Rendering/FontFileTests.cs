/*
 * Checks FontFile.Problem on whole and damaged font bytes, then checks that the rendering system
 * drops a damaged face from its fallback chain. Both tests start from the shipped default face and
 * write their variants into a folder that belongs to one case and is deleted in Dispose.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Rendering;

public class FontFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));

    public FontFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private static byte[] Shipped() =>
        File.ReadAllBytes(Path.Combine(AssetLocator.FindAssetRoot(), RenderingSystem.FontFolder, RenderingSystem.DefaultFontName + ".ttf"));

    /// <summary>
    /// Each case gives a label for the failure text, the bytes, and the ending of the expected
    /// problem, or null for a face that must be accepted. In the noise case the table count reads
    /// 0xFFFF, 65535 entries of 16 bytes, which cannot fit in a file of 606 bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string?> Cases() => new()
    {
        { "the shipped face", Shipped, null },
        { "cut after its directory", () => Shipped()[..4096], "lies beyond the end of the file." },
        { "a header and noise", () => new byte[] { 0, 1, 0, 0, 0xFF, 0xFF }.Concat(new byte[600]).ToArray(), "table directory is cut short." },
        { "a picture", () => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0, 0, 0, 0, 0 }, "not a TrueType or OpenType font." },
        { "two bytes", () => new byte[] { 0, 1 }, "too short to be a font." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFaceIsTakenOnlyWhenItsTablesLieInsideTheFile(string name, Func<byte[]> bytes, string? problem)
    {
        var file = Path.Combine(dir, "face.ttf");
        File.WriteAllBytes(file, bytes());
        var found = FontFile.Problem(file);
        // Only the ending is compared, so the problem may open with details of its own; the label
        // tells which case failed.
        if (problem == null)
            Assert.True(found == null, $"{name}: {found}");
        else
            Assert.True(found != null && found.EndsWith(problem, StringComparison.Ordinal), $"{name}: {found}");
    }

    [Fact]
    public void AFaceThatCannotBeReadIsLeftOutOfTheChainAndReported()
    {
        var fonts = Path.Combine(dir, RenderingSystem.FontFolder);
        Directory.CreateDirectory(fonts);
        File.WriteAllBytes(Path.Combine(fonts, RenderingSystem.DefaultFontName + ".ttf"), Shipped());
        var broken = Path.Combine(fonts, "Broken.ttf");
        // The same cut as in the cases above: the directory survives but points at tables past the
        // end.
        File.WriteAllBytes(broken, Shipped()[..4096]);
        using var engine = TestEngine.Create();
        // Set before DefaultFont is read, so that the chain is built from this folder and not from
        // the shipped one.
        engine.Resources.AssetRoot = dir;

        var font = engine.GetSystem<RenderingSystem>()!.DefaultFont!;
        Assert.Equal(new[] { RenderingSystem.DefaultFontName + ".ttf" }, font.FileChain().Select(Path.GetFileName).ToArray());
        Assert.Equal(new[] { broken }, engine.App.AssetProblems.Paths);
    }
}
