using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The game on a data folder of its own, opened on the title screen, with a hand to press its buttons.</summary>
internal sealed class TitleFixture : IDisposable
{
    public readonly GameEngine engine;
    public readonly string folder;

    public TitleFixture(string? dataFolder = null, bool refuseSignIn = false)
    {
        folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        engine = new GameEngine(new EngineOptions
        {
            FixedDeltaTime = 1f / 60f,
            DataFolder = folder,
            LogToConsole = false,
            SystemLanguage = "English",
        });
        GameBoot.Install(engine);
        // Set before the title opens, because the first showing tries to sign in.
        LocalGamesService.Of(engine).bRefuseSignIn = refuseSignIn;
    }

    /// <summary>Writes a game list before the title opens.</summary>
    public void WriteList(Action<JSONObject> fill)
    {
        var list = new JSONObject();
        fill(list);
        File.WriteAllBytes(Path.Combine(folder, GameSave.gameSaveList), list.SaveToBytes());
    }

    /// <summary>A slot file of a hero the game saved.</summary>
    public void WriteSlotFile(int slot)
    {
        var saved = SavedHero.Bytes;
        engine.MakeCurrent();
        File.WriteAllBytes(Path.Combine(folder, GameSave.gameSaveFile[slot]), saved);
    }

    /// <summary>A slot file the game cannot read.</summary>
    public void WriteDamagedSlotFile(int slot, int length = 100) =>
        File.WriteAllBytes(Path.Combine(folder, GameSave.gameSaveFile[slot]), Enumerable.Repeat((byte)9, length).ToArray());

    public bool SlotFileExists(int slot) => File.Exists(Path.Combine(folder, GameSave.gameSaveFile[slot]));

    public SceneTITLE Open()
    {
        engine.Scenes.LoadImmediate(TitleLayout.SCENE);
        engine.Step();
        return Title;
    }

    public SceneTITLE Title => GameObject.FindObjectOfType<SceneTITLE>() ?? throw new InvalidOperationException("No title scene.");

    /// <summary>
    /// Steps are a sixtieth of a second, and part of a step is rounded up: 2.25 s gives 135 steps.
    /// </summary>
    public void Seconds(float s) => engine.Run((int)Math.Ceiling(s * 60));

    /// <summary>A finger down and up on the object's centre.</summary>
    public void Click(GameObject target)
    {
        var p = target.Transform.Position;
        var px = new Vector2((p.X / g.hw + 1) / 2 * engine.Screen.Width, (p.Y / g.hh + 1) / 2 * engine.Screen.Height);
        engine.Input.TouchDown(0, px);
        engine.Step();
        engine.Input.TouchUp(0, px);
        engine.Step();
    }

    public void Click(string path) => Click(Find(path));

    /// <summary>An object of the layout by path from a root ("save/btn0").</summary>
    public GameObject Find(string path)
    {
        var parts = path.Split('/');
        var go = engine.RootObjects.FirstOrDefault(r => r.Name == parts[0]) ?? throw new InvalidOperationException("No " + parts[0]);
        foreach (var part in parts.Skip(1))
            go = go.Transform.FindDeep(part)?.GameObject ?? throw new InvalidOperationException("No " + path);
        return go;
    }

    public string SlotLabel(int i) => Find("save/btn" + i + "/label").GetComponent<TextMesh>()!.Text;

    /// <summary>
    /// Gives an empty string when no popup is open, and turns line breaks into spaces so that tests
    /// need not know the wrapping.
    /// </summary>
    public string PopupText() =>
        GameObject.FindObjectOfType<SimplePopup>()?.GetChild<Tavrel.Text>("string")?.text.Replace("\n", " ") ?? "";

    public void Dispose()
    {
        // The engine goes first, so that it no longer uses the folder. A folder that still cannot
        // be deleted does not fail the test.
        engine.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
