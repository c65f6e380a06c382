/// <summary>What the hero's attack needs to know of the worn weapon and arrows, read from the equipment.</summary>
public sealed class ItemGear : IHeroGear
{
    private static Weapon? weapon => Equipment.a?.equip[0]?.item as Weapon;

    public bool bArmed => weapon is not null;

    public int weaponAttackType => weapon?.attackType ?? 2;

    public bool bRanged => weapon?.type == 11;

    public string weaponCategory => weapon?.category ?? "";

    public float[] weaponDamage => weapon?.damage ?? new float[] { 1, 2 };

    public bool bArrowReady => Equipment.a?.equip[6]?.item is Arrow;
}
