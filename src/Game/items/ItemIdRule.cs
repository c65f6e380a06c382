using Hollowdeep.Game.Data;
using Hollowdeep.Game.Dungeon;

namespace Hollowdeep.Game.Items;

/// <summary>
/// The identifiers the catalogue can make, from the tables the game ships: a type 0–14 with a
/// table, a row of that table (the upgraded table for the special flag up to type 12), and either
/// no prefix or a prefix row of "data-prefix" with a grade of at most <see cref="MAX_GRADE"/>;
/// and the spells of the "skill-data" tables.
/// </summary>
public sealed class ItemIdRule : IItemIdRule
{
    /// <summary>The loot draw's highest prefix grade.</summary>
    public const int MAX_GRADE = 14;

    /// <summary>Spell schools are numbered below this; each has its "skill-data" table.</summary>
    public const int SCHOOLS = 100;

    private readonly int[] rows = new int[15];
    private readonly int[] specialRows = new int[13];
    private readonly int prefixRows;
    private readonly int[] spellRows = new int[SCHOOLS];

    public ItemIdRule()
    {
        for (var t = 0; t < rows.Length; t++)
            rows[t] = Rows("data-item" + t);
        for (var t = 0; t < specialRows.Length; t++)
            specialRows[t] = Rows("datas-item" + t);
        prefixRows = Rows("data-prefix");
        for (var s = 0; s < SCHOOLS; s++)
            spellRows[s] = Rows("skill-data" + s);
    }

    /// <summary>Every spell of every school.</summary>
    public int spellCount => spellRows.Sum();

    private static int Rows(string table)
    {
        try
        {
            return Math.Max(0, CSVReader.SplitCsvGrid(table).Length - 1);
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }

    public bool IsItemId(int id)
    {
        if (id < 0)
            return false;
        var type = Item.TypeOf(id);
        if (type >= rows.Length)
            return false;
        var table = Item.SpecialOf(id) == 1 && type < specialRows.Length ? specialRows[type] : rows[type];
        if (Item.IndexOf(id) >= table)
            return false;
        var prefix = Item.PrefixOf(id);
        var number = prefix & 0xFF;
        var grade = prefix >> 8;
        return prefix == 0 || (number >= 1 && number <= prefixRows && grade <= MAX_GRADE);
    }

    /// <summary>A spell as the spell book and a quick slot keep it: school in bits 16–30, index in bits 5–13.</summary>
    public bool IsSpellId(int spellID)
    {
        if ((spellID & ~0x7FFF3FE0) != 0)
            return false;
        var school = spellID >> 16;
        var index = (spellID >> 5) & 0x1FF;
        return school < SCHOOLS && index < spellRows[school];
    }
}
