namespace Hollowdeep.Game.Items;

/// <summary>Potions and food; drinking and eating come with their own rules.</summary>
public class Potion : Item
{
    public int potionType;

    protected override void FillType(string[] row) => potionType = Int(row, 6, "data-item0");
}
