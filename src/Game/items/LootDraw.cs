using System.Globalization;
using System.Numerics;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Items;

/// <summary>
/// Chooses every item the dungeon hands out: a type by the weights of a grade, a catalogue row
/// whose level suits the floor, and for weapons and armour a prefix that grows with the floor.
/// </summary>
public static class LootDraw
{
    /// <summary>Levels from here up are outside every normal draw; 1000 is the rare kind.</summary>
    public const int OUTSIDE_LEVEL = 999;

    /// <summary>The depth of a flying pickup: in front of the boxes, behind the popups.</summary>
    public const float FLIGHT_Z = 10f;

    private static readonly float[] Grade0 = { 0.3f, 2.5f, 1, 1, 1, 1, 0.2f, 1, 0.2f, 0, 0, 0.2f, 7, 0, 0.1f };
    private static readonly float[] Grade1 = { 0, 2.4f, 1, 1, 1, 1, 0.4f, 1, 0.4f, 0, 0, 0.5f, 1, 0, 0.2f };
    private static readonly float[] Grade2 = { 0, 4.5f, 1, 2, 1, 1, 0.6f, 1, 0.6f, 0, 0, 0.7f, 0, 0, 0 };
    private static readonly float[] Grade13 = Only(13, 1);
    private static readonly float[] Grade14 = Only(14, 1);
    private static readonly float[] Grade99 = Only(0, 3, 12, 2);
    private static readonly float[] Grade100 = Only(0, 1);
    private static readonly float[] Grade200 = { 0, 0, 0, 1, 1, 1, 0, 1, 0, 0, 0, 0, 0, 0, 0 };
    private static readonly float[] Grade201 = Only(6, 1, 8, 1);
    private static readonly float[] GradeOther = { 3, 2, 1, 1, 1, 1, 0.3f, 1, 0.3f, 0, 0, 1, 2, 0, 0.2f };

    /// <summary>Types a hero short of good gear is more likely to find early on.</summary>
    private static readonly int[] GearTypes = { 1, 2, 3, 4, 5, 7, 11 };

    private static float[] Only(params float[] pairs)
    {
        var w = new float[15];
        for (var i = 0; i + 1 < pairs.Length; i += 2)
            w[(int)pairs[i]] = pairs[i + 1];
        return w;
    }

    /// <summary>A copy of the type weights of a grade.</summary>
    public static float[] Weights(int grade) => (grade switch
    {
        0 => Grade0,
        1 => Grade1,
        2 => Grade2,
        13 => Grade13,
        14 => Grade14,
        99 => Grade99,
        100 => Grade100,
        200 => Grade200,
        201 => Grade201,
        _ => GradeOther,
    }).ToArray();

    /// <summary>The weights a draw of this grade uses on a floor, for a given target level.</summary>
    public static float[] TypeWeights(int grade, int targetLevel, int floor, Func<int, bool>? hasItemType)
    {
        var w = Weights(grade);
        if (targetLevel <= 4)
            w[6] = w[8] = 0;
        if ((grade == 1 || grade == 2) && floor <= 3 && hasItemType != null)
            foreach (var t in GearTypes)
                if (!hasItemType(t))
                    w[t] *= 1.7f;
        return w;
    }

    /// <summary>
    /// A weighted draw that never lands on a weight of 0: the list draw includes its total, and
    /// landing exactly there must not hand out a type the grade forbids.
    /// </summary>
    public static int DrawType(float[] weights)
    {
        var t = Util.RateList(weights);
        if (weights.Sum() <= 0)
            return t;
        while (t > 0 && weights[t] <= 0)
            t--;
        return t;
    }

    /// <summary>An item identifier; a negative type is drawn, a negative level means the floor's number.</summary>
    public static int AddItemID(int grade, float specialRate, int type, int targetLevel) =>
        AddItemID(grade, specialRate, type, targetLevel, ItemManager.stageNum);

    /// <summary>The draw for a given floor number.</summary>
    public static int AddItemID(int grade, float specialRate, int type, int targetLevel, int floor)
    {
        if (targetLevel < 0)
            targetLevel = floor;
        if (type < 0)
        {
            var mgr = ItemManager.a;
            type = DrawType(TypeWeights(grade, targetLevel, floor, mgr == null ? null : mgr.HasItemType));
        }
        var special = 0;
        if (Array.IndexOf(GearTypes, type) >= 0 && Util.Rate(specialRate))
            special = 1;
        var table = CSVReader.SplitCsvGrid((special == 1 ? "datas-item" : "data-item") + type);
        string[] row;
        var prefixNumber = 0;
        var prefixLevel = 0;
        switch (type)
        {
            case 0:
                row = SortItemData(table, targetLevel, targetLevel / 2);
                break;
            case 14:
                row = specialRate == 0 ? SortItemData(table, targetLevel, 0) : SortItemData(table, targetLevel + 5, -1);
                break;
            case 13:
                if (specialRate == 0)
                    row = SortItemData(table, targetLevel, 0);
                else
                {
                    row = SortItemData(table, 1000, 1000);
                    special = 1;
                }
                break;
            default:
                row = SortItemData(table, targetLevel, -1);
                if (type >= 1 && type <= 11)
                {
                    var l = targetLevel + targetLevel / 2 - Item.Int(row, 2, "data-item" + type);
                    if (l >= 4)
                    {
                        var prow = SortItemData(CSVReader.SplitCsvGrid("data-prefix"), l, -1);
                        prefixNumber = Item.Int(prow, 0, "data-prefix");
                        var plevel = Item.Int(prow, 2, "data-prefix");
                        prefixLevel = plevel > 0 && l >= 2 * plevel ? Math.Min(l / plevel - 1, 14) : 0;
                    }
                }
                break;
        }
        var number = Item.Int(row, 0, "data-item" + type);
        return type + 16 * special + 65536 * (prefixNumber + 256 * prefixLevel) + 32 * number;
    }

    private static int? LevelOf(string[] row) =>
        row.Length > 2 && int.TryParse(row[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>A row whose level lies in [min, level] (min −1 meaning two thirds of level), else any at or below level.</summary>
    public static string[] SortItemData(string[][] itemdata, int level, int min)
    {
        var c = 0;
        int lowest = int.MaxValue, highest = int.MinValue;
        for (var r = 1; r < itemdata.Length; r++)
        {
            if (LevelOf(itemdata[r]) is not { } v)
                continue;
            c++;
            if (v < OUTSIDE_LEVEL)
            {
                lowest = Math.Min(lowest, v);
                highest = Math.Max(highest, v);
            }
        }
        if (c == 0)
            throw new InvalidDataException("An item table without rows cannot be drawn from.");
        if (level < OUTSIDE_LEVEL && lowest <= highest)
        {
            level = Math.Clamp(level, lowest, highest);
            if (min < 0)
                min = 2 * level / 3;
            min = Math.Max(min, lowest);
            min = Math.Min(min, level);
        }
        bool InWindow(int r) => LevelOf(itemdata[r]) is { } v && v >= min && v <= level;
        bool AtMost(int r) => LevelOf(itemdata[r]) is { } v && v <= level;
        Func<int, bool> accept = InWindow;
        var any = false;
        for (var r = 1; r <= c && !any; r++)
            any = InWindow(r);
        if (!any)
        {
            accept = AtMost;
            for (var r = 1; r <= c && !any; r++)
                any = AtMost(r);
            if (!any)
                throw new InvalidDataException($"No item row has a level at or below {level}.");
        }
        while (true)
        {
            var r = Util.Rand(1, c);
            if (accept(r))
                return itemdata[r];
        }
    }

    /// <summary>
    /// Gives the hero an item (drawn when <paramref name="id"/> is −1) and flies a copy of it from
    /// <paramref name="position"/> to the inventory button. Drawn arrows and scrolls come in small stacks.
    /// </summary>
    public static Item? AddItem(Vector3 position, int grade, float specialrate, int id) =>
        AddItem(position, grade, specialrate, id, ItemManager.stageNum);

    public static Item? AddItem(Vector3 position, int grade, float specialrate, int id, int floor)
    {
        var drawn = id == -1;
        if (drawn)
            id = AddItemID(grade, specialrate, -1, -1, floor);
        var inv = ItemManager.a?.Inven;
        if (inv == null)
            return null;
        var item = inv.AddItem(id);
        var extra = 0;
        if (drawn && item.type == 12)
            extra = Util.RateList(2, 5, 1);
        else if (grade == 14 && item.type == 14)
            extra = Util.RateList(3, 4, 2, 1);
        for (var i = 0; i < extra; i++)
            inv.AddItem(id);
        var copy = Item.Make(id);
        // Only x and y come from the source; the flight keeps to the interface's own depth.
        copy.transform.Position = new Vector3(position.X, position.Y, FLIGHT_Z);
        copy.SetScale(0.3f);
        copy.color = new Hollowdeep.Engine.Color(1, 1, 1, 0x20 / 255f);
        copy.AddGoInvenAnimaion();
        return item;
    }
}
