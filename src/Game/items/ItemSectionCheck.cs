using System.Globalization;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Items;

/// <summary>
/// What the "item" section may hold: the three lists the manager reads, each optional.
/// <list type="bullet">
/// <item>"inven": at most <see cref="MAX_BAG"/> entries [item id, x, y]: an item the catalogue can
/// make (no spell) at a finite place within ±<see cref="MAX_PLACE"/>.</item>
/// <item>"equip": at most <see cref="Equipment.SLOTS"/> entries [slot, item id]: each slot once, and
/// the item one that slot takes (the slot <see cref="Equipment.GetEquipSlot"/> gives its type).</item>
/// <item>"quick": at most <see cref="Quickbar.SLOTS"/> entries [slot, value]: each slot once; the
/// value an item id, or a spell's identifier + 15.</item>
/// </list>
/// </summary>
public sealed class ItemSectionCheck : Hollowdeep.Game.Data.ISectionCheck
{
    /// <summary>
    /// Items in the bag. The box has no count of its own, only a weight that slows the hero, and
    /// some items weigh nothing, so a hero who keeps everything carries on gathering: one played
    /// down without selling or throwing anything away holds over 400 by floor 31, and a bound
    /// below what the game writes makes it lose the hero at the next load. This one lies far
    /// beyond any such bag and still refuses the bags of a made-up file.
    /// </summary>
    public const int MAX_BAG = 5000;

    /// <summary>The interface is a few hundred units across; no layout places a slot beyond this.</summary>
    public const float MAX_PLACE = 4096;

    private static readonly string[] Keys = { "inven", "equip", "quick" };

    private readonly ItemIdRule ids;

    public ItemSectionCheck(ItemIdRule ids) => this.ids = ids ?? throw new ArgumentNullException(nameof(ids));

    public string section => ItemManager.SECTION;

    public int steps { get; private set; }

    public bool Check(JSONNode node, out string reason)
    {
        steps = 1;
        reason = Problem(node) ?? "";
        return reason.Length == 0;
    }

    /// <summary>The equipment slot an item type goes to, as <see cref="Equipment.GetEquipSlot"/> places it; −1 for none.</summary>
    public static int SlotOfType(int type) => type switch
    {
        1 or 11 => 0,
        2 => 1,
        3 => 2,
        4 => 3,
        5 => 4,
        6 => 5,
        12 => 6,
        7 => 7,
        8 => 8,
        _ => -1,
    };

    private string? Problem(JSONNode node)
    {
        if (node is not JSONObject o)
            return "item: the section is not an object";
        if (o.Count > Keys.Length)
            return $"item: {o.Count} keys, more than inven, equip and quick";
        if (!SectionValue.OnlyKeys(o, Keys, out var unknown))
            return $"item: unknown key \"{unknown}\"";
        return BagProblem(SectionValue.Get(o, "inven"))
            ?? SlotsProblem(SectionValue.Get(o, "equip"), "equip", Equipment.SLOTS)
            ?? SlotsProblem(SectionValue.Get(o, "quick"), "quick", Quickbar.SLOTS);
    }

    private string? BagProblem(JSONNode? node)
    {
        if (node == null)
            return null;
        if (node is not JSONArray bag)
            return $"item: \"inven\" is {SectionValue.Shown(node)}, not a list";
        if (bag.Count > MAX_BAG)
            return $"item: \"inven\" holds {bag.Count} items, more than the {MAX_BAG} a bag can";
        for (var i = 0; i < bag.Count; i++)
        {
            steps++;
            if (bag[i] is not JSONArray e || e.Count != 3)
                return $"item: \"inven\"[{i}] is {SectionValue.Shown(bag[i])}, not [id, x, y]";
            if (!SectionValue.TryInt(e[0], out var id) || Item.TypeOf(id) == 15 || !ids.IsItemId(id))
                return $"item: \"inven\"[{i}] id is {SectionValue.Shown(e[0])}, not an item";
            if (!SectionValue.InRange(e[1], -MAX_PLACE, MAX_PLACE, out _) || !SectionValue.InRange(e[2], -MAX_PLACE, MAX_PLACE, out _))
                return $"item: \"inven\"[{i}] place ({SectionValue.Shown(e[1])}, {SectionValue.Shown(e[2])}) is not inside the box";
        }
        return null;
    }

    private string? SlotsProblem(JSONNode? node, string key, int slots)
    {
        if (node == null)
            return null;
        if (node is not JSONArray list)
            return $"item: \"{key}\" is {SectionValue.Shown(node)}, not a list";
        if (list.Count > slots)
            return $"item: \"{key}\" holds {list.Count} entries, more than its {slots} slots";
        var used = 0;
        for (var i = 0; i < list.Count; i++)
        {
            steps++;
            if (list[i] is not JSONArray e || e.Count != 2)
                return $"item: \"{key}\"[{i}] is {SectionValue.Shown(list[i])}, not [slot, id]";
            if (!SectionValue.TryInt(e[0], out var slot) || slot < 0 || slot >= slots)
                return $"item: \"{key}\"[{i}] slot is {SectionValue.Shown(e[0])}, not 0 to {slots - 1}";
            if ((used & (1 << slot)) != 0)
                return $"item: \"{key}\" slot {slot} is saved twice";
            used |= 1 << slot;
            if (!SectionValue.TryInt(e[1], out var value) || !Fits(key, slot, value))
                return $"item: \"{key}\" slot {slot} holds {SectionValue.Shown(e[1])}, which that slot cannot";
        }
        return null;
    }

    private bool Fits(string key, int slot, int value)
    {
        if (key == "equip")
            return ids.IsItemId(value) && SlotOfType(Item.TypeOf(value)) == slot;
        return Item.TypeOf(value) == 15 ? ids.IsSpellId(value - 15) : ids.IsItemId(value);
    }
}
