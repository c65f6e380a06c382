using Game.Tests.framework;
using Hollowdeep.Engine;

namespace Game.Tests.items;

/// <summary>The item views of the main scene as the game builds them, played with the keys through the scene's dispatch.</summary>
internal sealed class BagKeys : IDisposable
{
    public readonly GameEngine engine;
    public readonly ItemManager mgr;
    public readonly FakeHero hero = new();
    public readonly List<string> popups = new();

    public BagKeys(bool bEquipment = true)
    {
        engine = TestEngine.Create();
        GameBoot.Install(engine);
        new GameObject("Scene").AddComponent<RecordingScene>();
        ItemManager.hero = hero;
        ItemManager.popup = popups.Add;
        ItemManager.floorNumber = 1;
        Obj.Load(ItemTemplates.MANAGER);
        engine.Step();
        mgr = ItemManager.a!;
        if (bEquipment)
            mgr.bShowEquip = true;
        else
            mgr.Inven!.bShowInventory = true;
        engine.Step();
    }

    public Inventory Inven => mgr.Inven!;
    public Equipment Equip => mgr.Equip!;
    public Quickbar Quick => mgr.Quick!;
    public BagCursor Cursor => Inven.Cursor;

    public ItemSlot Put(int id, float x, float y)
    {
        var slot = Inven.AddInventoryItem(Item.Make(id), x, y, false);
        engine.Step();
        return slot;
    }

    /// <summary>Keys by name: arrows as U D L R, Enter as "ret", Escape as "esc", Delete as "del", anything else a letter.</summary>
    public void Keys(string keys)
    {
        foreach (var k in keys.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            Key(k switch
            {
                "U" => KeyCode.UpArrow,
                "D" => KeyCode.DownArrow,
                "L" => KeyCode.LeftArrow,
                "R" => KeyCode.RightArrow,
                "ret" => KeyCode.Return,
                "esc" => KeyCode.Escape,
                "del" => KeyCode.Delete,
                "space" => KeyCode.Space,
                "tab" => KeyCode.Tab,
                _ => KeyCode.Letter(k[0]),
            });
    }

    public void Key(int key)
    {
        engine.Input.PressKey(key);
        engine.Step();
    }

    /// <summary>Walks the cursor with the arrows until it rests on the slot, the way a player looks for it.</summary>
    public void CursorTo(ItemSlot target) => BagCursorWalk.To(engine, target);

    /// <summary>Walks the cursor the way of a box until it is in it.</summary>
    public void CursorInto(CursorPanel panel, string key)
    {
        for (var i = 0; i < 20 && Cursor.at?.panel != panel; i++)
            Keys(key);
        Assert.Equal(panel, Cursor.at?.panel);
    }

    public SimplePopup? Popup => GameObject.FindObjectOfType<SimplePopup>();

    public void Dispose() => engine.Dispose();
}
