/*
 * Lists the dungeon's key bindings in one window, kept in OpenWindow<HelpPanel>. Setting bShow to
 * true runs Build, which lays out the frame, joins the output of Rows into two text columns and
 * hides the floor; setting it to false destroys the window and may uncover the floor. Clicks and
 * keys close it through that same setter. The texts are composed once, at opening, so a binding
 * changed later shows only after the panel is closed and opened again.
 */
using System.Numerics;
using System.Text;
using Hollowdeep.Engine;
using Hollowdeep.Game.Combat;
using Hollowdeep.Game.Data;
using Hollowdeep.Game.Items;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The keys of the dungeon as they are bound now, in the current language. Its key opens and
/// closes it, and so does Escape; while it is open the floor is covered and every key stops here.
/// </summary>
public class HelpPanel : Tavrel.Control
{
    public const float WIDTH = 230f, HEIGHT = 146f;
    public const float DEPTH = -150f;
    public const float TEXT_SIZE = 6f;

    public static HelpPanel? a => OpenWindow<HelpPanel>.current;

    public static bool bShow
    {
        get => a != null;
        set
        {
            if (value)
            {
                // Opening twice keeps the first panel: a second Build would replace the reference,
                // and closing would then destroy only the newer one.
                if (a == null)
                    OpenWindow<HelpPanel>.current = Build();
                return;
            }
            var panel = a;
            if (panel == null)
                return;
            // Cleared before the destroy, so bShow already reads false for whatever runs next.
            OpenWindow<HelpPanel>.current = null;
            GameObject.Destroy(panel.GameObject);
            // The inventory and the spell book need the floor hidden too, so it comes back only
            // when neither is open.
            if (Inventory.a is not { bShowInventory: true } && !SpellBook.bShow)
                Character.floor.bHide = false;
        }
    }

    public Tavrel.Text? names;
    public Tavrel.Text? keys;

    /// <summary>The line under the loading screen's tip that tells where the keys are listed.</summary>
    public static string LoadingLine =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Res.GetString("keys-loading") ?? "{0}", KeyAction.KeyName(KeyBindings.KeyOf(KeyAction.HELP)));

    /// <summary>The rows of the panel: what a key does, and its keys.</summary>
    public static List<(string what, string keys)> Rows()
    {
        static string K(string action) => KeyAction.KeyName(KeyBindings.KeyOf(action));
        // A missing translation shows the key itself, such as "key-walk", so the row never loses
        // its label.
        static string L(string key) => Res.GetString(key) ?? key;
        var quick = new StringBuilder();
        for (var n = 0; n < KeyAction.QUICK_SLOTS; n++)
            quick.Append(n == 0 ? "" : " ").Append(K(KeyAction.Quick(n)));
        // Each entry must stay a single line, since Build joins both halves with newlines and a
        // break in one would shift its column against the other. Keys that work besides the bound
        // one follow a slash; Backspace is left out there when it is already the bound key, so it
        // isn't listed twice.
        return new List<(string, string)>
        {
            (L("key-walk"), $"{K(KeyAction.UP)} {K(KeyAction.LEFT)} {K(KeyAction.DOWN)} {K(KeyAction.RIGHT)} / {K(KeyAction.UP2)} {K(KeyAction.LEFT2)} {K(KeyAction.DOWN2)} {K(KeyAction.RIGHT2)}"),
            (L("key-target"), K(KeyAction.TARGET)),
            (L("key-previous"), KeyAction.KeyName(KeyCode.Shift) + "+" + K(KeyAction.TARGET)),
            (L("key-rest"), K(KeyAction.REST)),
            (L("key-zoom"), $"{K(KeyAction.ZOOM_IN)} / {K(KeyAction.ZOOM_OUT)}"),
            (L("key-quick"), quick.ToString()),
            (L("key-bag"), K(KeyAction.BAG)),
            (L("key-book"), K(KeyAction.BOOK)),
            (L("key-map"), K(KeyAction.MAP)),
            (L("key-pick"), $"{K(KeyAction.PICK)} / {KeyAction.KeyName(KeyCode.Return)}"),
            (L("key-equip"), K(KeyAction.EQUIP)),
            (L("key-learn"), K(KeyAction.LEARN)),
            (L("key-bin"), $"{K(KeyAction.BIN)} / {KeyAction.KeyName(KeyCode.Delete)}"),
            (L("key-sort"), K(KeyAction.SORT)),
            (L("key-help"), K(KeyAction.HELP)),
            (L("key-back"), KeyAction.KeyName(KeyCode.Escape)),
            (L("key-deleteslot"), KeyBindings.KeyOf(KeyAction.DELETE_SLOT) == KeyCode.Backspace ? K(KeyAction.DELETE_SLOT) : $"{K(KeyAction.DELETE_SLOT)} / {KeyAction.KeyName(KeyCode.Backspace)}"),
        };
    }

    private static HelpPanel Build()
    {
        var go = new GameObject("HelpPanel");
        go.Transform.Position = new Vector3(0, 0, DEPTH);
        PanelParts.Frame(go, WIDTH, HEIGHT);
        PanelParts.Label(go, "title", Res.GetString("keys-title") ?? "", 8, new Vector3(0, HEIGHT / 2 - 8, -2), Anchor.UpperCenter);
        var rows = Rows();
        var panel = go.AddComponent<HelpPanel>();
        var top = HEIGHT / 2 - 24;
        // Both columns share top and TEXT_SIZE, which keeps their lines level. With WIDTH 230 the
        // names start at x = -105 and the keys at -23, leaving 82 units for the longest name.
        panel.names = PanelParts.Label(go, "names", string.Join("\n", rows.Select(r => r.what)), TEXT_SIZE, new Vector3(-WIDTH / 2 + 10, top, -2));
        panel.keys = PanelParts.Label(go, "keys", string.Join("\n", rows.Select(r => r.keys)), TEXT_SIZE, new Vector3(-WIDTH / 2 + 92, top, -2));
        panel.keys.color = Util.Color(0xFFFFE070);
        PanelParts.Label(go, "change", Res.GetString("keys-change") ?? "", 5.5f, new Vector3(0, -HEIGHT / 2 + 8, -2), Anchor.MiddleCenter);
        Character.floor.bHide = true;
        return panel;
    }

    public override void Clear()
    {
        OpenWindow<HelpPanel>.Forget(this);
    }

    /// <summary>
    /// Claims every point, not just the frame, so a tap outside it closes the panel too.
    /// </summary>
    public override bool IsBound(float px, float py) => true;

    /// <summary>A tap anywhere closes it, as the keys do.</summary>
    public override void OnClick() => bShow = false;

    public override bool OnKeyPress(int keycode)
    {
        // Escape is fixed, while the help key is looked up in the bindings, so a rebound one
        // closes the panel as well.
        if (keycode == KeyCode.Escape || KeyBindings.Is(keycode, KeyAction.HELP))
            bShow = false;
        return true;
    }
}
