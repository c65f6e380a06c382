/*
 * Puts items on and off a FakeHero and checks what they change in the stat sheet, hands, body and
 * hat, and which equipment slot takes which item type. Item.Equip and Unequip act on the hero
 * alone, while the fixture's Wear also fills the slot, which the info text test relies on.
 */
namespace Game.Tests.items;

public class EquipTests
{
    [Theory]
    [InlineData(1 + 2 * 32)] // short sword
    [InlineData(11)] // short bow
    [InlineData(2)] // shield
    [InlineData(3 + 2 * 32)] // body armour
    [InlineData(4)] // hat
    [InlineData(5)]
    [InlineData(6 + ((1 + 256 * 2) << 16))] // prefixed ring
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(12)] // arrows
    public void EquipThenUnequipLeavesTheSheetAsItWas(int id)
    {
        using var f = new ItemFixture();
        // The sheet is changed in place, so it must be copied here or it would be compared with
        // itself.
        var before = new Dictionary<string, float>(f.Hero.sheet);
        var item = Item.Make(id);
        item.Equip();
        item.Unequip();
        // Unequipping a weapon restores the bare-handed values, which the sheet starts with.
        Assert.Equal(before, f.Hero.sheet);
        Assert.Null(f.Hero.hands[0]);
        Assert.Null(f.Hero.hands[1]);
        Assert.Equal("human_1_2", f.Hero.body);
        Assert.Null(f.Hero.hat);
    }

    [Fact]
    public void AWeaponSetsDamageSpeedStatsAndTheHand()
    {
        using var f = new ItemFixture();
        // The prefix sits above bit 16: its low byte picks the kind and its high byte is the grade
        // less one, so 2 + 256 is keen at grade 2 and adds 2 Damage.
        var w = (Weapon)Item.Make(1 + 2 * 32 + ((2 + 256) << 16)); // keen short sword, grade 2
        w.Equip();
        Assert.Equal(w.damage[0], f.Hero.mindam);
        Assert.Equal(w.damage[1], f.Hero.maxdam);
        // The hero stores time per attack, the inverse of attacks per turn: 1.1 a turn becomes
        // about 0.909.
        Assert.Equal(1f / w.attackPerTurn, f.Hero.attackSpeed, 5);
        Assert.Equal(2, f.Hero.sheet["Damage"]);
        Assert.Equal("sword", f.Hero.hands[0]);
        Assert.Equal(1, f.Hero.puts);
        w.Unequip();
        Assert.Equal((1f, 2f, 1f), (f.Hero.mindam, f.Hero.maxdam, f.Hero.attackSpeed));
    }

    [Fact]
    public void ArmourAndHatsDressTheHero()
    {
        using var f = new ItemFixture();
        var body = (Armor)Item.Make(3 + 2 * 32);
        var hat = (Armor)Item.Make(4);
        body.Equip();
        hat.Equip();
        Assert.Equal(body.texturename, f.Hero.body);
        Assert.Equal(hat.texturename, f.Hero.hat);
        Assert.NotEqual("", body.texturename);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(11, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(12, 6)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    [InlineData(0, -1)]
    [InlineData(13, -1)]
    [InlineData(14, -1)]
    public void EachItemHasItsEquipmentSlot(int type, int slot)
    {
        using var f = new ItemFixture();
        var s = f.Equip.GetEquipSlot(Item.Make(type, 0, 0, false));
        // Bows (11) share slot 0 with melee weapons. Types 0, 13 and 14 have no slot, so
        // GetEquipSlot gives null, mapped here to -1.
        Assert.Equal(slot, s == null ? -1 : Array.IndexOf(f.Equip.equip, s));
        if (s != null)
            Assert.Equal(slot + 1, s.type);
    }

    [Fact]
    public void ABowWithoutArrowsAsksForThem()
    {
        using var f = new ItemFixture();
        f.Equip.bShow = true;
        f.Wear(11);
        f.Equip.SetInfoText();
        Assert.StartsWith(string.Format(Res.GetString(45)!, Res.GetString("needArrow")), f.Equip.status0.text);
        var arrow = f.Wear(12);
        f.Equip.SetInfoText();
        var a = (Arrow)arrow;
        // The arrow's damage is added only in the text, on top of the hero's own minimum and
        // maximum.
        Assert.StartsWith(string.Format(Res.GetString(44)!, f.Hero.mindam + a.damage[0], f.Hero.maxdam + a.damage[1], 2), f.Equip.status0.text);
    }
}
