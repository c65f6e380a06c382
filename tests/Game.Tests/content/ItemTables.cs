using System.Globalization;
using Hollowdeep.Engine;

namespace Game.Tests.content;

/// <summary>
/// The shipped item, prefix, spell, recipe and start tables, read through the game's own table
/// reader from the assets folder, with the column layout each reader relies on.
/// </summary>
internal static class ItemTables
{
    public const int FLOORS = 15;
    public const int RARE_LEVEL = 1000;

    /// <summary>Types whose catalogue has an upgraded ("+1") twin table.</summary>
    public static readonly int[] SpecialTypes = Enumerable.Range(0, 13).ToArray();
    public static readonly int[] CatalogueTypes = Enumerable.Range(0, 15).ToArray();
    public static readonly int[] Schools = { 0, 1, 2, 3, 99 };
    public static readonly int[] StartSets = Enumerable.Range(0, 6).ToArray();

    public static readonly string[] WeaponCategories = { "dagger", "sword", "axe", "club", "staff", "bow" };
    public static readonly string[] ArmourCategories = { "cloth", "light", "heavy" };

    public static readonly string[] EquipmentStats =
        { "strength", "agility", "intellect", "vitality", "willpower", "Armor", "Block", "Damage", "Move Speed", "fov", "MAXFP" };
    public static readonly string[] PotionStats = { "HP", "MP", "FP", "HPrate", "bruise" };

    public static readonly string[] StatusEffects =
    {
        "Bless", "Haste", "Power", "Protect", "Sense", "Carry", "Enchant", "DefArrow", "DefMagic",
        "Curse", "Shrink", "Stone", "Stop", "Stun", "Sleep", "Overweight", "Poison", "Starve",
    };
    public static readonly string[] SelfEffects =
        { "Bless", "Haste", "Power", "Protect", "Sense", "Carry", "Enchant", "DefArrow", "DefMagic", "Stone" };
    public static readonly string[] BuiltInKeys =
    {
        "Cure", "Meatbomb", "AcidArrow", "FireHand", "TurnUndead", "Fireball", "Teleport", "Wedding",
        "Death", "FireArrow", "CurePoison", "First",
    };

    /// <summary>Column of the first stat name, by item type.</summary>
    public static int FirstStatColumn(int type) => type switch
    {
        0 => 7,
        1 or 11 => 13,
        2 or 3 or 4 => 8,
        5 or 7 => 7,
        12 => 9,
        14 => -1,
        _ => 6,
    };

    public static string Catalogue(int type, bool special) => (special ? "datas-item" : "data-item") + type;

    /// <summary>Every shipped table of the item half and whether line 0 is a heading.</summary>
    public static IEnumerable<(string name, bool headed)> All()
    {
        foreach (var t in CatalogueTypes)
        {
            yield return (Catalogue(t, false), true);
            yield return ("res-item" + t, false);
        }
        foreach (var t in SpecialTypes)
            yield return (Catalogue(t, true), true);
        yield return ("data-prefix", true);
        yield return ("res-prefix", false);
        foreach (var s in Schools)
        {
            yield return ("skill-data" + s, true);
            yield return ("res-spell" + s, false);
        }
        yield return ("res-school", false);
        yield return ("skill-recipe", false);
        foreach (var n in StartSets)
            yield return ("class-start" + n, false);
    }

    public static GameEngine Engine() => TestEngine.Create();

    /// <summary>The data rows: the grid without its heading when the table has one.</summary>
    public static string[][] Rows(string name, bool headed)
    {
        var grid = CSVReader.SplitCsvGrid(name);
        return headed ? grid.Skip(1).ToArray() : grid;
    }

    public static string[][] CatalogueRows(int type, bool special = false) => Rows(Catalogue(type, special), true);

    public static bool IsInt(string s, out int v) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    public static bool IsFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    public static int Int(string s)
    {
        Assert.True(IsInt(s, out var v), $"'{s}' is not an integer");
        return v;
    }

    public static float Float(string s)
    {
        Assert.True(IsFloat(s, out var v), $"'{s}' is not a number");
        return v;
    }

    /// <summary>The stat pairs of a row from a column on; the pairs must be whole.</summary>
    public static List<(string name, string value)> Stats(string[] row, int first)
    {
        var list = new List<(string, string)>();
        if (first < 0 || first >= row.Length)
            return list;
        Assert.True((row.Length - first) % 2 == 0, $"row '{string.Join(",", row)}' ends with half a stat pair");
        for (var c = first; c + 1 < row.Length; c += 2)
            list.Add((row[c], row[c + 1]));
        return list;
    }

    /// <summary>
    /// The rows a level draw can return: those whose level lies in the clamped window, or, when
    /// none does, those at or below the level. A negative <paramref name="min"/> asks for the
    /// default lower bound of two thirds.
    /// </summary>
    public static List<int> Window(string[][] rows, int level, int min)
    {
        var levels = rows.Select(r => Int(r[2])).ToArray();
        var normal = levels.Where(v => v < 999).ToArray();
        if (level < 999)
        {
            level = Math.Clamp(level, normal.Min(), normal.Max());
            if (min < 0)
                min = 2 * level / 3;
            min = Math.Min(Math.Max(min, normal.Min()), level);
        }
        var inside = Enumerable.Range(0, rows.Length).Where(i => levels[i] >= min && levels[i] <= level).ToList();
        return inside.Count > 0 ? inside : Enumerable.Range(0, rows.Length).Where(i => levels[i] <= level).ToList();
    }

    public static bool HasHangul(string s) => s.Any(c => c >= '\uAC00' && c <= '\uD7A3');

    public static bool HasKanaOrKanji(string s) =>
        s.Any(c => (c >= '\u3040' && c <= '\u30FF') || (c >= '\u4E00' && c <= '\u9FFF'));

    /// <summary>English, Korean and Japanese texts, in that order, each in its own script.</summary>
    public static void AssertThreeLanguages(string where, string en, string ko, string ja)
    {
        Assert.False(string.IsNullOrWhiteSpace(en), $"{where}: no English");
        Assert.False(HasHangul(en) || HasKanaOrKanji(en), $"{where}: English column holds '{en}'");
        Assert.True(HasHangul(ko), $"{where}: Korean column holds '{ko}'");
        Assert.True(HasKanaOrKanji(ja) && !HasHangul(ja), $"{where}: Japanese column holds '{ja}'");
    }
}
