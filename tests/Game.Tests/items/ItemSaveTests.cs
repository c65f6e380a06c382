/*
 * Checks that the bag, the worn equipment and the quick bar survive a save through GetJSON and a
 * load through GetClassData. A null document gives the class start set, and so does a section that
 * fails partway, added to whatever was already placed. Bag entries are written as id, x and y;
 * equipment and quick entries as slot number and id. Round trips save in one fixture and load in
 * another, so nothing can carry over except the JSON.
 */
namespace Game.Tests.items;

public class ItemSaveTests
{
    private static JSONObject Document(JSONNode section)
    {
        var doc = new JSONObject();
        // GetJSON returns the bare section, but the loader looks for it under "item" in a whole
        // document.
        doc.Add("item", section);
        return doc;
    }

    [Fact]
    public void TheSectionRoundTripsWithALearntSpellOnTheBar()
    {
        JSONNode saved;
        using (var f = new ItemFixture())
        {
            f.Inven.AddInventoryItem(Item.Make(0), 100, 20, false);
            // A graded prefix, a fractional x and a negative y show that the entry keeps the full
            // id and the exact position.
            f.Inven.AddInventoryItem(Item.Make(6 + ((1 + 256 * 2) << 16)), 120.5f, -3, false);
            f.Wear(1 + 2 * 32);
            f.Wear(12);
            f.Quick.quickSlot[1].SetItem(0, 0, 0, false);
            // School 2, index 2 and type 15 pack into 131072 + 64 + 15 = 131151.
            f.Quick.quickSlot[3].SetSpell(2 * 65536 + 2 * 32 + 15);
            saved = f.Manager.GetJSON();
        }
        // Empty quick slots are not written, so slot 3 is the second entry and has to carry its
        // own slot number.
        Assert.Equal(131151, saved["quick"][1][1].AsInt);
        Assert.Equal(3, saved["quick"][1][0].AsInt);
        Assert.Equal(new[] { "inven", "equip", "quick" }, ((JSONObject)saved).Keys);

        using var g2 = new ItemFixture();
        g2.Manager.GetClassData(Document(saved));
        Assert.Equal(new[] { 0, 6 + ((1 + 256 * 2) << 16) }, g2.Inven.list.Select(s => s.item!.id));
        Assert.Equal((120.5f, -3f), (g2.Inven.list[1].x, g2.Inven.list[1].y));
        Assert.Equal(1 + 2 * 32, g2.Equip.equip[0].item!.id);
        Assert.Equal(12, g2.Equip.equip[6].item!.id);
        var spell = Assert.IsType<Spell>(g2.Quick.quickSlot[3].item);
        Assert.Equal((2, 2), (spell.spellSchool, spell.spellIndex));
        // The spell id is the saved value without its type: 131151 - 15 = 131136.
        Assert.Equal(131136, spell.spellID);
        Assert.Equal(0, g2.Quick.quickSlot[1].item!.id);
        // The saved sheet already holds the equipment: loading does not apply it again.
        Assert.Equal(1f, g2.Hero.mindam);
        // Saving again must give the same text, which also catches losses and reorderings that the
        // checks above do not look at.
        Assert.Equal(saved.ToString(), g2.Manager.GetJSON().ToString());
    }

    [Fact]
    public void EmptyListsWriteNoKeyAndReadBackEmpty()
    {
        using var f = new ItemFixture();
        f.Wear(4);
        var saved = (JSONObject)f.Manager.GetJSON();
        // An empty list leaves its key out, so the loader has to take a missing key as empty.
        Assert.Equal(new[] { "equip" }, saved.Keys);

        using var g2 = new ItemFixture();
        g2.Manager.GetClassData(Document(saved));
        Assert.Empty(g2.Inven.list);
        Assert.Equal(4, g2.Equip.equip[3].item!.id);
    }

    [Fact]
    public void ANewHeroGetsTheClassStartSet()
    {
        using var f = new ItemFixture();
        f.Manager.GetClassData(null);
        f.Settle();
        // class-start0: a short sword, a shield and a leather jerkin worn; three and two potions; the first on quick slot 0.
        Assert.Equal(1 + 2 * 32, f.Equip.equip[0].item!.id);
        Assert.Equal(2, f.Equip.equip[1].item!.id);
        Assert.Equal(3 + 2 * 32, f.Equip.equip[2].item!.id);
        Assert.Equal("sword", f.Hero.hands[0]);
        var sword = (Weapon)f.Equip.equip[0].item!;
        Assert.Equal(sword.damage[1], f.Hero.maxdam);
        // 96 is potion row 3 and 32 is potion row 1. The worn pieces are not in this list.
        Assert.Equal(new[] { 96, 96, 32, 32, 32 }, f.Inven.list.Select(s => s.item!.id));
        Assert.Equal(32, f.Quick.quickSlot[0].item!.id);
        // The quick slot holds its own copy and shows how many equal potions the bag has.
        Assert.Equal("3", f.Quick.quickSlot[0].stackText?.text);
    }

    [Fact]
    public void ADamagedSectionStartsAnewKeepingWhatWasPlaced()
    {
        using var f = new ItemFixture();
        var bad = new JSONObject();
        var inven = new JSONArray();
        // The first id is a valid potion; the second asks for row 400 of type 9 and makes the load
        // fail after the potion is placed.
        foreach (var id in new[] { 0, 9 + 400 * 32 })
        {
            var e = new JSONArray();
            e.Add(id);
            e.Add(100);
            e.Add(10);
            inven.Add(e);
        }
        bad.Add("inven", inven);
        f.Manager.GetClassData(Document(bad));
        Assert.Equal(0, f.Inven.list[^1].item!.id);
        Assert.Equal(1 + 2 * 32, f.Equip.equip[0].item!.id);
        // The potion placed before the failure and the five of the start set make six.
        Assert.Equal(6, f.Inven.list.Count);
    }

    private static JSONArray Pair(int a, int b)
    {
        var e = new JSONArray();
        e.Add(a);
        e.Add(b);
        return e;
    }

    [Theory]
    [InlineData(false)] // a bad quick-bar id after the worn weapon was placed
    [InlineData(true)] // the weapon slot saved twice
    public void AStartAfterAFailedLoadNeverPutsASecondPieceIntoAWornSlot(bool twice)
    {
        using var f = new ItemFixture();
        var section = new JSONObject();
        var equip = new JSONArray();
        equip.Add(Pair(0, 1 + 32)); // a dagger
        if (twice)
            equip.Add(Pair(0, 1 + 3 * 32));
        section.Add("equip", equip);
        if (!twice)
        {
            var quick = new JSONArray();
            quick.Add(Pair(0, 9 + 400 * 32));
            section.Add("quick", quick);
        }
        f.Manager.GetClassData(Document(section));
        f.Settle();

        var slot0 = f.Equip.equip[0];
        // Counting the Item children finds a second piece attached to the slot, which slot0.item
        // alone would not reveal.
        var worn = Assert.Single(Enumerable.Range(0, slot0.transform.ChildCount)
            .Select(i => slot0.transform.GetChild(i).GameObject.GetComponent<Item>()), i => i is not null);
        Assert.Equal(1 + 32, worn!.id);
        // The start set's sword waits in the box, and nothing of it was applied to the hero.
        Assert.Contains(f.Inven.list, s => s.item!.id == 1 + 2 * 32);
        // A dagger deals 2 to 4, so 1 and 2 with an empty hand show that the loaded dagger was not
        // applied to the hero either.
        Assert.Equal((1f, 2f), (f.Hero.mindam, f.Hero.maxdam));
        Assert.Null(f.Hero.hands[0]);
        // The shield and the jerkin of the start set are worn as usual.
        Assert.Equal(2, f.Equip.equip[1].item!.id);
        Assert.Equal(3 + 2 * 32, f.Equip.equip[2].item!.id);
    }
}
