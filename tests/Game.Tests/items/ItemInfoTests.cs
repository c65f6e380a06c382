/*
 * Checks the text of the item panel, mainly how it compares a shown item with the one worn in the
 * matching slot. Blue marks a gain, red a loss and green a change that is neither. SetItem builds
 * the text when called, so a test first arranges the hero and the slots, then shows the item and
 * reads datastr. Name, price and panel position are covered as well.
 */
namespace Game.Tests.items;

public class ItemInfoTests
{
    private static string Show(ItemFixture f, Item item)
    {
        // A price of 0 makes the panel fall back to the item's own price.
        f.Info.SetItem(item, false, 0);
        return f.Info.datastr.text;
    }

    private static string Line(string data, string startsWith) =>
        data.Split('\n').Single(l => l.StartsWith(startsWith, StringComparison.Ordinal));

    /// <summary>
    /// Type 0 suits strength and type 1 agility. With strength 8 against 5, going from 1 to 0 is
    /// blue and from 0 to 1 is red; equal attributes, or a change between types 2 and 1, give
    /// green.
    /// </summary>
    [Theory]
    // strength, agility, worn type, new type, colour
    [InlineData(5, 5, 1, 0, "green")]
    [InlineData(8, 5, 1, 0, "blue")]
    [InlineData(8, 5, 0, 1, "red")]
    [InlineData(5, 8, 0, 1, "blue")]
    [InlineData(5, 8, 1, 0, "red")]
    [InlineData(8, 5, 2, 1, "green")]
    public void TheAttackTypeMarkFollowsTheStrongerAttribute(float str, float agi, int worn, int fresh, string colour)
    {
        using var f = new ItemFixture();
        f.Hero.sheet["strength"] = str;
        f.Hero.sheet["agility"] = agi;
        var w = (Weapon)f.Wear(1 + 2 * 32);
        // Wear returns the very object in the slot, so changing it here changes what the panel
        // compares with.
        w.attackType = worn;
        var n = (Weapon)Item.Make(1 + 3 * 32);
        n.attackType = fresh;
        var data = Show(f, n);
        var expected = $"<color={colour}>{ItemInfo.GetStringWeaponType(worn)}=>{ItemInfo.GetStringWeaponType(fresh)}</color>";
        Assert.Contains(Res.GetString(106) + expected, data);
    }

    [Fact]
    public void DamageAndSpeedCompareWithTheWornWeapon()
    {
        using var f = new ItemFixture();
        var dagger = f.Wear(1 + 32); // 2-4, 1.4 a turn
        var sword = Item.Make(1 + 2 * 32); // 2-5, 1.1 a turn
        var data = Show(f, sword);
        Assert.Contains(Res.GetString(108) + "<color=blue>2-4=>2-5</color>", data);
        Assert.Contains(Res.GetString(107) + $"<color=red>{Weapon.GetAttackSpeed(1.4f)}=>{Weapon.GetAttackSpeed(1.1f)}  </color>", data);

        // The panel reads the slot, so the worn weapon can be swapped without equipping it, and
        // the colours turn round.
        f.Equip.equip[0].item = sword;
        var other = Item.Make(1 + 32);
        f.Inven.AddInventoryItem(dagger, 150, 0, false);
        Assert.Contains(Res.GetString(108) + "<color=red>2-5=>2-4</color>", Show(f, other));
    }

    [Fact]
    public void TheWornWeaponItselfShowsNoMarks()
    {
        using var f = new ItemFixture();
        var worn = f.Wear(1 + 2 * 32 + ((2 + 256) << 16));
        var data = Show(f, worn);
        Assert.DoesNotContain("<color", data);
        Assert.Contains(Res.GetString("Damage") + " : 2\n", data);
    }

    [Fact]
    public void ACopyOfTheWornPieceIsTheSameItemAndShowsNoMarks()
    {
        using var f = new ItemFixture();
        var id = 1 + 2 * 32 + ((2 + 256) << 16);
        var worn = f.Wear(id);
        var copy = Item.Make(id);
        Assert.NotSame(worn, copy);
        var data = Show(f, copy);
        // The copy is a separate object with the same id, and that is enough to count as the worn
        // item.
        Assert.DoesNotContain("<color", data);
        Assert.Contains(Res.GetString("Damage") + " : 2\n", data);
    }

    [Fact]
    public void ArrowsShowWhatTheWornArrowsHaveAndTheyLack()
    {
        using var f = new ItemFixture();
        f.Wear(12 + 3 * 32); // venom arrows: Poison 2
        var plain = Show(f, Item.Make(12));
        // A stat the worn arrows have and the shown ones lack is listed in red at the end.
        Assert.EndsWith("<color=red>(" + Res.GetString("Poison") + ":2)</color>\n", plain);

        f.Equip.equip[6].item = null;
        f.Wear(12);
        var venom = Show(f, Item.Make(12 + 3 * 32));
        Assert.EndsWith(Res.GetString(192)!, venom);
        // The opposite case, gaining poison, gets no mark for arrows.
        Assert.DoesNotContain("<color", venom);
    }

    [Fact]
    public void StatMarksShowTheDifferenceAndWhatWouldBeLost()
    {
        using var f = new ItemFixture();
        // Worn: copper ring, Armor 1, sturdy at grade 3 (Armor 4) with keen (Damage) absent.
        f.Wear(6 + ((1 + 256 * 2) << 16));
        // Shown: a ring with keen grade 1: Armor 1, Damage 1.
        var ring = Item.Make(6 + ((2) << 16));
        var data = Show(f, ring);
        // The worn ring has 1 + 3 = 4 Armor and the shown one 1, hence -3.
        Assert.Equal(Res.GetString("Armor") + " : 1<color=red>(-3)</color>", Line(data, Res.GetString("Armor")!));
        Assert.Equal(Res.GetString("Damage") + " : 1<color=blue>(+1)</color>", Line(data, Res.GetString("Damage")!));

        f.Equip.equip[5].item = null;
        var better = Item.Make(6 + ((1 + 256 * 4) << 16)); // Armor 6
        // The keen ring becomes the one compared with: Armor 6 against 1 gives +5, and its Damage
        // 1 would be lost.
        f.Equip.equip[5].item = ring;
        data = Show(f, better);
        Assert.Contains(Res.GetString("Armor") + " : 6<color=blue>(+5)</color>", data);
        Assert.Contains("<color=red>(" + Res.GetString("Damage") + ":1)</color>\n", data);
    }

    [Fact]
    public void PotionsShowNoMarksAndMaterialsAlwaysGain()
    {
        using var f = new ItemFixture();
        var potion = Item.Make(32);
        Assert.DoesNotContain("<color", Show(f, potion));
        var raw = Item.Make(0);
        Assert.DoesNotContain("<color", Show(f, raw));

        // A material's special "Text" stat is its description line; other stats carry the gain mark.
        var ore = Item.Make(13 + 32);
        // The stat's value is itself a text number, looked up for the line, and nothing else is
        // printed.
        Assert.Equal(Res.GetString((int)ore.getValueID("Text")) + "\n", Show(f, ore));
    }

    [Fact]
    public void AnUnknownScrollHidesItsName()
    {
        using var f = new ItemFixture();
        var scroll = (Scroll)Item.Make(14);
        f.Info.SetItem(scroll, false, 0);
        Assert.Equal("???", f.Info.namestr.text);
        // The mana line shows half the scroll's mana, rounded up, so 5 would read 3.
        Assert.StartsWith(Res.GetString(64) + "\n\n" + Res.GetString("mana") + ":" + (int)MathF.Ceiling(scroll.mana * 0.5f), f.Info.datastr.text);
        Assert.EndsWith(":?", f.Info.datastr.text);

        f.Hero.known.Add(scroll.spellID);
        f.Info.SetItem(scroll, false, 0);
        Assert.Equal(scroll.name, f.Info.namestr.text);
        Assert.Contains("<color=yellow>", f.Info.datastr.text);
    }

    [Fact]
    public void ThePanelStaysOnScreenBesideTheItem()
    {
        using var f = new ItemFixture();
        var s = f.Inven.AddInventoryItem(Item.Make(32), 150, 0, false);
        f.Info.SetItem(s.item!, false, 0);
        var w = f.Info.frameWidth;
        // x is the panel's right edge. It sits 12 left of the item if the panel's width fits
        // there; otherwise the panel goes to the right, its left edge 12 past the item.
        Assert.Equal(150 - 12 > w - g.hw ? 150 - 12 : 150 + w + 12, f.Info.x, 3);
        s.SetPos(150, g.hh - 2);
        f.Info.SetPos();
        // An item near the top would push the panel off screen, so y is held one panel height
        // below the edge.
        Assert.Equal(g.hh - f.Info.frameHeight, f.Info.y, 3);
    }

    [Fact]
    public void PriceComesFromTheShopWhenGiven()
    {
        using var f = new ItemFixture();
        var it = Item.Make(32);
        f.Info.SetItem(it, false, 77);
        Assert.Equal("77", f.Info.price.text);
        f.Info.SetItem(it, false, 0);
        Assert.Equal(it.price.ToString(), f.Info.price.text);
    }
}
