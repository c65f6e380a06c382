using System.Globalization;
using System.Numerics;
using Hollowdeep.Game.Data;

namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    /// <summary>
    /// Sets the floor's parameters and prepares its grid: true when a fresh grid must be generated,
    /// false when the stored grid of this floor or the safe-house layout was adopted.
    /// </summary>
    public bool initStageData()
    {
        EnsureBlockRates();
        roomRateIdx = 0;
        if (bSafeHouse)
        {
            LoadSafeHouse();
            return false;
        }
        LoadFloorRow();
        if (storedTile != null)
        {
            AdoptGrid(storedTile);
            return false;
        }
        PrepareFreshGrid();
        return true;
    }

    /// <summary>The scripted first draws and the starting weights of the later special-cell draws.</summary>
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

    private void LoadFloorRow()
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
        monsterCnt = new int[monsterIndex.Length];
        for (var j = 0; j < monsterIndex.Length; j++)
        {
            monsterRate[j] = 1f / monsterSummonCounter[j];
            monsterCnt[j] = DrawMonsterCount(j);
        }
    }

    private int DrawMonsterCount(int j) => RandInclusive(-(monsterSummonCounter[j] / 2), 0);

    /// <summary>The side of a fresh floor's square grid for a carving budget.</summary>
    public static int GridSide(int turnnelSize) =>
        turnnelSize < 76 ? 18 : (int)MathF.Sqrt(turnnelSize * 4.9f);

    private void PrepareFreshGrid()
    {
        turnnelCnt = 0;
        makeRoomIndex = 0;
        XSIZE = YSIZE = GridSide(TurnnelSize);
        tile = new int[XSIZE, YSIZE];
        shopdata = null;
        var column = Rate(0.5f) ? RandRange(3, 8) : RandRange(XSIZE - 8, XSIZE - 3);
        startPosition = new Vector3(column, 0, 1);
        mapBound = new MapBound(column, 0, column, 1);
    }

    /// <summary>Takes over a stored grid: its bound grows over every open cell, the start lies before the up-stair.</summary>
    public void AdoptGrid(int[,] data)
    {
        XSIZE = data.GetLength(0);
        YSIZE = data.GetLength(1);
        tile = (int[,])data.Clone();
        mapBound = new MapBound(XSIZE / 2, 0, XSIZE / 2, 1);
        for (var x = 0; x < XSIZE; x++)
        {
            for (var z = 0; z < YSIZE; z++)
            {
                var kind = KindOf(tile[x, z]);
                if (kind == WALL)
                    continue;
                GrowBound(x, z);
                if (kind == PRESTAIR)
                    startPosition = new Vector3(x, 0, z + 1);
            }
        }
    }

    private void LoadSafeHouse()
    {
        var grid = CSVReader.SplitCsvGrid("stage-warehouse");
        if (grid.Length < 2 || grid[0].Length < 2)
            throw new InvalidDataException("Script table 'stage-warehouse' holds no layout.");
        XSIZE = grid[0].Length - 1;
        YSIZE = grid.Length - 1;
        tile = new int[XSIZE, YSIZE];
        mapBound = new MapBound(0, 0, XSIZE, YSIZE);
        textureIndex = 99;
        bossIndex = 0;
        monsterIndex = Array.Empty<int>();
        monsterSummonCounter = Array.Empty<int>();
        monsterRate = Array.Empty<float>();
        monsterCnt = Array.Empty<int>();
        for (var z = 0; z < YSIZE; z++)
        {
            var line = grid[YSIZE - z];
            for (var x = 0; x < XSIZE && x < line.Length; x++)
            {
                if (!int.TryParse(line[x], NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
                    continue;
                if (code < 10)
                {
                    tile[x, z] = code;
                    if (code == PRESTAIR)
                        startPosition = new Vector3(x, 0, z + 1);
                }
                else if (code == 28 || code == 29)
                {
                    // The warehouse keeps shop list 0 and the flowerpot list 1, made together when first needed.
                    if (shopdata == null || shopdata.Count < 2)
                        shopdata = new List<List<int>> { new(), new() };
                    tile[x, z] = code == 28 ? Pack(ROOM, CONTENT_STOCK, 0) : Pack(ROOM, CONTENT_FLOWERPOT, 1);
                }
                else
                {
                    tile[x, z] = Pack(ROOM, CONTENT_SPECIAL, code - 10);
                }
            }
        }
    }

    private static int ParseInt(string cell, string table, int row) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new InvalidDataException($"Script table '{table}' row {row}: '{cell}' is not a whole number.");

    private static float ParseFloat(string cell, string table, int row) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new InvalidDataException($"Script table '{table}' row {row}: '{cell}' is not a number.");
}
