/*
 * Checks how one packed integer id becomes an item: the class built, the table row read, and how a
 * prefix changes stats, price, level and name. The id holds the type in its low four bits, 16 as
 * the special bit, the row in steps of 32 and the prefix from bit 16 up. Expected values are
 * mostly read again from the same tables through Row, while a few literals pin known rows. Every
 * test opens its own ItemFixture before making items.
 */
namespace Game.Tests.items;

public class ItemMakeTests
{
    private static string[] Row(string table, int line) => CSVReader.GetRowData(table, line);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void APrefixOfGradeGScalesStatsPriceAndLevel(int g)
    {
        using var f = new ItemFixture();
        // A ring (type 6, line 1) with prefix 3, which adds a stat the ring lacks.
        var baseRow = Row("data-item6", 1);
        var prow = Row("data-prefix", 3);
        // The low byte is the prefix kind and the next byte is the grade less one, so grade 5 of
        // kind 3 gives 3 + 1024 = 1027.
        var prefix = 3 + 256 * (g - 1);
        var item = Item.Make(6 + 0 * 32 + (prefix << 16));

        // The grade multiplies the price together with the prefix factor, but for the level it
        // only scales the amount that is added.
        Assert.Equal(int.Parse(baseRow[5]) * g * int.Parse(prow[3]), item.price);
        Assert.Equal(int.Parse(baseRow[2]) + g * int.Parse(prow[2]), item.level);
        // Single also fails when the stat is listed twice, so the prefix must bring exactly one
        // new entry.
        var added = item.data.Single(d => d.statid == prow[4]);
        Assert.Equal(float.Parse(prow[5], System.Globalization.CultureInfo.InvariantCulture) * g, added.value);
        Assert.Equal(prefix, item.prefix);
    }

    [Fact]
    public void APrefixStatAlreadyOnTheItemAddsToIt()
    {
        using var f = new ItemFixture();
        // Copper ring carries Armor 1; prefix 1 ("sturdy") adds Armor 1, at grade 3 it adds 3.
        var item = Item.Make(6 + ((1 + 256 * 2) << 16));
        Assert.Single(item.data, d => d.statid == "Armor");
        // The prefix value 1 + 256 * 2 means kind 1 at grade 3, hence 1 + 1 * 3 = 4 in one merged
        // entry.
        Assert.Equal(1 + 1 * 3, item.getValueID("Armor"));
        Assert.Equal(0, item.getStatID("Armor"));
        // A missing stat gives position -1 but value 0, so only getStatID tells an absent stat
        // from one worth zero.
        Assert.Equal(-1, item.getStatID("Nothing"));
        Assert.Equal(0, item.getValueID("Nothing"));
    }

    [Fact]
    public void WeaponColumnsAndClassRule()
    {
        using var f = new ItemFixture();
        // The categories the hero may use decide both bUsable and the colour: dagger is not listed
        // and turns red, sword is listed and stays white.
        f.Hero.availItem = "sword,axe";
        var dagger = (Weapon)Item.Make(1 + 1 * 32);
        Assert.Equal("dagger", dagger.category);
        // The pair is the lowest and the highest damage, in that order.
        Assert.Equal(new[] { 2f, 4f }, dagger.damage);
        Assert.Equal(1.4f, dagger.attackPerTurn);
        Assert.Equal(1, dagger.attackType);
        Assert.False(dagger.bUsable);
        Assert.Equal(Hollowdeep.Engine.Color.Red, dagger.color);

        var sword = (Weapon)Item.Make(1 + 2 * 32);
        Assert.True(sword.bUsable);
        Assert.Equal(Hollowdeep.Engine.Color.White, sword.color);

        // Arrows follow the rule for bows.
        Assert.False(Item.Make(12).bUsable);
    }

    [Theory]
    [InlineData(0, typeof(Potion))]
    [InlineData(1, typeof(Weapon))]
    [InlineData(2, typeof(Shield))]
    [InlineData(3, typeof(Armor))]
    [InlineData(5, typeof(Armor))]
    [InlineData(6, typeof(Jewelry))]
    [InlineData(9, typeof(Item))]
    [InlineData(11, typeof(Weapon))]
    [InlineData(12, typeof(Arrow))]
    [InlineData(13, typeof(Item))]
    [InlineData(14, typeof(Scroll))]
    public void EachTypeGetsItsClass(int type, Type cls)
    {
        using var f = new ItemFixture();
        // IsType compares the exact class, so types 9 and 13 must give a plain Item and not one of
        // its subclasses.
        Assert.IsType(cls, Item.Make(type, 0, 0, false));
    }

    [Fact]
    public void TheUpgradedKindReadsItsOwnTableAndShowsPlusOne()
    {
        using var f = new ItemFixture();
        var plain = Item.Make(3, 0, 0, false);
        var upgraded = Item.Make(3, 0, 0, true);
        // The special flag switches the numbers to the datas- table, while the name still comes
        // from the shared res- table with "+1" added.
        Assert.Equal(int.Parse(Row("datas-item3", 1)[2]), upgraded.level);
        Assert.Equal(Row("res-item3", 0)[0] + "+1", upgraded.name);
        Assert.Equal(Row("res-item3", 0)[0], plain.name);
        Assert.Equal(1, upgraded.special);
    }

    [Fact]
    public void AMaterialWithTheSpecialBitUsesThePlainTableAndNoPlusOne()
    {
        using var f = new ItemFixture();
        // 13 + 16 + 64 = 93: type 13, special bit set, row 2. For this type the bit must change
        // neither the table nor the name.
        var m = Item.Make(13 + 16 + 2 * 32);
        Assert.Equal(int.Parse(Row("data-item13", 3)[2]), m.level);
        Assert.Equal(Row("res-item13", 2)[0], m.name);
    }

    [Fact]
    public void APrefixedNameUsesFormat28()
    {
        using var f = new ItemFixture();
        var item = Item.Make(1 + 2 * 32 + ((2 + 256) << 16));
        var expected = string.Format(Res.GetString(28)!, Row("res-item1", 2)[0], Row("res-prefix", 1)[0]);
        Assert.Equal(expected, item.name);
        Assert.Equal("Keen Short Sword", item.name);
    }

    [Fact]
    public void EqualityIsById()
    {
        using var f = new ItemFixture();
        var a = Item.Make(1 + 32);
        var b = Item.Make(1 + 32);
        var c = Item.Make(1 + 64);
        // Variables typed as Item send the comparisons through Item's own operator, with null on
        // both sides and then on one.
        Item? none = null, none2 = null;
        Assert.True(a == b);
        Assert.True(a != c);
        Assert.True(none == none2);
        Assert.False(a == none);
    }

    [Fact]
    public void ABadFixedColumnAbortsTheMake()
    {
        using var f = new ItemFixture();
        // The level column must be a number, so "oops" has to stop the make with an exception
        // instead of giving a half-filled item.
        File.WriteAllText(Path.Combine(f.Engine.App.DataFolder, "data-item5"),
            "index,key,level,sprite,weight,price,category\r\n0,x,oops,1,1,1,cloth\r\n,,,,,,\r\n");
        Assert.Throws<InvalidDataException>(() => Item.Make(5, 0, 0, false));
    }

    [Fact]
    public void SpeedWords()
    {
        using var f = new ItemFixture();
        Assert.Equal(Res.GetString(14), Weapon.GetAttackSpeed(0.8f));
        Assert.Equal(Res.GetString(15), Weapon.GetAttackSpeed(0.9f));
        Assert.Equal(Res.GetString(16), Weapon.GetAttackSpeed(1.2f));
        // 1.4 still belongs to the fourth word and 1.41 to the fifth, so that limit is inclusive.
        Assert.Equal(Res.GetString(17), Weapon.GetAttackSpeed(1.4f));
        Assert.Equal(Res.GetString(18), Weapon.GetAttackSpeed(1.41f));
    }

    [Fact]
    public void ASpriteOutsideTheSheetAbortsTheMake()
    {
        using var f = new ItemFixture();
        // 9999 parses as a number, so only a check against the loaded pictures can reject this
        // row.
        File.WriteAllText(Path.Combine(f.Engine.App.DataFolder, "data-item5"),
            "index,key,level,sprite,weight,price,category\r\n0,x,1,9999,1,1,cloth\r\n,,,,,,\r\n");
        Assert.Throws<InvalidDataException>(() => Item.Make(5, 0, 0, false));
        // Another type still makes normally after the failure, and it shares the sheet's sprite
        // object.
        var boots = Item.Make(7);
        Assert.Same(Item.itemSprite![boots.spriteNumber], boots.sprite);
    }
}
