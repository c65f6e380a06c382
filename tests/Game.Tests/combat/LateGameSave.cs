using Game.Tests.screens;

namespace Game.Tests.combat;

/// <summary>
/// A save document written by the game itself: a mage walked down through floors 2 and 3, the
/// safe house and floor 4, saved standing on floor 4. Built once; tests take fresh copies.
/// </summary>
public sealed class LateGameSave
{
    public readonly byte[] bytes;

    public LateGameSave()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        using (var f = new MainFloorFixture(classIndex: 3, dataFolder: folder))
        {
            f.Enter();
            Go(f, 2, false);
            Go(f, 3, false);
            Go(f, 3, true);
            Go(f, 4, false);
            Assert.True(GameSave.SaveGameData());
            bytes = File.ReadAllBytes(FileIO.PathOf(GameSave.savefilename));
        }
        Directory.Delete(folder, true);
    }

    private static void Go(MainFloorFixture f, int num, bool house)
    {
        Assert.True(f.stage.EnterDungeon(true));
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true } s && s.stageNum == num && s.bSafeHouse == house),
            $"never reached floor {num} (safe house {house})");
        f.PressAnyKey();
    }

    /// <summary>A fresh copy of the document, to change without touching the others.</summary>
    public JSONObject Copy() => (JSONObject)JSONNode.LoadFromBytes(bytes);
}
