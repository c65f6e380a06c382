using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

/// <summary>A headless engine with the game installed, a seeded generator and one stage object.</summary>
internal sealed class StageFixture : IDisposable
{
    public StageFixture(int seed = 1)
    {
        Engine = TestEngine.Create();
        GameBoot.Install(Engine);
        Util.Seed(seed);
        Stage = new GameObject("Stage").AddComponent<GridStage>();
        Stage.a = Stage;
    }

    public GameEngine Engine { get; }
    public Stage Stage { get; }
    public string Folder => Engine.App.DataFolder;

    /// <summary>A table in the data folder, which wins over the shipped one.</summary>
    public void WriteTable(string name, params string[] lines)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, name), string.Join("", lines.Select(l => l + "\r\n")));
    }

    /// <summary>Generates the grid of a floor (no blocks) with the given seed.</summary>
    public Stage Grid(int floor, int seed)
    {
        Util.Seed(seed);
        Stage.stageNum = floor;
        Stage.GenerateGridNow();
        return Stage;
    }

    /// <summary>Generates a floor fully through its routine, blocks included; returns the frames it took.</summary>
    public int Build(int floor, int seed)
    {
        Util.Seed(seed);
        Stage.stageNum = floor;
        var done = false;
        var runner = new GameObject("runner").AddComponent<RoutineHost>();
        runner.StartCoroutine(Wrap(Stage.GenerateFloor(), () => done = true));
        var frames = 0;
        while (!done && frames < 10000)
        {
            Engine.Step();
            frames++;
        }
        Assert.True(done, "generation did not finish");
        return frames;
    }

    private static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator inner, Action end)
    {
        yield return inner;
        end();
    }

    public static int Floors(GameEngine e) => CSVReader.GetLength("stage-data") - 2;

    public IEnumerable<(int x, int z)> Cells()
    {
        for (var x = 0; x < Stage.XSIZE; x++)
            for (var z = 0; z < Stage.YSIZE; z++)
                yield return (x, z);
    }

    public int Kind(int x, int z) => Stage.KindOf(Stage.CellValue(x, z));
    public int Content(int x, int z) => Stage.ContentOf(Stage.CellValue(x, z));
    public int Arg(int x, int z) => Stage.ArgumentOf(Stage.CellValue(x, z));

    public static Vector3 V(int x, int z) => new(x, 0, z);

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    internal sealed class RoutineHost : Component
    {
    }
}
