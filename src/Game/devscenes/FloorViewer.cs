using System.Globalization;
using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep.Game.DevScenes;

/// <summary>
/// A developer scene that generates one floor from a seed and shows it through a player camera.
/// Keys: arrows or WASD move, Z/X (or +/−) zoom, PageUp/PageDown (or N/P) change the floor,
/// R draws a new seed, Space rebuilds the same seed, H switches to the safe-house layout and back,
/// L toggles lighting every block. The first floor and seed may be given in FLOORVIEWER_FLOOR and
/// FLOORVIEWER_SEED, and FLOORVIEWER_SAFEHOUSE=1 starts on the safe house.
/// </summary>
public static class FloorViewer
{
    public const string Name = "FloorViewer";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(GameEngine engine)
    {
        var eye = new GameObject(engine, "Player Camera") { Tag = "MainCamera" };
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 50;
        cam.BackgroundColor = new Color(0.02f, 0.02f, 0.03f);

        var sun = new GameObject(engine, "Sun");
        sun.Transform.EulerAngles = new Vector3(55, -35, 0);
        sun.AddComponent<Light>().Intensity = 0.8f;
        engine.GetSystem<RenderingSystem>()!.AmbientLight = new Color(0.45f, 0.45f, 0.5f);

        var control = new GameObject(engine, "FloorViewer").AddComponent<FloorViewerControl>();
        control.floor = FromEnvironment("FLOORVIEWER_FLOOR", 1);
        control.seed = FromEnvironment("FLOORVIEWER_SEED", 1);
        control.bSafeHouse = Environment.GetEnvironmentVariable("FLOORVIEWER_SAFEHOUSE") == "1";
        control.eye = eye.Transform;
    }

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v
            : fallback;
}
