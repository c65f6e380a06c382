/*
 * Covers what the engine does with its surroundings: the language name, the data folder, opening
 * addresses, quitting and the log file. The folder test changes an environment variable and puts
 * it back; the log tests run real engines on fresh temporary folders and read back what reached
 * the disk.
 */
using System.Globalization;
using Hollowdeep.Engine;

namespace Engine.Tests.Platform;

public class AppServicesTests
{
    /// <summary>
    /// Only makes up a unique path and creates nothing, so the engine has to create the folder
    /// itself before it can write its log there.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("ko-KR", "Korean")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("en-US", "English")]
    [InlineData("fr-FR", "French")]
    [InlineData("", "English")]
    public void TheSystemLanguageIsNamedInEnglish(string culture, string language) =>
        Assert.Equal(language, AppServices.LanguageOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void TheDataFolderVariableWinsOverThePerUserFolder()
    {
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when an assertion fails.
        var before = Environment.GetEnvironmentVariable(AppServices.DataFolderVariable);
        try
        {
            var folder = NewFolder();
            Environment.SetEnvironmentVariable(AppServices.DataFolderVariable, folder);
            Assert.Equal(folder, AppServices.DefaultDataFolder());
            // Setting null removes the variable, which brings the per-user folder back.
            Environment.SetEnvironmentVariable(AppServices.DataFolderVariable, null);
            Assert.EndsWith(AppServices.ProductName, AppServices.DefaultDataFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable(AppServices.DataFolderVariable, before);
        }
    }

    [Fact]
    public void OnlyWebAddressesAreOpenedAndQuitIsRecorded()
    {
        using var e = TestEngine.Create();
        e.App.OpenUrl("https://example.org/help?a=1");
        e.App.OpenUrl("file:///etc/passwd");
        e.App.OpenUrl("javascript:alert(1)");
        e.App.OpenUrl("not an address");
        // OpenedUrls holds just the accepted address; refused ones leave only a log entry.
        Assert.Equal(new[] { "https://example.org/help?a=1" }, e.App.OpenedUrls);
        Assert.True(e.Log.Contains("Refused to open 'file:///etc/passwd'"));
        Assert.False(e.App.QuitRequested);
        e.App.Quit();
        Assert.True(e.App.QuitRequested);
    }

    [Fact]
    public void TheLogGoesToAFileInTheDataFolderAndAnUnwritableOneIsNoObstacle()
    {
        var folder = NewFolder();
        using (var e = new GameEngine(new EngineOptions { DataFolder = folder, LogToFile = true, LogToConsole = false }))
            e.Log.Warning("first line");
        using (var e = new GameEngine(new EngineOptions { DataFolder = folder, LogToFile = true, LogToConsole = false }))
        {
            e.Log.Info("second line");
            // The using block disposes the engine again at its end, so Dispose must bear a second
            // call.
            e.Dispose();
            // Whatever logs after the engine is gone is kept in memory only.
            e.Log.Info("after the end");
            Assert.True(e.Log.Contains("after the end"));
        }
        var lines = File.ReadAllLines(Path.Combine(folder, "log.txt"));
        // Two lines prove that the second engine appended to the file instead of replacing it, and
        // that the late message stayed out.
        Assert.Equal(2, lines.Length);
        Assert.Contains("[warn] first line", lines[0]);
        Assert.Contains("[info] second line", lines[1]);

        // A folder where the log file should be: the engine runs and logs to the console side only.
        var blocked = NewFolder();
        // A directory of that name makes opening the log file fail.
        Directory.CreateDirectory(Path.Combine(blocked, "log.txt"));
        using var b = new GameEngine(new EngineOptions { DataFolder = blocked, LogToFile = true, LogToConsole = false });
        b.Log.Info("still logged");
        Assert.True(b.Log.Contains("still logged"));
    }
}
