using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Items;

/// <summary>The items section of the save document, and a new hero's start set.</summary>
public partial class ItemManager
{
    public JSONNode GetJSON()
    {
        var node = new JSONObject();
        var inv = Inven;
        if (inv != null)
        {
            foreach (var slot in inv.list)
            {
                var item = slot.item;
                if (item is null)
                    continue;
                // The item id comes first here, followed by the position, whereas "equip" and
                // "quick" entries begin with the slot number. LoadSection relies on these orders.
                Append(node, "inven", item.id, slot.x, slot.y);
            }
        }
        var eq = Equip;
        if (eq != null)
        {
            for (var i = 0; i < eq.equip.Length; i++)
            {
                var item = eq.equip[i]?.item;
                if (item is not null)
                    Append(node, "equip", i, item.id);
            }
        }
        var q = Quick;
        if (q != null)
        {
            for (var i = 0; i < q.quickSlot.Length; i++)
            {
                var item = q.quickSlot[i]?.item;
                if (item is null)
                    continue;
                // A spell is stored as its spellID plus 15, so that the low four bits mark it on
                // load. This works when those bits of the spellID are zero: 32 is written as 47,
                // and 47 & 15 is 15.
                var value = item.type == 15 && item is Spell s ? s.spellID + 15 : item.id;
                Append(node, "quick", i, value);
            }
        }
        return node;
    }

    /// <summary>The writer makes a key only with its first element, so empty lists leave no key.</summary>
    private static void Append(JSONObject node, string key, params JSONNode[] values)
    {
        if (!node.HasKey(key))
            node.Add(key, new JSONArray());
        var element = new JSONArray();
        foreach (var v in values)
            element.Add(v);
        node[key].Add(element);
    }

    public void GetClassData(JSONNode? document) => LoadFrom(document);

    /// <summary>The save document the items are read from when the hero starts; none for a new hero.</summary>
    public JSONNode? startDocument;

    public void LoadItem() => LoadFrom(startDocument);

    /// <summary>
    /// Restores the saved items; a missing or damaged section starts the hero from its class's
    /// start table instead, leaving whatever was placed before the failure.
    /// </summary>
    public void LoadFrom(JSONNode? document)
    {
        if (document != null && !document.bMissing)
        {
            try
            {
                // The return is reached only when the whole section was read; an exception part
                // way falls through to the start items.
                LoadSection(document[SECTION]);
                return;
            }
            catch (Exception e)
            {
                GameEngine.Current.Log.Warning("The saved items could not be read; the hero starts anew: " + e.Message);
            }
        }
        LoadStartItems();
    }

    private void LoadSection(JSONNode section)
    {
        if (section.bMissing)
            throw new InvalidDataException("The save document has no items section.");
        // A view may be absent as long as the save has no entry for it, since Need throws only
        // when an entry has to be placed.
        var inv = Inven;
        var eq = Equip;
        var q = Quick;
        foreach (var e in section["inven"].Children)
        {
            var item = Item.Make(e[0].AsInt);
            Need(inv).AddInventoryItem(item, e[1].AsFloat, e[2].AsFloat, true);
        }
        foreach (var e in section["equip"].Children)
        {
            var n = e[0].AsInt;
            var slots = Need(eq).equip;
            if (n < 0 || n >= slots.Length)
                throw new InvalidDataException($"No equipment slot {n}.");
            // The slot's setter does not displace an item already there, and its getter returns
            // the first one found, so a second piece would stay hidden under the slot.
            if (slots[n].item is not null)
                throw new InvalidDataException($"Equipment slot {n} is saved twice.");
            // Only the item is placed. Equip is not called, so no stats are added to the hero
            // here, unlike for start pieces.
            slots[n].item = Item.Make(e[1].AsInt);
        }
        foreach (var e in section["quick"].Children)
        {
            var n = e[0].AsInt;
            var slots = Need(q).quickSlot;
            if (n < 0 || n >= slots.Length)
                throw new InvalidDataException($"No quick slot {n}.");
            var value = e[1].AsInt;
            // The low four bits choose the branch: 33 gives 1 and is made as an item, while 47
            // gives 15 and goes to SetSpell with the 15 still included.
            if ((value & 0xF) != 15)
                slots[n].item = Item.Make(value);
            else
                slots[n].SetSpell(value);
        }
    }

    private static T Need<T>(T? box) where T : class =>
        box ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>The class's start set: worn pieces are equipped with their stats, the rest lies in the box.</summary>
    public void LoadStartItems()
    {
        var table = "class-start" + (hero?.startItemIndex ?? 0);
        var inv = Inven;
        foreach (var row in CSVReader.SplitCsvGrid(table))
        {
            var type = Item.Int(row, 0, table);
            var index = Item.Int(row, 1, table);
            var prefix = Item.Int(row, 2, table);
            var count = Item.Int(row, 3, table);
            var quick = Item.Int(row, 4, table);
            if (count == -1)
            {
                var item = Item.Make(type, index, prefix, false);
                var slot = Equip?.GetEquipSlot(item);
                if (slot == null)
                {
                    GameEngine.Current.Log.Warning($"'{table}': item type {type} has no equipment slot; it goes into the box.");
                    inv?.AddInventoryItem(item, false);
                }
                else if (slot.item is not null)
                {
                    // A save that failed half way may have dressed this slot already; a second
                    // piece there would be worn unseen, so the start piece waits in the box.
                    inv?.AddInventoryItem(item, false);
                }
                else
                {
                    slot.item = item;
                    item.Equip();
                }
            }
            else
            {
                for (var i = 0; i < count; i++)
                    inv?.AddItem(type, index, prefix);
            }
            if (quick >= 0 && Quick != null && quick < Quick.quickSlot.Length)
                Quick.quickSlot[quick].SetItem(type, index, prefix, false);
        }
        inv?.Sort();
    }
}
