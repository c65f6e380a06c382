using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The title screen's class button "Prefabs/classbtn": a panel with the class's name, a picture
/// "Quad" that shows what the button's own "Camera" sees, and a small stage with the hero model
/// turning in front of that camera.
/// </summary>
public static class TitleTemplates
{
    public const string STAGE = ScreenResources.PREVIEW_STAGE;

    /// <summary>Width and height of the preview picture in interface units.</summary>
    public const float PREVIEW_UNITS = ScreenResources.PREVIEW_UNITS;

    /// <summary>Height and distance of the preview camera against the model standing on the stage.</summary>
    public const float PREVIEW_EYE = 1.0f;
    public const float PREVIEW_DISTANCE = 3.9f;

    public const float BUTTON_WIDTH = 50f;
    public const float BUTTON_HEIGHT = 62f;

    public static void Register(GameEngine engine) =>
        engine.Resources.RegisterTemplate(SceneTITLE.CLASS_BUTTON, Build);

    private static GameObject Build()
    {
        var go = new GameObject("classbtn");
        var panel = go.AddComponent<SpriteRenderer>();
        panel.Sprite = FrameworkArt.Get("panel");
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(BUTTON_WIDTH, BUTTON_HEIGHT);
        go.AddComponent<CtrlButton>().PressEffect = CtrlButton.PRESS_EFFECT.SCALE;

        var quad = new GameObject("Quad");
        quad.Transform.SetParent(go.Transform, false);
        quad.Transform.LocalPosition = new Vector3(0, 6, -0.5f);
        quad.AddComponent<SpriteRenderer>();

        var label = TitleLayout.Label(go, "label", "", 7, new Vector3(0, -23, -0.5f));
        label.SetOutline(0.4f, Color.Black);

        // The stage stands well behind the interface; only the button's own camera draws its layer.
        var stage = new GameObject(STAGE);
        stage.Transform.SetParent(go.Transform, false);
        stage.Transform.LocalPosition = new Vector3(0, 0, 400);
        var hero = GameEngine.Current.Resources.Instantiate(ModelTemplates.Hero);
        if (hero != null)
        {
            hero.Transform.SetParent(stage.Transform, false);
            hero.AddComponent<TitlePreview>();
            // The dungeon keeps feet on its floor; here the model stands on the stage itself.
            foreach (var anchor in hero.GetComponentsInChildren<FootAnchor>(true))
                GameObject.DestroyImmediate(anchor);
        }
        var camGo = new GameObject("Camera");
        camGo.Transform.SetParent(go.Transform, false);
        // Level with the middle of the model and far enough back that the turning figure fits
        // from hair to feet.
        camGo.Transform.LocalPosition = new Vector3(0, PREVIEW_EYE, 400 - PREVIEW_DISTANCE);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 40;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 10f;
        cam.Depth = -1;
        return go;
    }
}
