using System.Collections;
using System.Numerics;

namespace Hollowdeep.Game.Dungeon;

public partial class Stage
{
    public int turnnelCnt { get => generator.turnnelCnt; set => generator.turnnelCnt = value; }
    public Vector3 startPosition { get => generator.startPosition; set => generator.startPosition = value; }

    /// <summary>Special-cell draws made in the whole game; the first 15 are scripted.</summary>
    public int roomCounter { get => generator.roomCounter; set => generator.roomCounter = value; }

    /// <summary>The two-floor encounter of floors 10 and 11 has begun ("gomio" in the save).</summary>
    public bool bGomio { get => generator.bGomio; set => generator.bGomio = value; }

    public List<List<int>>? shopdata { get => generator.shopdata; set => generator.shopdata = value; }
    public int growthPasses => generator.growthPasses;
    public List<Vector3> rooms => generator.rooms;

    /// <summary>
    /// Builds the floor: parameters, then tunnel growth one pass per frame, then stairs, stage
    /// objects and blocks in one frame. A stored grid or the safe house only gets its blocks.
    /// </summary>
    public IEnumerator GenerateFloor()
    {
        if (!initStageData())
        {
            MakeMapBlock();
            yield break;
        }
        yield return MakeBrench(startPosition, FORWARD);
        MakeStair();
        SetStageObject();
        MakeMapBlock();
    }

    /// <summary>Runs a whole fresh generation at once, growth included; for tools and tests.</summary>
    public void GenerateGridNow()
    {
        generator.Generate(storedTile);
    }

    /// <summary>Grows the tunnels ("Brench": branch) from <paramref name="pos"/>, one pass over the tunnel list per frame.</summary>
    public IEnumerator MakeBrench(Vector3 pos, Vector3 dir)
    {
        generator.BeginGrowth(pos, dir);
        while (generator.GrowStep())
            yield return null;
    }

    public void SetStageObject() => generator.SetStageObject();
}
