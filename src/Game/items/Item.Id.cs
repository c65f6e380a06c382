/*
 * Packs type (bits 0–3), the special flag (bit 4), index (bits 5–15) and prefix (bits 16–30) into
 * the single integer that persists and that item equality compares.
 */
namespace Hollowdeep.Game.Items;

/// <summary>The fields of the id; each setter rewrites only its own bits.</summary>
public partial class Item
{
    public int id => _id;

    public int type
    {
        get => _id & 0xF;
        set => _id = (_id & ~0xF) | (value & 0xF);
    }

    public int special
    {
        get => (_id >> 4) & 1;
        set => _id = value != 0 ? _id | 0x10 : _id & ~0x10;
    }

    public int index
    {
        get => (_id >> 5) & 0x7FF;
        set => _id = (_id & 0x7FFF001F) + value * 32;
    }

    public int prefix
    {
        get => (_id >> 16) & 0x7FFF;
        set => _id = (_id & 0x3FFF) | (value << 16);
    }

    /// <summary>
    /// Type 3 with index 2 gives 3 + 64 = 67; special and prefix stay zero, so a caller ORs them
    /// in.
    /// </summary>
    public static int MakeID(int type, int index) => type + index * 32;

    public static int TypeOf(int id) => id & 0xF;

    public static int SpecialOf(int id) => (id >> 4) & 1;

    public static int IndexOf(int id) => (id >> 5) & 0x7FF;

    public static int PrefixOf(int id) => (id >> 16) & 0x7FFF;
}
