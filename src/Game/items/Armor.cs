/*
 * Reads a worn piece's category and texture from its table row, then passes equipping and
 * unequipping on to the hero, if there is one.
 */
namespace Hollowdeep.Game.Items;

/// <summary>Worn pieces: body armour (type 3) and headgear (type 4) change the hero's looks, 5 and 7 do not.</summary>
public class Armor : Item
{
    public const string BODY_DEFAULT = "human_1_2";

    public string texturename = "";

    protected override void FillType(string[] row)
    {
        category = Cell(row, 6);
        // Other types keep texturename empty; Equip and Unequip branch on these same two types, so
        // change all three together.
        if (type == 3 || type == 4)
            texturename = Cell(row, 7);
        bUsable = IsUsable(category);
    }

    public override void Equip()
    {
        var h = hero;
        if (h == null)
            return;
        h.EquipItem(this);
        if (type == 3)
            h.EquipArmor(texturename);
        else if (type == 4)
            h.EquipHat(texturename);
    }

    /// <summary>
    /// Restores no earlier look: type 3 goes to BODY_DEFAULT, type 4 to a null hat.
    /// </summary>
    public override void Unequip()
    {
        var h = hero;
        if (h == null)
            return;
        h.UnequipItem(this);
        if (type == 3)
            h.EquipArmor(BODY_DEFAULT);
        else if (type == 4)
            h.EquipHat(null);
    }
}
