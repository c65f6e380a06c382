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
        var folder = engine.App.DataFolder;
        try
        {
            engine.MakeCurrent();
            engine.Screen.SetSize(1280, 720);
            GameBoot.Install(engine);
            AutoPlayer.PrepareFolder(engine);
            var errors = new List<string>();
            engine.Log.Written += l => { if (l.Contains("[error]", StringComparison.Ordinal)) errors.Add(l); };
            var lines = new StringWriter();
            var options = new AutoplayOptions { classIndex = classIndex, floors = 1, floorFrameCap = 60 * 60 * 4 };

            var run = new AutoPlayer(engine, options, lines).Play(seed: 7);

            Assert.True(run.cause == "alive", $"the run ended: {run.cause}\n{lines}");
            Assert.Equal(2, run.lastFloorOpened);
            var floor = Assert.Single(run.floors);
            Assert.True(floor.seenAfter > floor.seenBefore + 20, $"seen cells {floor.seenBefore} -> {floor.seenAfter}");
            Assert.True(run.kills > 0 || run.strikes > 0, $"no blow landed and nothing was killed\n{lines}");
            Assert.Equal(Player.classIndex, classIndex);
            Assert.Equal(0, run.faults);
            Assert.Empty(errors);
            Assert.Matches(@"^floor=1 turns=\d+ level=\d+ hp=\d+/\d+ kills=\d+ gold=\d+ seconds=[\d.]+", lines.ToString());
        }
        finally
        {
            engine.Dispose();
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }
}
