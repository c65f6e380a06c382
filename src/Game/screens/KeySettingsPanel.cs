using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The key settings, a page of the settings box: every action with its key, in two columns, and
/// "defaults" at the end. Choosing an action (Enter on the cursor, or a tap) waits for the next key,
/// which becomes the action's; a key that another action had goes to that action in exchange.
/// </summary>
public partial class KeySettingsPanel : Tavrel.Control
{
    public const float WIDTH = 280f, HEIGHT = 172f;
    public const float DEPTH = -300f;
    public const float ROW_HEIGHT = 7.5f;
    public const float ROW_WIDTH = 124f;
    public const int ROWS = 18;

    public static readonly Color CURSOR = Util.Color(0xFFFFE070);
    public static readonly Color WAITING = Util.Color(0xFFFF8060);
    public static readonly Color PLAIN = Util.Color(0xFFFFFFFF);

    public static KeySettingsPanel? a => OpenWindow<KeySettingsPanel>.current;

    public static bool bShow
    {
        get => a != null;
        set
        {
            if (value)
            {
                if (a == null)
                    OpenWindow<KeySettingsPanel>.current = Build();
                return;
            }
            var panel = a;
            if (panel == null)
                return;
            OpenWindow<KeySettingsPanel>.current = null;
            GameObject.Destroy(panel.GameObject);
        }
    }

    /// <summary>One row per action, in the order of <see cref="KeyAction.DEFAULTS"/>, then the defaults row.</summary>
    public readonly List<CtrlButton> rows = new();
    public readonly List<Tavrel.Text> keyTexts = new();
    public Tavrel.Text? hint;

    /// <summary>The row the cursor is on.</summary>
    public int cursor;

    /// <summary>The next key goes to the action under the cursor.</summary>
    public bool bWaiting;

    public int DefaultsRow => KeyAction.DEFAULTS.Count;

    /// <summary>The label of an action in the current language; the second walk keys and the quick slots carry their number.</summary>
    public static string ActionLabel(string action)
    {
        if (action.StartsWith("quick", StringComparison.Ordinal))
            return (Res.GetString("key-quick") ?? "quick") + " " + action[5..];
        if (action.EndsWith('2'))
            return (Res.GetString("key-" + action[..^1]) ?? action) + " 2";
        return Res.GetString("key-" + action) ?? action;
    }

    private static KeySettingsPanel Build()
    {
        var go = new GameObject("KeySettings");
        go.Transform.Position = new Vector3(0, 0, DEPTH);
        PanelParts.Frame(go, WIDTH, HEIGHT);
        PanelParts.Label(go, "title", Res.GetString("keys-title") ?? "", 8, new Vector3(0, HEIGHT / 2 - 7, -2), Anchor.UpperCenter);
        var panel = go.AddComponent<KeySettingsPanel>();
        var count = KeyAction.DEFAULTS.Count + 1;
        for (var i = 0; i < count; i++)
        {
            var column = i / ROWS;
            var local = new Vector3((column == 0 ? -1 : 1) * (ROW_WIDTH / 2 + 3), HEIGHT / 2 - 24 - (i % ROWS) * ROW_HEIGHT, -2);
            var row = PanelParts.Button(go, "key" + i, local, new Vector2(ROW_WIDTH, ROW_HEIGHT - 1));
            var name = i < KeyAction.DEFAULTS.Count ? ActionLabel(KeyAction.DEFAULTS[i].action) : Res.GetString("keys-defaults") ?? "";
            PanelParts.Label(row.GameObject, "label", name, 5f, new Vector3(-ROW_WIDTH / 2 + 4, 0, -0.5f), Anchor.MiddleLeft);
            panel.keyTexts.Add(PanelParts.Label(row.GameObject, "key", "", 5f, new Vector3(ROW_WIDTH / 2 - 4, 0, -0.5f), Anchor.MiddleRight));
            var n = i;
            row.AddListener("OnRelease", () => panel.Choose(n));
            panel.rows.Add(row);
        }
        panel.hint = PanelParts.Label(go, "hint", "", 5.5f, new Vector3(0, -HEIGHT / 2 + 9, -2), Anchor.MiddleCenter);
        panel.Show();
        return panel;
    }

    /// <summary>Puts the keys, the cursor and the hint on the rows as they are now.</summary>
    public void Show()
    {
        var b = KeyBindings.Current;
        for (var i = 0; i < rows.Count; i++)
        {
            if (i < KeyAction.DEFAULTS.Count)
                keyTexts[i].text = bWaiting && i == cursor ? "…" : KeyAction.KeyName(b.Get(KeyAction.DEFAULTS[i].action));
            rows[i].SetColor(i != cursor ? PLAIN : bWaiting ? WAITING : CURSOR);
        }
        if (hint != null)
            hint.text = Res.GetString(bWaiting ? "keys-press" : "keys-hint") ?? "";
    }

    /// <summary>Choosing a row: an action waits for its new key; the last row puts every key back.</summary>
    public void Choose(int row)
    {
        if (row < 0 || row >= rows.Count)
            return;
        cursor = row;
        if (row == DefaultsRow)
        {
            bWaiting = false;
            KeyBindings.RestoreDefaults();
        }
        else
            bWaiting = true;
        Show();
    }

    public override void Clear()
    {
        OpenWindow<KeySettingsPanel>.Forget(this);
    }

    /// <summary>The page is modal: the settings box behind it takes nothing while it is open.</summary>
    public override bool IsBound(float px, float py) => true;
}
