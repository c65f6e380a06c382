namespace Hollowdeep.Game.Items;

/// <summary>Rings and amulets: stats only.</summary>
public class Jewelry : Item
{
    public override void Equip() => hero?.EquipItem(this);

    public override void Unequip() => hero?.UnequipItem(this);
}
