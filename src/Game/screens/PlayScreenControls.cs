using Hollowdeep.Engine;
using Hollowdeep.Game.Dungeon;
using Tavrel;

namespace Hollowdeep.Game.Screens;

/// <summary>The dungeon scene's pause button, which the floor shows and hides with its map.</summary>
public sealed class PlayScreenControls : IFloorControls
{
    public const string PAUSE_BUTTON = "backButton";

    public void Show(bool show)
    {
        // A hidden button is an inactive object, which a search by name does not see.
        foreach (var button in GameObject.FindObjectsOfType<CtrlButton>(true))
            if (button.GameObject.Name == PAUSE_BUTTON)
                button.bHide = !show;
    }
}
