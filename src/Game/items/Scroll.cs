namespace Hollowdeep.Game.Items;

/// <summary>A spell scroll (type 14): carried, read once, and named by its catalogue line.</summary>
public class Scroll : Spell
{
    protected override void FillType(string[] row)
    {
        var table = "data-item14";
        SetSkill(Int(row, 6, table), Int(row, 7, table), false);
    }

    public override string name => CatalogueName();
}
