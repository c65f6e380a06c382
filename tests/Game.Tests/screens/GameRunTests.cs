/*
 * Checks how a run carries its hero between floors and sessions. GameSave.slotFileReads counts
 * reads of the slot file, so the tests can demand one read for each floor start, then compare
 * gold, items and floor number with what was saved. The last test starts the dungeon scene without
 * the fixture, and so without a run.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class GameRunTests
{
    [Fact]
    public void Every_floor_start_reads_the_slot_once_and_hands_each_section_from_that_read()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.hero.gold = 77;
        Assert.True(GameSave.SaveGameData());
        var items = ItemManager.a!.GetJSON().ToString();

        for (var floor = 2; floor <= 3; floor++)
        {
            // Taken anew for each floor, so every start is held to one read of its own.
            var reads = GameSave.slotFileReads;
            Assert.True(f.change.EnterDungeon(true));
            Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true } s && s.stageNum == floor), $"floor {floor} never loaded");
            Assert.Equal(reads + 1, GameSave.slotFileReads);
            Assert.Equal(77, f.hero.gold);
            Assert.Equal(items, ItemManager.a!.GetJSON().ToString());
            f.PressAnyKey();
        }
        // The first floor counts as a start too: floors 1, 2 and 3 make three.
        Assert.Equal(3, f.run.floorStarts);
    }

    [Fact]
    public void Continuing_a_saved_slot_reads_it_once_into_the_floor_the_hero_and_the_items()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string items;
            string slotFile;
            using (var first = new MainFloorFixture(dataFolder: folder))
            {
                first.Enter();
                first.stage.stageNum = 5;
                // As a stair leaves him: floor 5 is not built yet, so he stands nowhere on it.
                first.hero.position = first.hero.position with { X = -1 };
                first.hero.gold = 31;
                items = ItemManager.a!.GetJSON().ToString();
                Assert.True(GameSave.SaveGameData());
                slotFile = Path.Combine(folder, GameSave.gameSaveFile[0]);
            }
            // Noted before the second game starts, so that any write made while continuing shows
            // as a changed time.
            var written = File.GetLastWriteTimeUtc(slotFile);
            using var f = new MainFloorFixture(dataFolder: folder);
            // Building the fixture must not read the slot; the single read belongs to Enter.
            Assert.Equal(0, GameSave.slotFileReads);
            f.Enter();
            Assert.Equal(1, GameSave.slotFileReads);
            // Only a new hero is saved for standing on his floor; a continued one was saved already.
            Assert.Equal(written, File.GetLastWriteTimeUtc(slotFile));
            Assert.Equal(5, f.stage.stageNum);
            Assert.Equal(31, f.hero.gold);
            Assert.Equal(items, ItemManager.a!.GetJSON().ToString());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_dungeon_is_not_entered_without_a_run()
    {
        using var engine = TestEngine.Create();
        engine.MakeCurrent();
        GameBoot.Install(engine);
        LoadingScreen.On(SceneMAIN.NAME, -1);
        for (var i = 0; i < 120; i++)
            engine.Step();
        // After 120 steps neither a stage nor a hero may exist, although the dungeon scene was
        // asked for.
        Assert.Null(Stage.a);
        Assert.Null(Player.a);
    }
}
