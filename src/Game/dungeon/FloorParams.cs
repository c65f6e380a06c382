using System.Globalization;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// What a floor is made from: its row of "stage-data" (carving budget, texture, boss, room rates,
/// monster table) for its number, or the safe house, and the weights of the special-cell draws.
/// Reading them draws nothing.
/// </summary>
public sealed class FloorParams
{
    public int stageNum = 1;
    public bool bSafeHouse;

    /// <summary>How many times the floor table has been walked through before this floor.</summary>
    public int monsterGrade;

    /// <summary>Cells a fresh floor may carve; the spelling is the table's.</summary>
    public int TurnnelSize;

    public int textureIndex;
    public int bossIndex;

    /// <summary>The monster chances of rooms, taken in turn.</summary>
    public float[] roomRate = new float[5];

    public int[] monsterIndex = Array.Empty<int>();

    /// <summary>Tunnel cells between two monsters of each kind.</summary>
    public int[] monsterSummonCounter = Array.Empty<int>();

    public float[] monsterRate = Array.Empty<float>();

    /// <summary>The current weights of the drawn special cells; carried from floor to floor.</summary>
    public float[]? blockRate;

    /// <summary>The starting ("original") weights of the drawn special cells.</summary>
    public float[]? orirate;

    /// <summary>The side of a fresh floor's square grid for a carving budget.</summary>
    public static int GridSide(int turnnelSize) =>
        turnnelSize < 76 ? 18 : (int)MathF.Sqrt(turnnelSize * 4.9f);

    /// <summary>The starting weights of the special-cell draws, and the current ones when there are none yet.</summary>
    public void EnsureBlockRates()
    {
        if (orirate == null)
        {
            var cells = CSVReader.GetRowData("stage-blockpop", 1);
            var list = new List<float>();
            foreach (var c in cells)
            {
                if (c.Length == 0)
                    break;
                list.Add(ParseFloat(c, "stage-blockpop", 1));
            }
            orirate = list.ToArray();
        }
        blockRate ??= (float[])orirate.Clone();
    }

    /// <summary>Reads the row of the floor table for <see cref="stageNum"/>; past the last row the table starts again, one grade harder.</summary>
    public void LoadFloorRow()
    {
        var n = CSVReader.GetLength("stage-data") - 2;
        if (n <= 0)
            throw new InvalidDataException("Script table 'stage-data' defines no floor.");
        monsterGrade = stageNum <= n ? 0 : (stageNum - 1) / n;
        var row = stageNum % n;
        if (row == 0)
            row = n;
        var cells = CSVReader.GetRowData("stage-data", row);
        if (cells.Length <= 8)
            throw new InvalidDataException($"Script table 'stage-data' row {row} has {cells.Length} cells; the floor needs 9.");
        TurnnelSize = ParseInt(cells[1], "stage-data", row);
        textureIndex = ParseInt(cells[2], "stage-data", row);
        bossIndex = ParseInt(cells[3], "stage-data", row);
        roomRate = new float[5];
        for (var i = 0; i < 5; i++)
            roomRate[i] = ParseFloat(cells[4 + i], "stage-data", row);

        var kinds = new List<int>();
        var counters = new List<int>();
        for (var j = 0; 10 + 2 * j < cells.Length && cells[10 + 2 * j].Length > 0; j++)
        {
            kinds.Add(ParseInt(cells[10 + 2 * j], "stage-data", row));
            counters.Add(11 + 2 * j < cells.Length ? ParseInt(cells[11 + 2 * j], "stage-data", row)
                : throw new InvalidDataException($"Script table 'stage-data' row {row}: monster {kinds[^1]} has no spacing."));
        }
        monsterIndex = kinds.ToArray();
        monsterSummonCounter = counters.ToArray();
        monsterRate = new float[monsterIndex.Length];
        for (var j = 0; j < monsterIndex.Length; j++)
            monsterRate[j] = 1f / monsterSummonCounter[j];
    }

    /// <summary>The safe house has its own texture, no boss and no monsters.</summary>
    public void LoadSafeHouse()
    {
        textureIndex = 99;
        bossIndex = 0;
        monsterIndex = Array.Empty<int>();
        monsterSummonCounter = Array.Empty<int>();
        monsterRate = Array.Empty<float>();
    }

    public static int ParseInt(string cell, string table, int row) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new InvalidDataException($"Script table '{table}' row {row}: '{cell}' is not a whole number.");

    public static float ParseFloat(string cell, string table, int row) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new InvalidDataException($"Script table '{table}' row {row}: '{cell}' is not a number.");
}
