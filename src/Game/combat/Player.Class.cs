/*
 * Holds the hero class in play as one set of values per engine, not per Player object. Assigning
 * classIndex reads a row of "class-data" and refills the shared state; the static properties only
 * read it back, so the index has to be set before they mean anything. Levelup takes its prime
 * attributes from here and DeathRecord the class name.
 */
using System.Globalization;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Combat;

/// <summary>The hero's class: its row of the class table, read into class-wide values.</summary>
public partial class Player
{
    private sealed class ClassShared
    {
        public string className = "";
        public int[] schools = Array.Empty<int>();
        public string availItem = "All";
        public int classHPBonus;
        public int classMPBonus;
        public int startItemIndex;
        public int[] classPrimeAttri = new int[2];
        public int _classIndex;
        public float[] startAttributes = new float[5];
    }

    private static ClassShared C => GameEngine.Current.State<ClassShared>();

    public static string className => C.className;
    public static int[] schools => C.schools;
    public static string availItem => C.availItem;
    public static int classHPBonus => C.classHPBonus;
    public static int classMPBonus => C.classMPBonus;
    public static int startItemIndex => C.startItemIndex;
    public static int[] classPrimeAttri => C.classPrimeAttri;

    /// <summary>Strength, agility, intellect, vitality and willpower a new hero of the class starts with.</summary>
    public static float[] classStartAttributes => C.startAttributes;

    public static int classIndex
    {
        get => C._classIndex;
        set
        {
            var c = C;
            c._classIndex = value;
            // The value is used as the row number unchanged, whereas Monster.Set adds 1 to its id.
            var row = CSVReader.GetRowData("class-data", value);
            c.className = row[0];
            c.classHPBonus = ParseInt(row[2]);
            c.classMPBonus = ParseInt(row[3]);
            c.schools = Util.StringToIntArray(row[4].Replace("\"", ""));
            // Filled in place, so an array taken earlier from classStartAttributes changes with
            // the class; classPrimeAttri gets a new array instead.
            for (var i = 0; i < 5; i++)
                c.startAttributes[i] = ParseFloat(row[5 + i]);
            c.classPrimeAttri = new[] { ParseInt(row[11]), ParseInt(row[12]) };
            c.startItemIndex = ParseInt(row[13]);
            c.availItem = row[14].Replace("\"", "").Trim();
        }
    }

    /// <summary>
    /// Throws on a blank or malformed cell, unlike Monster.Int, which yields 0.
    /// </summary>
    private static int ParseInt(string s) => int.Parse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float ParseFloat(string s) => float.Parse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// A case-sensitive substring test: a list naming "longsword" would also admit the category
    /// "sword".
    /// </summary>
    public bool IsAvailEquip(string category) => availItem == "All" || availItem.Contains(category, StringComparison.Ordinal);

    public string classText => Res.GetString(className + "-str") ?? className;
}
