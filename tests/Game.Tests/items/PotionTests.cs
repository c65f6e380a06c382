/*
 * Checks what eating and drinking do to a real hero: when food is refused, which stats change,
 * what he says, which sound plays and what is left in the bag. FoodFixture supplies the hero, and
 * Carry puts an item of type 0 into his bag, where Use consumes it if it is accepted. Tests with a
 * random outcome replace the generator through Util.SetRandom just before the meal, so the order
 * of draws matters to them. The last two tests go through the quick bar and the bag's use button
 * instead of calling Use themselves.
 */
using System.Numerics;
using Game.Tests.combat;

namespace Game.Tests.items;

public class PotionTests
{
    /// <summary>Every float draw lands on the top of its range.</summary>
    private sealed class HighRandom : Random
    {
        /// <summary>
        /// The upper bound is exclusive, so the highest possible draw is one below it: Next(0, 100)
        /// gives 99.
        /// </summary>
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }

    /// <summary>
    /// Indices within item type 0, the same numbers that SetItem takes after the type.
    /// </summary>
    private const int RAW_MEAT = 0, HEALING = 1, MANA = 2, BREAD = 3, APPLE = 4, HEALING_POTION = 5, MUSHROOM = 10;

    [Theory]
    [InlineData(BREAD, 20f, 19.2f, false)] // rounded up, 19.2 is already 20
    [InlineData(BREAD, 20f, 18.9f, true)]  // 19 of 20: eaten, and he may go over the top
    [InlineData(BREAD, 20f, 19f, true)]
    [InlineData(BREAD, 20f, 20f, false)]
    [InlineData(BREAD, 10f, 9.01f, false)]
    [InlineData(HEALING, 10f, 10f, true)]  // no food points in it: never refused
    public void Food_is_refused_once_the_food_points_rounded_up_reach_the_maximum(int index, float maxfp, float fp, bool eaten)
    {
        using var f = new FoodFixture();
        f.Hero.maxfp = maxfp;
        f.Hero.fp = fp;
        var item = f.Carry(index);
        // Read before Use, while the item is certain to be still in the bag.
        var gain = item.getValueID("FP");

        Assert.Equal(eaten, item.Use());

        Assert.Equal(eaten ? 0 : 1, f.Count(index));
        // Gains are not cut off at the maximum: bread gives 5, so 18.9 of 20 becomes 23.9. Refused
        // food leaves the points, the item and the meal counter untouched.
        Assert.Equal(fp + (eaten ? gain : 0), f.Hero.fp, 4);
        Assert.Equal(eaten ? 1 : 0, f.Hero.eatFoodNum);
        if (!eaten)
            Assert.Contains(f.Hero.lastSpeech, new[] { Res.GetString("overeat0"), Res.GetString("overeat1") });
    }

    [Theory]
    [InlineData(HEALING, 16f, 0f, 5f, false)]
    [InlineData(MANA, 4f, 6f, 5f, false)]          // mana stops at the fighter's maximum of 6
    [InlineData(APPLE, 7f, 0f, 7f, false)]
    [InlineData(HEALING_POTION, 13.8f, 0f, 5f, false)] // 35 % of 28 on top of 4
    [InlineData(MUSHROOM, 4f, 0f, 9f, true)]       // food that poisons
    public void Each_stat_of_the_table_acts_on_the_hero(int index, float hp, float mp, float fp, bool poisoned)
    {
        using var f = new FoodFixture();
        // The expected values rest on this maximum: 35 % of 28 is 9.8, and 4 + 9.8 = 13.8.
        Assert.Equal(28, f.Hero.maxhp);
        f.Hero.hp = 4;
        f.Hero.mp = 0;
        f.Hero.fp = 5;

        Assert.True(f.Carry(index).Use());

        Assert.Equal(hp, f.Hero.hp, 3);
        Assert.Equal(mp, f.Hero.mp, 3);
        Assert.Equal(fp, f.Hero.fp, 3);
        Assert.Equal(poisoned, f.Hero.HasEffect("Poison"));
    }

    [Fact]
    public void A_dead_hero_cannot_drink()
    {
        using var f = new FoodFixture();
        f.Hero.hp = 0;
        // A refusal has to keep the potion, leave health at 0 and not count as a meal.
        Assert.False(f.Carry(HEALING).Use());
        Assert.Equal(1, f.Count(HEALING));
        Assert.Equal(0, f.Hero.hp);
        Assert.Equal(0, f.Hero.eatFoodNum);
    }

    [Theory]
    [InlineData(APPLE, 1f, 0, "eat0")]  // 3 food points after: still hungry
    [InlineData(BREAD, 2f, 2, "eat2")]  // 7: one of the three middle lines, as drawn
    [InlineData(BREAD, 2f, 3, "eat3")]
    [InlineData(BREAD, 5f, 0, "eat4")]  // 10: stuffed
    public void What_the_hero_says_follows_his_food_points_after_the_meal(int index, float fp, int draw, string line)
    {
        using var f = new FoodFixture();
        f.Hero.fp = fp;
        // The draws are used in order. For the middle lines the first picks the line and the
        // second, 1, picks the sound "eat1". Hungry and stuffed have a fixed line, so there the
        // first draw, 0, goes to the sound and gives "eat0".
        Util.SetRandom(new ScriptedRandom(draw, 1));
        var effectsBefore = Sparkles(f.Hero);

        Assert.True(f.Carry(index).Use());

        Assert.Equal(Res.GetString(line), f.Hero.lastSpeech);
        Assert.Equal(effectsBefore + 1, Sparkles(f.Hero));
        // An ordinary meal is swallowed with one of the two plain sounds, as drawn.
        Assert.Contains(line == "eat2" || line == "eat3" ? "eat1" : "eat0", f.SoundsPlaying());
    }

    /// <summary>
    /// Counts the hero's children whose names start with "effect", in any case. The tests compare
    /// the number before and after a meal, since he may have some already.
    /// </summary>
    private static int Sparkles(Player hero) => hero.transform.Children.Count(c => c.GameObject.Name.StartsWith("effect", StringComparison.OrdinalIgnoreCase));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Raw_meat_is_chewed_has_its_own_line_and_may_leave_a_bone(bool bLeaves)
    {
        using var f = new FoodFixture();
        f.Hero.fp = 2;
        // The highest draw leaves nothing behind, while the script without numbers makes the bone,
        // type 13 and index 11, appear in the bag.
        Util.SetRandom(bLeaves ? new ScriptedRandom() : new HighRandom());
        var effectsBefore = Sparkles(f.Hero);

        Assert.True(f.Carry(RAW_MEAT).Use());

        Assert.Equal(0, f.Count(RAW_MEAT));
        var left = f.Inven.list.Where(s => s.item is { type: 13, index: 11, prefix: 0 }).ToList();
        Assert.Equal(bLeaves ? 1 : 0, left.Count);
        Assert.Equal(Res.GetString(Potion.RAW_FOOD_LINE), f.Hero.lastSpeech);
        // Raw meat differs from an ordinary meal here: no sparkle is added and the chewing sound
        // is the only one playing.
        Assert.Equal(effectsBefore, Sparkles(f.Hero));
        Assert.Equal(new[] { "eat2" }, f.SoundsPlaying());
        Assert.Equal(1, f.Hero.eatFoodNum);
    }

    [Fact]
    public void A_tap_on_the_quick_bar_eats_the_last_copy_which_then_shows_zero_and_is_missed()
    {
        using var f = new FoodFixture();
        f.Hero.fp = 2;
        f.Carry(BREAD);
        var q = f.Quick.quickSlot[0];
        q.SetItem(0, BREAD, 0, false);
        // Taps on the bar are ignored while the bag is open.
        f.Inven.bShowInventory = false;

        Tap(q);
        Assert.Equal(0, f.Count(BREAD));
        Assert.Equal(7, f.Hero.fp, 3);
        // The stack number is written by the batched refresh, so it can be read only after some
        // frames.
        f.Settle();
        Assert.Equal("0", q.stackText!.text);
        // The bar holds its own copy, so the slot stays filled when the last bread is gone and the
        // next tap can report that it is missing.
        Assert.NotNull(q.item);

        f.Unthrottle();
        Tap(q);
        Assert.Equal(Res.GetString(36), f.Hero.lastSpeech);
        Assert.Equal(7, f.Hero.fp, 3);
        // Still one meal: the second tap found no bread, so neither the food points nor the
        // counter moved.
        Assert.Equal(1, f.Hero.eatFoodNum);
    }

    /// <summary>
    /// Goes through the calls of a real tap in order: press, release on the slot's own place, then
    /// click.
    /// </summary>
    private static void Tap(QuickSlot q)
    {
        q.OnPress();
        q.Drop(q.x, q.y);
        q.OnClick();
    }

    [Fact]
    public void A_starving_hero_eats_from_his_bag_and_the_hunger_ends()
    {
        using var f = new FoodFixture();
        var floor = f.combat.Floor;
        f.Hero.fp = 0;
        f.Hero.SetDestination(new Vector3(0, 0, 1000));
        floor.bPause = false;
        // Long enough without food points for the effect to start and to cost some health.
        f.combat.Steps(90);
        Assert.True(f.Hero.HasEffect("Starve"));
        Assert.True(f.Hero.hp < f.Hero.maxhp);

        // He holds the bread in the bag and presses "use".
        f.Inven.bShowInventory = true;
        var slot = f.Inven.GetSlot(f.Carry(BREAD))!;
        // OnUse acts on the held slot, so the press has to come first.
        slot.OnPress();
        f.Inven.OnUse();
        Assert.Equal(0, f.Count(BREAD));
        Assert.Equal(5, f.Hero.fp, 3);
        Assert.False(f.Inven.bShowInventory);

        // The bag was open in between, so the destination and the running floor are set afresh
        // before time goes on.
        f.Hero.SetDestination(new Vector3(0, 0, 1000));
        floor.bPause = false;
        f.combat.Steps(2);
        Assert.False(f.Hero.HasEffect("Starve"));
        var hp = f.Hero.hp;
        // Twice as long as the run that cost him health while starving, so a hunger that carried
        // on would show.
        f.combat.Steps(180);
        Assert.True(f.Hero.hp >= hp, "a fed hero no longer loses health to hunger");
    }
}
