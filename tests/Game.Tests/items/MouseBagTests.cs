/*
 * Plays the bag with a single pointer that hovers, clicks, double-clicks and drags. A click marks
 * a slot, and the mark outlives the release, so the bin, use and learn buttons can act on it with
 * the next click. The nested Mouse class loads the manager template with the boxes open, and its
 * Hover, Click and Press step the engine frame by frame. Double clicks depend on the number of
 * frames between clicks, so extra steps between them change the outcome. The last test runs on a
 * full main floor, where a real hero can drink.
 */
using Game.Tests.framework;
using Game.Tests.screens;
using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>The bag played with one mouse: the pointer moves on its own before it clicks.</summary>
public class MouseBagTests
{
    /// <summary>
    /// Sets the boxes open and steps again, so each test starts with a bag that is ready to be
    /// clicked.
    /// </summary>
    private sealed class Mouse : IDisposable
    {
        public readonly GameEngine engine;
        public readonly ItemManager mgr;
        public readonly FakeHero hero = new();
        public readonly List<string> popups = new();

        public Mouse()
        {
            engine = TestEngine.Create();
            GameBoot.Install(engine);
            new GameObject("Scene").AddComponent<RecordingScene>();
            ItemManager.hero = hero;
            ItemManager.popup = popups.Add;
            Obj.Load(ItemTemplates.MANAGER);
            engine.Step();
            mgr = ItemManager.a!;
            mgr.bShowEquip = true;
            engine.Step();
        }

        public Inventory Inven => mgr.Inven!;

        /// <summary>
        /// Moves the pointer without any touch, which is what separates a mouse from a finger here:
        /// hover effects react to this position.
        /// </summary>
        public void Hover(float x, float y)
        {
            engine.Input.PointerPosition = InputFixture.Px(x, y);
            engine.Step();
        }

        /// <summary>
        /// Takes three frames: hover, press and release. Two calls in a row therefore put their
        /// presses three frames apart, which counts as a double click.
        /// </summary>
        public void Click(float x, float y)
        {
            Hover(x, y);
            engine.Input.TouchDown(0, InputFixture.Px(x, y));
            engine.Step();
            engine.Input.TouchUp(0, InputFixture.Px(x, y));
            engine.Step();
        }

        public Tavrel.CtrlButton Button(string name) => Inven.transform.Find(name)!.GameObject.GetComponent<Tavrel.CtrlButton>()!;

        /// <summary>
        /// Clicks at the button's own position, so the tests do not depend on the layout of the
        /// box.
        /// </summary>
        public void Press(string button)
        {
            var b = Button(button);
            Click(b.x, b.y);
        }

        public void Dispose() => engine.Dispose();
    }

    [Fact]
    public void AClickMarksTheSlotAndTheBinThrowsTheMarkedItemAway()
    {
        using var m = new Mouse();
        var slot = m.Inven.AddInventoryItem(Item.Make(3 + 2 * 32), 100, 20, false);
        var other = m.Inven.AddInventoryItem(Item.Make(1 + 2 * 32), 60, 20, false);
        m.engine.Step();
        m.Click(100, 20);
        // The button is already up again, so what remains is the mark and not a hold. The panel
        // and the use button stay visible because of it.
        Assert.True(slot.bSelected);
        Assert.Same(slot, m.Inven.selected);
        Assert.False(m.mgr.Info!.bHide);
        Assert.False(m.Button("btnUse").bHide);
        Assert.Empty(m.popups);

        m.Press("btnTrash");
        // The bin takes the marked slot and leaves the other. The mark and the panel go with it,
        // so the next press has nothing to act on.
        Assert.True(slot.bDestroyed);
        Assert.Same(other, Assert.Single(m.Inven.list));
        Assert.Null(m.Inven.selected);
        Assert.True(m.mgr.Info.bHide);
        m.Press("btnTrash");
        Assert.Single(m.Inven.list);   // nothing marked: the bin asks for an item
        Assert.Single(m.popups);
    }

    [Theory]
    [InlineData(3 + 2 * 32, "btnUse", false)]    // a jerkin: "use" closes the boxes
    [InlineData(14 + 1 * 32, "btnLearn", true)]  // a scroll the hero cannot read yet: learn answers
    public void TheButtonsActOnTheMarkedItem(int id, string button, bool bOpen)
    {
        using var m = new Mouse();
        var slot = m.Inven.AddInventoryItem(Item.Make(id), 100, 20, false);
        m.engine.Step();
        // Pressed once with nothing marked. Any popup from that is counted into before, and the
        // box must stay open for the click that follows.
        m.Press(button);
        var before = m.popups.Count;
        m.Click(100, 20);
        m.Press(button);
        // Learn answers with exactly one more popup and leaves the box open, while use on the
        // jerkin closes the box and keeps the jerkin in the bag.
        Assert.Equal(bOpen, m.Inven.bShowInventory);
        if (bOpen)
            Assert.Equal(before + 1, m.popups.Count);
        else
            Assert.Contains(slot, m.Inven.list);
    }

    [Fact]
    public void ADoubleClickPutsASwordOn()
    {
        using var m = new Mouse();
        var sword = m.Inven.AddItem(1 + 2 * 32);
        var slot = m.Inven.GetSlot(sword)!;
        slot.SetPos(100, 20);
        m.engine.Step();
        m.Click(100, 20);
        // Follows directly on the first click, so the pair equips the sword instead of marking it
        // twice.
        m.Click(100, 20);
        Assert.Same(sword, m.mgr.Equip!.equip[0].item);
        Assert.Equal("sword", m.hero.hands[0]);
        Assert.Empty(m.Inven.list);
        Assert.True(m.mgr.Info!.bHide);
    }

    [Fact]
    public void TwoClicksFarApartInTimeOnlyMark()
    {
        using var m = new Mouse();
        var sword = m.Inven.AddItem(1 + 2 * 32);
        m.Inven.GetSlot(sword)!.SetPos(100, 20);
        m.engine.Step();
        m.Click(100, 20);
        // Puts 33 frames between the two presses instead of three, too long for a double click.
        m.engine.Run(30);
        m.Click(100, 20);
        Assert.Null(m.mgr.Equip!.equip[0].item);
        // The second click must leave the slot marked and not switch the mark off.
        Assert.Same(m.Inven.GetSlot(sword), m.Inven.selected);
    }

    [Fact]
    public void ADragWithTheMouseStillPutsTheSwordOn()
    {
        using var m = new Mouse();
        var sword = m.Inven.AddItem(1 + 2 * 32);
        var slot = m.Inven.GetSlot(sword)!;
        slot.SetPos(100, 20);
        m.engine.Step();
        var dest = m.mgr.Equip!.equip[0];
        m.Hover(100, 20);
        // Click cannot be used here, because it releases where it pressed. The events are sent one
        // by one so that the release falls on the equipment slot.
        m.engine.Input.TouchDown(0, InputFixture.Px(100, 20));
        m.engine.Step();
        m.engine.Input.TouchMove(0, InputFixture.Px(60, 20));
        m.engine.Step();
        m.engine.Input.TouchMove(0, InputFixture.Px(dest.x, dest.y));
        m.engine.Step();
        m.engine.Input.TouchUp(0, InputFixture.Px(dest.x, dest.y));
        m.engine.Step();
        Assert.Same(sword, dest.item);
        Assert.Empty(m.Inven.list);
    }

    [Fact]
    public void TheHoverGlowAppearsUnderTheMouseAndGoes()
    {
        using var m = new Mouse();
        var bin = m.Button("btnTrash");
        // A point away from the buttons, used for the state without hover both before and after.
        m.Hover(0, -80);
        Assert.False(bin.bHover);
        m.Hover(bin.x, bin.y);
        Assert.True(bin.bHover);
        Assert.True(bin.hoverGlow!.ActiveSelf);
        Assert.False(m.Button("btnSort").bHover);
        m.Hover(0, -80);
        Assert.False(bin.bHover);
        // The glow object is kept and switched off when the pointer leaves, so the test looks at
        // its active state and not for null.
        Assert.False(bin.hoverGlow.ActiveSelf);
    }

    [Fact]
    public void AFingerThatTappedLeavesNoGlow()
    {
        using var m = new Mouse();
        var bin = m.Button("btnSort");
        m.engine.Input.TouchDown(0, InputFixture.Px(bin.x, bin.y));
        m.engine.Step();
        m.engine.Input.TouchUp(0, InputFixture.Px(bin.x, bin.y));
        // Some extra frames after the release give a late glow the chance to show up.
        m.engine.Run(3);
        Assert.False(bin.bHover);
        // Null means that the glow was never made, which is stricter than finding it switched off.
        Assert.Null(bin.hoverGlow);
    }

    [Fact]
    public void TheWeightSaysWhatItCountsUnderThePointer()
    {
        using var m = new Mouse();
        var hint = m.Inven.transform.Find("weightHint")!.GameObject.GetComponent<Tavrel.CtrlButton>()!;
        m.Hover(hint.x, hint.y);
        Assert.Equal("Carry weight", GameObject.FindObjectOfType<Tooltip>()?.label?.text);
        // Once the pointer has left, no tooltip can be found at all; an empty one would not pass.
        m.Hover(0, -80);
        Assert.Null(GameObject.FindObjectOfType<Tooltip>());
    }

    [Fact]
    public void ADoubleClickOnAPotionDrinksIt()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var hero = f.hero;
        // Low enough that a healing potion must raise it visibly.
        hero.hp = 4;
        f.Engine.Input.PressKey(KeyCode.Letter('i'));
        f.Steps(2);
        var inven = Inventory.a!;
        Assert.True(inven.bShowInventory);
        const int HEALING = 1;
        int Potions() => inven.list.Count(s => s.item is { type: 0, index: HEALING });
        // The hero may already carry healing potions, so the later counts are relative to this
        // one.
        var before = Potions();
        // On a free spot of the box, away from what the hero carries already.
        var spots = from x in Enumerable.Range(0, 12)
                    from y in Enumerable.Range(0, 8)
                    let p = (x: inven.BoxLeft + 14 + x * 14, y: inven.BoxBottom + 14 + y * 14)
                    where p.x < inven.BoxRight - 14 && p.y < inven.BoxTop - 14
                        && inven.list.All(s => MathF.Abs(s.x - p.x) > 24 || MathF.Abs(s.y - p.y) > 24)
                    select p;
        // Takes the first point of a 14-unit grid that keeps 14 from the edges and has no slot
        // within 24 on both axes, so the taps cannot hit another item. First throws if the bag has
        // no such gap.
        var (px, py) = spots.First();
        var slot = inven.AddInventoryItem(Item.Make(Item.MakeID(0, HEALING)), px, py, false);
        // A second potion, so that the count afterwards shows one was drunk and not the whole
        // pair.
        inven.AddInventoryItem(Item.Make(Item.MakeID(0, HEALING)), px + 60, py, false);
        f.Steps(1);
        Assert.Equal(before + 2, Potions());

        var at = f.ScreenOfUI(slot.x, slot.y);
        f.Engine.Input.PointerPosition = at;
        f.Steps(1);
        f.Tap(at);
        // The first tap only marks the slot. Health still at 4 proves that nothing has been drunk
        // before the second one.
        Assert.Same(slot, inven.selected);
        Assert.Equal(4, hero.hp);
        f.Tap(at);
        Assert.True(hero.hp > 4, $"not drunk: hp {hero.hp}");
        Assert.Equal(before + 1, Potions());
    }
}
