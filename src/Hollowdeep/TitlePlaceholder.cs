/*
 * Supplies a minimal title scene, an orthographic camera and a centred text label, when the engine
 * has no scene of that name. RegisterIfMissing passes Build to the scene registry as the scene's
 * builder.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Hollowdeep;

/// <summary>Stands in for the title screen until the game registers its own "Title" scene.</summary>
public static class TitlePlaceholder
{
    public const string SceneName = "Title";

    public static void RegisterIfMissing(GameEngine engine)
    {
        // An existing scene wins, so the game's own title has to be registered before this call to
        // be the one kept.
        if (!engine.Scenes.Exists(SceneName))
            engine.Scenes.Register(SceneName, Build);
    }

    private static void Build(GameEngine engine)
    {
        var cam = new GameObject(engine, "Interface Camera");
        cam.Transform.Position = new Vector3(0, 0, -100);
        var c = cam.AddComponent<Camera>();
        c.Orthographic = true;
        c.OrthographicSize = 360;
        c.BackgroundColor = new Color(0.05f, 0.05f, 0.08f);
        var label = new GameObject(engine, "Title").AddComponent<TextMesh>();
        label.Text = "Hollowdeep";
        label.FontSize = 96;
        label.CharacterSize = 10f;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Alignment = TextAlignment.Center;
        label.Color = new Color(0.9f, 0.8f, 0.55f);
    }
}
