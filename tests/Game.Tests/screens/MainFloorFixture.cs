using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>A headless game in the dungeon scene, with helpers that play it as a player would: touches and keys.</summary>
internal sealed class MainFloorFixture : IDisposable
{
    public MainFloorFixture(int classIndex = 0, string? dataFolder = null)
    {
        Engine = dataFolder == null
            ? TestEngine.Create()
            : new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, DataFolder = dataFolder, LogToConsole = false, SystemLanguage = "English" });
        Engine.MakeCurrent();
        Engine.Screen.SetSize(1280, 720);
        GameBoot.Install(Engine);
        Util.Seed(1234);
        GameSave.selectLoadSlotNumber = 0;
        Player.classIndex = classIndex;
    }

    public GameEngine Engine { get; }
    public Stage stage => Stage.a!;
    public Player hero => Player.a!;

    public void Steps(int n)
    {
        for (var i = 0; i < n; i++)
            Engine.Step();
    }

    /// <summary>Steps until the condition holds; false when it never did within the frames.</summary>
    public bool StepUntil(Func<bool> condition, int frames = 3000)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Engine.Step();
        }
        return condition();
    }

    /// <summary>Enters the dungeon through the curtain and lifts it with a key once the floor is ready.</summary>
    public void Enter()
    {
        LoadingScreen.On(SceneMAIN.NAME, -1);
        Assert.True(StepUntil(() => Stage.a is { bLoadingDone: true }), "the floor never finished loading");
        PressAnyKey();
    }

    public void PressAnyKey()
    {
        Engine.Input.PressKey(KeyCode.Space);
        Assert.True(StepUntil(() => LoadingScreen.a == null, 200), "the curtain never lifted");
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var cam = PlayerController.a!.viewCamera!;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen pixel over an interface point.</summary>
    public Vector2 ScreenOfUI(float x, float y)
    {
        var w = Engine.Screen.Width;
        var h = Engine.Screen.Height;
        return new Vector2((x / g.hw + 1) / 2 * w, (y / g.hh + 1) / 2 * h);
    }

    public void Tap(Vector2 screen)
    {
        Engine.Input.TouchDown(0, screen);
        Engine.Step();
        Engine.Input.TouchUp(0, screen);
        Engine.Step();
    }

    public (int x, int z) FindCell(int kind)
    {
        var s = stage;
        for (var x = 0; x < s.XSIZE; x++)
            for (var z = 0; z < s.YSIZE; z++)
                if (s.KindAt(x, z) == kind)
                    return (x, z);
        throw new InvalidOperationException($"no cell of kind {kind}");
    }

    public void Dispose()
    {
        var folder = Engine.App.DataFolder;
        Engine.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
