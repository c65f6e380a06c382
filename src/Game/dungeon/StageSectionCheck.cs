using System.Globalization;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// What the "stage" section may hold: every key the stage reads, against what the stairs, the
/// generator and the safe-house layout can produce.
/// <list type="bullet">
/// <item>"stagenum": whole, 1 to <see cref="MAX_FLOOR"/>; a multiple of 3 while "safehouse" is true.</item>
/// <item>"bnext", "gomio", "safehouse": true or false.</item>
/// <item>"roomcounter": whole, 0 to <see cref="MAX_FLOOR"/> × the largest grid's cells (one draw per cell at most).</item>
/// <item>"xpos", "zpos": −1 to the side of the floor the hero is on (that grid must be saved when "xpos" is not negative).</item>
/// <item>"mapsize": optional (older saves lack it); else a finite number from 0 to <see cref="MAX_MAP_SIZE"/>.</item>
/// <item>"blockrate": as many weights as "stage-blockpop" line 1 has, each finite and within ±<see cref="RATE_SPREAD"/> × their starting sum.</item>
/// <item>"array": at most <see cref="MAX_FLOOR"/> grids of distinct levels 1 to <see cref="MAX_FLOOR"/>;
/// "safehousedata" (optional): level −1. Grids: see <c>StageSectionCheck.Grid.cs</c>.</item>
/// </list>
/// </summary>
public sealed partial class StageSectionCheck : ISectionCheck
{
    /// <summary>
    /// The deepest floor a slot may name. The tables end at their last row and the floors below
    /// repeat them with stronger monsters, so the stairs have no end of their own; one stair a
    /// floor, no hero walks this far.
    /// </summary>
    public const int MAX_FLOOR = 999;

    /// <summary>Beyond any screen the window could be dragged to.</summary>
    public const float MAX_MAP_SIZE = 4096;

    /// <summary>The draw moves a tenth of the weights at a time; they never stray this far from where they started.</summary>
    public const float RATE_SPREAD = 100;

    /// <summary>Goods in one shop, warehouse or flowerpot list: the warehouse keeps what the hero leaves there.</summary>
    public const int MAX_GOODS = 400;

    private static readonly string[] Keys =
    {
        "stagenum", "bnext", "roomcounter", "xpos", "zpos", "mapsize", "blockrate", "array", "gomio", "safehouse", "safehousedata",
    };

    private static readonly string[] Flags = { "bnext", "gomio", "safehouse" };

    private readonly IItemIdRule goods;
    private readonly int[] sides; // by "stage-data" row, 1-based
    private readonly int houseColumns, houseRows, maxSide, rateCount, monsters, blockTypes;
    private readonly float rateBound;

    /// <summary>The limits come from the tables the game ships (read once, here).</summary>
    public StageSectionCheck(IItemIdRule goods)
    {
        this.goods = goods ?? throw new ArgumentNullException(nameof(goods));
        var rows = CSVReader.GetLength("stage-data") - 2;
        if (rows <= 0)
            throw new InvalidDataException("Script table 'stage-data' defines no floor.");
        sides = new int[rows + 1];
        for (var r = 1; r <= rows; r++)
        {
            var cells = CSVReader.GetRowData("stage-data", r);
            if (cells.Length < 2 || !int.TryParse(cells[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var budget))
                throw new InvalidDataException($"Script table 'stage-data' row {r} has no tunnel budget.");
            sides[r] = FloorParams.GridSide(budget);
            maxSide = Math.Max(maxSide, sides[r]);
        }
        var house = CSVReader.SplitCsvGrid("stage-warehouse");
        if (house.Length < 2 || house[0].Length < 2)
            throw new InvalidDataException("Script table 'stage-warehouse' holds no layout.");
        houseColumns = house[0].Length - 1;
        houseRows = house.Length - 1;
        maxSide = Math.Max(maxSide, Math.Max(houseColumns, houseRows));
        var sum = 0f;
        foreach (var c in CSVReader.GetRowData("stage-blockpop", 1))
        {
            if (c.Length == 0)
                break;
            rateCount++;
            sum += Math.Abs(float.Parse(c, NumberStyles.Float, CultureInfo.InvariantCulture));
        }
        rateBound = RATE_SPREAD * Math.Max(sum, 1);
        monsters = CSVReader.SplitCsvGrid("monster-data").Length - 1;
        blockTypes = Enum.GetValues<Block.Type>().Length;
    }

    public string section => "stage";

    public int steps { get; private set; }

    public bool Check(JSONNode node, out string reason)
    {
        steps = 1;
        reason = Problem(node) ?? "";
        return reason.Length == 0;
    }

    /// <summary>The grid side of floor <paramref name="level"/>: the floors repeat the table's rows.</summary>
    private int SideOf(int level)
    {
        var n = sides.Length - 1;
        var row = level % n;
        return sides[row == 0 ? n : row];
    }

    private string? Problem(JSONNode node)
    {
        if (node is not JSONObject o)
            return "stage: the section is not an object";
        if (o.Count > Keys.Length)
            return $"stage: {o.Count} keys, more than the {Keys.Length} a floor writes";
        if (!SectionValue.OnlyKeys(o, Keys, out var unknown))
            return $"stage: unknown key \"{unknown}\"";

        var v = SectionValue.Get(o, "stagenum");
        if (!SectionValue.TryInt(v, out var stageNum) || stageNum < 1 || stageNum > MAX_FLOOR)
            return $"stage: \"stagenum\" is {SectionValue.Shown(v)}, not a floor from 1 to {MAX_FLOOR}";
        foreach (var flag in Flags)
        {
            v = SectionValue.Get(o, flag);
            if (!SectionValue.TryBool(v, out _))
                return $"stage: \"{flag}\" is {SectionValue.Shown(v)}, not true or false";
        }
        SectionValue.TryBool(SectionValue.Get(o, "safehouse"), out var bHouse);
        if (bHouse && stageNum % 3 != 0)
            return $"stage: the safe house lies below floors 3, 6, 9 …, not below floor {stageNum}";
        v = SectionValue.Get(o, "roomcounter");
        var maxDraws = MAX_FLOOR * maxSide * maxSide;
        if (!SectionValue.TryInt(v, out var draws) || draws < 0 || draws > maxDraws)
            return $"stage: \"roomcounter\" is {SectionValue.Shown(v)}, not a count from 0 to {maxDraws}";
        v = SectionValue.Get(o, "mapsize");
        if (v != null && !SectionValue.InRange(v, 0, MAX_MAP_SIZE, out _))
            return string.Create(CultureInfo.InvariantCulture, $"stage: \"mapsize\" is {SectionValue.Shown(v)}, not a size from 0 to {MAX_MAP_SIZE}");
        var rates = RateProblem(SectionValue.Get(o, "blockrate"));
        if (rates != null)
            return rates;

        var array = SectionValue.Get(o, "array");
        if (array is not JSONArray grids)
            return $"stage: \"array\" is {SectionValue.Shown(array)}, not a list of floors";
        if (grids.Count > MAX_FLOOR)
            return $"stage: \"array\" holds {grids.Count} floors, more than the {MAX_FLOOR} there are";
        Span<bool> seen = stackalloc bool[MAX_FLOOR + 1];
        JSONNode? current = null;
        for (var i = 0; i < grids.Count; i++)
        {
            var e = grids[i];
            var level = SectionValue.Get(e, "level");
            if (!SectionValue.TryInt(level, out var n) || n < 1 || n > MAX_FLOOR)
                return $"stage: \"array\"[{i}] \"level\" is {SectionValue.Shown(level)}, not a floor from 1 to {MAX_FLOOR}";
            if (seen[n])
                return $"stage: floor {n} is stored twice in \"array\"";
            seen[n] = true;
            var bad = GridProblem(e, $"\"array\"[{i}]", SideOf(n), SideOf(n));
            if (bad != null)
                return bad;
            if (n == stageNum)
                current = e;
        }
        var houseData = SectionValue.Get(o, "safehousedata");
        if (houseData != null)
        {
            var level = SectionValue.Get(houseData, "level");
            if (!SectionValue.TryInt(level, out var n) || n != -1)
                return $"stage: \"safehousedata\" \"level\" is {SectionValue.Shown(level)}, not -1";
            var bad = GridProblem(houseData, "\"safehousedata\"", houseColumns, houseRows);
            if (bad != null)
                return bad;
        }
        if (bHouse)
            current = houseData;
        return PositionProblem(o, current);
    }

    private string? RateProblem(JSONNode? node)
    {
        if (node is not JSONValue)
            return $"stage: \"blockrate\" is {SectionValue.Shown(node)}, not a list of weights";
        var text = node.Value.AsSpan();
        // Each weight takes at least a digit and a comma; a longer text is refused before it is split.
        if (text.Length > rateCount * 32)
            return $"stage: \"blockrate\" is {text.Length} characters long, too long for {rateCount} weights";
        var at = 0;
        var count = 0;
        while (SectionValue.NextPart(text, ref at, out var part))
        {
            steps++;
            if (++count > rateCount)
                return $"stage: \"blockrate\" holds more than the {rateCount} weights of the draw";
            if (!SectionValue.TryFloat(part, out var w) || Math.Abs(w) > rateBound)
                return string.Create(CultureInfo.InvariantCulture, $"stage: \"blockrate\" weight {count} is \"{SectionValue.Shown(part.ToString())}\", not a weight within ±{rateBound}");
        }
        if (count != rateCount)
            return $"stage: \"blockrate\" holds {count} weights, not the {rateCount} of the draw";
        return null;
    }

    private string? PositionProblem(JSONObject o, JSONNode? current)
    {
        var xv = SectionValue.Get(o, "xpos");
        var zv = SectionValue.Get(o, "zpos");
        if (!SectionValue.TryFloat(xv, out var x))
            return $"stage: \"xpos\" is {SectionValue.Shown(xv)}, not a number";
        if (!SectionValue.TryFloat(zv, out var z))
            return $"stage: \"zpos\" is {SectionValue.Shown(zv)}, not a number";
        if (x < 0)
        {
            // No position: the hero arrives by the stairs; the z left from before is never used.
            if (x < -1 || z < -1 || z > maxSide)
                return string.Create(CultureInfo.InvariantCulture, $"stage: the hero's position ({x}, {z}) is neither on a floor nor the mark of none (-1)");
            return null;
        }
        var data = SectionValue.Get(current, "data") as JSONArray;
        if (data == null)
            return "stage: the hero stands on a floor whose grid is not saved";
        var w = data.Count;
        var h = data.Count > 0 ? data[0].Count : 0;
        if (x > w - 1 || z < 0 || z > h - 1)
            return string.Create(CultureInfo.InvariantCulture, $"stage: the hero's position ({x}, {z}) is outside the {w} × {h} floor");
        return null;
    }
}
