/*
 * Registers a builder for the achievements window, which puts a sliced frame and the
 * AchievementWindow component on one object; the frame is given no size here and the object no
 * children.
 */
using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>The games service's own templates: its achievements window.</summary>
public static class ServiceTemplates
{
    public static void Install(GameEngine engine)
    {
        engine.Resources.RegisterTemplate(AchievementWindow.RESOURCE, () =>
        {
            var go = new GameObject("achievements");
            var frame = go.AddComponent<SpriteRenderer>();
            frame.Sprite = FrameworkArt.Get("frame");
            frame.DrawMode = SpriteDrawMode.Sliced;
            go.AddComponent<AchievementWindow>();
            return go;
        });
    }
}
