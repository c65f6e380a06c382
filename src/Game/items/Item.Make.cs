/*
 * Turns an id into a live item: the id is split into its fields, they choose a catalogue table and
 * row, and the type decides which component goes on a new game object. The id is stored first,
 * then the type's own columns, the common columns and the stats are read. The prefix comes after
 * these because it changes price, level and stats already filled in. A failure on the way destroys
 * the object and passes the exception on.
 */
using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Items;

/// <summary>Making an item from its id and the catalogue tables.</summary>
public partial class Item
{
    /// <summary>Column of the first stat name, by type; types 14 and 15 carry no stat pairs.</summary>
    private static readonly int[] StatColumn = { 7, 13, 8, 8, 8, 7, 6, 7, 6, 6, 6, 13, 9, 6 };

    public static Item Make(int id) =>
        Make(TypeOf(id), IndexOf(id), PrefixOf(id), SpecialOf(id) == 1);

    public static Item Make(int type, int index, int prefix, bool special)
    {
        // Only types up to 12 have an upgraded table; a higher type with the flag set reads its
        // ordinary one. Index 0 is row 1, as row 0 holds no item.
        var table = (special && type <= 12 ? "datas-item" : "data-item") + type;
        var row = CSVReader.GetRowData(table, index + 1);
        var go = new GameObject(table + "-" + index);
        go.AddComponent<SpriteRenderer>();
        try
        {
            var item = Attach(go, type);
            // Index and prefix are not masked here, so they must fit 11 and 15 bits or they spill
            // into neighbouring fields.
            item._id = (type & 0xF) | (special ? 0x10 : 0) | (index << 5) | (prefix << 16);
            item.FillType(row);
            item.weight = Int(row, 4, table);
            item.price = Int(row, 5, table);
            item.level = Int(row, 2, table);
            // StatColumn ends at type 13, so this check also keeps the lookup in range.
            if (type <= 13)
            {
                ReadStats(row, StatColumn[type], item.data);
                if (prefix > 0)
                    item.ApplyPrefix(prefix);
            }
            item.spriteNumber = Int(row, 3, table);
            var sheet = itemSprite;
            if (sheet != null)
            {
                if (item.spriteNumber < 0 || item.spriteNumber >= sheet.Count)
                    throw new InvalidDataException($"'{table}' line {index + 1}: sprite {item.spriteNumber} is outside the item sheet.");
                item.sprite = sheet[item.spriteNumber];
            }
            if (!item.bUsable)
                item.color = Color.FromArgb(0xFFFF0000);
            return item;
        }
        catch
        {
            // Without this, a bad row would leave a half-built object behind in the scene.
            GameObject.DestroyImmediate(go);
            throw;
        }
    }

    /// <summary>
    /// Types 9, 10 and 13 have no class of their own and become plain items.
    /// </summary>
    private static Item Attach(GameObject go, int type) => type switch
    {
        0 => go.AddComponent<Potion>(),
        1 or 11 => go.AddComponent<Weapon>(),
        2 => go.AddComponent<Shield>(),
        3 or 4 or 5 or 7 => go.AddComponent<Armor>(),
        6 or 8 => go.AddComponent<Jewelry>(),
        12 => go.AddComponent<Arrow>(),
        14 => go.AddComponent<Scroll>(),
        15 => go.AddComponent<Spell>(),
        _ => go.AddComponent<Item>(),
    };

    /// <summary>The type's own columns from 6 on.</summary>
    protected virtual void FillType(string[] row) { }

    /// <summary>The class rule for a category, with no hero meaning no rule yet.</summary>
    protected static bool IsUsable(string category) => hero?.IsAvailEquip(category) ?? true;

    /// <summary>
    /// The low byte is the prefix row and the bits above it the grade, which counts as grade + 1.
    /// Prefix 0x0203 is row 3 at grade 2, so m is 3 and a prefix stat of 2 adds 6. A stat the item
    /// already has is raised; a new one is appended.
    /// </summary>
    private void ApplyPrefix(int prefix)
    {
        var prow = CSVReader.GetRowData("data-prefix", prefix & 0xFF);
        var m = (prefix >> 8) + 1;
        var stats = new List<StatData>();
        ReadStats(prow, 4, stats);
        foreach (var s in stats)
        {
            var i = getStatID(s.statid);
            if (i >= 0)
                data[i].value += s.value * m;
            else
                data.Add(new StatData(s.statid, s.value * m));
        }
        // The price is multiplied while the level is added to: at m = 3, a price of 100 and a
        // price column of 2 give 600.
        price = price * m * Int(prow, 3, "data-prefix");
        level += m * Int(prow, 2, "data-prefix");
    }

    /// <summary>Stat pairs from <paramref name="col"/>; the first missing, unreadable or non-positive value ends them.</summary>
    public static void ReadStats(string[] row, int col, List<StatData> into)
    {
        // A name in the last column with no value after it is ignored.
        for (var c = col; c + 1 < row.Length; c += 2)
        {
            if (!float.TryParse(row[c + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v <= 0)
                return;
            into.Add(new StatData(row[c], v));
        }
    }

    /// <summary>
    /// A missing column and an unreadable one both throw, so a broken table shows up by name
    /// instead of yielding an item with zeros.
    /// </summary>
    public static int Int(string[] row, int col, string table)
    {
        if (col < row.Length && int.TryParse(row[col], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            return v;
        throw new InvalidDataException($"'{table}': column {col} is not a whole number.");
    }

    public static float Float(string[] row, int col, string table)
    {
        if (col < row.Length && float.TryParse(row[col], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            return v;
        throw new InvalidDataException($"'{table}': column {col} is not a number.");
    }

    /// <summary>
    /// For text that may be absent: a short row gives empty text where Int and Float would throw.
    /// </summary>
    public static string Cell(string[] row, int col) => col < row.Length ? row[col] : "";
}
