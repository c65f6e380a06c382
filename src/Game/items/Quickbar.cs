using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>The row of twelve quick slots along the bottom of the screen.</summary>
public class Quickbar : Obj
{
    public const int SLOTS = 12;

    public QuickSlot[] quickSlot = new QuickSlot[SLOTS];

    public override void OnAwake()
    {
        anchor = Anchor.MiddleCenter;
        y = -g.hh;
        for (var i = 0; i < SLOTS; i++)
        {
            var slot = QuickSlot.Make();
            slot.transform.SetParent(transform, true);
            slot.SetPos(x - 94 + 17 * i, 9 - g.hh, z - 1);
            quickSlot[i] = slot;
        }
    }
}
