using System.Globalization;
using System.Numerics;
using Hollowdeep.Game.Data;
using Tavrel;
using static Hollowdeep.Game.Dungeon.FloorGrid;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// Makes a floor's grid from its parameters and the engine's random draws: tunnel growth (one
/// pass per <see cref="GrowStep"/>), stairs, then dead ends, rooms and doors. It keeps what the
/// game uses from generation: the start, the room list, the shop lists, the monster spacing left
/// and the special-cell draws carried from floor to floor. It builds no blocks.
/// </summary>
public sealed partial class FloorGenerator
{
    public const int WALL_THICK = 3;
    public const int MIN_TURN_TURNNEL_COUNT = 1;
    public const int MAX_TURN_TURNNEL_COUNT = 3;

    public static readonly Vector3 FORWARD = new(0, 0, 1);

    private readonly IShopStocker stocker;

    public FloorParams floor;
    /// <summary>The grid being made; one object for the generator's life, its cells replaced by each layout.</summary>
    public readonly FloorGrid grid = new(0, 0);

    /// <summary>Cells carved so far; growth stops once it passes the budget.</summary>
    public int turnnelCnt;

    /// <summary>The carved count when the last room was opened.</summary>
    public int makeRoomIndex;

    public Vector3 startPosition;

    /// <summary>Tunnel cells left until the next monster of each kind (drawn, then counted up).</summary>
    public int[] monsterCnt = Array.Empty<int>();

    public int roomRateIdx;

    /// <summary>Special-cell draws made in the whole game; the first 15 are scripted.</summary>
    public int roomCounter;

    /// <summary>The two-floor encounter of floors 10 and 11 has begun ("gomio" in the save).</summary>
    public bool bGomio;

    /// <summary>The goods of each shop, warehouse and flowerpot of the floor, by the argument of its cell.</summary>
    public List<List<int>>? shopdata;

    public FloorGenerator(FloorParams floor, IShopStocker stocker)
    {
        this.floor = floor;
        this.stocker = stocker;
    }

    private int[,] tile => grid.cells;
    private int XSIZE => grid.XSIZE;
    private int YSIZE => grid.YSIZE;
    private MapBound mapBound => grid.bound;

    /// <summary>
    /// Reads the floor's parameters and prepares its grid: true when a fresh grid is to be grown,
    /// false when the stored grid or the safe-house layout was adopted.
    /// </summary>
    public bool Prepare(int[,]? storedGrid)
    {
        floor.EnsureBlockRates();
        roomRateIdx = 0;
        if (floor.bSafeHouse)
        {
            floor.LoadSafeHouse();
            monsterCnt = Array.Empty<int>();
            LoadSafeHouse();
            return false;
        }
        floor.LoadFloorRow();
        monsterCnt = new int[floor.monsterIndex.Length];
        for (var j = 0; j < monsterCnt.Length; j++)
            monsterCnt[j] = DrawMonsterCount(j);
        if (storedGrid != null)
        {
            AdoptGrid(storedGrid);
            return false;
        }
        PrepareFreshGrid();
        return true;
    }

    /// <summary>A whole generation at once: false when a stored grid or the safe house was adopted instead.</summary>
    public bool Generate(int[,]? storedGrid = null)
    {
        if (!Prepare(storedGrid))
            return false;
        BeginGrowth(startPosition, FORWARD);
        while (GrowStep())
        {
        }
        MakeStair();
        SetStageObject();
        return true;
    }

    private int DrawMonsterCount(int j) => RandInclusive(-(floor.monsterSummonCounter[j] / 2), 0);

    private void PrepareFreshGrid()
    {
        turnnelCnt = 0;
        makeRoomIndex = 0;
        var side = FloorParams.GridSide(floor.TurnnelSize);
        grid.Reset(new int[side, side]);
        shopdata = null;
        var column = Rate(0.5f) ? RandRange(3, 8) : RandRange(XSIZE - 8, XSIZE - 3);
        startPosition = new Vector3(column, 0, 1);
        grid.bound = new MapBound(column, 0, column, 1);
    }

    /// <summary>Takes over a stored grid: its bound grows over every open cell, the start lies before the up-stair.</summary>
    public void AdoptGrid(int[,] data)
    {
        grid.Reset((int[,])data.Clone());
        grid.bound = new MapBound(XSIZE / 2, 0, XSIZE / 2, 1);
        for (var x = 0; x < XSIZE; x++)
        {
            for (var z = 0; z < YSIZE; z++)
            {
                var kind = KindOf(tile[x, z]);
                if (kind == WALL)
                    continue;
                grid.GrowBound(x, z);
                if (kind == PRESTAIR)
                    startPosition = new Vector3(x, 0, z + 1);
            }
        }
    }

    private void LoadSafeHouse()
    {
        var rows = CSVReader.SplitCsvGrid("stage-warehouse");
        if (rows.Length < 2 || rows[0].Length < 2)
            throw new InvalidDataException("Script table 'stage-warehouse' holds no layout.");
        grid.Reset(new int[rows[0].Length - 1, rows.Length - 1]);
        grid.bound = new MapBound(0, 0, XSIZE, YSIZE);
        for (var z = 0; z < YSIZE; z++)
        {
            var line = rows[YSIZE - z];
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

    // ---- random draws, all through the engine's generator ----

    /// <summary>An integer from [min, max), upper end excluded; min when the range is empty.</summary>
    public static int RandRange(int min, int max) => max - 1 <= min ? min : Util.Rand(min, max - 1);

    /// <summary>An integer from [min, max], both ends included.</summary>
    public static int RandInclusive(int min, int max) => Util.Rand(min, max);

    public static bool Rate(float p) => Util.Rate(p);

    public static int RateList(float[] weights) => Util.RateList(weights);
}
