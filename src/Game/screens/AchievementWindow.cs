using System.Globalization;
using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Services;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The games service's achievements view: a window over whatever screen is showing that lists
/// every achievement with its progress, in two columns. It takes every touch while it is open; a
/// click on "close" or the Escape key closes it, and so does a change of scene.
/// </summary>
public class AchievementWindow : Control
{
    public const string RESOURCE = "Prefabs/achievements";

    /// <summary>In front of the screens, behind the message popups.</summary>
    public const float DEPTH = -400f;

    public const int ROWS = 10;
    public const float ROW_HEIGHT = 13.5f;

    private static readonly string[] TITLE = { "Achievements", "업적", "実績" };
    private static readonly string[] CLOSE = { "close", "닫기", "閉じる" };
    private static readonly string[] DONE = { "Unlocked", "달성", "達成" };
    private static readonly string[] LOCKED = { "Locked", "미달성", "未達成" };

    /// <summary>What the window shows, as the service reported it.</summary>
    public ServiceAchievement[] list = Array.Empty<ServiceAchievement>();

    public TextMesh? closeLabel;

    private readonly List<TextMesh> rows = new();

    /// <summary>Opens the window with the list; the one already open is replaced.</summary>
    public static AchievementWindow? Open(ServiceAchievement[] list)
    {
        foreach (var old in GameObject.FindObjectsOfType<AchievementWindow>())
            GameObject.Destroy(old.GameObject);
        var window = Load<AchievementWindow>(RESOURCE);
        window?.Show(list);
        return window;
    }

    /// <summary>The progress of one achievement: steps for a counted one, else its state.</summary>
    public static string ProgressText(ServiceAchievement a, int lang)
    {
        if (a.bCompleted)
            return DONE[lang];
        if (a.bIncremental)
            return a.currentSteps.ToString(CultureInfo.InvariantCulture) + " / " + a.totalSteps.ToString(CultureInfo.InvariantCulture);
        return a.percent > 0 ? ((int)a.percent).ToString(CultureInfo.InvariantCulture) + "%" : LOCKED[lang];
    }

    /// <summary>Every text the window shows, heading first.</summary>
    public IEnumerable<string> Lines => rows.Select(r => r.Text);

    public void Show(ServiceAchievement[] achievements)
    {
        list = achievements;
        var lang = Math.Clamp(Res.lang, 0, 2);
        foreach (var r in rows)
            GameObject.Destroy(r.GameObject);
        rows.Clear();
        float w = g.w - 16, h = g.h - 16;
        if (GetComponent<SpriteRenderer>() is { } frame)
            frame.Size = new Vector2(w, h);
        transform.Position = new Vector3(0, 0, DEPTH);
        Label("title", TITLE[lang], 10, new Vector3(0, h / 2 - 10, -1), TextAnchor.MiddleCenter).Color = new Color(1f, 0.85f, 0.4f, 1f);
        closeLabel = Label("close", "[ " + CLOSE[lang] + " ]", 7, new Vector3(w / 2 - 24, h / 2 - 10, -1), TextAnchor.MiddleCenter);
        var columnWidth = (w - 12) / 2;
        for (var i = 0; i < achievements.Length; i++)
        {
            var a = achievements[i];
            var left = -w / 2 + 8 + i / ROWS * (columnWidth + 4);
            var top = h / 2 - 24 - i % ROWS * ROW_HEIGHT;
            Label("a" + i, a.name + "  " + ProgressText(a, lang), 6, new Vector3(left, top, -1), TextAnchor.UpperLeft).Color =
                a.bCompleted ? new Color(1f, 0.9f, 0.3f, 1f) : Color.White;
            Label("d" + i, a.description, 4.5f, new Vector3(left + 4, top - 7, -1), TextAnchor.UpperLeft).Color =
                new Color(0.75f, 0.75f, 0.75f, 1f);
        }
    }

    private TextMesh Label(string name, string str, float size, Vector3 local, TextAnchor anchor)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(transform, false);
        go.Transform.LocalPosition = local;
        var tm = go.AddComponent<TextMesh>();
        if (UFSettingData.a.font is { } font)
            tm.Font = font;
        tm.Text = str;
        var label = go.AddComponent<Text>();
        label.SetSize(size);
        label.anchor = (Anchor)(int)anchor;
        rows.Add(tm);
        return tm;
    }

    public void Close() => GameObject.Destroy(GameObject);

    /// <summary>Modal: every touch is the window's.</summary>
    public override bool IsBound(float px, float py) => true;

    public override void OnClick()
    {
        if (inputevent is not { } ev || closeLabel == null)
            return;
        var b = closeLabel.Bounds;
        // A generous box: the label is small and a finger is not.
        if (ev.x > b.Min.X - 6 && ev.x < b.Max.X + 6 && ev.y > b.Min.Y - 6 && ev.y < b.Max.Y + 6)
            Close();
    }

    public override bool OnKeyPress(int keycode)
    {
        if (keycode == KeyCode.Escape)
            Close();
        return true;
    }
}
