/*
 * Takes a weapon's numbers from its table row and lends them to the hero while it is equipped:
 * FillType fills the fields, Equip copies them over, and Unequip puts fixed values back.
 */
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Items;

/// <summary>Hand weapons (type 1) and ranged weapons (type 11).</summary>
public class Weapon : Item
{
    public float[] damage = new float[2];
    public float attackPerTurn = 2f;
    public string prefab = "";

    /// <summary>0 strength weapon, 1 agility weapon, 2 neither.</summary>
    public int attackType;

    protected override void FillType(string[] row)
    {
        var table = "data-item" + type;
        category = Cell(row, 6);
        prefab = Cell(row, 7);
        attackType = Int(row, 8, table);
        damage[0] = Float(row, 9, table);
        damage[1] = Float(row, 10, table);
        attackPerTurn = Float(row, 11, table);
        bUsable = IsUsable(category);
    }

    public override void Equip()
    {
        var h = hero;
        if (h == null)
            return;
        h.mindam = damage[0];
        h.maxdam = damage[1];
        // Turns per attack, the inverse of the table's figure: 2 attacks per turn give 0.5.
        h.attackSpeed = 1f / attackPerTurn;
        h.EquipItem(this);
        h.EquipWeapon(prefab, false);
    }

    public override void Unequip()
    {
        var h = hero;
        if (h == null)
            return;
        // Constants, not what the hero had before Equip.
        h.mindam = 1;
        h.maxdam = 2;
        h.attackSpeed = 1;
        h.UnequipItem(this);
        h.EquipWeapon(null, false);
    }

    /// <summary>The speed word for a number of attacks per turn.</summary>
    public static string GetAttackSpeed(float perTurn)
    {
        // Bounds are inclusive and tested upwards: 1.0 gives string 15, 1.1 gives 16, anything
        // above 1.4 gives 18.
        var n = perTurn <= 0.8f ? 14 : perTurn <= 1.0f ? 15 : perTurn <= 1.2f ? 16 : perTurn <= 1.4f ? 17 : 18;
        return Res.GetString(n) ?? "";
    }
}
