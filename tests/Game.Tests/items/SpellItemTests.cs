/*
 * Checks the two items that carry a spell. A learnt spell is unpacked from a value with type 15 in
 * the low bits, the index in steps of 32 and the school in steps of 65536, and takes its numbers
 * from the skill tables. A scroll is an ordinary catalogue item whose row names the school and
 * index.
 */
namespace Game.Tests.items;

public class SpellItemTests
{
    [Fact]
    public void ALearntSpellIsMadeFromItsValueWithTheSkillData()
    {
        using var f = new ItemFixture();
        var spell = Spell.Make(2 * 65536 + 2 * 32 + 15);
        var row = CSVReader.GetRowData("skill-data2", 3);
        Assert.Equal(15, spell.type);
        Assert.Equal(131136, spell.spellID);
        Assert.Equal((Spell.CAST)int.Parse(row[3]), spell.casttype);
        Assert.Equal(int.Parse(row[4]), spell.mana);
        // The made spell reaches 0.3 further than its table value.
        Assert.Equal(float.Parse(row[5], System.Globalization.CultureInfo.InvariantCulture) + 0.3f, spell.range, 4);
        Assert.Equal(row[6], spell.data[0].statid);
        Assert.Equal(CSVReader.GetRowData("res-spell2", 2)[0], spell.name);
        Assert.Null(f.Equip.GetEquipSlot(spell));
    }

    [Fact]
    public void AScrollKeepsItsCatalogueNameAndPictureAndCarriesItsSpell()
    {
        using var f = new ItemFixture();
        var scroll = (Scroll)Item.Make(14 + 1 * 32);
        var line = CSVReader.GetRowData("data-item14", 2);
        // Columns 6 and 7 of the scroll's row hold the school and the index.
        Assert.Equal((int.Parse(line[6]), int.Parse(line[7])), (scroll.spellSchool, scroll.spellIndex));
        Assert.Equal(CSVReader.GetRowData("res-item14", 1)[0], scroll.name);
        Assert.Same(Item.itemSprite![int.Parse(line[3])], scroll.sprite);
        Assert.NotEmpty(scroll.data);
    }

    [Theory]
    [InlineData(5 * 32 + 3 * 65536, 5, 3)]
    [InlineData(0x1FF * 32, 0x1FF, 0)]
    public void TheSpellIdSettersKeepTheOtherField(int id, int index, int school)
    {
        using var f = new ItemFixture();
        var s = Spell.Make(0);
        s.spellID = id;
        Assert.Equal((index, school), (s.spellIndex, s.spellSchool));
        // From index 5 and school 3, 196768 becomes 196608 + 7 * 32 = 196832, so the school part
        // is untouched.
        s.spellIndex = 7;
        Assert.Equal((7, school), (s.spellIndex, s.spellSchool));
        s.spellSchool = 99;
        Assert.Equal((7, 99), (s.spellIndex, s.spellSchool));
    }
}
