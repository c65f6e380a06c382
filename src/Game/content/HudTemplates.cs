using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Hollowdeep.Game.Screens;
using Tavrel;

namespace Hollowdeep.Game.Content;

/// <summary>
/// The templates of the play screen's overlay: the HUD "Prefabs/UI/PlayerUI", the map window
/// "Prefabs/UI/Minimap" and the pause menu "Prefabs/UI/PauseMenu". The HUD and the map join
/// the dungeon scene whenever it is built.
/// </summary>
public static partial class HudTemplates
{
    public const string PLAYER_UI = ScreenResources.PLAYER_UI;
    public const string MINIMAP = ScreenResources.MINIMAP;

    public static void Install(GameEngine engine)
    {
        var res = engine.Resources;
        res.RegisterTemplate(PLAYER_UI, BuildPlayerUI);
        res.RegisterTemplate(MINIMAP, BuildMinimap);
        res.RegisterTemplate(PauseMenu.RESOURCE, BuildPauseMenu);
        engine.Scenes.Loaded += name =>
        {
            if (name == SceneMAIN.NAME)
                Join();
        };
    }

    /// <summary>Adds the HUD and the map window to the current scene unless it has them already.</summary>
    public static void Join()
    {
        if (GameObject.FindObjectOfType<PlayerUI>(true) == null)
            Obj.Load(PLAYER_UI);
        if (GameObject.FindObjectOfType<Minimap>(true) == null)
            Obj.Load(MINIMAP);
    }

    private static Sprite? Art(string path) => GameEngine.Current.Resources.Load<Sprite>(path);

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>A gauge with its bar in front of its base, both centred on it.</summary>
    private static Gauge MakeGauge(GameObject parent, string name, string bar, Vector3 local)
    {
        var go = Child(parent, name, local);
        var b = Child(go, "Bar", Vector3.Zero);
        b.AddComponent<SpriteRenderer>().Sprite = Art(bar);
        b.AddComponent<Image>();
        var back = Child(go, "Base", new Vector3(0, 0, 0.3f));
        back.AddComponent<SpriteRenderer>().Sprite = Art("Sprites/gaugebase");
        back.AddComponent<Image>();
        return go.AddComponent<Gauge>();
    }

    private static Tavrel.Text Label(GameObject parent, string name, float size, Vector3 local, Anchor anchor)
    {
        var t = TitleLayout.Label(parent, name, "", size, local);
        t.SetOutline(0.5f, Color.Black);
        t.anchor = anchor;
        return t;
    }

    /// <summary>A square texture drawn by a rule from pixel to colour, shown at one unit per pixel.</summary>
    private static Sprite Drawn(string name, int w, int h, Vector2 pivot, Vector4 border, Func<int, int, Color> paint)
    {
        var t = new Texture2D(w, h) { Name = name };
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                t.SetPixel(x, y, paint(x, y));
        t.Apply();
        return new Sprite(t, new Rect(0, 0, w, h), pivot, 1f, border, name);
    }
}
