/*
 * Drives the bag, equipment, quick bar and item panel with simulated fingers, so input passes
 * through the scene's dispatch before it reaches a view. The nested Touch class loads the manager
 * template, and its Down, Move and Up each send one event and step one frame. Tests usually open
 * the boxes, set a slot at a known point and step once before they touch it. The checks then cover
 * what was moved and also whether the slot was let go and the panel hidden.
 */
using Game.Tests.framework;
using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>The views driven by fingers through the scene's dispatch, as the player uses them.</summary>
public class ItemTouchTests
{
    /// <summary>
    /// Owns the engine and a scene built from the manager template. The engine is stepped once
    /// before ItemManager.a is read, so that the loaded manager is in place by then.
    /// </summary>
    private sealed class Touch : IDisposable
    {
        public readonly GameEngine engine;
        public readonly ItemManager mgr;
        public readonly FakeHero hero = new();
        public readonly List<string> popups = new();

        public Touch()
        {
            engine = TestEngine.Create();
            GameBoot.Install(engine);
            new GameObject("Scene").AddComponent<RecordingScene>();
            ItemManager.hero = hero;
            ItemManager.popup = popups.Add;
            Obj.Load(ItemTemplates.MANAGER);
            engine.Step();
            mgr = ItemManager.a!;
        }

        private static System.Numerics.Vector2 Px(float x, float y) => InputFixture.Px(x, y);

        /// <summary>
        /// Steps a frame after queuing the event, so the views have already reacted when the call
        /// returns. The finger number lets a second finger act while finger 0 holds something.
        /// </summary>
        public void Down(float x, float y, int finger = 0)
        {
            engine.Input.TouchDown(finger, Px(x, y));
            engine.Step();
        }

        public void Move(float x, float y)
        {
            engine.Input.TouchMove(0, Px(x, y));
            engine.Step();
        }

        public void Up(float x, float y, int finger = 0)
        {
            engine.Input.TouchUp(finger, Px(x, y));
            engine.Step();
        }

        public void Dispose() => engine.Dispose();
    }

    [Fact]
    public void TheBagOpensAndClosesBothBoxesOnThePress()
    {
        using var t = new Touch();
        // Starts from closed boxes, so the first press can be seen to open them.
        t.mgr.bShowEquip = false;
        t.engine.Step();
        var bag = GameObject.Find("invenButton")!.Transform.Position;
        t.Down(bag.X, bag.Y);
        Assert.True(t.mgr.bShowEquip);
        Assert.True(t.mgr.Inven!.bShowInventory);
        // Letting go must change nothing. If the release toggled as well, one tap would open and
        // close the boxes again.
        t.Up(bag.X, bag.Y);
        Assert.True(t.mgr.bShowEquip);
        t.Down(bag.X, bag.Y);
        Assert.False(t.mgr.bShowEquip);
        Assert.False(t.mgr.Inven.bShowInventory);
    }

    [Fact]
    public void DraggingAWeaponOntoItsSlotPutsItOn()
    {
        using var t = new Touch();
        t.mgr.bShowEquip = true;
        var sword = t.mgr.Inven!.AddItem(1 + 2 * 32);
        var slot = t.mgr.Inven.GetSlot(sword)!;
        // AddItem chooses its own place, so the slot is put at a known point for the finger to
        // hit, followed by a step before the first touch.
        slot.SetPos(100, 20);
        t.engine.Step();
        var dest = t.mgr.Equip!.equip[0];

        t.Down(100, 20);
        Assert.True(slot._bPressed);
        Assert.False(t.mgr.Info!.bHide);
        // A point on the way comes first, so the drag passes through several moves before it
        // reaches the equipment slot.
        t.Move(60, 20);
        t.Move(dest.x, dest.y);
        // The slot has to follow the finger before the release, which shows that the drop happens
        // at the slot's own position.
        Assert.Equal(dest.x, slot.x, 1);
        t.Up(dest.x, dest.y);

        Assert.Same(sword, dest.item);
        Assert.Equal("sword", t.hero.hands[0]);
        Assert.True(t.mgr.Info.bHide);
        Assert.Empty(t.mgr.Inven.list);
    }

    [Fact]
    public void ADragInsideTheBoxLeavesTheSlotWhereItWasDroppedInFront()
    {
        using var t = new Touch();
        t.mgr.bShowEquip = true;
        var a = t.mgr.Inven!.GetSlot(t.mgr.Inven.AddItem(0))!;
        var b = t.mgr.Inven.GetSlot(t.mgr.Inven.AddItem(1 + 32))!;
        a.SetPos(60, 30);
        b.SetPos(120, -20);
        t.engine.Step();
        t.Down(60, 30);
        t.Move(80, 10);
        t.Move(90, 0);
        t.Up(90, 0);
        // The finger pressed the slot at its centre, so the slot ends exactly under the release
        // point.
        Assert.Equal((90f, 0f), (a.x, a.y));
        Assert.Same(a, t.mgr.Inven.list[^1]);
        // A smaller z is nearer. The slot added first now lies in front of the one added after it.
        Assert.True(a.z < b.z);
    }

    [Fact]
    public void AQuickTapSwitchesToTheWeaponOnTheBar()
    {
        using var t = new Touch();
        t.mgr.Inven!.AddItem(1 + 2 * 32);
        var q = t.mgr.Quick!.quickSlot[3];
        // Type 1, index 2 is the same kind as the sword in the bag, id 1 + 2 * 32, which is how
        // the tap finds what to put on.
        q.SetItem(1, 2, 0, false);
        t.mgr.bShowEquip = true;
        t.engine.Step();
        t.Down(q.x, q.y);
        t.Up(q.x, q.y);
        Assert.Null(t.mgr.Equip!.equip[0].item); // taps are ignored while the box is open

        t.mgr.bShowEquip = false;
        t.Down(q.x, q.y);
        t.Up(q.x, q.y);
        Assert.Equal(1 + 2 * 32, t.mgr.Equip!.equip[0].item!.id);
        Assert.Equal("E", q.equipText?.text);
    }

    [Theory]
    [InlineData("btnTrash")]
    [InlineData("btnUse")]
    public void ASecondFingerPressesTheButtonsWhileTheFirstHoldsAnItem(string button)
    {
        using var t = new Touch();
        t.mgr.bShowEquip = true;
        var inv = t.mgr.Inven!;
        var slot = inv.GetSlot(inv.AddItem(3 + 2 * 32))!; // a jerkin: "use" only closes the boxes
        slot.SetPos(100, 20);
        t.engine.Step();
        t.Down(100, 20);
        Assert.True(slot._bPressed);
        var btn = inv.transform.Find(button)!.GameObject.GetComponent<Tavrel.Control>()!;
        // The button has to be visible while an item is held, or the second finger would have
        // nothing to press.
        Assert.False(btn.bHide);
        // Finger 0 stays down through both calls, so the button acts on the slot that it still
        // holds.
        t.Down(btn.x, btn.y, finger: 1);
        t.Up(btn.x, btn.y, finger: 1);
        if (button == "btnTrash")
        {
            Assert.Empty(inv.list);
            Assert.True(slot.bDestroyed);
        }
        else
        {
            Assert.False(inv.bShowInventory);
            Assert.False(t.mgr.Equip!.bShow);
            Assert.Contains(slot, inv.list);
        }
        // The first finger comes up only now, when its slot is destroyed or its box is closed. The
        // release has to cope with both.
        t.Up(100, 20);
    }

    [Fact]
    public void HoldingOneOfAStackTheTrashTakesTheOthersFirstThenTheHeldOne()
    {
        using var t = new Touch();
        t.mgr.bShowEquip = true;
        var inv = t.mgr.Inven!;
        var first = inv.GetSlot(inv.AddItem(32))!;
        var held = inv.AddInventoryItem(Item.Make(32), 100, 20, false);
        t.engine.Step();
        var trash = inv.transform.Find("btnTrash")!.GameObject.GetComponent<Tavrel.Control>()!;
        t.Down(100, 20);
        t.Down(trash.x, trash.y, finger: 1);
        t.Up(trash.x, trash.y, finger: 1);
        // Of two equal potions the one not held goes first, so the finger keeps its slot and the
        // panel keeps describing it.
        Assert.True(first.bDestroyed);
        Assert.Same(held, Assert.Single(inv.list));
        Assert.False(t.mgr.Info!.bHide);

        t.Down(trash.x, trash.y, finger: 1);
        t.Up(trash.x, trash.y, finger: 1);
        Assert.Empty(inv.list);
        // The panel described the held slot, which is gone now.
        Assert.True(t.mgr.Info.bHide);
        // Releasing over a destroyed slot must not bring the panel back.
        t.Up(100, 20);
        Assert.True(t.mgr.Info.bHide);
    }

    [Fact]
    public void ASinglePointerDropsAHeldItemOntoTheTrash()
    {
        using var t = new Touch();
        t.mgr.bShowEquip = true;
        var inv = t.mgr.Inven!;
        var slot = inv.AddInventoryItem(Item.Make(32), 100, 20, false);
        t.engine.Step();
        var trash = inv.transform.Find("btnTrash")!.GameObject.GetComponent<Tavrel.Control>()!;
        t.Down(100, 20);
        t.Move(120, -20);
        t.Move(trash.x, trash.y);
        // The release over the bin is the drop itself. It throws the item away and must not also
        // count as a plain click, which would raise the popup checked further down.
        t.Up(trash.x, trash.y);
        Assert.True(slot.bDestroyed);
        Assert.Empty(inv.list);
        Assert.True(t.mgr.Info!.bHide);
        Assert.Empty(t.popups);

        // With nothing held, a plain click on the trash only explains itself.
        t.Down(trash.x, trash.y);
        t.Up(trash.x, trash.y);
        Assert.Equal(new[] { Res.GetString(65) }, t.popups);
    }
    [Theory]
    [InlineData(0)]          // a potion
    [InlineData(3 + 2 * 32)] // a jerkin
    [InlineData(1 + 2 * 32)] // a sword: "use" does nothing with it
    public void ASinglePointerDropsAHeldItemOntoUseAndLetsGoOfIt(int id)
    {
        using var t = new Touch();
        t.mgr.bShowEquip = true;
        var inv = t.mgr.Inven!;
        var slot = inv.AddInventoryItem(Item.Make(id), 100, 20, false);
        t.engine.Step();
        var use = inv.transform.Find("btnUse")!.GameObject.GetComponent<Tavrel.Control>()!;
        t.Down(100, 20);
        t.Move(120, -20);
        t.Move(use.x, use.y);
        t.Up(use.x, use.y);

        // The drop ends the hold completely: the panel and the button hide again, and the slot
        // returns to the place it was picked up from.
        Assert.False(slot._bPressed);
        Assert.True(t.mgr.Info!.bHide);
        Assert.True(use.bHide);
        Assert.Contains(slot, inv.list);
        Assert.Equal((100f, 20f), (slot.x, slot.y));
        // Nothing is left held: the next touch on the floor is the floor's.
        t.Down(-100, 0);
        t.Up(-100, 0);
        // Had the slot still been held, this touch on the floor could have shown its panel again.
        Assert.True(t.mgr.Info.bHide);
        Assert.Empty(t.popups);
    }

    [Fact]
    public void AHeldPotionDroppedOnAQuickSlotPutsACopyThereAndLetsGo()
    {
        using var t = new Touch();
        t.mgr.bShowEquip = true;
        var inv = t.mgr.Inven!;
        var slot = inv.AddInventoryItem(Item.Make(0), 100, 20, false); // a potion
        t.engine.Step();
        var q = t.mgr.Quick!.quickSlot[4];
        t.Down(100, 20);
        t.Move(60, -20);
        t.Move(q.x, q.y);
        t.Up(q.x, q.y);

        Assert.False(slot._bPressed);
        // The bar takes a copy, so the potion itself goes back to where the drag began.
        Assert.Equal((100f, 20f), (slot.x, slot.y));
        Assert.True(t.mgr.Info!.bHide);
        Assert.Equal(0, q.item?.type);
        Assert.Contains(slot, inv.list);
    }

    [Fact]
    public void AHeldSlotIsDrawnInFrontOfTheQuickBarAndThePanelCoversIt()
    {
        using var t = new Touch();
        var bar = t.mgr.Quick!.quickSlot;
        Assert.All(bar, q => Assert.True(q.z > 30, $"quick slot at depth {q.z}"));
        // Nearer means a smaller z, so being below the lowest depth on the bar puts the panel in
        // front of every quick slot.
        Assert.True(t.mgr.Info!.z < bar.Min(q => q.z));
    }
}
