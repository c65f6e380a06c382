/*
 * Drives the autoplayer through one dungeon floor on a headless engine and checks the run's
 * result, its printed line and the error log. Both tests create an engine and hand it to
 * PlayFirstFloor, which installs the game, listens to the log and plays with a fixed seed. The
 * asserts read static game state such as Player.classIndex beside the returned RunResult, so they
 * stand before the finally block that disposes the engine.
 */
using Hollowdeep.Engine;

namespace Game.Tests.autoplay;

/// <summary>The autoplayer plays a first floor of each class from the title, by keys and touches alone.</summary>
public class AutoplayTests
{
    public static TheoryData<int> Classes => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_new_hero_of_each_class_explores_fights_and_goes_down_to_floor_two(int classIndex)
    {
        using var engine = TestEngine.Create();
        // Read while the engine is alive, because the folder is deleted after the engine is gone.
        var folder = engine.App.DataFolder;
        try
        {
            var errors = new List<string>();
            var lines = new StringWriter();
            var run = PlayFirstFloor(engine, classIndex, errors, lines);

            Assert.True(run.cause == "alive", $"the run ended: {run.cause}\n{lines}");
            Assert.Equal(2, run.lastFloorOpened);
            var floor = Assert.Single(run.floors);
            // More than twenty newly seen cells are asked for, so a hero who stays near the stairs
            // fails.
            Assert.True(floor.seenAfter > floor.seenBefore + 20, $"seen cells {floor.seenBefore} -> {floor.seenAfter}");
            Assert.True(run.kills > 0 || run.strikes > 0, $"no blow landed and nothing was killed\n{lines}");
            Assert.Equal(Player.classIndex, classIndex);
            Assert.Equal(0, run.faults);
            Assert.Empty(errors);
            Assert.Matches(@"^floor=1 turns=\d+ level=\d+ hp=\d+/\d+ kills=\d+ gold=\d+ seconds=[\d.]+", lines.ToString());
        }
        finally
        {
            Dispose(engine, folder);
        }
    }

    /// <summary>
    /// The mage's starting scrolls of spark: learnt by the bag's button, the spell dragged from the
    /// book onto the quick bar, and cast at the monsters of the first floor, each cast a missile
    /// that takes its mana.
    /// </summary>
    [Fact]
    public void A_mage_learns_his_scroll_puts_the_spell_on_the_quick_bar_and_casts_it_in_his_fights()
    {
        const int MAGE = 3, SPARK = 1 * 65536;
        using var engine = TestEngine.Create();
        var folder = engine.App.DataFolder;
        try
        {
            // A set, because a missile in flight is found again frame after frame and must count
            // once.
            var missiles = new HashSet<PrjMagic>();
            var errors = new List<string>();
            var lines = new StringWriter();
            var run = PlayFirstFloor(engine, MAGE, errors, lines, onFrame: () => missiles.UnionWith(engine.FindAllOfType<PrjMagic>()));

            Assert.True(run.cause == "alive", $"the run ended: {run.cause}\n{lines}");
            Assert.Contains(SPARK, Player.a!.spellBookList);
            Assert.Equal(1, run.learnt);
            // The scroll itself does not count: the slot must hold the learnt spell.
            Assert.Contains(ItemManager.a!.Quick!.quickSlot, q => q.item is Spell { spellID: SPARK } and not Scroll);
            Assert.True(run.casts >= 1, $"casts {run.casts}\n{lines}");
            Assert.True(missiles.Count >= run.casts, $"{missiles.Count} missiles flew for {run.casts} casts");
            Assert.Matches(@"cast=\d+ learnt=1", lines.ToString());
            Assert.Empty(errors);
        }
        finally
        {
            Dispose(engine, folder);
        }
    }

    private static RunResult PlayFirstFloor(GameEngine engine, int classIndex, List<string> errors, StringWriter lines, Action? onFrame = null)
    {
        engine.MakeCurrent();
        engine.Screen.SetSize(1280, 720);
        GameBoot.Install(engine);
        AutoPlayer.PrepareFolder(engine);
        // The listener is added before play begins, so an error logged during the run fails the
        // test even when the hero survives.
        engine.Log.Written += l => { if (l.Contains("[error]", StringComparison.Ordinal)) errors.Add(l); };
        // The cap is 14400 frames, four minutes at sixty frames a second, so a stuck run ends.
        var options = new AutoplayOptions { classIndex = classIndex, floors = 1, floorFrameCap = 60 * 60 * 4 };
        var player = new AutoPlayer(engine, options, lines);
        if (onFrame != null)
            player.FrameStepped += onFrame;
        return player.Play(seed: 7);
    }

    private static void Dispose(GameEngine engine, string folder)
    {
        // The engine goes first, so that files it may hold open do not block the delete; an
        // IOException there is swallowed and does not fail the test.
        engine.Dispose();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
