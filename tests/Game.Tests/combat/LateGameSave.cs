using Game.Tests.screens;

namespace Game.Tests.combat;

/// <summary>
/// A save document written by the game itself: a mage walked down through floors 2 and 3, the
/// safe house and floor 4, saved a few steps into floor 4 with two spells learnt and a door broken. Built once; tests take fresh copies.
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
            // A few steps into the floor, two spells learnt, and a door broken (its cell keeps the door's argument).
            var start = f.hero.position;
            // The first tunnel runs forward from the start.
            var (x, z) = (Stage.Cell(start.X), Stage.Cell(start.Z));
            while (z - Stage.Cell(start.Z) < 2 && f.stage.IsOpen(x, z + 1))
                z++;
            f.hero.SetDestination(new System.Numerics.Vector3(x, 0, z));
            f.stage.bPause = false;
            f.Steps(40);
            Assert.NotEqual(start, f.hero.position);
            f.hero.spellBookList.AddRange(new[] { 2 * 65536 + 2 * 32, 2 * 65536 + 3 * 32 });
            var door = Doors(f.stage).First();
            f.stage.ClearCellContent(door.x, door.z);
            Assert.True(GameSave.SaveGameData());
            bytes = File.ReadAllBytes(FileIO.PathOf(GameSave.savefilename));
        }
        Directory.Delete(folder, true);
    }

    private static IEnumerable<(int x, int z)> Doors(Stage s)
    {
        for (var x = 0; x < s.XSIZE; x++)
            for (var z = 0; z < s.YSIZE; z++)
                if (Stage.ContentOf(s.tile[x, z]) is Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z)
                    yield return (x, z);
    }

    private static void Go(MainFloorFixture f, int num, bool house)
    {
        Assert.True(f.change.EnterDungeon(true));
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true } s && s.stageNum == num && s.bSafeHouse == house),
            $"never reached floor {num} (safe house {house})");
        f.PressAnyKey();
    }

    /// <summary>A fresh copy of the document, to change without touching the others.</summary>
    public JSONObject Copy() => (JSONObject)JSONNode.LoadFromBytes(bytes);
}
