using System.Numerics;
using Hollowdeep.Engine;
using Hollowdeep.Game.Data;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The life of a floor: reading and writing the stage section, the pause and hide flags the rest
/// of the game consults, and the grids of recently visited floors.
/// </summary>
public partial class Stage : ISerialize, IFloor
{
    public bool bNextDungeon = true;
    public bool bFirstLoad;
    public bool bLoadingDone;
    private bool _bStageHide;
    private bool _bPause;
    public float PlayerPosX = -1;
    public float PlayerPosZ;
    public float TimeCompress { get; set; } = 1;
    public float mapSize = 50;

    public List<TileSetElement> _tileset = new();
    public TileSetElement? cashTileset;
    public TileSetElement? safehouseSet;

    public Camera? playerCamera;

    /// <summary>The map window of the scene.</summary>
    public Minimap? map;

    /// <summary>The floor's map follows it: shown with it, hidden while it loads or is covered.</summary>
    public event Action<bool>? showMapAndButton;

    /// <summary>Shows or hides the map and the play screen's controls over the floor.</summary>
    public void ShowMapAndButton(bool show)
    {
        showMapAndButton?.Invoke(show);
        DungeonSeams.Current.controls?.Show(show);
    }

    public override bool bHide
    {
        get => _bStageHide;
        set
        {
            _bStageHide = value;
            if (value)
                bPause = true;
            else
                DungeonSeams.Current.hero.Resume();
            ShowMapAndButton(!value);
        }
    }

    public bool bPause
    {
        get => _bPause;
        // A covered floor stays paused: only uncovering it lets time run again.
        set
        {
            if (value || !_bStageHide)
                _bPause = value;
        }
    }

    bool IFloor.bLoadingDone => bLoadingDone;

    public Vector3 GetNearestWay(Vector3 position)
    {
        GetNearestWay(ref position);
        return position;
    }

    public Vector3 GetUIPosition(Vector3 position)
    {
        var ui = Obj.mainCamera;
        if (playerCamera == null || ui == null)
            return position;
        return Tavrel.CameraManager.ChangeCoodinate(playerCamera, ui, position);
    }

    /// <summary>The stored grid of the current floor, or none when a fresh one is to be generated.</summary>
    public TileSetElement? tileset
    {
        get
        {
            if (cashTileset != null)
                return cashTileset;
            if (bSafeHouse)
                return safehouseSet;
            cashTileset = FindGrid(_tileset, stageNum);
            return cashTileset;
        }
    }

    /// <summary>Stores a freshly generated or first-built grid as the current floor's.</summary>
    public void StoreTileset(int[,] grid)
    {
        if (bSafeHouse)
        {
            safehouseSet ??= new TileSetElement(-1, grid);
            cashTileset = safehouseSet;
            return;
        }
        cashTileset = StoreGrid(_tileset, stageNum, grid, DungeonSeams.Current.hero.maxstage);
    }

    public JSONNode GetJSON()
    {
        var hero = DungeonSeams.Current.hero.unit;
        return new SaveSection
        {
            stagenum = stageNum,
            bnext = bNextDungeon,
            roomcounter = roomCounter,
            xpos = hero?.position.X ?? -1,
            zpos = hero?.position.Z ?? -1,
            mapsize = mapSize,
            blockrate = blockRate ?? Array.Empty<float>(),
            array = _tileset,
            gomio = bGomio,
            safehouse = bSafeHouse,
            safehousedata = safehouseSet,
        }.GetJSON();
    }

    public void GetClassData(JSONNode? document)
    {
        orirate = null;
        blockRate = null;
        EnsureBlockRates();
        if (document == null)
            return;
        var s = SaveSection.FromJSON(document["stage"]);
        stageNum = s.stagenum;
        bNextDungeon = s.bnext;
        roomCounter = s.roomcounter;
        PlayerPosX = s.xpos;
        PlayerPosZ = s.zpos;
        mapSize = s.mapsize;
        blockRate = s.blockrate;
        _tileset.AddRange(s.array);
        bGomio = s.gomio;
        bSafeHouse = s.safehouse;
        safehouseSet = s.safehousedata;
    }
}
