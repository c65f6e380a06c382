using Hollowdeep.Engine;
using Hollowdeep.Game.Screens;

namespace Hollowdeep.Game.Autoplay;

/// <summary>
/// The title by keys: the first slot marked and opened, and on class selection the wanted class
/// marked and started; a saved hero in the slot is continued the same way.
/// </summary>
public sealed class TitleDriver
{
    private readonly Hands hands;
    private int wait;

    public TitleDriver(Hands hands) => this.hands = hands;

    /// <summary>Set once a hero was started: class selection after that means the slot was lost.</summary>
    public bool bStarted;

    /// <summary>Class selection came up for a run whose hero had been saved: the slot was lost.</summary>
    public bool bSlotLost { get; private set; }

    /// <summary>Acts on the title when it is the scene; false when it is not.</summary>
    public bool Act(int classIndex)
    {
        if (Tavrel.Scene.a is not SceneTITLE title)
            return false;
        if (!title.bSlotsReady || title.bStartGame)
            return true;
        // Each key is given a few frames to show before the next.
        if (wait-- > 0)
            return true;
        wait = 6;
        if (title.bClassSelection)
        {
            if (bStarted)
            {
                bSlotLost = true;
                return true;
            }
            if (title.focusClass < classIndex)
                hands.Press(KeyCode.RightArrow);
            else if (title.focusClass > classIndex)
                hands.Press(KeyCode.LeftArrow);
            else
            {
                hands.Press(KeyCode.Return);
                bStarted = true;
            }
            return true;
        }
        if (title.focusMark.target == null || title.focusSlot != 0)
            hands.Press(title.focusSlot > 0 ? KeyCode.UpArrow : KeyCode.DownArrow);
        else
            hands.Press(KeyCode.Return);
        return true;
    }
}
