/*
 * Plays two workshop scenes through touch input: planting a potion in a flowerpot, and upgrading a
 * sword with a kit at the crafting table. Both tests walk down with Change until they stand in the
 * safe house, strike a block to open its box beside the bag, then Drag items between slots. The
 * checks read the bag, the open box and the block's own list. The flowerpot test runs two fixtures
 * on one data folder, so the second loads what the first saved.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The safe house's crafting table and flowerpot, played with fingers, across a save and a reload.</summary>
public class WorkshopJourneyTests
{
    /// <summary>
    /// An item id is a low number plus a multiple of 32, which gives 32 here, 65 for the sword and
    /// 173 for the kit. The upgraded sword is SWORD | 0x10, so 65 becomes 81.
    /// </summary>
    private const int POTION = 0 + 1 * 32;
    private const int SWORD = 1 + 2 * 32;
    private const int KIT5 = 13 + 5 * 32;

    /// <summary>
    /// Waits on the floor number and the safe house flag together, because the safe house below
    /// floor 3 also reports stageNum 3; the number alone would match the floor being left. Stage.a
    /// is read afresh at each poll.
    /// </summary>
    private static void Change(MainFloorFixture f, bool down, int expectNum, bool expectHouse)
    {
        Assert.True(f.change.EnterDungeon(down));
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true } s && s.stageNum == expectNum && s.bSafeHouse == expectHouse),
            $"never reached floor {expectNum} (safe house {expectHouse})");
        f.PressAnyKey();
    }

    /// <summary>
    /// Steps the engine after the press, after each quarter of the way and after the release, so
    /// the game sees a moving finger in separate frames and not one jump. Positions are in UI space
    /// and go through ScreenOfUI.
    /// </summary>
    private static void Drag(MainFloorFixture f, Vector3 from, Vector3 to)
    {
        f.Engine.Input.TouchDown(0, f.ScreenOfUI(from.X, from.Y));
        f.Engine.Step();
        for (var i = 1; i <= 4; i++)
        {
            var p = Vector3.Lerp(from, to, i / 4f);
            f.Engine.Input.TouchMove(0, f.ScreenOfUI(p.X, p.Y));
            f.Engine.Step();
        }
        f.Engine.Input.TouchUp(0, f.ScreenOfUI(to.X, to.Y));
        f.Engine.Step();
    }

    private static Vector3 BagMiddle(Inventory inv) => new((inv.BoxLeft + inv.BoxRight) / 2, (inv.BoxBottom + inv.BoxTop) / 2, 0);

    private static Inventory Bag => Inventory.a!;

    /// <summary>
    /// Counts slots, not pieces, and passes over slots that hold no item.
    /// </summary>
    private static int Count(int id) => Bag.list.Count(s => s.item is { } it && it.id == id);

    /// <summary>Strikes the block as the hero's blow would, at a turn of the hero's clock.</summary>
    private static void Strike(MainFloorFixture f, Block block, float turn)
    {
        // Setting the turn directly lets a test jump to any moment of a plant's growth without
        // playing the turns between. The two steps after the blow come before the caller looks at
        // the opened box.
        f.stage.bPause = true;
        f.hero.turn = turn;
        Assert.True(block.AttackedBy(f.hero, null));
        f.Steps(2);
    }

    private static void CloseBag(MainFloorFixture f)
    {
        ItemManager.a!.bShowEquip = false;
        f.Steps(2);
    }

    /// <summary>
    /// The pot's list holds the seed's id, the turn of planting, the growing time and the id of
    /// what will grow. With 100 and 60, turn 160 gives an age of 60 and is still unripe; only 161,
    /// an age of 61, exceeds the time.
    /// </summary>
    [Fact]
    public void A_seed_planted_at_turn_100_is_ready_at_161_not_160_after_a_save_and_reload()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        List<int> planted;
        using (var f = new MainFloorFixture(dataFolder: folder))
        {
            f.Enter();
            Change(f, down: true, 2, false);
            Change(f, down: true, 3, false);
            Change(f, down: true, 3, true);
            var pot = GameObject.FindObjectOfType<PotBlock>()!;
            // Taken before AddItem, so it already includes the potion about to be added; planting
            // must then bring the count back to potions - 1.
            var potions = Count(POTION) + 1; // the hero starts with some
            var seed = Bag.GetSlot(Bag.AddItem(POTION))!;
            f.Steps(2);
            Strike(f, pot, 100);
            var box = FlowerpotBox.a!;
            Assert.True(Bag.bShowInventory);
            Drag(f, seed.transform.Position, box.slot[0]!.transform.Position);

            Assert.Equal(4, pot.list.Count);
            Assert.Equal(new[] { POTION, 100, 60 }, pot.list.Take(3));
            Assert.Equal(potions - 1, Count(POTION));
            Assert.Equal("0/60", box.time!.text);
            planted = pot.list.ToList();
            CloseBag(f);
            Assert.False(FlowerpotBox.bShow);
            Assert.True(GameSave.SaveGameData());
        }
        using (var again = new MainFloorFixture(dataFolder: folder))
        {
            again.Enter();
            Assert.True(again.stage.bSafeHouse);
            var pot = GameObject.FindObjectOfType<PotBlock>()!;
            // Compares all four entries, so the result picked at planting must survive the reload
            // and not be drawn again.
            Assert.Equal(planted, pot.list);

            Strike(again, pot, 160);
            var box = FlowerpotBox.a!;
            Assert.Equal(POTION, box.slot[0]!.item!.id);
            Assert.Null(box.slot[1]);
            Assert.Equal("60/60", box.time!.text);
            CloseBag(again);

            Strike(again, pot, 161);
            // Fetched again after the second strike; the ripe item now sits in slot 1 and the
            // seed's slot is empty.
            box = FlowerpotBox.a!;
            Assert.Null(box.slot[0]!.item);
            var ripe = box.slot[1]!;
            Assert.Equal(planted[3], ripe.item!.id);
            var before = Count(planted[3]);
            Drag(again, ripe.transform.Position, BagMiddle(Bag));

            Assert.Empty(pot.list);
            Assert.Equal(before + 1, Count(planted[3]));
            Assert.Null(box.slot[1]);
            Assert.Equal("-/-", box.time!.text);
            Assert.NotNull(GameObject.FindObjectOfType<PotBlock>()); // the pot stays
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Kit_five_upgrades_a_sword_and_a_second_kit_on_the_upgraded_sword_fails()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        Change(f, down: true, 2, false);
        Change(f, down: true, 3, false);
        Change(f, down: true, 3, true);
        var table = GameObject.FindObjectsOfType<Block>().Single(b => b.type == Block.Type.CRAFT);
        // Baselines rather than fixed numbers, since the hero may already carry such items.
        var start = (kits: Count(KIT5), swords: Count(SWORD), upgraded: Count(SWORD | 0x10), all: Bag.list.Count);
        Bag.AddItem(KIT5);
        Bag.AddItem(KIT5);
        Bag.AddItem(SWORD);
        f.Steps(2);
        Strike(f, table, 10);
        var box = CraftBox._instance!;
        Assert.True(Bag.bShowInventory);
        var button = box.GetChild("craftbtn")!.Transform.Position;

        void Craft(int a, int b)
        {
            // Looks the item up by id at the moment of the drag, so it finds the slot's position
            // after any earlier craft has changed the bag.
            Drag(f, Bag.list.First(s => s.item!.id == a).transform.Position, box.slot[0].transform.Position);
            Drag(f, Bag.list.First(s => s.item!.id == b).transform.Position, box.slot[1].transform.Position);
            Assert.Equal(a, box.slot[0].item!.id);
            Assert.Equal(b, box.slot[1].item!.id);
            f.Tap(f.ScreenOfUI(button.X, button.Y));
        }

        Craft(KIT5, SWORD);
        Assert.Equal(Res.GetString(203), box.str!.text);
        var after = (kits: Count(KIT5), swords: Count(SWORD), upgraded: Count(SWORD | 0x10), all: Bag.list.Count);
        // Two kits and a sword are added, then one kit and the sword are spent for one upgraded
        // sword: kits 2 - 1 = +1, swords 1 - 1 = 0, all slots 3 - 2 + 1 = +2.
        Assert.Equal((start.kits + 1, start.swords, start.upgraded + 1, start.all + 2), after);

        // No shipped recipe takes a whetstone and a sword: the failed upgrade falls through to nothing.
        Craft(KIT5, SWORD | 0x10);
        Assert.Equal(Res.GetString(202), box.str!.text);
        // A failed craft must spend nothing: the counts equal those after the first craft, and the
        // box lets go of its items.
        Assert.Equal(after, (Count(KIT5), Count(SWORD), Count(SWORD | 0x10), Bag.list.Count));
        Assert.Null(box.slot[0].item);
        // SingleOrDefault throws on two tables and gives null on none, so exactly one must remain.
        Assert.NotNull(GameObject.FindObjectsOfType<Block>().SingleOrDefault(b => b.type == Block.Type.CRAFT));
    }
}
