/*
 * Tests what a hero's attack does with a bow, a staff and a wall in reach. RangedFixture adds the
 * item views to a CombatFixture, Wear puts items on the hero and Aim gives him a target. The tests
 * then call OnAttack directly, look at the projectiles in flight and step the engine until they
 * land. Ammunition and mana are checked on the way, and so is the refusal by IsAttackable once
 * they run out.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>A hero with the item views of the dungeon scene, so that what he wields and carries is real.</summary>
internal sealed class RangedFixture : IDisposable
{
    public readonly CombatFixture F = new();
    public readonly Inventory Inven;
    public readonly Equipment Equip;

    public RangedFixture()
    {
        // A static field shared by whatever uses ItemManager, so each new fixture points it at its
        // own hero.
        ItemManager.hero = F.Hero;
        var manager = new GameObject("ItemManager").AddComponent<ItemManager>();
        manager.itemInfo = new GameObject("ItemInfo").AddComponent<ItemInfo>();
        Inven = manager.inventory = new GameObject("Inventory").AddComponent<Inventory>();
        Equip = manager.equipment = new GameObject("Equipment").AddComponent<Equipment>();
        manager.quickbar = new GameObject("Quickbar").AddComponent<Quickbar>();
        // One frame runs with the views wired to the manager, before an item is worn.
        F.Engine.Step();
        Hero.gear = new EquipmentGear();
    }

    public Player Hero => F.Hero;

    /// <summary>
    /// Puts a new item straight into the slot chosen for it and then equips it. Whatever the slot
    /// held is overwritten, not returned to the bag.
    /// </summary>
    public Item Wear(int id)
    {
        var item = Item.Make(id);
        Equip.GetEquipSlot(item)!.item = item;
        item.Equip();
        return item;
    }

    public Item? InArrowSlot => Equip.equip[EquipmentGear.ARROW_SLOT].item;

    /// <summary>
    /// Counts bag slots holding this id; the worn arrow lies in the equipment and is not included.
    /// </summary>
    public int Carried(int id) => Inven.list.Count(s => s.item?.id == id);

    public void Dispose() => F.Dispose();
}

public class HeroRangedTests
{
    private static readonly int Bow = Item.MakeID(11, 0);
    private static readonly int Staff = Item.MakeID(11, 1);
    private static readonly int PlainArrow = Item.MakeID(12, 0);
    private static readonly int VenomArrow = Item.MakeID(12, 3);

    /// <summary>
    /// Places a dummy straight ahead on the z axis. Both target and onTarget are set because the
    /// tests call OnAttack without DoAttack, which would otherwise set onTarget.
    /// </summary>
    private static Dummy Aim(RangedFixture r, float distance)
    {
        var target = r.F.MakeDummy(new Vector3(0, 0, distance));
        r.F.Engine.Step();
        r.Hero.target = target;
        r.Hero.onTarget = target;
        return target;
    }

    private static List<T> Flying<T>() where T : Projectile =>
        GameObject.FindObjectsOfType<T>().Where(p => !p.bDestroyed).ToList();

    [Fact]
    public void A_bow_shot_spends_one_carried_arrow_and_empties_the_slot_once_none_is_left()
    {
        using var r = new RangedFixture();
        r.Wear(Bow);
        r.Wear(PlainArrow);
        // Two arrows in all, one in the slot and one in the bag.
        r.Inven.AddItem(PlainArrow);
        var target = Aim(r, 2.5f);
        Assert.Equal(3f, r.Hero.attackRange);

        r.Hero.OnAttack();
        var arrow = Assert.Single(Flying<PrjArrow>());
        Assert.Equal(0, arrow.itemIndex);
        Assert.Null(arrow.Poisondamage);
        Assert.Equal(new float[] { 1, 2 }, arrow.damage);
        // The first shot takes the arrow from the bag and leaves the slot filled; only the second
        // empties the slot.
        Assert.Equal(0, r.Carried(PlainArrow));
        Assert.NotNull(r.InArrowSlot);

        r.Hero.OnAttack();
        Assert.Equal(2, Flying<PrjArrow>().Count);
        Assert.Null(r.InArrowSlot);
        r.F.Steps(60);
        Assert.Empty(Flying<PrjArrow>());
        Assert.NotNull(target.lastHitText);

        // With the slot empty the next swing is refused before it starts.
        r.Hero.speakTime = 1;
        // IsAttackable does more than answer: when it refuses, the hero says why.
        Assert.False(r.Hero.IsAttackable());
        Assert.Equal(Res.GetString("noammo"), r.Hero.lastSpeech);
    }

    [Fact]
    public void A_poisoned_arrow_carries_its_dose_and_is_caught_as_the_plain_arrow_of_its_kind()
    {
        using var r = new RangedFixture();
        r.Wear(Bow);
        var venom = r.Wear(VenomArrow);
        Aim(r, 2);
        r.Hero.OnAttack();
        var arrow = Assert.Single(Flying<PrjArrow>());
        var dose = venom.getValueID("Poison");
        Assert.True(dose > 0);
        // Both ends of the poison range are the item's Poison value, so the dose does not vary
        // from shot to shot.
        Assert.Equal(new[] { dose, dose }, arrow.Poisondamage);
        // The arrow was made with index 3 but flies with index 0, the index of the plain arrow.
        Assert.Equal(0, arrow.itemIndex);
        Assert.Equal(((Arrow)venom).damage, arrow.damage);
    }

    [Fact]
    public void A_staff_bolt_costs_one_mana_and_carries_the_staff_damage_at_bolt_speed()
    {
        using var r = new RangedFixture();
        var staff = (Weapon)r.Wear(Staff);
        var target = Aim(r, 2);
        // Read before the shot, as the starting point for the cost of one.
        var mp = r.Hero.mp;
        Assert.True(mp >= 1);

        r.Hero.OnAttack();
        var bolt = Assert.Single(Flying<PrjMagic>());
        Assert.Equal(mp - 1, r.Hero.mp);
        Assert.Equal(staff.damage, bolt.damage);
        Assert.Equal(PrjMagic.MAGIC_SPEED, bolt.speed);
        Assert.Empty(Flying<PrjArrow>());
        r.F.Steps(60);
        Assert.True(bolt.bDestroyed);
        Assert.NotNull(target.lastHitText);

        // Half a point is less than the one mana a bolt costs, so the attack is refused.
        r.Hero.mp = 0.5f;
        r.Hero.speakTime = 1;
        Assert.False(r.Hero.IsAttackable());
        Assert.Equal(Res.GetString(22), r.Hero.lastSpeech);
    }

    [Fact]
    public void A_bow_against_a_block_strikes_in_melee_and_shoots_nothing()
    {
        using var r = new RangedFixture();
        r.Wear(Bow);
        r.Wear(PlainArrow);
        // A unit that is no character stands for the block: the hero reaches it with his hands.
        var wall = new GameObject("wall").AddComponent<Wall>();
        wall.transform.Position = new Vector3(0, 0, 0.3f);
        r.Hero.target = wall;
        r.Hero.onTarget = wall;
        r.Hero.OnAttack();
        Assert.Empty(Flying<PrjArrow>());
        // The blow reached AttackedBy once, and the arrow is still in its slot: the melee path
        // spends no ammunition.
        Assert.Equal(1, wall.blows);
        Assert.NotNull(r.InArrowSlot);
    }

    /// <summary>
    /// Derives from Unit and not from Character, which is what sends the bow's attack down the
    /// melee path. It only counts the blows.
    /// </summary>
    private sealed class Wall : Unit
    {
        public int blows;

        public override bool AttackedBy(Unit attacker, Obj? projectile)
        {
            blows++;
            return true;
        }

        public override void SetShow() { }
    }
}
