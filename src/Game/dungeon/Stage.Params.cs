namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    public int stageNum { get => floorParams.stageNum; set => floorParams.stageNum = value; }
    public bool bSafeHouse { get => floorParams.bSafeHouse; set => floorParams.bSafeHouse = value; }
    public int monsterGrade { get => floorParams.monsterGrade; set => floorParams.monsterGrade = value; }

    /// <summary>Cells a fresh floor may carve; the spelling is the table's.</summary>
    public int TurnnelSize { get => floorParams.TurnnelSize; set => floorParams.TurnnelSize = value; }

    public int textureIndex { get => floorParams.textureIndex; set => floorParams.textureIndex = value; }
    public int bossIndex { get => floorParams.bossIndex; set => floorParams.bossIndex = value; }
    public float[] roomRate { get => floorParams.roomRate; set => floorParams.roomRate = value; }
    public int[] monsterIndex { get => floorParams.monsterIndex; set => floorParams.monsterIndex = value; }
    /// <summary>The current weights of the special-cell draw, carried from floor to floor.</summary>
    public float[]? blockRate { get => floorParams.blockRate; set => floorParams.blockRate = value; }

    /// <summary>The starting ("original") weights of the drawn special cells.</summary>
    public float[]? orirate { get => floorParams.orirate; set => floorParams.orirate = value; }

    /// <summary>
    /// Sets the floor's parameters and prepares its grid: true when a fresh grid must be generated,
    /// false when the stored grid of this floor or the safe-house layout was adopted.
    /// </summary>
    public bool initStageData()
    {
        return generator.Prepare(storedTile);
    }

    public void EnsureBlockRates() => floorParams.EnsureBlockRates();

    public void AdoptGrid(int[,] data) => generator.AdoptGrid(data);
}
