using Game.Tests.framework;
using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>The views driven by fingers through the scene's dispatch, as the player uses them.</summary>
public class ItemTouchTests
{
    private sealed class Touch : IDisposable
    {
        public readonly GameEngine engine;
        public readonly ItemManager mgr;
        public readonly FakeHero hero = new();

        public Touch()
        {
            engine = TestEngine.Create();
            GameBoot.Install(engine);
            new GameObject("Scene").AddComponent<RecordingScene>();
            ItemManager.hero = hero;
            ItemManager.popup = _ => { };
            Obj.Load(ItemTemplates.MANAGER);
            engine.Step();
            mgr = ItemManager.a!;
        }

        private static System.Numerics.Vector2 Px(float x, float y) => InputFixture.Px(x, y);

        public void Down(float x, float y)
        {
            engine.Input.TouchDown(0, Px(x, y));
            engine.Step();
        }

        public void Move(float x, float y)
        {
            engine.Input.TouchMove(0, Px(x, y));
            engine.Step();
        }

        public void Up(float x, float y)
        {
            engine.Input.TouchUp(0, Px(x, y));
            engine.Step();
        }

        public void Dispose() => engine.Dispose();
    }

    [Fact]
    public void DraggingAWeaponOntoItsSlotPutsItOn()
    {
        using var t = new Touch();
        t.mgr.bShowEquip = true;
        var sword = t.mgr.Inven!.AddItem(1 + 2 * 32);
        var slot = t.mgr.Inven.GetSlot(sword)!;
        slot.SetPos(100, 20);
        t.engine.Step();
        var dest = t.mgr.Equip!.equip[0];

        t.Down(100, 20);
        Assert.True(slot._bPressed);
        Assert.False(t.mgr.Info!.bHide);
        t.Move(60, 20);
        t.Move(dest.x, dest.y);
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
        Assert.Equal((90f, 0f), (a.x, a.y));
        Assert.Same(a, t.mgr.Inven.list[^1]);
        Assert.True(a.z < b.z);
    }

    [Fact]
    public void AQuickTapSwitchesToTheWeaponOnTheBar()
    {
        using var t = new Touch();
        t.mgr.Inven!.AddItem(1 + 2 * 32);
        var q = t.mgr.Quick!.quickSlot[3];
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
}
