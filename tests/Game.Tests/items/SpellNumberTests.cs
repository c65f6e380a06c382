/*
 * Checks how the hero's willpower and intellect scale a spell's numbers, and how a scroll's cost
 * follows from the spell it holds. Both tests need an ItemFixture, since the numbers depend on the
 * current hero and the scrolls are looked up in the item table.
 */
namespace Game.Tests.items;

public class SpellNumberTests
{
    [Theory]
    // Willpower and intellect 2 leave the raw numbers, truncated.
    [InlineData(2, 2, 7.9f, 7, 7)]
    [InlineData(27, 15, 20, 40, 40)]
    [InlineData(4.5f, 4, 10, 11, 11)]
    [InlineData(6, 8, 8, 9, 11)]
    // Below 2 the numbers shrink: the floor of a negative share.
    [InlineData(1, 1, 10, 9, 9)]
    public void TheFirstNumberGrowsWithWillpowerAndTheOthersWithIntellect(float willpower, float intellect, float v, int wil, int intel)
    {
        // The sheet is written before the calls because AddWil and AddInt read the hero's current
        // values. With a raw 20, 25 willpower above 2 doubles it, and so do 13 intellect. At 1, a
        // raw 10 gives 9, since the negative share is rounded down.
        using var f = new ItemFixture();
        f.Hero.sheet["willpower"] = willpower;
        f.Hero.sheet["intellect"] = intellect;
        Assert.Equal((wil, intel), (Spell.AddWil(v), Spell.AddInt(v)));
        // Fireball: "Fireball" 1, "min" 8, "max" 14.
        var s = Spell.Make(1 * 65536 + 2 * 32);
        Assert.Equal(new float[] { Spell.AddWil(1), Spell.AddInt(8), Spell.AddInt(14) }, s.ScaledNumbers());
    }

    /// <summary>
    /// The odd costs show the rounding: 5 gives 3, 9 gives 5 and 3 gives 2, while 2 gives exactly
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5, 3)]
    [InlineData(1, 2, 9, 5)]
    [InlineData(99, 0, 2, 1)]
    [InlineData(2, 0, 3, 2)]
    public void AScrollCostsHalfItsSpellRoundedUp(int school, int index, int mana, int scrollCost)
    {
        using var f = new ItemFixture();
        var spell = Spell.Make(school * 65536 + index * 32);
        // Finds the scroll by its spell: columns 6 and 7 hold the school and index as text. Row i
        // + 1 belongs to item index i, so the line found goes straight into the scroll's id.
        var line = Enumerable.Range(0, 32).First(i => CSVReader.GetRowData("data-item14", i + 1) is var r && r[6] == school.ToString() && r[7] == index.ToString());
        var scroll = (Scroll)Item.Make(14 + line * 32);
        Assert.Equal((mana, mana), (spell.mana, spell.cost));
        // The scroll keeps the spell's full mana figure; just its cost is halved.
        Assert.Equal((mana, scrollCost), (scroll.mana, scroll.cost));
    }
}
