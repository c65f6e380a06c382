using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>A whole first floor played with the keys alone: walking, the bag and the book, a potion, a fight and the stairs.</summary>
public class KeyboardJourneyTests
{
    private const int MAGE = 3;
    private const int HEALING_POTION_TYPE = 0, HEALING_POTION_INDEX = 1;

    private static (int x, int z) CellOf(Vector3 p) => FloorWalk.CellOf(p);

    private static MainFloorFixture MageWithOpenWay()
    {
        for (var s = 1; s < 60; s++)
        {
            var f = new MainFloorFixture(classIndex: MAGE, seed: s);
            f.Enter();
            var (x, z) = f.FindCell(Stage.NEXTSTAIR);
            if (f.Route(x, z).Count > 3)
                return f;
            f.Dispose();
        }
        throw new InvalidOperationException("no seed gave a door-free way to the stair");
    }

    [Fact]
    public void A_mage_plays_his_first_floor_with_the_keys_alone_and_goes_down_the_stairs()
    {
        using var f = MageWithOpenWay();
        var hero = f.hero;
        var input = f.Engine.Input;
        hero.charstat["vitality"] = 60;
        hero.hp = hero.maxhp;

        // Holding a key keeps walking: one press carries the hero over more than one cell.
        var stair = f.FindCell(Stage.NEXTSTAIR);
        var first = f.Route(stair.x, stair.z);
        var run = first.TakeWhile((c, i) => i == 0 || (c.x - first[i - 1].x, c.z - first[i - 1].z) == (first[0].x - CellOf(hero.position).x, first[0].z - CellOf(hero.position).z)).ToList();
        Assert.True(run.Count >= 2, "the way to the stair starts with a turn");
        {
            var keys = FloorWalk.ArrowsToward(run[0]);
            foreach (var k in keys)
                input.KeyDown(k);
            Assert.True(f.StepUntil(() => CellOf(hero.position) == run[1], 300), "holding the arrows did not walk on into the second cell");
            foreach (var k in keys)
                input.KeyUp(k);
            f.StepUntil(() => !hero.pathfind.bWalking, 120);
        }

        // The bag and the spell book open by their keys and close with Escape.
        input.PressKey(KeyCode.Letter('i'));
        f.Steps(2);
        Assert.True(Inventory.a!.bShowInventory);
        input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.False(Inventory.a!.bShowInventory);
        input.PressKey(KeyCode.Letter('b'));
        f.Steps(2);
        Assert.True(SpellBook.bShow);
        input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.False(SpellBook.bShow);

        // A potion on the first quick slot is drunk with the key 1.
        var inv = Inventory.a!;
        var potion = inv.AddItem(HEALING_POTION_TYPE + HEALING_POTION_INDEX * 32);
        var quick = ItemManager.a!.quickbar!.quickSlot;
        quick[0].SetItem(HEALING_POTION_TYPE, HEALING_POTION_INDEX, 0, false);
        f.Steps(12);
        var potions = inv.GetItemNumber(potion);
        hero.hp = hero.maxhp / 2;
        var hurt = hero.hp;
        input.PressKey(KeyCode.Digit(1));
        f.Steps(12);
        Assert.Equal(potions - 1, inv.GetItemNumber(potion));
        Assert.True(hero.hp > hurt, $"the potion did not heal: {hurt} -> {hero.hp}");

        // A monster the hero sees is chosen by the target key and struck.
        var (hx, hz) = CellOf(hero.position);
        var at = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }.Select(d => (x: hx + 2 * d.Item1, z: hz + 2 * d.Item2))
            .First(c => f.stage.IsOpen(c.x, c.z) && f.stage.IsOpen((c.x + hx) / 2, (c.z + hz) / 2));
        var monster = Monster.Set(new Vector3(at.x, hero.position.Y, at.z), 0, 0)!;
        Assert.True(f.StepUntil(() => monster.bShowing, 300), "the hero never saw the monster");
        var monsterHp = monster.hp;
        input.PressKey(KeyCode.Tab);
        f.Steps(1);
        Assert.Same(monster, hero.target);
        Assert.True(f.StepUntil(() => monster.bDestroyed || monster.hp < monsterHp, 600), "the hero never struck the monster");
        f.StepUntil(() => monster.bDestroyed, 1200);

        // The stairs, walked into with the arrows, and their question answered with Enter.
        FloorWalk.WalkByArrows(f.Engine, f.FindCell(Stage.NEXTSTAIR));
        Assert.True(f.StepUntil(() => f.Popup() != null, 120), $"no stair question; hero at {hero.position}, stair {f.FindCell(Stage.NEXTSTAIR)}");
        f.Steps(30);
        input.PressKey(KeyCode.Return);
        Assert.True(f.StepUntil(() => Stage.a is { stageNum: 2, bLoadingDone: true }), "floor 2 never loaded");
    }
}
