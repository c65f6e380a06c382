using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>A headless game in the dungeon scene, with helpers that play it as a player would: touches and keys.</summary>
internal sealed class MainFloorFixture : IDisposable
{
    private readonly bool bOwnFolder;

    public MainFloorFixture(int classIndex = 0, string? dataFolder = null, int seed = 1234)
    {
        bOwnFolder = dataFolder == null;
        Engine = dataFolder == null
            ? TestEngine.Create()
            : new GameEngine(new EngineOptions { FixedDeltaTime = 1f / 60f, DataFolder = dataFolder, LogToConsole = false, SystemLanguage = "English" });
        Engine.MakeCurrent();
        Engine.Screen.SetSize(1280, 720);
        GameBoot.Install(Engine);
        Util.Seed(seed);
        Player.classIndex = classIndex;
        run = GameRun.Continue(0);
    }

    public GameEngine Engine { get; }

    /// <summary>The run the dungeon is entered with: slot 0, a new hero until something saves.</summary>
    public readonly GameRun run;
    public FloorChange change => FloorChange.a!;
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

    public Vector2 ScreenOf(Vector3 world) => FloorWalk.ScreenOf(world);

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

    /// <summary>The open cells from the hero's cell to a cell, by breadth-first search over the grid.</summary>
    public List<(int x, int z)> Route(int tx, int tz) => FloorWalk.Route(tx, tz);

    /// <summary>
    /// Walks the hero to a cell by tapping the ground along the way, each tap a little ahead of
    /// him, as a player steers; stops early when a popup opens.
    /// </summary>
    public void WalkTo(int x, int z)
    {
        var route = Route(x, z);
        Assert.NotEmpty(route);
        foreach (var (cx, cz) in route)
        {
            var ground = new Vector3(cx, -0.5f, cz);
            Tap(ScreenOf(ground));
            trace.Add($"tap ({cx},{cz}) at {ScreenOf(ground)} hero {hero.position} dest {hero.pathfind.destinationVector}");
            StepUntil(() => Popup() != null || Pathfind.Distance(hero.position, ground) < 0.4f, 600);
            if (Popup() != null)
                return;
        }
        StepUntil(() => Popup() != null, 300);
    }

    public readonly List<string> trace = new();

    public SimplePopup? Popup() => GameObject.FindObjectOfType<SimplePopup>();

    /// <summary>Taps the popup's yes (or no) button.</summary>
    public void Answer(bool yes)
    {
        Steps(30); // the popup pops up before it can be read
        var popup = Popup() ?? throw new InvalidOperationException("no popup");
        var button = (yes ? popup.yes : popup.no)!;
        var p = button.transform.Position;
        Tap(ScreenOfUI(p.X, p.Y));
    }

    public (int x, int z) FindCell(int kind) => FloorWalk.FindCell(kind);

    /// <summary>
    /// A new game on the first seed from <paramref name="seed"/> whose first floor has a door-free
    /// way from the start to the down-stair.
    /// </summary>
    public static MainFloorFixture WithOpenWay(int seed = 1)
    {
        for (var s = seed; s < seed + 60; s++)
        {
            var f = new MainFloorFixture(seed: s);
            f.Enter();
            var (x, z) = f.FindCell(Stage.NEXTSTAIR);
            if (f.Route(x, z).Count > 0)
                return f;
            f.Dispose();
        }
        throw new InvalidOperationException("no seed gave a door-free way to the stair");
    }

    public void Dispose()
    {
        var folder = Engine.App.DataFolder;
        Engine.Dispose();
        if (!bOwnFolder)
            return;
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
