namespace Hollowdeep.Game.Items;

/// <summary>
/// A spell scroll (type 14): carried, read once, and named by its catalogue line. Reading it casts
/// its spell at half the cost and makes that spell known for the rest of the run.
/// </summary>
public class Scroll : Spell
{
    protected override void FillType(string[] row)
    {
        var table = "data-item14";
        SetSkill(Int(row, 6, table), Int(row, 7, table), false);
    }

    public override string name => CatalogueName();

    /// <summary>Casts, identifies every scroll of the spell, and uses up one such scroll from the bag.</summary>
    public override void Cast(Tavrel.Unit target)
    {
        base.Cast(target);
        caster.Identify(this);
        ItemManager.a?.Inven?.RemoveItem(this);
    }
}
