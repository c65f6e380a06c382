/*
 * Answers what the hero wields by reading the equipment slots afresh at each call, so a change of
 * gear counts at once. An empty slot or an item that is no Weapon reads as bare hands, with attack
 * type -1 and damage 1 to 1.
 */
using Hollowdeep.Game.Items;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero's gear as the equipment slots hold it: slot 0 the weapon, slot 6 the arrows.</summary>
public sealed class EquipmentGear : IHeroGear
{
    public const int WEAPON_SLOT = 0;
    public const int ARROW_SLOT = 6;
    public const int RANGED_TYPE = 11;
    public const int ARROW_TYPE = 12;

    private static Item? InSlot(int n)
    {
        // Equipment.a stands in when the item manager offers none.
        var eq = ItemManager.a?.Equip ?? Equipment.a;
        return eq != null && n < eq.equip.Length ? eq.equip[n]?.item : null;
    }

    private static Weapon? weapon => InSlot(WEAPON_SLOT) as Weapon;

    public bool bArmed => weapon != null;

    public int weaponAttackType => weapon?.attackType ?? -1;

    public bool bRanged => weapon is { } w && w.type == RANGED_TYPE;

    public string weaponCategory => weapon?.category ?? "";

    public float[] weaponDamage => weapon?.damage ?? new float[] { 1, 1 };

    public bool bArrowReady => InSlot(ARROW_SLOT) is { } a && a.type == ARROW_TYPE;
}
