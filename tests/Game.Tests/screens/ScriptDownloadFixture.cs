using System.Diagnostics;
using System.Text;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The title screen of a game whose script download points at a local server.</summary>
internal sealed class ScriptDownloadFixture : IDisposable
{
    public const string FILE_ID = "1AbCdEfGhIjK_secretfile";

    public readonly TitleFixture title = new(refuseSignIn: true);
    public readonly LocalHttpServer server = new();

    public ScriptDownloadFixture(double timeoutSeconds = 5)
    {
        WriteSettings($"address={server.address}\nfile={FILE_ID}\nkey={ScriptZip.KEY}\np0={ScriptZip.P0}\n" +
                      $"timeout={timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n");
        title.Open();
    }

    public GameEngine engine => title.engine;
    public string folder => title.folder;

    public void WriteSettings(string text)
    {
        var dir = Path.Combine(folder, ScriptDownloadSettings.FOLDER);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, ScriptDownloadSettings.FILE), text);
    }

    public static CtrlScriptDownload? Current => GameObject.FindObjectOfType<CtrlScriptDownload>();

    /// <summary>Opens the download and steps frames until it closes; bounded in real time.</summary>
    public void Download(Action? whileRunning = null)
    {
        engine.MakeCurrent();
        Assert.NotNull(CtrlScriptDownload.Make());
        engine.Step();
        RunUntil(() => Current == null, whileRunning);
    }

    /// <summary>Steps frames, a millisecond apart, until the condition holds; fails after 20 s.</summary>
    public void RunUntil(Func<bool> done, Action? eachFrame = null)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The download never ended.");
            eachFrame?.Invoke();
            engine.Step();
            Thread.Sleep(1);
        }
    }

    public string ScriptLabel => title.Find("script").GetComponent<TextMesh>()!.Text;

    public string? Stamp => GameSave.GetGameSetup("scriptver").Value is { Length: > 0 } v ? v : null;

    /// <summary>Every file of the data folder and its bytes, the game list aside.</summary>
    public SortedDictionary<string, string> Tables()
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder))
        {
            var name = Path.GetFileName(path);
            if (name != GameSave.gameSaveList && name != "log.txt")
                all[name] = Convert.ToBase64String(File.ReadAllBytes(path));
        }
        return all;
    }

    public string PopupText() => title.PopupText();

    /// <summary>Closes the popups a download left, as the player would.</summary>
    public void ClosePopups()
    {
        foreach (var p in GameObject.FindObjectsOfType<SimplePopup>())
            GameObject.Destroy(p.GameObject);
        engine.Step();
    }

    public string Log => string.Join("\n", engine.Log.Recent);

    public static string Text(string name) => Encoding.UTF8.GetString(File.ReadAllBytes(name));

    public void Dispose()
    {
        server.Dispose();
        title.Dispose();
    }
}
