/// <summary>The hero's start: items restored or handed out, then the hero dressed from the equipment.</summary>
public partial class ItemManager
{
    /// <summary>Wires the items to a hero that has just read its own section.</summary>
    public static void OnHeroStarting(Player p)
    {
        hero = new PlayerItemHero(p);
        p.gear = new ItemGear();
        // A dungeon scene that did not bring the item views gets them now, before the items load.
        var mgr = a ?? Obj.Load<ItemManager>(ItemTemplates.MANAGER);
        if (mgr == null)
            return;
        mgr.Init();
        var eq = mgr.Equip;
        if (eq == null)
            return;
        if (eq.equip[0].item is Weapon w)
            p.EquipWeapon(w.prefab, false);
        if (eq.equip[1].item is Shield s)
            p.EquipWeapon(s.prefab, true);
        if (eq.equip[2].item is Armor body)
            p.EquipArmor(body.texturename);
        if (eq.equip[3].item is Armor hat)
            p.EquipHat(hat.texturename);
        hero.SetEquip();
    }
}
