/*
 * Runs StartupCheck.Run against data folders and font folders in good and bad states, and checks
 * the exit code, the message shown and what is left on disk. xUnit builds a new instance for each
 * case, so every case has its own scratch folder and its own recording box. A test lays out its
 * files, builds an engine with Engine, and puts the box into engine.App before the check runs,
 * because that is where the check's message is caught.
 */
using Hollowdeep.Engine;

namespace Engine.Tests.Platform;

public class StartupCheckTests : IDisposable
{
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
    private readonly RecordingMessageBox box = new();

    public StartupCheckTests() => Directory.CreateDirectory(scratch);

    /// <summary>
    /// Comes after the test method, whose using declaration has already disposed the engine, and
    /// deletes recursively because the cases leave files and nested folders behind.
    /// </summary>
    public void Dispose() => Directory.Delete(scratch, true);

    /// <summary>
    /// Passes the data path on as given without creating it, so a case can hand over a path that is
    /// a file or does not exist yet.
    /// </summary>
    private GameEngine Engine(string data) => new(new EngineOptions
    {
        FixedDeltaTime = 1f / 60f,
        DataFolder = data,
        LogToConsole = false,
        LogToFile = true,
        SystemLanguage = "English",
    });

    [Theory]
    [InlineData("", "it is a file, not a folder.")]
    [InlineData("saves", "is a file, so no folder can be made inside it.")]
    [InlineData("saves/deeper", "is a file, so no folder can be made inside it.")]
    public void ADataFolderThatIsAFileOrUnderOneIsShownWithPathAndReasonAndEndsTheStart(string below, string reason)
    {
        // An ordinary file stands where a folder is expected, with known text so that the last
        // assert can tell whether the check touched it.
        var file = Path.Combine(scratch, "not-a-folder");
        File.WriteAllText(file, "keep me");
        // An empty value makes the file itself the data folder; "saves/deeper" puts the file two
        // levels above it, so the reason must be found further up than the direct parent.
        var data = below.Length == 0 ? file : Path.Combine(file, below);

        using var engine = Engine(data);
        engine.App.MessageBox = box;
        var code = StartupCheck.Run(engine);

        Assert.Equal(StartupCheck.DATA_FOLDER_UNUSABLE, code);
        var (title, message) = Assert.Single(box.shown);
        Assert.Equal(StartupCheck.TITLE, title);
        Assert.Contains(data, message);
        Assert.Contains(reason, message);
        Assert.Equal("keep me", File.ReadAllText(file));
    }

    [Fact]
    public void AUsableFolderIsMadeAndLeftWithoutTheProbe()
    {
        // Neither "a" nor "b" exists, so more than one level has to be made.
        var data = Path.Combine(scratch, "a", "b");
        using var engine = Engine(data);
        engine.App.MessageBox = box;

        Assert.Equal(0, StartupCheck.Run(engine));
        Assert.Empty(box.shown);
        Assert.True(Directory.Exists(data));
        Assert.False(File.Exists(Path.Combine(data, DataFolderCheck.ProbeName)));
        Assert.Null(engine.App.DataFolderProblem);
    }

    [Theory]
    [InlineData(false, null, "the folder does not exist.")]
    [InlineData(true, null, "the folder holds no font files.")]
    [InlineData(true, "not a font at all", "DejaVuSans.ttf: the file is not a TrueType or OpenType font.")]
    [InlineData(true, "", "DejaVuSans.ttf: the file is too short to be a font.")]
    public void WithNoFontToDrawWithTheStartEndsWithTheFontFolderNamed(bool folder, string? face, string reason)
    {
        // The assets folder exists in each case, so a missing font folder is told apart from a
        // missing asset root.
        var assets = Path.Combine(scratch, "assets");
        var fonts = Path.Combine(assets, RenderingSystem.FontFolder);
        Directory.CreateDirectory(folder ? fonts : assets);
        // Null writes no file, while an empty string writes a file of zero bytes, which must be
        // reported as too short. A face needs folder to be true, or this write would fail.
        if (face != null)
            File.WriteAllText(Path.Combine(fonts, RenderingSystem.DefaultFontName + ".ttf"), face);

        // This data folder can be made, so the run gets past that check and ends on the fonts.
        using var engine = Engine(Path.Combine(scratch, "data"));
        engine.Resources.AssetRoot = assets;
        engine.App.MessageBox = box;

        Assert.Equal(StartupCheck.NO_FONT, StartupCheck.Run(engine));
        var (_, message) = Assert.Single(box.shown);
        Assert.Contains(fonts, message);
        Assert.Contains(reason, message);
    }

    [Fact]
    public void AMissingDefaultFaceGivesWayToAnotherShippedFaceAndIsReported()
    {
        var fonts = Path.Combine(scratch, "assets", RenderingSystem.FontFolder);
        Directory.CreateDirectory(fonts);
        var other = Path.Combine(fonts, "Other.ttf");
        // A real font under another name is the only face in the folder, so the default name
        // cannot be found but there is still something to draw with.
        File.Copy(Path.Combine(AssetLocator.FindAssetRoot(), RenderingSystem.FontFolder, "NanumGothic.ttf"), other);

        using var engine = Engine(Path.Combine(scratch, "data"));
        engine.Resources.AssetRoot = Path.Combine(scratch, "assets");
        engine.App.MessageBox = box;

        Assert.Equal(0, StartupCheck.Run(engine));
        Assert.Equal(other, engine.GetSystem<RenderingSystem>()!.DefaultFont!.FilePath);
        // Compares by substring on a path without its extension, and Single also demands that
        // nothing else was reported.
        Assert.Contains(Path.Combine(fonts, RenderingSystem.DefaultFontName), Assert.Single(engine.App.AssetProblems.Paths));
        Assert.Empty(box.shown);
    }
}
