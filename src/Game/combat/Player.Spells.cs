using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero's armed spell: it sets his reach, and his next swing casts it.</summary>
public partial class Player
{
    /// <summary>The spell waits for the next swing; until then it is the hero's reach.</summary>
    public void ArmSpell(Spell spell)
    {
        currentSpell = spell;
        currentSpellArmed = true;
        armedSpellRange = spell.range;
    }

    public bool IsLearnSpell(int spellID) => spellBookList.Contains(spellID);

    /// <summary>
    /// A swing with a spell armed casts it on the character swung at, instead of striking. The
    /// spell is spent either way, and the quick slot it came from lets go of it.
    /// </summary>
    private bool CastArmedSpell()
    {
        if (currentSpell is not { } spell)
            return false;
        if (onTarget is Character c && !c.bDestroyed)
            spell.Cast(c);
        ClearSpell();
        StopAction();
        if (selectSlot is { } slot)
        {
            selectSlot = null;
            if (!slot.bDestroyed)
                slot.Deselect();
        }
        return true;
    }
}
