using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>The craft itself: the kits first, then every recipe line that fits.</summary>
public partial class CraftBox
{
    public const string RECIPES = "skill-recipe";

    public const int KIT_TYPE = 13;

    /// <summary>Levels above this are the rare kind, which no kit improves.</summary>
    public const int KIT_LEVEL_LIMIT = 999;

    private static readonly int[] WeaponTypes = { 1, 11 };
    private static readonly int[] ArmourTypes = { 3, 4, 5, 7 };

    /// <summary>The kits in the order they are looked for, with what each improves.</summary>
    public static readonly (int kit, int[] types, string[] categories, bool bLevelLimit)[] Kits =
    {
        (5, WeaponTypes, new[] { "dagger", "sword", "axe" }, true),
        (6, WeaponTypes, new[] { "club", "staff" }, true),
        (7, ArmourTypes, new[] { "cloth" }, false),
        (8, ArmourTypes, new[] { "light" }, false),
        (9, ArmourTypes, new[] { "heavy" }, false),
    };

    public void Craft()
    {
        var a = slot[0]?.item;
        var b = slot[1]?.item;
        if (a is null || b is null)
            return;
        var inv = ItemManager.a?.Inven;
        // Each copy must still stand for an item of its own in the bag: one worn, sold or thrown
        // away since, or one sword put on both sides, would be crafted from nothing.
        var backing = inv == null ? null : Backing(inv, a, b);
        var bDone = backing != null && (Upgrade(inv!) || Recipes(a, b));
        if (bDone)
        {
            Sound.Play("put");
            DrawString(Res.GetString(203) ?? "");
            inv!.RemoveSlot(backing!.Value.a);
            inv.RemoveSlot(backing.Value.b);
        }
        else
            DrawString(Res.GetString(202) ?? "");
        slot[0]!.item = null;
        slot[1]!.item = null;
    }

    /// <summary>Two different bag slots holding items equal to the two copies, or none.</summary>
    public static (ItemSlot a, ItemSlot b)? Backing(Inventory inv, Item a, Item b)
    {
        var first = inv.list.FirstOrDefault(s => s.item is { } it && it.id == a.id);
        if (first == null)
            return null;
        var second = inv.list.FirstOrDefault(s => s != first && s.item is { } it && it.id == b.id);
        return second == null ? null : (first, second);
    }

    /// <summary>The first kit on the table decides; a partner that does not suit it leaves the craft to the recipes.</summary>
    private bool Upgrade(Inventory inv)
    {
        foreach (var (kit, types, categories, bLevelLimit) in Kits)
        {
            if (IsExistItem(KIT_TYPE, kit) is null)
                continue;
            var partner = Partner(types);
            if (partner is null || partner.special == 1 || Array.IndexOf(categories, partner.category) < 0)
                return false;
            if (bLevelLimit && partner.level > KIT_LEVEL_LIMIT)
                return false;
            inv.AddItem(partner.id | 0x10);
            return true;
        }
        return false;
    }

    /// <summary>The item of one of the kinds, the second slot looked at first.</summary>
    private Item? Partner(int[] types)
    {
        for (var i = 1; i >= 0; i--)
            if (slot[i]?.item is { } it && Array.IndexOf(types, it.type) >= 0)
                return it;
        return null;
    }

    /// <summary>Every line that fits the pair, either way round, produces.</summary>
    private bool Recipes(Item a, Item b)
    {
        var any = false;
        foreach (var line in CSVReader.SplitCsvGrid(RECIPES))
        {
            if (!Parse(line, out var r))
                continue;
            var fits = (Is(a, r[0], r[1]) && Is(b, r[2], r[3])) || (Is(b, r[0], r[1]) && Is(a, r[2], r[3]));
            if (!fits)
                continue;
            MakeItem(r[4], r[5], r[6]);
            Sound.Play("put");
            any = true;
        }
        return any;
    }

    private static bool Is(Item it, int type, int index) => it.type == type && it.index == index;

    private static bool Parse(string[] line, out int[] r)
    {
        r = new int[7];
        if (line.Length < 7)
            return false;
        for (var i = 0; i < 7; i++)
            if (!int.TryParse(line[i].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out r[i]))
                return false;
        return true;
    }
}
