/*
 * Loads missing, broken and unnamed assets and checks that each load gives null, while a problem
 * is listed and logged once under its full path. xUnit creates a new instance for each test, so
 * every test has its own engine and asset root. The constructor points the engine at that root
 * before any load, and Dispose shuts the engine down before deleting the folder.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Platform;

public class AssetProblemsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
    private readonly GameEngine engine = TestEngine.Create();

    public AssetProblemsTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        engine.Resources.AssetRoot = root;
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(root, true);
    }

    /// <summary>
    /// A substring match, so a path is also found inside longer ones: a line naming UI/ui/frame
    /// counts for UI/ui too.
    /// </summary>
    private int LogLinesNaming(string path) => engine.Log.Recent.Count(l => l.Contains(path, StringComparison.Ordinal));

    [Fact]
    public void AMissingTextureSheetOrSpriteIsLoggedAndKeptOnceWithItsOwnPath()
    {
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(engine.Resources.Load<Texture2D>("UI/ui"));
            Assert.Null(engine.Resources.Load<SpriteSheet>("UI/ui"));
            Assert.Null(engine.Resources.Load<Sprite>("UI/ui/frame"));
            // Makes the next round look for the files again; a remembered null would otherwise
            // hide a repeated report.
            engine.Resources.ClearCache();
        }
        var sheet = Path.Combine(root, "UI/ui");
        var sprite = Path.Combine(root, "UI/ui/frame");
        // Three loads fail but two paths remain, because the texture and the sheet share one.
        Assert.Equal(new[] { sheet, sprite }, engine.App.AssetProblems.Paths);
        // The sprite's own line names the sheet too.
        Assert.Equal(2, LogLinesNaming(sheet));
        Assert.Equal(1, LogLinesNaming(sprite));
    }

    /// <summary>
    /// Both files exist but are too short to be a whole sound or picture, so loading fails on
    /// content rather than absence.
    /// </summary>
    [Theory]
    [InlineData("crash.wav", new byte[] { 1, 2, 3 }, "crash.wav")]
    [InlineData("block.png", new byte[] { 0x89, 0x50 }, "block.png")]
    public void AnUnreadableFileIsReportedOnceByItsOwnName(string file, byte[] bytes, string named)
    {
        var full = Path.Combine(root, "Sounds", file);
        File.WriteAllBytes(full, bytes);
        // Assets are asked for without an extension, so the ".wav" or ".png" in the report must
        // come from the file that was found.
        var asset = "Sounds/" + Path.GetFileNameWithoutExtension(file);
        if (file.EndsWith(".wav", StringComparison.Ordinal))
            Assert.Null(engine.Resources.Load<AudioClip>(asset));
        else
            Assert.Null(engine.Resources.Load<Texture2D>(asset));
        var reported = Assert.Single(engine.App.AssetProblems.Paths);
        Assert.EndsWith(named, reported);
        Assert.Equal(1, LogLinesNaming(full));
    }

    [Fact]
    public void AnEmptyNameAsksForNothingAndIsNoMissingFile()
    {
        // The name stops after the folder, as when a name is put together from an empty part.
        Assert.Null(engine.Resources.Load<Texture2D>("Equips/"));
        Assert.Empty(engine.App.AssetProblems.Paths);
    }
}
