using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>
/// The keys of the dungeon that belong to its screens: the help panel, and resting while the rest
/// key is held, as the rest button does while it is held.
/// </summary>
public class DungeonKeys : Tavrel.Control
{
    private CtrlTimeSkip? restButton;
    private bool bResting;

    public static DungeonKeys Make()
    {
        var keys = new GameObject("DungeonKeys").AddComponent<DungeonKeys>();
        // Behind every box, in front of the floor's controller.
        keys.transform.Position = new System.Numerics.Vector3(0, 0, 900);
        return keys;
    }

    // Keys only: touches pass by.
    public override bool IsBound(float px, float py) => false;

    public override bool OnKeyPress(int keycode)
    {
        if (KeyBindings.Is(keycode, KeyAction.HELP))
        {
            HelpPanel.bShow = true;
            return true;
        }
        if (KeyBindings.Is(keycode, KeyAction.REST))
        {
            restButton ??= GameObject.FindObjectOfType<CtrlTimeSkip>();
            if (restButton != null && !restButton.bPressed)
            {
                restButton.OnPress();
                bResting = restButton.bPressed;
            }
            return true;
        }
        return false;
    }

    protected override void Update()
    {
        if (!bResting || KeyBindings.IsHeld(KeyAction.REST))
            return;
        bResting = false;
        if (restButton is { bDestroyed: false, bPressed: true })
            restButton.OnRelease();
    }
}
