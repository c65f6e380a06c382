using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>The box's way to the key settings: a button in its lower left corner, and the help key.</summary>
public partial class CreditBox
{
    public const string KEYS_BUTTON = "keys";

    private void WireKeys()
    {
        var bottom = -HEIGHT_FOR_KEYS / 2 + 16;
        var button = PanelParts.Button(GameObject, KEYS_BUTTON, new Vector3(-WIDTH_FOR_KEYS / 2 + 32, bottom, -2), new Vector2(48, 17));
        var label = PanelParts.Label(button.GameObject, "label", Res.GetString("keys-button") ?? "", 6.5f, new Vector3(0, 0, -0.5f), Anchor.MiddleCenter);
        label.color = Color.White;
        button.AddListener("OnRelease", () => KeySettingsPanel.bShow = true);
    }

    // The box is 230 by 150, as its template makes it.
    private const float WIDTH_FOR_KEYS = 230f, HEIGHT_FOR_KEYS = 150f;

    private static bool OnKeysKey(int keycode)
    {
        if (!KeyBindings.Is(keycode, KeyAction.HELP))
            return false;
        KeySettingsPanel.bShow = true;
        return true;
    }
}
