using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>Depth order and sorting of the slots.</summary>
public partial class Inventory
{
    public const float TOP_Z = 140f;
    public const float Z_STEP = 0.02f;
    public const int COLUMNS = 7;
    public const int LAST_CELL = 34;

    /// <summary>The depth for a new front slot; renumbers everything once the front has crept too near.</summary>
    public float GetZPos()
    {
        if (list.Count == 0)
            return TOP_Z;
        if (list[^1].z < 100)
            ResetZ();
        return list[^1].z - Z_STEP;
    }

    public void ResetZ()
    {
        for (var i = 0; i < list.Count; i++)
            list[i].z = TOP_Z - Z_STEP * i;
    }

    /// <summary>A slot dropped inside the box stays there and comes to the front.</summary>
    public void DropSlotInven(ItemSlot slot)
    {
        if (!list.Remove(slot))
            return;
        slot.z = GetZPos();
        list.Add(slot);
    }

    /// <summary>The sort key: types ascending, then higher index, prefix and the upgraded kind first.</summary>
    public static long SortKey(int id) =>
        (long)Item.TypeOf(id) * 262144 - Item.IndexOf(id) * 1024L - Item.PrefixOf(id) * 2L - Item.SpecialOf(id);

    /// <summary>Lays the slots out on a 7-column grid; equal items pile up in one cell.</summary>
    public void Sort()
    {
        var sorted = list.OrderBy(s => SortKey(s.item?.id ?? 0)).ToList();
        list.Clear();
        list.AddRange(sorted);
        var c = -1;
        var prev = int.MinValue;
        foreach (var s in list)
        {
            var id = s.item?.id ?? -1;
            if (id != prev && c < LAST_CELL)
                c++;
            prev = id;
            var px = BoxLeft + 12 + c % COLUMNS * 16 + Util.Rand(-1, 1);
            var py = BoxTop - 12 - c / COLUMNS * 16 + Util.Rand(-1, 1);
            s.SetPos(px, py);
        }
        ItemManager.a?.ChangeItemState();
    }
}
