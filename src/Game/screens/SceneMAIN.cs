using System.Numerics;
using Hollowdeep.Engine;

/// <summary>
/// The dungeon scene: the floor, the hero with his camera, the controller that drives both, the
/// rest button and the corner buttons. The whole scene is built again for every floor.
/// </summary>
public class SceneMAIN : Tavrel.Scene
{
    public const string NAME = "MAIN";

    public Camera? playerCamera;
    public float mapScale = 30;
    public bool bPauseButtonImage = true;
    public Light? mapLight;

    public static void Register(GameEngine engine) => engine.Scenes.Register(NAME, Build);

    private static void Build(GameEngine engine)
    {
        Tavrel.CameraManager.Make();
        Character.UsePathFollower(go => new GridPath(go.AddComponent<Pathfind>()));
        var scene = new GameObject("SceneMAIN").AddComponent<SceneMAIN>();

        var light = new GameObject("mapLight").AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        light.Intensity = 0;
        var ambient = new GameObject("ambient").AddComponent<Light>();
        ambient.Type = LightType.Ambient;
        ambient.Intensity = 0.9f;
        scene.mapLight = light;

        var hero = ScreenTemplates.MakeHero();
        scene.playerCamera = hero.Transform.Find("Camera")?.GameObject.GetComponent<Camera>();

        Obj.Load(ScreenTemplates.STAGE);

        var pc = new GameObject("PlayerController").AddComponent<PlayerController>();
        pc.viewCamera = scene.playerCamera;
        pc.mapLight = light;
        pc.transform.Position = new Vector3(0, 0, 1000);
        pc.mapSize = () => Stage.a?.mapSize ?? 0;

        var rest = new GameObject("timeskip").AddComponent<CtrlTimeSkip>();
        rest.transform.Position = new Vector3(0, 0, 50);
    }

    public override bool OnKeyPress(int keycode) => true;
}
