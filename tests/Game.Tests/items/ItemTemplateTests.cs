namespace Game.Tests.items;

public class ItemTemplateTests
{
    [Fact]
    public void TheManagerTemplateBringsEveryViewWiredUp()
    {
        using var e = TestEngine.Create();
        GameBoot.Install(e);
        var go = Obj.Load(ItemTemplates.MANAGER)!;
        e.Step();
        var mgr = ItemManager.a!;
        Assert.Same(go, mgr.GameObject);
        Assert.NotNull(mgr.Inven);
        Assert.NotNull(mgr.Info);
        Assert.Equal(9, mgr.Equip!.equip.Count(s => s != null));
        Assert.Equal(12, mgr.Quick!.quickSlot.Count(s => s != null));
        Assert.True(mgr.Info!.bHide);
        Assert.True(mgr.Equip.bHide);
        Assert.True(ItemTemplates.BOX_LEFT > 0);

        // A slot the template places sits inside the box and is found back by its equipment position.
        var item = mgr.Inven!.AddItem(1 + 2 * 32);
        var slot = mgr.Inven.GetSlot(item)!;
        Assert.True(mgr.Inven.IsInInvenbox(slot.x, slot.y));
        mgr.bShowEquip = true;
        var weaponSlot = mgr.Equip.equip[0];
        slot.Drop(weaponSlot.x, weaponSlot.y);
        Assert.Same(item, weaponSlot.item);
        Assert.False(mgr.Inven.IsInInvenbox(weaponSlot.x, weaponSlot.y));
    }

    [Fact]
    public void EachAttributeLabelExplainsItselfWhilePressed()
    {
        using var e = TestEngine.Create();
        GameBoot.Install(e);
        Obj.Load(ItemTemplates.MANAGER);
        e.Step();
        var equip = ItemManager.a!.Equip!;
        equip.bShow = true;
        e.Step();
        for (var n = 0; n < 5; n++)
        {
            var button = equip.transform.Find("button/" + n)!.GameObject.GetComponent<Tavrel.Control>()!;
            button._OnPress();
            var tip = Hollowdeep.Engine.GameObject.FindObjectOfType<Tooltip>();
            Assert.NotNull(tip);
            Assert.Equal(CSVReader.GetRowData("res-tip", n)[Res.lang], tip!.label!.text.Replace("\n", " "));
            Assert.Equal((button.x + 30, button.y - 13), (tip.x, tip.y));
            button._OnOut();
            e.Step();
            Assert.Null(Hollowdeep.Engine.GameObject.FindObjectOfType<Tooltip>());
        }
    }
}
