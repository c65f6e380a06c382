/*
 * Builds a table of named save cases, each a change made in place to a parsed document and a flag
 * telling whether the result may still be read. Build adds the cases for the envelope and the
 * stage, then hands its Add function to AddItems and AddHero for the other two sections. Limits
 * come from the section checks' constants and from the game's CSV tables, so many edges move with
 * them. The changes rely on the document described below and alter it, so each case needs a fresh
 * copy.
 */
namespace Game.Tests.combat;

/// <summary>
/// Changes to a save document the game wrote (floor 4, side 22, stored as the fourth grid; a
/// 12 × 10 safe house), one key at a time, with the edges of each range: true when the change
/// leaves a document the game can read.
/// </summary>
internal static class HostileSaveCases
{
    /// <summary>
    /// Built when the class is first used, which reads several CSV tables. An error in Build
    /// therefore surfaces as a failed type initialisation and not inside one case.
    /// </summary>
    public static readonly Dictionary<string, (Action<JSONObject> change, bool bPass)> All = Build();

    /// <summary>
    /// These helpers return the live nodes of the document, so an assignment through them changes d
    /// itself.
    /// </summary>
    private static JSONNode Stage(JSONObject d) => d["stage"];
    /// <summary>
    /// Index 3 is the fourth stored grid, which holds floor 4.
    /// </summary>
    private static JSONNode Floor4(JSONObject d) => d["stage"]["array"][3];
    private static JSONNode Items(JSONObject d) => d["item"];
    private static JSONNode Hero(JSONObject d) => d["player"];
    private static JSONNode Stats(JSONObject d) => d["player"]["key"];

    /// <summary>
    /// Leaves the first row out of the count. For tables numbered from 1 this is the last valid
    /// number; for those numbered from 0 it is the first one past the end.
    /// </summary>
    private static int Rows(string table) => CSVReader.SplitCsvGrid(table).Length - 1;

    private static JSONArray Row(params int[] values)
    {
        var a = new JSONArray();
        foreach (var v in values)
            a.Add(v);
        return a;
    }

    private static JSONArray List(params JSONNode[] nodes)
    {
        var a = new JSONArray();
        foreach (var n in nodes)
            a.Add(n);
        return a;
    }

    /// <summary>
    /// Calls make once per element with its index, so entries can differ and no node has to be
    /// shared between places.
    /// </summary>
    private static JSONArray Repeat(int n, Func<int, JSONNode> make)
    {
        var a = new JSONArray();
        for (var i = 0; i < n; i++)
            a.Add(make(i));
        return a;
    }

    /// <summary>
    /// The plain form of a saved effect, without data or list; kinds that need more add it to the
    /// result.
    /// </summary>
    private static JSONObject Effect(string type, float time, float duration)
        => new() { ["time"] = time, ["duration"] = duration, ["type"] = type };

    /// <summary>
    /// The durations run 10, 11, 12 and so on, with equal amounts and clocks, so the number of
    /// doses is what a case varies.
    /// </summary>
    private static JSONObject Poison(int doses)
    {
        var e = Effect("Poison", 1, 12);
        e["list"] = Repeat(doses, i => new JSONObject { ["dur"] = 10f + i, ["am"] = 1.5f, ["time"] = 0.5f });
        return e;
    }

    /// <summary>
    /// The longest grid side that the stage table leads to, found by passing the second column of
    /// its rows through GridSide. It gives the upper bound for roomcounter.
    /// </summary>
    private static int MaxSide()
    {
        var side = 0;
        for (var r = 1; r <= CSVReader.GetLength("stage-data") - 2; r++)
            side = Math.Max(side, Hollowdeep.Game.Dungeon.FloorParams.GridSide(int.Parse(CSVReader.GetRowData("stage-data", r)[1])));
        return side;
    }

    /// <summary>
    /// Adds up the absolute weights of the first row up to its first empty cell and multiplies by
    /// RATE_SPREAD. A row of 30, 12, empty, 5 would count 42. The invariant culture keeps the
    /// decimal point readable on any machine.
    /// </summary>
    private static float RateBound() =>
        StageSectionCheck.RATE_SPREAD * CSVReader.GetRowData("stage-blockpop", 1).TakeWhile(c => c.Length > 0).Sum(c => Math.Abs(float.Parse(c, System.Globalization.CultureInfo.InvariantCulture)));

    private static Dictionary<string, (Action<JSONObject>, bool)> Build()
    {
        var c = new Dictionary<string, (Action<JSONObject>, bool)>();
        // Takes the flag before the change so that the lambda can stand last. Two cases of one
        // name would throw here.
        void Add(string name, bool bPass, Action<JSONObject> change) => c.Add(name, (change, bPass));
        const int MAXF = StageSectionCheck.MAX_FLOOR;

        // The envelope.
        Add("no player section", false, d => d.Remove("player"));
        // A document has three sections, stage, item and player; one more is refused even when it
        // is empty.
        Add("a fourth section", false, d => d["extra"] = new JSONObject());
        Add("the stage section is text", false, d => d["stage"] = "stage");

        // Floor numbers.
        Add("stagenum deepest, arriving by the stairs", true, d => { Stage(d)["stagenum"] = MAXF; Stage(d)["xpos"] = -1; });
        // With xpos -1 the hero has no position, so the floor needs no stored grid. Without it a
        // refusal could come from the absent grid and not from the floor number.
        Add("stagenum one deeper", false, d => { Stage(d)["stagenum"] = MAXF + 1; Stage(d)["xpos"] = -1; });
        Add("stagenum 1, arriving by the stairs", true, d => { Stage(d)["stagenum"] = 1; Stage(d)["xpos"] = -1; });
        Add("stagenum 0", false, d => { Stage(d)["stagenum"] = 0; Stage(d)["xpos"] = -1; });
        Add("stagenum negative", false, d => { Stage(d)["stagenum"] = -5; Stage(d)["xpos"] = -1; });
        Add("stagenum huge", false, d => Stage(d)["stagenum"] = 1_000_000_000);
        Add("stagenum not whole", false, d => Stage(d)["stagenum"] = 4.5f);
        Add("stagenum broken text", false, d => Stage(d)["stagenum"] = "four");
        Add("stagenum missing", false, d => Stage(d).Remove("stagenum"));
        Add("bnext not a flag", false, d => Stage(d)["bnext"] = "yes");
        Add("gomio missing", false, d => Stage(d).Remove("gomio"));
        // The safe house is refused below floor 4 but accepted below floor 3 in the next case, so
        // it depends on the floor above.
        Add("safe house below floor 4", false, d => { Stage(d)["safehouse"] = true; Stage(d)["xpos"] = -1; });
        // The safe house is 12 × 10, so 11 and 9 are its last column and row. The two cases after
        // this one overstep one axis each and keep the other inside.
        Add("safe house below floor 3, hero inside it", true, d => { Stage(d)["stagenum"] = 3; Stage(d)["safehouse"] = true; Stage(d)["xpos"] = 11; Stage(d)["zpos"] = 9; });
        Add("safe house, hero past its last column", false, d => { Stage(d)["stagenum"] = 3; Stage(d)["safehouse"] = true; Stage(d)["xpos"] = 11.01f; Stage(d)["zpos"] = 5; });
        Add("safe house, hero past its last row", false, d => { Stage(d)["stagenum"] = 3; Stage(d)["safehouse"] = true; Stage(d)["xpos"] = 5; Stage(d)["zpos"] = 9.01f; });
        // The bound is every cell of the largest grid on every floor. With 10 floors of side 22 it
        // would be 10 × 22 × 22 = 4840.
        Add("roomcounter at its bound", true, d => Stage(d)["roomcounter"] = MAXF * MaxSide() * MaxSide());
        Add("roomcounter past its bound", false, d => Stage(d)["roomcounter"] = MAXF * MaxSide() * MaxSide() + 1);
        Add("roomcounter negative", false, d => Stage(d)["roomcounter"] = -1);

        // The hero's position on floor 4 (side 22).
        Add("hero at 1e30", false, d => Stage(d)["xpos"] = 1e30f);
        // Cells are counted from 0, so a side of 22 ends at 21, and 21.01 is already outside.
        Add("hero on the last column and row", true, d => { Stage(d)["xpos"] = 21; Stage(d)["zpos"] = 21; });
        Add("hero past the last column", false, d => Stage(d)["xpos"] = 21.01f);
        Add("hero past the last row", false, d => Stage(d)["zpos"] = 21.01f);
        Add("hero before the first row", false, d => Stage(d)["zpos"] = -0.01f);
        Add("hero at the first column", true, d => Stage(d)["xpos"] = 0);
        // Exactly -1 stands for no position; -1.01 in the next case is an ordinary bad number.
        Add("no position (-1)", true, d => Stage(d)["xpos"] = -1);
        Add("position below -1", false, d => Stage(d)["xpos"] = -1.01f);
        // JSON has no number for this, so it is given as text that a float parser would accept.
        Add("position not a number", false, d => Stage(d)["xpos"] = "NaN");
        Add("position infinite", false, d => Stage(d)["zpos"] = "Infinity");
        // The position is left in place, and only four floors are stored, so there is no grid to
        // put the hero on.
        Add("hero on a floor with no saved grid", false, d => Stage(d)["stagenum"] = 5);
        // The key may be absent, but if it is there it must hold a good value, as the cases below
        // show.
        Add("mapsize missing (older saves)", true, d => Stage(d).Remove("mapsize"));
        Add("mapsize at its bound", true, d => Stage(d)["mapsize"] = StageSectionCheck.MAX_MAP_SIZE);
        Add("mapsize past its bound", false, d => Stage(d)["mapsize"] = StageSectionCheck.MAX_MAP_SIZE + 1);
        Add("mapsize broken text", false, d => Stage(d)["mapsize"] = "big");

        // The special-cell weights.
        Add("blockrate with a broken number", false, d => Stage(d)["blockrate"] = "30,12,1x,16,5,14,9");
        Add("blockrate with a weight that is no number", false, d => Stage(d)["blockrate"] = "30,12,14,16,5,14,NaN");
        // Seven weights are required; this case has six and the next has eight.
        Add("blockrate one weight short", false, d => Stage(d)["blockrate"] = "30,12,14,16,5,14");
        Add("blockrate one weight over", false, d => Stage(d)["blockrate"] = "30,12,14,16,5,14,9,9");
        Add("blockrate empty", false, d => Stage(d)["blockrate"] = "");
        // The last weight is negative here and still passes: the spread limits the size of a
        // weight, not its sign.
        Add("blockrate at the edge of the spread", true, d => Stage(d)["blockrate"] = $"30,12,14,16,5,14,-{RateBound()}");
        Add("blockrate past the spread", false, d => Stage(d)["blockrate"] = $"30,12,14,16,5,14,{RateBound() + 1}");
        // 500,000 ones with their commas come to 999,999 characters.
        Add("blockrate a million characters long", false, d => Stage(d)["blockrate"] = string.Join(",", Enumerable.Repeat("1", 500_000)));

        // Stored grids.
        Add("floor stored twice", false, d => Stage(d)["array"][0]["level"] = 2);
        Add("stored floor 0", false, d => Stage(d)["array"][0]["level"] = 0);
        // Levels 1 to MAXF + 1 without a repeat, so doubled floors cannot be the cause of the
        // refusal.
        Add("more stored floors than floors", false, d => Stage(d)["array"] = Repeat(MAXF + 1, i => new JSONObject { ["level"] = i + 1 }));
        Add("a grid of 3000 columns", false, d => Floor4(d)["data"] = Repeat(3000, _ => Row(0)));
        Add("a safe house of 3000 columns", false, d => Stage(d)["safehousedata"]["data"] = Repeat(3000, _ => Row(0)));
        Add("a column of 3000 cells", false, d => Floor4(d)["data"][0] = Repeat(3000, _ => 0));
        // Shortens one column and leaves its neighbours, which makes the grid uneven; the next
        // case drops a whole column.
        Add("a column one cell short", false, d => Floor4(d)["data"][0].AsArray!.RemoveAt(0));
        Add("a grid one column short", false, d => Floor4(d)["data"].AsArray!.RemoveAt(0));
        Add("a cell that is text", false, d => Floor4(d)["data"][0][0] = "wall");
        // The seen flag is a bit laid over the kind of the cell, so a valid kind must stay valid
        // with it.
        Add("an up-stair cell, seen", true, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.PRESTAIR | Hollowdeep.Game.Dungeon.Stage.SEEN_BIT);
        Add("a cell of kind 7", false, d => Floor4(d)["data"][0][0] = 7);
        Add("a cell with bit 29", false, d => Floor4(d)["data"][0][0] = 1 << 29);
        // Sets the sign bit on a cell whose low bits are those of a valid kind, so the sign alone
        // is wrong.
        Add("a negative cell", false, d => Floor4(d)["data"][0][0] = int.MinValue | 1);
        // Monsters are numbered from 1, so the row count is itself the last valid number, one more
        // is past the table, and 0 is no monster.
        Add("the last monster", true, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(1, 1, Rows("monster-data")));
        Add("a monster past the table", false, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(1, 1, Rows("monster-data") + 1));
        Add("a monster numbered 0", false, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(1, 1, 0));
        Add("a secret wall", true, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(1, 3, 3));
        // With content code 0 the argument means nothing, so a 3 left from the door is accepted.
        Add("an opened door's cell, its argument left", true, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(1, 0, 3));
        Add("a door of type 4", false, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(1, 3, 4));
        Add("the last block type", true, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(3, 4, 24));
        Add("a block type past the last", false, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(3, 4, 25));
        Add("a content code of 9", false, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(3, 9, 0));
        // The argument is an index from 0 into the floor's own shop lists. It is worked out when
        // the change runs, from the document it is given.
        Add("a shop of the last list", true, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(3, 5, Floor4(d)["shop"].Count - 1));
        Add("a shop with no list", false, d => Floor4(d)["data"][0][0] = Hollowdeep.Game.Dungeon.Stage.Pack(3, 5, Floor4(d)["shop"].Count));
        // Item 35 is repeated because it is valid goods, so only the length of the list is tested.
        Add("a warehouse of 400 goods", true, d => Stage(d)["safehousedata"]["shop"][0] = Repeat(StageSectionCheck.MAX_GOODS, _ => 35));
        Add("a warehouse of 401 goods", false, d => Stage(d)["safehousedata"]["shop"][0] = Repeat(StageSectionCheck.MAX_GOODS + 1, _ => 35));
        Add("goods that are no item", false, d => Stage(d)["safehousedata"]["shop"][1] = Row(15));
        Add("a shop list that is text", false, d => Stage(d)["safehousedata"]["shop"][1] = "none");
        Add("a safe house of level 0", false, d => Stage(d)["safehousedata"]["level"] = 0);
        Add("an unknown stage key", false, d => Stage(d)["depth"] = 4);

        // Both methods add to the same dictionary through the function passed to them, so names
        // must be unique across all three sections.
        AddItems(Add);
        AddHero(Add);
        return c;
    }

    /// <summary>
    /// Item numbers are packed: the kind in the low five bits, the index times 32 above it, and
    /// further data from bit 16. So 33 is kind 1, index 1. Bag entries are item, x, y; equipment
    /// and quick entries are slot, item.
    /// </summary>
    private static void AddItems(Action<string, bool, Action<JSONObject>> Add)
    {
        const int BAG = ItemSectionCheck.MAX_BAG;
        // The remainder keeps x between 40 and 89 however large the bound is, so the places stay
        // valid and only the count matters.
        Add("a bag at the bound", true, d => Items(d)["inven"] = Repeat(BAG, i => Row(35, 40 + i % 50, 50)));
        Add("a bag one past the bound", false, d => Items(d)["inven"] = Repeat(BAG + 1, i => Row(35, 40 + i % 50, 50)));
        Add("a bag of 10000", false, d => Items(d)["inven"] = Repeat(10_000, _ => Row(35, 40, 50)));
        Add("a bag of 100000", false, d => Items(d)["inven"] = Repeat(100_000, _ => Row(35, 40, 50)));
        // Weapons are indexed from 0, so the last is the row count less one. A table of 10 rows
        // ends at 1 + 32 × 9 = 289, and 321 is past it.
        Add("the last weapon of its table", true, d => Items(d)["inven"][0][0] = 1 + 32 * (Rows("data-item1") - 1));
        Add("a weapon past its table", false, d => Items(d)["inven"][0][0] = 1 + 32 * Rows("data-item1"));
        // Above bit 16 the low byte is the prefix and the next byte the grade: here prefix 1 with
        // grade 14, the highest allowed.
        Add("a weapon of the highest grade", true, d => Items(d)["inven"][0][0] = 33 | (1 | 14 << 8) << 16);
        Add("a weapon of a grade too high", false, d => Items(d)["inven"][0][0] = 33 | (1 | 15 << 8) << 16);
        // Prefixes are numbered from 1, unlike weapons, so the row count itself is still valid.
        Add("a weapon of the last prefix", true, d => Items(d)["inven"][0][0] = 33 | Rows("data-prefix") << 16);
        Add("a weapon of a prefix past the table", false, d => Items(d)["inven"][0][0] = 33 | (Rows("data-prefix") + 1) << 16);
        // Grade 1 with prefix 0: a grade has meaning only together with a prefix.
        Add("a grade without a prefix", false, d => Items(d)["inven"][0][0] = 33 | (1 << 8) << 16);
        // Kind 15 is a spell. It is refused in the bag and as goods but accepted on a quick slot
        // further down.
        Add("a spell in the bag", false, d => Items(d)["inven"][0][0] = 15);
        Add("a bag entry without y", false, d => Items(d)["inven"][0].AsArray!.RemoveAt(2));
        Add("a bag place at its bound", true, d => Items(d)["inven"][0][1] = ItemSectionCheck.MAX_PLACE);
        Add("a bag place past its bound", false, d => Items(d)["inven"][0][1] = ItemSectionCheck.MAX_PLACE + 1);
        Add("a bag place that is no number", false, d => Items(d)["inven"][0][2] = "NaN");
        // Equipment slots run from 0 to 8; the second 8 is the item number of a ring.
        Add("a ring in the last equipment slot", true, d => Items(d)["equip"].Add(Row(8, 8)));
        Add("equipment slot 9", false, d => Items(d)["equip"].Add(Row(9, 8)));
        // The document already has something in slot 0, so this entry is the second for it.
        Add("equipment slot saved twice", false, d => Items(d)["equip"].Add(Row(0, 33)));
        Add("a potion in the weapon slot", false, d => Items(d)["equip"][0][1] = 0);
        Add("the last quick slot", true, d => Items(d)["quick"].Add(Row(11, 32)));
        Add("quick slot 12", false, d => Items(d)["quick"].Add(Row(12, 32)));
        Add("quick slot -1", false, d => Items(d)["quick"].Add(Row(-1, 32)));
        // Spells are packed as school × 65536 + index × 32 + 15, here school 2, index 2.
        Add("a spell on a quick slot", true, d => Items(d)["quick"].Add(Row(11, 2 * 65536 + 2 * 32 + 15)));
        Add("a spell of no school", false, d => Items(d)["quick"].Add(Row(11, 5 * 65536 + 15)));
        // Spells are indexed from 0 within a school, so the row count is the first index past the
        // end.
        Add("a spell past its school", false, d => Items(d)["quick"].Add(Row(11, 2 * 65536 + Rows("skill-data2") * 32 + 15)));
        Add("quick slot saved twice", false, d => Items(d)["quick"].Add(Row(0, 32)));
        Add("an unknown item key", false, d => Items(d)["bag"] = new JSONArray());
    }

    private static void AddHero(Action<string, bool, Action<JSONObject>> Add)
    {
        // Makes one case for each required key, so a key added to the check is covered without a
        // change here. Each lambda keeps its own key, because foreach gives it a new variable
        // every time round.
        foreach (var key in PlayerSectionCheck.RequiredKeys)
            Add($"stat {key} absent", false, d => Stats(d).Remove(key));
        Add("Level 0", false, d => Stats(d)["Level"] = 0);
        Add("Level at its bound", true, d => Stats(d)["Level"] = PlayerSectionCheck.MAX_LEVEL);
        Add("Level past its bound", false, d => Stats(d)["Level"] = PlayerSectionCheck.MAX_LEVEL + 1);
        Add("Level not whole", false, d => Stats(d)["Level"] = 1.5f);
        Add("a stat at its bound", true, d => Stats(d)["TakeDamage"] = PlayerSectionCheck.MAX_STAT);
        // A float near 1.1e9 moves in steps of 128, so a bound of that size plus one would be lost
        // in rounding; this value lies clearly past it.
        Add("a stat past its bound", false, d => Stats(d)["TakeDamage"] = 1.1e9f);
        Add("a stat that is no number", false, d => Stats(d)["HP"] = "NaN");
        Add("a stat with a broken number", false, d => Stats(d)["Gold"] = "12x");
        // Fills up from the number of stats already there to exactly the bound; the next case goes
        // one further. If the document already held one of these names, the total would fall
        // short.
        Add("256 stats", true, d => { for (var i = Stats(d).Count; i < PlayerSectionCheck.MAX_STAT_KEYS; i++) Stats(d)["scroll" + i] = 1; });
        Add("257 stats", false, d => { for (var i = Stats(d).Count; i <= PlayerSectionCheck.MAX_STAT_KEYS; i++) Stats(d)["scroll" + i] = 1; });
        Add("100000 stats", false, d => { for (var i = 0; i < 100_000; i++) Stats(d)["s" + i] = 1; });
        Add("a stat name at its bound", true, d => Stats(d)[new string('a', PlayerSectionCheck.MAX_KEY_LENGTH)] = 1);
        Add("a stat name past its bound", false, d => Stats(d)[new string('a', PlayerSectionCheck.MAX_KEY_LENGTH + 1)] = 1);
        Add("the stats are text", false, d => Hero(d)["key"] = "strength");
        // The row count is accepted and one more is not, so it is the highest class number.
        Add("the last class", true, d => Hero(d)["class"] = Rows("class-data"));
        Add("a class past the table", false, d => Hero(d)["class"] = Rows("class-data") + 1);
        Add("class -1", false, d => Hero(d)["class"] = -1);
        Add("class by name", false, d => Hero(d)["class"] = "mage");
        Add("class missing", false, d => Hero(d).Remove("class"));
        // One entry for each saved form: a list of doses, a whole amount, a fractional amount and
        // no extra key. The number of doses and the duration of Bless are at their limits as well.
        Add("effects of every saved form", true, d => Hero(d)["effect"] = List(
            Poison(PlayerSectionCheck.MAX_DOSES),
            new JSONObject { ["time"] = 1f, ["duration"] = 30f, ["type"] = "Enchant", ["data"] = 6 },
            new JSONObject { ["time"] = 0.5f, ["duration"] = 8f, ["type"] = "Sleep", ["data"] = 0.25f },
            Effect("Bless", 0, PlayerSectionCheck.MAX_EFFECT_TIME)));
        Add("a poison of 65 doses", false, d => Hero(d)["effect"] = List(Poison(PlayerSectionCheck.MAX_DOSES + 1)));
        Add("an effect of no kind", false, d => Hero(d)["effect"] = List(Effect("Flying", 0, 5)));
        // The clocks differ, so the kind alone decides that the second entry is a duplicate.
        Add("an effect saved twice", false, d => Hero(d)["effect"] = List(Effect("Bless", 0, 5), Effect("Bless", 1, 5)));
        Add("19 effects", false, d => Hero(d)["effect"] = Repeat(19, _ => Effect("Bless", 0, 5)));
        Add("an effect with a negative time", false, d => Hero(d)["effect"] = List(Effect("Bless", -0.1f, 5)));
        Add("an effect past its longest", false, d => Hero(d)["effect"] = List(Effect("Bless", 0, 1.1e6f)));
        // An enchantment needs a whole amount, while the Sleep entry above passes with 0.25.
        Add("an enchantment of a broken amount", false, d => Hero(d)["effect"] = List(new JSONObject { ["time"] = 1f, ["duration"] = 30f, ["type"] = "Enchant", ["data"] = 1.5f }));
        Add("an enchantment without its amount", false, d => Hero(d)["effect"] = List(Effect("Enchant", 1, 30)));
        // A key that is right for one kind is refused for another that does not write it.
        Add("a blessing with data", false, d => Hero(d)["effect"] = List(new JSONObject { ["time"] = 1f, ["duration"] = 30f, ["type"] = "Bless", ["data"] = 1 }));
        Add("effects that are text", false, d => Hero(d)["effect"] = "Poison");
        // Learnt spells are stored without the kind in the low bits: 131136 is 2 × 65536 + 2 × 32
        // and 131168 is the next in the same school.
        Add("a spell book", true, d => Hero(d)["skillbook"] = "131136,131168");
        // A book of one spell may be stored as a number and not as text, so both forms must be
        // readable.
        Add("a spell book of one spell", true, d => Hero(d)["skillbook"] = 131136);
        Add("a spell book with a broken number", false, d => Hero(d)["skillbook"] = "131136,13x");
        // The repeated spell is not next to its twin, so comparing neighbours would not find it.
        Add("a spell learnt twice", false, d => Hero(d)["skillbook"] = "131136,131168,131136");
        Add("a learnt spell past its school", false, d => Hero(d)["skillbook"] = (2 * 65536 + Rows("skill-data2") * 32).ToString());
        // 150,000 entries of six digits with their commas, a little over a million characters, and
        // repeats of one spell too.
        Add("a spell book a million characters long", false, d => Hero(d)["skillbook"] = string.Join(",", Enumerable.Repeat("131136", 150_000)));
        Add("camera height missing", true, d => Hero(d).Remove("cameraHeight"));
        // A number out of range is accepted because it is clamped, and the key may even be absent;
        // only a value that cannot be read is refused.
        Add("camera height too high (clamped)", true, d => Hero(d)["cameraHeight"] = 5f);
        Add("camera height broken", false, d => Hero(d)["cameraHeight"] = "high");
        Add("version at its bound", true, d => Hero(d)["version"] = PlayerSectionCheck.MAX_VERSION);
        Add("version past its bound", false, d => Hero(d)["version"] = PlayerSectionCheck.MAX_VERSION + 1);
        Add("version negative", false, d => Hero(d)["version"] = -1);
        Add("an unknown hero key", false, d => Hero(d)["name"] = "x");
    }
}
