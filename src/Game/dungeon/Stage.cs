using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The dungeon floor at play: it builds the blocks of its grid, keeps its runtime state and is the
/// parent of every block and monster of the floor. The grid, its generation and the floor's
/// parameters are their own types; the members here that reach them keep the rest of the game's
/// calls as they were.
/// </summary>
public partial class Stage : Obj3D, IShopStocker
{
    // Cell kinds. Everything but WALL is open ground.
    public const int WALL = FloorGrid.WALL;
    public const int PATH = FloorGrid.PATH;
    public const int ENDNODE = FloorGrid.ENDNODE;
    public const int ROOM = FloorGrid.ROOM;
    public const int ROOMCENTER = FloorGrid.ROOMCENTER;
    public const int NEXTSTAIR = FloorGrid.NEXTSTAIR;
    public const int PRESTAIR = FloorGrid.PRESTAIR;

    // Content codes (bits 4–7).
    public const int CONTENT_NONE = FloorGrid.CONTENT_NONE;
    public const int CONTENT_MONSTER = FloorGrid.CONTENT_MONSTER;
    public const int CONTENT_DOOR_X = FloorGrid.CONTENT_DOOR_X;
    public const int CONTENT_DOOR_Z = FloorGrid.CONTENT_DOOR_Z;
    public const int CONTENT_SPECIAL = FloorGrid.CONTENT_SPECIAL;
    public const int CONTENT_SHOP = FloorGrid.CONTENT_SHOP;
    public const int CONTENT_STOCK = FloorGrid.CONTENT_STOCK;
    public const int CONTENT_FLOWERPOT = FloorGrid.CONTENT_FLOWERPOT;

    // Door types, the argument of a door cell.
    public const int DOOR_NORMAL = FloorGrid.DOOR_NORMAL;
    public const int DOOR_BOSS = FloorGrid.DOOR_BOSS;
    public const int DOOR_LOCK = FloorGrid.DOOR_LOCK;
    public const int DOOR_SECRET = FloorGrid.DOOR_SECRET;

    public const int SEEN_BIT = FloorGrid.SEEN_BIT;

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

    /// <summary>What this floor is made from; kept for the whole life of the stage.</summary>
    public readonly FloorParams floorParams = new();

    /// <summary>Makes the floor's grid and keeps what the game uses from generation.</summary>
    public readonly FloorGenerator generator;

    /// <summary>A stored grid of this floor for <see cref="initStageData"/> to adopt instead of generating.</summary>
    public int[,]? storedTile;

    /// <summary>The floor's grid, the generator's own: every generation or adopted layout refills it.</summary>
    public readonly FloorGrid grid;

    public Stage()
    {
        generator = new FloorGenerator(floorParams, this);
        grid = generator.grid;
    }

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

    public static int KindOf(int value) => FloorGrid.KindOf(value);
    public static int ContentOf(int value) => FloorGrid.ContentOf(value);
    public static int ArgumentOf(int value) => FloorGrid.ArgumentOf(value);
    public static int Pack(int kind, int content, int argument) => FloorGrid.Pack(kind, content, argument);

    public int CellValue(int x, int z) => grid.CellValue(x, z);

    public int KindAt(int x, int z) => grid.KindAt(x, z);

    public bool IsOpen(int x, int z) => grid.IsOpen(x, z);

    public bool InGrid(int x, int z) => grid.InGrid(x, z);

    public static int Cell(float v) => FloorGrid.Cell(v);
}
