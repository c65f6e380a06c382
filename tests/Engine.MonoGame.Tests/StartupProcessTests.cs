using System.Diagnostics;
using Hollowdeep.Engine;

namespace Engine.MonoGame.Tests;

/// <summary>
/// Starts the real executable where it cannot go on: it must say why on the console (there is no
/// display to show a box on), end with its own exit code, and let no exception escape. It stops
/// before any window is made, so it needs no display.
/// </summary>
public class StartupProcessTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hollowdeep-start", Guid.NewGuid().ToString("N"));

    public StartupProcessTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("", "it is a file, not a folder.")]
    [InlineData("saves/deeper", "is a file, so no folder can be made inside it.")]
    public void ADataFolderThatIsAFileOrUnderOneEndsTheStartWithPathAndReason(string below, string reason)
    {
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "x");
        var data = below.Length == 0 ? file : Path.Combine(file, below);

        var (code, output) = Start(data, assets: null);

        Assert.Equal(StartupCheck.DATA_FOLDER_UNUSABLE, code);
        Assert.Contains(StartupCheck.TITLE, output);
        Assert.Contains(data, output);
        Assert.Contains(reason, output);
        AssertNoStackTrace(output);
    }

    [Fact]
    public void AFontFolderWithoutFontsEndsTheStartNamingIt()
    {
        var assets = Path.Combine(dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "fonts"));
        Directory.CreateDirectory(Path.Combine(assets, "data"));

        var (code, output) = Start(Path.Combine(dir, "data"), assets);

        Assert.Equal(StartupCheck.NO_FONT, code);
        Assert.Contains(Path.Combine(assets, "fonts"), output);
        Assert.Contains("the folder holds no font files.", output);
        AssertNoStackTrace(output);
    }

    private static void AssertNoStackTrace(string output)
    {
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.DoesNotContain("   at ", output);
    }

    private static (int Code, string Output) Start(string data, string? assets)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(BuiltExecutable.DllPath());
        psi.Environment[AppServices.DataFolderVariable] = data;
        if (assets != null)
            psi.Environment[AssetLocator.EnvironmentVariable] = assets;
        // No display: the message must come as console lines, and no box may wait for a click.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment.TryAdd("ALSOFT_DRIVERS", "null");
        psi.Environment.TryAdd("SDL_AUDIODRIVER", "dummy");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(true);
            Assert.Fail("the executable did not stop within 30 s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
