/*
 * Lets a real hero attack blocks and checks what they give, cost, say and save. Each test builds
 * an InteractFixture, places a block with Make, at cell (4, 5) unless told otherwise, and calls
 * AttackedBy, which returns false when a door refuses. The fixture gives all cells the same seen
 * room value with content, so a used-up block shows as content 0, and its Section counts the
 * saves. Tests that look at bDestroyed step the engine first.
 */
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

public class InteractTests
{
    [Fact]
    public void TheHeroStartsWithItsClassItemsWornAndCarried()
    {
        using var f = new InteractFixture();
        var eq = Equipment.a!;
        Assert.IsType<Weapon>(eq.equip[0].item);
        var w = (Weapon)eq.equip[0].item!;
        // Checks that wearing the weapon took effect: its second damage value must have reached
        // the hero's maxdam, not just the item its slot.
        Assert.Equal(w.damage[1], f.Hero.maxdam);
        Assert.True(f.Hero.gear!.bArmed);
        Assert.Equal(w.attackType, f.Hero.gear.weaponAttackType);
        Assert.NotEmpty(f.Inven.list);
    }

    [Theory]
    [InlineData(Block.Type.DOOR)]
    [InlineData(Block.Type.SECRET)]
    public void ADoorOpensCountsAndSaves(Block.Type type)
    {
        using var f = new InteractFixture();
        var door = f.Make(type);
        var before = f.Hero.openDoorNum;
        Assert.True(door.AttackedBy(f.Hero, null));
        Assert.Equal(before + 1, f.Hero.openDoorNum);
        // Only the content part of the cell may be cleared. Kind, argument 5 and the seen bit must
        // survive, so opening a door cannot simply write a fresh cell value.
        Assert.Equal(0, f.Content());
        Assert.Equal(Stage.ROOM, Stage.KindOf(f.Stage.tile[4, 5]));
        Assert.Equal(5, Stage.ArgumentOf(f.Stage.tile[4, 5]));
        Assert.NotEqual(0, f.Stage.tile[4, 5] & Stage.SEEN_BIT);
        Assert.Contains((4, 5), f.repainted);
        Assert.Equal(1, f.Section.saves);
        Assert.True(FileIO.Exist(GameSave.savefilename));
        f.Engine.Step();
        Assert.True(door.bDestroyed);
        Assert.Null(Block.GetBlock(new System.Numerics.Vector3(4, 0, 5)));
    }

    [Fact]
    public void EveryOpenedDoorCountsTowardTheDoorAchievement()
    {
        using var f = new InteractFixture();
        var center = GameCenter.a!;
        var service = LocalGamesService.Of(f.Engine);
        center.Initialize();
        // The service answers over later frames. Sign-in has to be complete before the first door
        // is opened, and the answers must drain again before the steps are read.
        Assert.True(f.Engine.RunUntil(() => center.ResultCodeAuthentication == 1 && service.pendingAnswers == 0, 200));
        f.Make(Block.Type.DOOR, 4, 5).AttackedBy(f.Hero, null);
        // A secret wall counts like a plain door, which brings the achievement to 2 steps.
        f.Make(Block.Type.SECRET, 6, 5).AttackedBy(f.Hero, null);
        Assert.True(f.Engine.RunUntil(() => service.pendingAnswers == 0, 200));
        Assert.Equal(2, service.CurrentAchievements().Single(a => a.id == GPG_const.achievement_door_kicker).currentSteps);
    }

    [Fact]
    public void ABossDoorIsRefusedWhileTheBossLives()
    {
        using var f = new InteractFixture();
        var door = f.Make(Block.Type.BOSSDOOR);
        f.Stage.bossIndex = 3;
        f.Hero.target = door;
        // A refusal drops the hero's target and makes the hero speak, but neither saves nor clears
        // the cell.
        Assert.False(door.AttackedBy(f.Hero, null));
        Assert.Null(f.Hero.target);
        Assert.Equal(Res.GetString(37), f.Hero.lastSpeech);
        Assert.Equal(0, f.Section.saves);
        Assert.NotEqual(0, f.Content());

        // Zero means no living boss. The same door object must now open, so the earlier refusal
        // may not have used it up.
        f.Stage.bossIndex = 0;
        Assert.True(door.AttackedBy(f.Hero, null));
        Assert.Equal(1, f.Hero.openDoorNum);
    }

    [Fact]
    public void ALockedDoorWantsAKeyAndTakesExactlyOne()
    {
        using var f = new InteractFixture(floor: 5);
        var door = f.Make(Block.Type.LOCKDOOR);
        f.Hero.target = door;
        Assert.False(door.AttackedBy(f.Hero, null));
        Assert.False(door.AttackedBy(f.Hero, null));
        Assert.Equal(Res.GetString(38), f.Hero.lastSpeech);
        Assert.Null(f.Hero.target);

        f.Inven.AddItem(13);
        f.Inven.AddItem(13);
        var xp = f.Hero.xp;
        f.Hero.speakTime = 10;
        Assert.True(door.AttackedBy(f.Hero, null));
        // Two keys went in and Single accepts exactly one entry left, so taking none or both
        // fails.
        Assert.Single(f.Inven.list, s => s.item!.id == 13);
        // Integer arithmetic from left to right: 5 * 3 / 2 is 15 / 2 = 7 experience on floor 5,
        // whereas 5 * (3 / 2) would be 5.
        Assert.Equal(xp + 5 * 3 / 2, f.Hero.xp);
        Assert.Equal(1, f.Hero.openDoorNum);
    }

    /// <summary>
    /// A lootType of -1 skips the single-type check; SPECIAL is checked against a list of types
    /// further down instead.
    /// </summary>
    [Theory]
    [InlineData(Block.Type.CHEST, -1)]
    [InlineData(Block.Type.FOOD, 0)]
    [InlineData(Block.Type.SCROLL, 14)]
    [InlineData(Block.Type.KEY, 13)]
    [InlineData(Block.Type.SPECIAL, -1)]
    [InlineData(Block.Type.SPECIALSCROLL, 14)]
    public void BoxesBreakForTheirLoot(Block.Type type, int lootType)
    {
        using var f = new InteractFixture(floor: 6);
        var box = f.Make(type);
        var before = f.Inven.list.Count;
        var known = f.Inven.list.Select(s => s.item!).ToHashSet();
        Assert.True(box.AttackedBy(f.Hero, null));
        // Reads the loot as the entries behind those already carried, which relies on new items
        // being appended to the list.
        var got = f.Inven.list.Skip(before).Select(s => s.item!).ToList();
        Assert.NotEmpty(got);
        if (lootType >= 0)
            Assert.All(got, i => Assert.Equal(lootType, i.type));
        if (type == Block.Type.KEY)
            Assert.Equal(13, Assert.Single(got).id);
        if (type == Block.Type.SPECIAL)
            Assert.All(got, i => Assert.Contains(i.type, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 11 }));
        Assert.Equal(1, f.Hero.brokeBoxNum);
        Assert.Equal(1, Item.additemnumber);
        Assert.Equal(1, f.Section.saves);
        Assert.Equal(0, f.Content());
    }

    [Fact]
    public void AMedicalKitHealsThirtyPercent()
    {
        using var f = new InteractFixture();
        f.Hero.hp = f.Hero.maxhp * 0.5f;
        f.Hero.mp = f.Hero.maxmp * 0.9f;
        Assert.True(f.Make(Block.Type.MEDKIT).AttackedBy(f.Hero, null));
        // Half plus 30 percent of the maximum gives 0.8. For mp, 0.9 + 0.3 would be 1.2, so the
        // kit has to stop at the maximum.
        Assert.Equal(f.Hero.maxhp * 0.8f, f.Hero.hp, 3);
        Assert.Equal(f.Hero.maxmp, f.Hero.mp, 3);
        Assert.Equal(1, f.Hero.brokeBoxNum);
    }

    [Fact]
    public void AnIdentifyingBlockMakesEveryCarriedScrollKnown()
    {
        using var f = new InteractFixture();
        var a = (Scroll)f.Inven.AddItem(14);
        var b = (Scroll)f.Inven.AddItem(14 + 32);
        Assert.True(f.Make(Block.Type.IDENT).AttackedBy(f.Hero, null));
        // Knowledge is kept on the hero per spell, under the word scroll followed by the spell id,
        // and not on the item.
        Assert.Equal(1, f.Hero.charstat["scroll" + a.spellID]);
        Assert.Equal(1, f.Hero.charstat["scroll" + b.spellID]);
        Assert.Equal(Res.GetString(49), f.Hero.lastSpeech);
    }

    [Theory]
    [InlineData(Block.Type.SHOP)]
    [InlineData(Block.Type.STOCK)]
    [InlineData(Block.Type.FLOWERPOT)]
    [InlineData(Block.Type.CRAFT)]
    public void BoxBlocksStay(Block.Type type)
    {
        using var f = new InteractFixture();
        var block = f.Make(type);
        f.Hero.target = block;
        // These blocks return true like a broken box and also clear the target, yet they stay and
        // cause no save. A true result therefore does not mean that the block is gone.
        Assert.True(block.AttackedBy(f.Hero, null));
        Assert.Null(f.Hero.target);
        f.Engine.Step();
        Assert.False(block.bDestroyed);
        Assert.Equal(0, f.Section.saves);
    }

    /// <summary>
    /// Floors 6 and 9 share one range, so the growth has levelled off by floor 6.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 6)]
    [InlineData(4, 10, 10)]
    [InlineData(6, 12, 18)]
    [InlineData(9, 12, 18)]
    public void AShopsGoodsGrowWithTheFloor(int floor, int least, int most)
    {
        using var f = new InteractFixture(floor: floor, seed: floor);
        var goods = new List<int>();
        f.Stage.InitShop(goods);
        Assert.InRange(goods.Count, least, most);
        // The first eight goods are of type 0 or 12 and later ones of other types. Floor 2 has six
        // goods, so its second check runs over nothing; floor 4 has ten and leaves two for it.
        Assert.All(goods.Take(8), id => Assert.Contains(Item.TypeOf(id), new[] { 0, 12 }));
        Assert.All(goods.Skip(8), id => Assert.DoesNotContain(Item.TypeOf(id), new[] { 0, 12, 13, 14 }));
        Assert.True(Stage.CheckSameItemID(goods, goods[0]));
    }
}
