using Hollowdeep.Engine;

namespace Hollowdeep;

/// <summary>
/// Starts a game straight into the dungeon, in a save slot and with a class, the way the title
/// screen does once a slot is chosen: behind the loading curtain.
/// </summary>
public static class MainStart
{
    public static bool Handles(string scene) => scene == SceneMAIN.NAME;

    public static void Begin(GameEngine engine, LaunchOptions options, bool bCheck)
    {
        engine.MakeCurrent();
        var slot = Math.Clamp((options.Slot ?? 1) - 1, 0, GameSave.gameSaveFile.Length - 1);
        GameRun.Continue(slot);
        Player.classIndex = Math.Clamp(options.ClassIndex ?? 0, 0, CSVReader.SplitCsvGrid("class-data").Length - 1);
        var bNew = GameSave.LoadGameData(slot) == null;
        LoadingScreen.On(SceneMAIN.NAME, bNew ? 0 : -1);
        if (bCheck)
        {
            new GameObject("AnyKey").AddComponent<AnyKeyWhenReady>();
            // Screenshot runs only: a route walked as if the player had tapped each step.
            var route = Environment.GetEnvironmentVariable(ROUTE_VARIABLE);
            if (!string.IsNullOrWhiteSpace(route))
                new GameObject("Route").AddComponent<ScriptedRoute>().steps = ParseRoute(route);
        }
    }

    /// <summary>
    /// "dx,dz;dx,dz;…": walks, in cells from where the previous one ended; "h=0.5" sets the camera height.
    /// </summary>
    public const string ROUTE_VARIABLE = "HOLLOWDEEP_ROUTE";

    public static Queue<(float dx, float dz, float? height)> ParseRoute(string text)
    {
        var steps = new Queue<(float, float, float?)>();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part.StartsWith("h=", StringComparison.Ordinal) && float.TryParse(part[2..], inv, out var h))
            {
                steps.Enqueue((0, 0, h));
                continue;
            }
            var xz = part.Split(',');
            if (xz.Length == 2 && float.TryParse(xz[0], inv, out var dx) && float.TryParse(xz[1], inv, out var dz))
                steps.Enqueue((dx, dz, null));
        }
        return steps;
    }

    /// <summary>Walks the hero along the route once the floor is uncovered, one step after the other.</summary>
    private sealed class ScriptedRoute : Component
    {
        public Queue<(float dx, float dz, float? height)> steps = new();
        private int wait;

        protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            var hero = Player.a;
            var stage = Stage.a;
            if (hero == null || stage == null || !stage.bLoadingDone || LoadingScreen.a != null)
                return;
            if (wait > 0)
            {
                wait--;
                // A few frames for the walk to begin, then until it ends.
                if (wait > 590 || (hero.state == Character.State.WALK && wait > 0))
                    return;
            }
            if (steps.Count == 0)
            {
                GameObject.Destroy(GameObject);
                return;
            }
            var (dx, dz, height) = steps.Dequeue();
            if (height is { } h && PlayerController.a is { } pc)
            {
                pc.cameraHeight = h;
                return;
            }
            var p = hero.position;
            hero.SetDestination(new System.Numerics.Vector3(p.X + dx, -0.5f, p.Z + dz));
            stage.bPause = false;
            wait = 600;
        }
    }

    /// <summary>In an unattended check, presses a key once the curtain asks for one, as a player would.</summary>
    private sealed class AnyKeyWhenReady : Component
    {
        protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            if (LoadingScreen.a is not { bPrepare: true })
                return;
            Engine.Input.PressKey(KeyCode.Space);
            GameObject.Destroy(GameObject);
        }
    }
}
