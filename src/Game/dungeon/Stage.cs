using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The dungeon floor: a square grid of packed cell values (kind in bits 0–3, content code in 4–7,
/// content argument in 8–19, seen flag in bit 28), the floor's parameters, and the parent of every
/// block and monster of the floor.
/// </summary>
public partial class Stage : Obj3D
{
    // Cell kinds. Everything but WALL is open ground.
    public const int WALL = 0;
    public const int PATH = 1;
    public const int ENDNODE = 2;
    public const int ROOM = 3;
    public const int ROOMCENTER = 4;
    public const int NEXTSTAIR = 5;
    public const int PRESTAIR = 6;

    // Content codes (bits 4–7).
    public const int CONTENT_NONE = 0;
    public const int CONTENT_MONSTER = 1;
    public const int CONTENT_DOOR_X = 2;
    public const int CONTENT_DOOR_Z = 3;
    public const int CONTENT_SPECIAL = 4;
    public const int CONTENT_SHOP = 5;
    public const int CONTENT_STOCK = 7;
    public const int CONTENT_FLOWERPOT = 8;

    // Door types, the argument of a door cell.
    public const int DOOR_NORMAL = 0;
    public const int DOOR_BOSS = 1;
    public const int DOOR_LOCK = 2;
    public const int DOOR_SECRET = 3;

    public const int SEEN_BIT = 1 << 28;

    public const int WALL_THICK = 3;
    public const int MIN_TURN_TURNNEL_COUNT = 1;
    public const int MAX_TURN_TURNNEL_COUNT = 3;

    public static readonly Vector3 FORWARD = new(0, 0, 1);
    public static readonly Vector3 BACK = new(0, 0, -1);
    public static readonly Vector3 LEFT = new(-1, 0, 0);
    public static readonly Vector3 RIGHT = new(1, 0, 0);

    private sealed class StageShared
    {
        public Stage? a;
    }

    /// <summary>The stage of the current scene, looked up again once the old one is gone.</summary>
    public static Stage? a
    {
        get
        {
            var shared = GameEngine.Current.State<StageShared>();
            if (shared.a == null || shared.a.bDestroyed)
            {
                var found = GameEngine.Current.FindAllOfType<Stage>();
                shared.a = found.Length > 0 ? found[0] : null;
            }
            return shared.a;
        }
        set => GameEngine.Current.State<StageShared>().a = value;
    }

    /// <summary>The grid, indexed [x, z].</summary>
    public int[,] tile = new int[0, 0];

    public int XSIZE;
    public int YSIZE;
    public int TurnnelSize;
    public int turnnelCnt;
    public int makeRoomIndex;
    public Vector3 startPosition;
    public MapBound mapBound;

    public int stageNum = 1;
    public int monsterGrade;
    public int textureIndex;
    public int bossIndex;
    public bool bSafeHouse;

    public float[] roomRate = new float[5];
    public int roomRateIdx;

    public int[] monsterIndex = Array.Empty<int>();
    public int[] monsterSummonCounter = Array.Empty<int>();
    public float[] monsterRate = Array.Empty<float>();
    public int[] monsterCnt = Array.Empty<int>();

    /// <summary>Special-cell draws made in the whole game; the first 15 are scripted.</summary>
    public int roomCounter;
    public float[]? blockRate;
    public float[]? orirate;
    public bool bGomio;

    /// <summary>A stored grid of this floor for <see cref="initStageData"/> to adopt instead of generating.</summary>
    public int[,]? storedTile;

    /// <summary>The goods of each shop, warehouse and flowerpot of the floor, by the argument of its cell.</summary>
    public List<List<int>>? shopdata;

    /// <summary>Locked doors placed by the last <see cref="SetStageObject"/>, and the key rooms it could mark.</summary>
    public int lockDoorCount;
    public int keyRoomCount;

    /// <summary>Tells the minimap that a cell has just been seen.</summary>
    public event Action<int, int>? SeenTileChanged;

    public override void OnAwake()
    {
        base.OnAwake();
        a ??= this;
        // On a floor with a grid, characters find their way with the path finder.
        DungeonSeams.Current.paths = new FloorPaths();
    }

    public override void Clear()
    {
        var shared = GameEngine.Current.State<StageShared>();
        if (shared.a == this)
            shared.a = null;
        // A floor that is gone must never be written into the slot again.
        GameSave.Unregister("stage", this);
        base.Clear();
    }

    // ---- cell value helpers ----

    public static int KindOf(int value) => value & 0xF;
    public static int ContentOf(int value) => (value >> 4) & 0xF;
    public static int ArgumentOf(int value) => (value >> 8) & 0xFFF;
    public static int Pack(int kind, int content, int argument) => (kind & 0xF) | ((content & 0xF) << 4) | ((argument & 0xFFF) << 8);

    /// <summary>The whole value of a cell; 0 outside the grid.</summary>
    public int CellValue(int x, int z) => x >= 0 && z >= 0 && x < XSIZE && z < YSIZE ? tile[x, z] : 0;

    /// <summary>The kind of a cell of the grid; a wall outside it.</summary>
    public int KindAt(int x, int z) => KindOf(CellValue(x, z));

    public bool IsOpen(int x, int z) => KindAt(x, z) != WALL;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < XSIZE && z < YSIZE;

    public static int Cell(float v) => (int)MathF.Round(v);

    public static Vector3 TurnRight(Vector3 d) => new(d.Z, 0, -d.X);

    public static Vector3 TurnLeft(Vector3 d) => new(-d.Z, 0, d.X);

    // ---- random draws, all through the engine's generator ----

    /// <summary>An integer from [min, max), upper end excluded; min when the range is empty.</summary>
    public static int RandRange(int min, int max) => max - 1 <= min ? min : Util.Rand(min, max - 1);

    /// <summary>An integer from [min, max], both ends included.</summary>
    public static int RandInclusive(int min, int max) => Util.Rand(min, max);

    public static bool Rate(float p) => Util.Rate(p);

    public static int RateList(float[] weights) => Util.RateList(weights);
}
