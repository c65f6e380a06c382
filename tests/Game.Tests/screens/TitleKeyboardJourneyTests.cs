using System.Numerics;
using Game.Tests.items;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>From the title to the second floor with the keys alone, as a player without a mouse goes.</summary>
public class TitleKeyboardJourneyTests
{
    private const int HEALING_POTION_TYPE = 0;
    private const int SWORD = 1 + 3 * 32;

    private static void Press(GameEngine engine, int key, int frames = 2)
    {
        engine.Input.PressKey(key);
        engine.Run(frames);
    }

    /// <summary>Slot 1, the first class and start, by keys; the curtain lifted by a key. Null when the floor has no door-free way to its stair.</summary>
    private static TitleFixture? StartByKeys(int seed)
    {
        var f = new TitleFixture();
        f.engine.Screen.SetSize(1280, 720);
        f.WriteList(l => l["bGameCenterLogout"] = "True");
        var title = f.Open();
        f.Seconds(3);
        Util.Seed(seed);
        Press(f.engine, KeyCode.DownArrow);
        Assert.Equal(f.Find("save/btn0"), title.focusMark.target?.GameObject);
        Press(f.engine, KeyCode.Return);
        Assert.True(f.Find("select").ActiveSelf, "Enter on the empty first slot did not open class selection");
        Press(f.engine, KeyCode.Return);
        Assert.True(f.engine.RunUntil(() => LoadingScreen.a is { bPrepare: true }, 600), "the floor was never ready");
        Assert.Equal(0, Player.classIndex);
        Assert.Equal(0, GameSave.selectLoadSlotNumber);
        var stair = FloorWalk.FindCell(Stage.NEXTSTAIR);
        if (FloorWalk.Route(stair.x, stair.z).Count > 3)
        {
            Press(f.engine, KeyCode.Space);
            Assert.True(f.engine.RunUntil(() => LoadingScreen.a == null, 200), "a key did not lift the curtain");
            return f;
        }
        f.Dispose();
        return null;
    }

    [Fact]
    public void A_fighter_is_started_from_the_title_and_reaches_floor_two_with_the_keys_alone_breaking_a_chest_and_putting_on_a_sword_through_the_bag()
    {
        TitleFixture? found = null;
        for (var seed = 1; seed < 40 && found == null; seed++)
            found = StartByKeys(seed);
        using var f = found ?? throw new InvalidOperationException("no seed gave a door-free way to the stair");
        var engine = f.engine;
        var hero = Player.a!;
        Assert.Equal(1, Stage.a!.stageNum);
        hero.charstat["vitality"] = 60;
        hero.hp = hero.maxhp;

        // A few steps along the way to the stair, one arrow tap at a time.
        var stair = FloorWalk.FindCell(Stage.NEXTSTAIR);
        var start = FloorWalk.CellOf(hero.position);
        var way = FloorWalk.Route(stair.x, stair.z);
        FloorWalk.WalkByArrows(engine, way[1], maxSteps: 2);
        Assert.Equal(way[1], FloorWalk.CellOf(hero.position));
        Assert.NotEqual(start, FloorWalk.CellOf(hero.position));

        // A monster the hero sees is chosen with Tab and struck; he sees ahead, the way he last stepped.
        var (hx, hz) = FloorWalk.CellOf(hero.position);
        var facing = (way[1].x - way[0].x, way[1].z - way[0].z);
        var at = new[] { facing, (1, 0), (-1, 0), (0, 1), (0, -1) }.Select(d => (x: hx + 2 * d.Item1, z: hz + 2 * d.Item2))
            .First(c => Stage.a.IsOpen(c.x, c.z) && Stage.a.IsOpen((c.x + hx) / 2, (c.z + hz) / 2));
        var monster = Monster.Set(new Vector3(at.x, hero.position.Y, at.z), 0, 0)!;
        Assert.True(engine.RunUntil(() => monster.bShowing, 300), "the hero never saw the monster");
        var monsterHp = monster.hp;
        Press(engine, KeyCode.Tab, 1);
        Assert.Same(monster, hero.target);
        Assert.True(engine.RunUntil(() => monster.bDestroyed || monster.hp < monsterHp, 600), "the hero never struck the monster");
        engine.RunUntil(() => monster.bDestroyed, 1200);

        // A chest beside the hero, chosen with Tab (past any nearer door) and broken: its loot goes into the bag.
        var bag = Inventory.a!;
        var carried = bag.list.Count;
        {
            var (cx, cz) = FloorWalk.CellOf(hero.position);
            var spot = new[] { facing, (1, 0), (-1, 0), (0, 1), (0, -1) }.Select(d => (x: cx + d.Item1, z: cz + d.Item2))
                .First(c => Stage.a.IsOpen(c.x, c.z) && Stage.ContentOf(Stage.a.CellValue(c.x, c.z)) == Stage.CONTENT_NONE);
            var chest = Block.Make(new Vector3(spot.x, 0, spot.z), Block.Type.CHEST)!;
            Assert.True(engine.RunUntil(() => chest.bShowing, 300), "the hero never saw the chest");
            for (var i = 0; i < 8 && hero.target != chest; i++)
                Press(engine, KeyCode.Tab, 1);
            Assert.Same(chest, hero.target);
            Assert.True(engine.RunUntil(() => chest.bDestroyed, 600), "the hero never broke the chest");
            engine.Run(30);
            Assert.Equal(carried + 1, bag.list.Count);
        }

        // A sword he found is put on through the bag: the cursor onto it, Space, onto the weapon slot, Space.
        {
            var sword = bag.AddItem(SWORD);
            engine.Run(12);
            Press(engine, KeyCode.Letter('i'));
            Assert.True(bag.bShowInventory);
            BagCursorWalk.To(engine, bag.GetSlot(sword)!, 2);
            Press(engine, KeyCode.Space);
            Assert.Same(bag.GetSlot(sword), bag.Cursor.held);
            var weaponSlot = ItemManager.a!.equipment!.equip[0];
            BagCursorWalk.To(engine, weaponSlot, 2);
            Press(engine, KeyCode.Space);
            Assert.Same(sword, weaponSlot.item);
            Assert.Null(bag.GetSlot(sword));
            Press(engine, KeyCode.Escape);
            Assert.False(bag.bShowInventory);
        }

        // A new fighter carries his potions on the first quick slot: one is drunk with the key 1.
        var inv = Inventory.a!;
        var potion = ItemManager.a!.quickbar!.quickSlot[0].item;
        Assert.NotNull(potion);
        Assert.Equal(HEALING_POTION_TYPE, potion!.type);
        var potions = inv.GetItemNumber(potion);
        Assert.True(potions > 0);
        hero.hp = hero.maxhp / 2;
        var hurt = hero.hp;
        Press(engine, KeyCode.Digit(1), 12);
        Assert.Equal(potions - 1, inv.GetItemNumber(potion));
        Assert.True(hero.hp > hurt, $"the potion did not heal: {hurt} -> {hero.hp}");

        // The stairs, walked into with the arrows, and their question answered with Enter.
        FloorWalk.WalkByArrows(engine, stair);
        Assert.True(engine.RunUntil(() => FloorWalk.Popup() != null, 120), $"no stair question; hero at {hero.position}, stair {stair}");
        engine.Run(30);
        Press(engine, KeyCode.Return, 1);
        Assert.True(engine.RunUntil(() => Stage.a is { stageNum: 2, bLoadingDone: true }, 3000), "floor 2 never loaded");
    }
}
