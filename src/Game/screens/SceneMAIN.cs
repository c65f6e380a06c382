using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The dungeon scene: the floor, the hero with his camera, the controller that drives both, the
/// rest button and the corner buttons. The whole scene is built again for every floor.
/// </summary>
public class SceneMAIN : Tavrel.Scene
{
    public const string NAME = "MAIN";

    /// <summary>
    /// The layer of the dungeon's 3D world (floor, hero, what they carry): only the hero's camera
    /// draws it, and the hero's camera draws nothing else, so neither camera shows the other's objects.
    /// </summary>
    public const int WORLD_LAYER = 8;

    /// <summary>The key that opens the spell book.</summary>
    public static int BOOK_KEY => KeyBindings.KeyOf(KeyAction.BOOK);

    public Camera? playerCamera;
    public float mapScale = 30;
    public bool bPauseButtonImage = true;
    public Light? mapLight;

    public static void Register(GameEngine engine) => engine.Scenes.Register(NAME, Build);

    private static void Build(GameEngine engine)
    {
        var run = GameRun.current
            ?? throw new InvalidOperationException("The dungeon is entered through a run: the title, or a start straight into a slot, begins one.");
        var saved = run.StartFloor();
        var ui = Tavrel.CameraManager.Make();
        // The interface is drawn over the dungeon, not instead of it.
        if (ui.GetComponent<Camera>() is { } uiCamera)
        {
            uiCamera.ClearFlags = CameraClearFlags.Depth;
            uiCamera.CullingMask = ~(1 << WORLD_LAYER);
        }
        DungeonSeams.Current.paths = new GridPaths();
        var scene = new GameObject("SceneMAIN").AddComponent<SceneMAIN>();

        var light = new GameObject("mapLight").AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        light.Intensity = 0;
        var ambient = new GameObject("ambient").AddComponent<Light>();
        ambient.Type = LightType.Ambient;
        ambient.Intensity = 0.9f;
        scene.mapLight = light;

        new GameObject("ItemManager").AddComponent<ItemManager>().startDocument = saved;
        var hero = Obj.Load(ScreenResources.HERO)!;
        var player = hero.GetComponent<Player>()!;
        player.startDocument = saved;
        player.gear = new EquipmentGear();
        ItemManager.hero = player;
        scene.playerCamera = GameObject.Find("Camera")?.GetComponent<Camera>();
        if (scene.playerCamera != null)
            scene.playerCamera.CullingMask = 1 << WORLD_LAYER;

        Obj.Load(ScreenResources.STAGE);
        FloorChange.a!.Expect(Stage.a!, saved);

        var pc = new GameObject("PlayerController").AddComponent<PlayerController>();
        pc.viewCamera = scene.playerCamera;
        pc.mapLight = light;
        pc.transform.Position = new Vector3(0, 0, 1000);
        if (pc.targetMark != null)
            Obj.SetLayerDeep(pc.targetMark.Transform, WORLD_LAYER);

        var hud = Obj.Load<PlayerUI>(ScreenResources.PLAYER_UI);
        player.EquipChanged += () => hud?.Init();

        Obj.Load(ScreenResources.PAUSE_BUTTON);
        // The book button in the lower left corner opens and closes the spell book on the press.
        if (Obj.Load<CtrlButton>(ScreenResources.SKILL_BUTTON) is { } book)
        {
            book.transform.Position = new Vector3(8 - g.hw, 8 - g.hh, -5);
            book.AddListener("OnPress", () => SpellBook.bShow = !SpellBook.bShow);
        }
        Obj.Load<Minimap>(ScreenResources.MINIMAP);
        DungeonKeys.Make();

        var rest = new GameObject("timeskip").AddComponent<CtrlTimeSkip>();
        rest.transform.Position = new Vector3(0, 0, 50);
        // The button's corner is shared with the bag, which sits nearer and takes its own presses:
        // the face goes in the part above it, so the player can see where resting is.
        var face = new GameObject("icon");
        face.Transform.SetParent(rest.transform, false);
        face.Transform.Position = new Vector3(g.hw - CtrlTimeSkip.WIDTH / 2, CtrlTimeSkip.TOP - 7, 50);
        face.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Get("rest");
    }

    /// <summary>The items are restored or handed out, and the model put on what the hero wears.</summary>
    public override bool OnKeyPress(int keycode)
    {
        if (keycode == KeyCode.Escape)
            PauseMenu.bShow = !PauseMenu.bShow;
        else if (keycode == BOOK_KEY)
            SpellBook.bShow = true;
        return true;
    }
}
