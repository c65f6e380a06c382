using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>The item manager hands the starting hero its items and the hero wears what is equipped.</summary>
public sealed class ItemDressing : IHeroStart
{
    public void Starting(Player hero)
    {
        var items = ItemManager.a;
        if (items == null)
            return;
        items.Init();
        var eq = items.Equip;
        if (eq == null)
            return;
        if (eq.equip[0]?.item is Weapon w)
            hero.EquipWeapon(w.prefab, false);
        if (eq.equip[1]?.item is Shield s)
            hero.EquipWeapon(s.prefab, true);
        if (eq.equip[2]?.item is Armor armour)
            hero.EquipArmor(armour.texturename);
        if (eq.equip[3]?.item is Armor hat)
            hero.EquipHat(hat.texturename);
        hero.SetEquip();
    }
}
