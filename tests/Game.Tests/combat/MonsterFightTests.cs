/*
 * Plays whole fights on a generated floor, with the hero steered by taps on the screen. Nearest
 * picks a melee monster within a short walk, and Play walks the hero along the route until he is
 * noticed, keeps attacking until the monster is destroyed, then checks experience, grid and save
 * file. Loot is random, so the first test moves from seed to seed until a kill pays. The second
 * test checks the opposite: after the AI is disabled or the hero has died, monsters stay still and
 * a death writes no save.
 */
using System.Numerics;
using Game.Tests.screens;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

/// <summary>A new hero on floor one meets a monster, is noticed, chased and struck, and kills it, played by touches.</summary>
public class MonsterFightTests
{
    // What one fight on one seed showed; a fight that ends without loot or gold is tried again on the next seed.
    private sealed record Fight(bool bRewarded);

    [Fact]
    public void A_monster_notices_chases_and_strikes_the_hero_who_kills_it_for_experience_and_a_reward_and_the_game_saves()
    {
        var rewarded = false;
        var fought = 0;
        // Stops at the first rewarded kill. A seed without a suitable monster is skipped, and the
        // two assertions after the loop tell a lack of fights from a lack of rewards.
        for (var seed = 1; seed < 40 && !rewarded; seed++)
        {
            using var f = new MainFloorFixture(seed: seed);
            f.Enter();
            var near = Nearest(f);
            if (near == null)
                continue;
            fought++;
            rewarded = Play(f, near.Value.monster, near.Value.route).bRewarded;
        }
        Assert.True(fought > 0, "no seed put a monster on a door-free way from the start");
        Assert.True(rewarded, "no kill gave gold or an item");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_monsters_are_disabled_or_the_hero_has_died_none_walks_or_strikes_and_a_death_no_longer_writes_the_deleted_slot(bool bDisable)
    {
        using var f = new MainFloorFixture(seed: 1);
        f.Enter();
        var hero = f.hero;
        var near = Monster.all.Take(2).ToArray();
        Assert.Equal(2, near.Length);
        // Two monsters stand 1 and 1.6 from the hero and have him as their target, so they would
        // come and strike if they were still allowed to act.
        near[0].position = hero.position + new Vector3(0, 0, 1);
        near[1].position = hero.position + new Vector3(0, 0, 1.6f);
        foreach (var m in Monster.all)
            m.target = hero;
        // The slot must exist before it is deleted, or its absence at the end would prove nothing.
        Assert.True(GameSave.SaveGameData());
        var slot = GameSave.gameSaveFile[0];
        Assert.True(FileIO.Exist(slot));

        if (bDisable)
        {
            AI.DisableAI();
            // Time keeps running while the hero stands stunned.
            hero.bStun = true;
        }
        else
        {
            hero.hp = 0;
            f.Steps(1);
            Assert.True(hero.bDie);
            // The pause is lifted so that the monsters' stillness cannot be put down to a stopped
            // clock.
            Character.floor.bPause = false;
        }
        GameSave.DeleteGameData();
        var where = Monster.all.Select(m => m.position).ToArray();
        // Three seconds, ample for a monster this close to walk or strike. Positions are compared
        // exactly, so even a small step fails.
        f.Steps(180);
        Assert.Equal(where, Monster.all.Select(m => m.position));
        Assert.All(Monster.all, m => Assert.False(m.bAttacking));
        Assert.Null(hero.lastHitText);

        // A monster's death normally saves the game, so this one would bring the deleted slot back
        // if saving were still allowed.
        near[0].hp = 0;
        f.Steps(3);
        Assert.True(near[0].bDestroyed);
        Assert.False(FileIO.Exist(slot));
    }

    /// <summary>
    /// Returns the melee monster with the shortest route of 2 to 12 cells, the earlier one on a
    /// tie, or null if there is none.
    /// </summary>
    private static (Monster monster, List<(int x, int z)> route)? Nearest(MainFloorFixture f)
    {
        (Monster, List<(int, int)>)? best = null;
        foreach (var m in Monster.all)
        {
            var route = f.Route(Stage.Cell(m.position.X), Stage.Cell(m.position.Z));
            if (route.Count > 1 && route.Count <= 12 && m.attackType == "melee" && (best == null || route.Count < best.Value.Item2.Count))
                best = (m, route);
        }
        return best;
    }

    /// <summary>
    /// The starting values are taken before the first tap, since the checks at the end compare
    /// against them. The monster's home cell is kept as well, because the chase leads it away from
    /// there.
    /// </summary>
    private static Fight Play(MainFloorFixture f, Monster monster, List<(int x, int z)> route)
    {
        var hero = f.hero;
        var xp = hero.xp;
        var gold = hero.gold;
        var items = Inventory.a!.list.Count(s => s.item != null);
        var cell = monster.baseTile;
        Assert.Null(monster.target);

        // Walk toward it until it notices the hero.
        foreach (var (cx, cz) in route)
        {
            var ground = new Vector3(cx, -0.5f, cz);
            f.Tap(f.ScreenOf(ground));
            // Goes on to the next cell when the hero is within 0.4 of this one, or after 600
            // frames at the latest, so a blocked step cannot hang the test.
            f.StepUntil(() => monster.target == hero || Pathfind.Distance(hero.position, ground) < 0.4f, 600);
            if (monster.target == hero)
                break;
        }
        Assert.True(monster.target == hero, "the monster never noticed the hero");

        // It comes for him: it walks toward the hero while he goes for it.
        var from = monster.position;
        var start = Vector3.Distance(from, hero.position);
        var walked = false;
        var struck = false;
        for (var i = 0; i < 3000 && !monster.bDestroyed; i++)
        {
            // Taps the monster again at most twice a second, and only while the hero has no
            // target, because it moves and a tap may miss. The aim is a little above the ground,
            // which lies at -0.5.
            if (i % 30 == 0 && hero.target == null && !monster.bDestroyed)
                f.Tap(f.ScreenOf(monster.position with { Y = -0.3f }));
            // Walking and being struck may last only a few frames, so they are latched as they are
            // seen.
            walked |= monster.state == Character.State.WALK && monster.target == hero;
            struck |= hero.lastHitText != null;
            f.Steps(1);
        }
        Assert.True(walked, $"the monster never chased (it stood {start:0.00} away)");
        Assert.True(struck, "the monster never struck the hero");
        Assert.True(monster.bDestroyed, "the hero never killed the monster");
        Assert.True(Vector3.Distance(from, monster.position) > 0.3f, "the chase never moved the monster");

        // Exact equality holds only if this was the single kill, which the next line confirms.
        Assert.Equal(xp + monster.exp, hero.xp);
        Assert.Equal(1, hero.slainMonsterNum);
        // The cell forgets its monster, and the save written at the death says so.
        var value = f.stage.CellValue((int)cell.X, (int)cell.Z);
        Assert.Equal(Stage.CONTENT_NONE, Stage.ContentOf(value));
        var saved = GameSave.LoadGameData(0);
        Assert.NotNull(saved);
        Assert.Equal(1, saved!["player"]["key"]["SlainMonster"].AsInt);
        var level = f.stage.stageNum;
        var floors = saved["stage"]["array"].AsArray!;
        // Single throws unless exactly one saved floor has the current level, so a duplicate or
        // missing floor fails as well.
        var floor = Enumerable.Range(0, floors.Count).Select(i => floors[i]).Single(n => n["level"].AsInt == level);
        Assert.Equal(Stage.CONTENT_NONE, Stage.ContentOf(floor["data"][(int)cell.X][(int)cell.Z].AsInt));

        // Compares occupied slots, not quantities; either more gold or one more filled slot counts
        // as a reward.
        var bag = Inventory.a!.list.Count(s => s.item != null);
        return new Fight(hero.gold > gold || bag > items);
    }
}
