namespace Hollowdeep.Game.Items;

/// <summary>
/// A learnt spell in the spell book. Held, it describes the spell; dropped on a quick slot it puts
/// the spell there, and it stays in the book wherever it is dropped.
/// </summary>
public class SpellSlot : ItemSlot
{
    public new const string TAG = "spell";

    public static new SpellSlot Make() => Make<SpellSlot>("SkillSlot", TAG);

    public override void Drop(float px, float py)
    {
        _bPressed = false;
        var mgr = ItemManager.a;
        mgr?.HideInfo();
        transform.Position = basePosition;
        if (item is Spell spell && FindTarget(QuickSlot.TAG, px, py) is QuickSlot quick)
        {
            quick.SetSpell(spell.spellID);
            mgr?.ChangeItemState();
        }
    }
}
