using Hollowdeep.Game.Data;
using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>Choosing the target of an armed spell with the touch that ends.</summary>
public partial class PlayerController
{
    /// <summary>
    /// The character under the finger becomes the spell's target; the hero himself only for a
    /// scroll he cannot yet read. Anything else gives the spell up.
    /// </summary>
    private void TargetSpell(Player hero)
    {
        if (hero.currentSpell is not { } spell)
            return;
        var known = hero.IsKnowSkill(spell);
        // A known spell without a target goes off from its quick slot, not from a touch.
        if (spell.casttype != Spell.CAST.TARGET && known)
            return;
        var c = GetTarget<Character>();
        if (c != null && c != hero)
        {
            hero.target = c;
            Character.floor.bPause = false;
            return;
        }
        if (c == hero && !known)
        {
            hero.target = hero;
            Character.floor.bPause = false;
            return;
        }
        CancelSpell(hero);
    }

    /// <summary>Gives up the armed spell, unmarks its slot and says so, as a tap on nothing does.</summary>
    public static void CancelSpell(Player hero)
    {
        hero.ClearSpell();
        if (hero.selectSlot is { } slot)
        {
            hero.selectSlot = null;
            if (!slot.bDestroyed)
                slot.Deselect();
        }
        hero.Speak(Res.GetString(67) ?? "");
    }
}
