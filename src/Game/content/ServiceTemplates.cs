using Hollowdeep.Engine;

/// <summary>The games service's own templates: its achievements window.</summary>
public static class ServiceTemplates
{
    public static void Install(GameEngine engine)
    {
        engine.Resources.RegisterTemplate(AchievementWindow.RESOURCE, () =>
        {
            var go = new GameObject("achievements");
            var frame = go.AddComponent<SpriteRenderer>();
            frame.Sprite = GameEngine.Current.Resources.Load<SpriteSheet>("UI/ui")?.Find("parchment");
            frame.DrawMode = SpriteDrawMode.Sliced;
            frame.Color = new Color(0.55f, 0.5f, 0.45f, 0.97f);
            go.AddComponent<AchievementWindow>();
            return go;
        });
    }
}
