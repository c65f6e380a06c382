/*
 * Loads the item manager template into a booted engine and checks the assembled views: their
 * wiring, the tooltips of the attribute labels and the layout of the info panel. Each test creates
 * the engine, installs the game, loads the template and steps once before it reads ItemManager.a.
 * From there the views are reached through the manager, and positions are compared with the live
 * objects instead of fixed coordinates.
 */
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
        // Counting the non-null entries makes a slot the template failed to wire show up as a
        // wrong number.
        Assert.Equal(9, mgr.Equip!.equip.Count(s => s != null));
        Assert.Equal(12, mgr.Quick!.quickSlot.Count(s => s != null));
        Assert.True(mgr.Info!.bHide);
        Assert.True(mgr.Equip.bHide);
        Assert.True(ItemTemplates.BOX_LEFT > 0);

        // A slot the template places sits inside the box and is found back by its equipment position.
        var item = mgr.Inven!.AddItem(1 + 2 * 32);
        var slot = mgr.Inven.GetSlot(item)!;
        Assert.True(mgr.Inven.IsInInvenbox(slot.x, slot.y));
        // The equipment box starts hidden, so it is opened before anything is dropped on it.
        mgr.bShowEquip = true;
        var weaponSlot = mgr.Equip.equip[0];
        slot.Drop(weaponSlot.x, weaponSlot.y);
        Assert.Same(item, weaponSlot.item);
        // The weapon slot lies outside the bag area, so one drop position cannot mean both.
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
            // The number in the button's name is also the line of its text in res-tip, so names
            // and table must keep the same order.
            var button = equip.transform.Find("button/" + n)!.GameObject.GetComponent<Tavrel.Control>()!;
            button._OnPress();
            var tip = Hollowdeep.Engine.GameObject.FindObjectOfType<Tooltip>();
            Assert.NotNull(tip);
            // The tip breaks its text into lines, so the breaks are turned back into spaces before
            // comparing with the table.
            Assert.Equal(CSVReader.GetRowData("res-tip", n)[Res.lang], tip!.label!.text.Replace("\n", " "));
            Assert.Equal((button.x + 30, button.y - 13), (tip.x, tip.y));
            button._OnOut();
            // The tip is looked for again only after a step, once the engine has handled its
            // removal.
            e.Step();
            Assert.Null(Hollowdeep.Engine.GameObject.FindObjectOfType<Tooltip>());
        }
    }
    [Theory]
    [InlineData(0)] // potions whose name is wider than what they do
    [InlineData(32)]
    [InlineData(1 + 2 * 32)] // a weapon with several lines
    [InlineData(3 + 2 * 32)]
    public void ThePanelKeepsTheNameInsideItsFrameAndClearOfPriceAndWeight(int id)
    {
        using var e = TestEngine.Create();
        GameBoot.Install(e);
        Obj.Load(ItemTemplates.MANAGER);
        e.Step();
        var info = ItemManager.a!.Info!;
        info.SetItem(Item.Make(id), false, 1234);
        e.Run(30);
        var frame = info.image!.getBounds();
        var name = info.namestr.getBounds();
        // An empty name would have no size and could pass the frame and overlap checks without
        // proving anything.
        Assert.True(name.Size.X > 0);
        foreach (var part in new Obj[] { info.namestr, info.datastr, info.price, info.weight })
        {
            var b = part.getBounds();
            Assert.True(b.Min.X >= frame.Min.X && b.Max.X <= frame.Max.X && b.Min.Y >= frame.Min.Y && b.Max.Y <= frame.Max.Y,
                $"{part.GameObject.Name} {b.Min}-{b.Max} outside the frame {frame.Min}-{frame.Max}");
        }
        foreach (var other in new Obj[] { info.price, info.weight, info.datastr })
        {
            var b = other.getBounds();
            // Two boxes are apart when one ends before the other begins on either axis; touching
            // edges count as apart.
            var apart = b.Max.X <= name.Min.X || b.Min.X >= name.Max.X || b.Max.Y <= name.Min.Y || b.Min.Y >= name.Max.Y;
            Assert.True(apart, $"{other.GameObject.Name} {b.Min}-{b.Max} overlaps the name {name.Min}-{name.Max}");
        }
    }
}
