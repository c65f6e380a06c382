/*
 * Reads a shield's category and prefab from its catalogue row, then hands both item and prefab to
 * the hero when worn.
 */
namespace Hollowdeep.Game.Items;

/// <summary>Shields, worn in the left hand.</summary>
public class Shield : Item
{
    public string prefab = "";

    protected override void FillType(string[] row)
    {
        category = Cell(row, 6);
        prefab = Cell(row, 7);
        bUsable = IsUsable(category);
    }

    public override void Equip()
    {
        hero?.EquipItem(this);
        hero?.EquipWeapon(prefab, true);
    }

    public override void Unequip()
    {
        hero?.UnequipItem(this);
        // A null prefab with the same flag undoes Equip's call.
        hero?.EquipWeapon(null, true);
    }
}
