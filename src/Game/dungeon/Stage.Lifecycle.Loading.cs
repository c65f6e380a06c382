using System.Collections;
using System.Numerics;
using Hollowdeep.Engine;
using Tavrel;

namespace Hollowdeep.Game.Dungeon;

/// <summary>
/// The floor's own part of loading: adopting a stored grid or growing a fresh one, and filling
/// the monster cells. Entering the floor around it (the curtain, the hero, the banner) is the
/// floor change's.
/// </summary>
public partial class Stage
{
    /// <summary>Achievements reported on reaching this floor, in order.</summary>
    public readonly List<string> reportedAchievements = new();

    // Only a floor the game's floor change made is built by it; a stage made elsewhere (the floor
    // viewer, tests of generation and blocks) is driven by its maker.
    public override void OnStart() => DungeonSeams.Current.floorChange?.FloorStarting(this);

    /// <summary>
    /// Builds the blocks of this floor's stored grid, or of the safe house; false, building
    /// nothing, when the floor has none and a fresh one is to be grown.
    /// </summary>
    public bool RebuildStoredFloor()
    {
        // initStageData forgets the grid in use; the stored one of this floor is handed to it.
        cashTileset = null;
        var stored = tileset;
        storedTile = stored?.data;
        shopdata = stored?.shopdata;
        if (initStageData())
            return false;
        MakeMapBlock();
        bFirstLoad = false;
        if (bSafeHouse)
        {
            safehouseSet ??= new TileSetElement(-1, tile, shopdata);
            safehouseSet.shopdata ??= shopdata;
            cashTileset = safehouseSet;
        }
        else if (cashTileset != null)
        {
            // The floor was rebuilt from a copy of its stored grid; what happens on it from now
            // on (cells seen, doors opened, blocks broken) must reach the stored grid and the save.
            cashTileset.data = tile;
        }
        return true;
    }

    /// <summary>Grows a fresh floor from its start, a step per frame, and stores its grid.</summary>
    public IEnumerator GrowFreshFloor()
    {
        yield return MakeBrench(startPosition, FORWARD);
        MakeStair();
        SetStageObject();
        MakeMapBlock();
        bFirstLoad = true;
        StoreTileset(tile);
        cashTileset!.shopdata = shopdata;
    }

    /// <summary>
    /// Fills the monster cells a grid row per frame. The monster two cells before the down-stair
    /// of a boss floor is its boss; the others of the tunnels wander, those of rooms wait.
    /// </summary>
    public IEnumerator SpawnMonsters()
    {
        var spawner = DungeonSeams.Current.monsters;
        var bossSpawned = false;
        // With nothing to spawn, walking the cells would only cost the loading frames.
        if (spawner != null)
        {
            for (var z = mapBound.y; z <= mapBound.h - 1; z++)
            {
                for (var x = mapBound.x; x <= mapBound.w - 1; x++)
                {
                    var v = CellValue(x, z);
                    if (ContentOf(v) != CONTENT_MONSTER)
                        continue;
                    var m = spawner.Spawn(ArgumentOf(v) - 1, monsterGrade, new Vector3(x, 0, z));
                    if (m == null)
                        continue;
                    if (KindAt(x, z + 2) == NEXTSTAIR && bossIndex > 0)
                    {
                        spawner.SetRole(m, true, false);
                        m.Rotate(180);
                        bossSpawned = true;
                    }
                    else if (KindOf(v) == PATH)
                    {
                        spawner.SetRole(m, false, true);
                    }
                }
                yield return null;
            }
        }
        if (!bossSpawned)
            bossIndex = 0;
    }

    /// <summary>The floor is built and the hero on it: the map is drawn, left hidden until the curtain lifts.</summary>
    public void FinishLoading()
    {
        map ??= GameObject.FindObjectOfType<Minimap>(true);
        map?.MapInit();
        ShowMapAndButton(false);
    }
}
