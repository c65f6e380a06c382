/*
 * Checks what Monster.Die hands out and cleans up. Dying prepares a monster with a chosen special
 * code, gold and boss flag, and the tests then call Die directly or set hp to 0 and let the engine
 * find the death. Items show up in the fixture's LootLog, while gold goes straight to the hero's
 * purse and is read there. A FixedRandom answers integer draws in order, first the queued ones, so
 * the order in which Die draws is part of what these tests rely on.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>What a monster's death hands out: experience, loot by its special code, gold and the arrows it caught.</summary>
public class MonsterDeathTests
{
    /// <summary>
    /// Nothing dies here: the monster is alive at full health, and only the values that steer its
    /// loot are overwritten.
    /// </summary>
    private static Monster Dying(MonsterFixture f, int special, bool boss = false, int gold = 6)
    {
        var m = f.Make(0);
        m.special = special;
        m.gold = gold;
        m.ai.bBoss = boss;
        return m;
    }

    /// <summary>
    /// Names the three item requests a plain monster can make. An id of -1 asks for a rolled item
    /// and 0 is a fixed id; an unexpected request keeps its tuple text, so it shows up in the
    /// failed comparison.
    /// </summary>
    private static string Kind((int grade, float specialRate, int id) g) => g switch
    {
        (0, 0, 0) => "item0",
        (0, 0, -1) => "rolled",
        (13, 0, -1) => "fine",
        _ => g.ToString(),
    };

    [Fact]
    public void A_plain_monster_drops_a_fixed_item_a_rolled_one_gold_a_fine_one_or_nothing_by_the_weights_20_25_32_12_34()
    {
        var counts = new Dictionary<string, int>();
        // Tries the loot draws from 0 to 123 once each, with a new fixture so that no gold or loot
        // carries over. That is 124 values against weights adding up to 123, and the extra one
        // falls to nothing, which therefore counts 35 and not 34.
        for (var draw = 0; draw <= 123; draw++)
        {
            using var f = new MonsterFixture();
            var m = Dying(f, 0);
            var gold = f.Hero.gold;
            // The loot draw, then the gold amount at its top.
            Util.SetRandom(new FixedRandom(0, 6, draw));
            m.Die();
            var got = f.Loot.given.Select(Kind).ToList();
            if (f.Hero.gold > gold)
                got.Add("gold");
            var key = got.Count == 0 ? "nothing" : string.Join("+", got);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(new Dictionary<string, int> { ["item0"] = 20, ["rolled"] = 25, ["gold"] = 32, ["fine"] = 12, ["nothing"] = 35 }, counts);
        // Gold 32/124, an item 57/124, nothing 35/124.
        Assert.Equal(57, counts["item0"] + counts["rolled"] + counts["fine"]);
    }

    /// <summary>
    /// The special code wins over the boss flag: code 1 gives the same single item with or without
    /// it. Codes 5 and 7 give nothing, not even the gold the monster carries.
    /// </summary>
    public static TheoryData<int, bool, string, bool> Specials => new()
    {
        // special, boss, the items handed out, gold
        { 0, true, "(2, 0.65, -1) (13, 1, -1)", true },
        { 1, false, $"(2, 0, {Item.MakeID(0, 9)})", false },
        { 2, false, $"(2, 0, {Item.MakeID(8, 6)})", false },
        { 3, false, $"(2, 0, {Item.MakeID(14, 25)})", false },
        { 4, false, $"(2, 0, {Item.MakeID(6, 6)})", false },
        { 5, false, "", false },
        { 6, false, $"(2, 0, {Item.MakeID(1, 30)})", false },
        { 7, false, "", false },
        { 1, true, $"(2, 0, {Item.MakeID(0, 9)})", false },
    };

    [Theory]
    [MemberData(nameof(Specials))]
    public void A_special_monster_drops_its_own_item_and_a_boss_two_rolled_items_and_gold(int special, bool boss, string items, bool bGold)
    {
        using var f = new MonsterFixture();
        var m = Dying(f, special, boss);
        var gold = f.Hero.gold;
        Util.SetRandom(new FixedRandom(0, 6));
        m.Die();
        Assert.Equal(items, string.Join(" ", f.Loot.given.Select(g => g.ToString())));
        Assert.Equal(bGold, f.Hero.gold > gold);
    }

    [Fact]
    public void The_special_six_monster_takes_the_special_fives_with_it_and_drops_its_item_only_when_none_are_left()
    {
        using var f = new MonsterFixture();
        // The leader's death with followers alive gives no item. It only sets their health to 0,
        // and they are destroyed in the frames that follow; the monster of code 0 is left alone.
        var leader = Dying(f, 6);
        var followers = new[] { Dying(f, 5), Dying(f, 5) };
        var other = Dying(f, 0);
        leader.Die();
        Assert.Empty(f.Loot.given);
        Assert.All(followers, m => Assert.Equal(0, m.hp));
        Assert.True(other.hp > 0);
        f.Steps(2);
        Assert.All(followers, m => Assert.True(m.bDestroyed));

        // With no follower left, a second monster of code 6 does drop the item.
        var last = Dying(f, 6);
        last.Die();
        Assert.Equal(new[] { (2, 0f, Item.MakeID(1, 30)) }, f.Loot.given.Where(g => g.id == Item.MakeID(1, 30)));
    }

    /// <summary>
    /// Half of 1 rounds down to 0, so a monster with 1 gold may give none, and the hero then stays
    /// silent. For 6 the rows try both ends, 3 and 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(6, 3, true)]
    [InlineData(6, 6, true)]
    public void Gold_is_drawn_from_half_to_all_of_the_monsters_and_none_says_nothing(int gold, int drawn, bool bMessage)
    {
        using var f = new MonsterFixture();
        var m = Dying(f, 0, gold: gold);
        var before = (f.Hero.gold, f.Hero.getGoldNum);
        f.Hero.speakTime = 1;
        // The gold row of the loot draw, then the amount.
        Util.SetRandom(new FixedRandom(0, 0, 50, drawn));
        m.Die();
        Assert.Equal((before.gold + drawn, before.getGoldNum + drawn), (f.Hero.gold, f.Hero.getGoldNum));
        Assert.Equal(bMessage ? string.Format(Res.GetString(29)!, drawn) : null, f.Hero.lastSpeech);
    }

    [Fact]
    public void Death_gives_experience_counts_the_kill_returns_the_caught_arrows_and_frees_the_cell()
    {
        using var f = new MonsterFixture();
        // Code 5 has no loot of its own, so the log can hold nothing but the returned arrows.
        var m = Dying(f, 5);
        m.exp = 7;
        m.eatArrow = new List<int> { 3, 5 };
        var (x, z) = ((int)m.baseTile.X, (int)m.baseTile.Z);
        f.Stage.tile[x, z] = Stage.Pack(Stage.PATH, Stage.CONTENT_MONSTER, 1) | Stage.SEEN_BIT;
        f.Hero.target = m;
        var xp = f.Hero.xp;
        // Die is not called here: the engine's steps must notice the empty health.
        m.hp = 0;
        f.Steps(2);
        Assert.True(m.bDestroyed);
        Assert.Null(f.Hero.target);
        Assert.Equal(xp + 7, f.Hero.xp);
        Assert.Equal(1, f.Hero.slainMonsterNum);
        // A caught arrow comes back as a plain item with id index × 32 + 12, so 3 gives 108 and 5
        // gives 172.
        Assert.Equal(new[] { (0, 0f, 3 * 32 + 12), (0, 0f, 5 * 32 + 12) }, f.Loot.given);
        var v = f.Stage.CellValue(x, z);
        // Only the content is cleared; the cell's kind, its argument 1 and its seen bit must
        // survive.
        Assert.Equal((Stage.PATH, Stage.CONTENT_NONE, 1, true), (Stage.KindOf(v), Stage.ContentOf(v), Stage.ArgumentOf(v), (v & Stage.SEEN_BIT) != 0));
    }

    [Fact]
    public void The_bosss_death_opens_the_boss_door()
    {
        using var f = new MonsterFixture();
        // A nonzero index stands for the closed boss door, and the boss's death sets it to 0.
        f.Stage.bossIndex = 8;
        var m = Dying(f, 5, boss: true);
        m.Die();
        Assert.Equal(0, f.Stage.bossIndex);
    }
}
