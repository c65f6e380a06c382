namespace Hollowdeep.Game.Items;

/// <summary>Arrows for bows; usable exactly when the class may use bows.</summary>
public class Arrow : Item
{
    public float[] damage = new float[2];
    public string prefab = "";

    protected override void FillType(string[] row)
    {
        var table = "data-item12";
        prefab = Cell(row, 6);
        damage[0] = Float(row, 7, table);
        damage[1] = Float(row, 8, table);
        bUsable = IsUsable("bow");
    }
}
