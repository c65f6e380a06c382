/*
 * Checks that SoundLevels reads its two volumes from a text file and replaces that file whole.
 * Each test gets an engine of its own, made current in the constructor so that FileIO writes into
 * its data folder, and disposed afterwards.
 */
using Hollowdeep.Engine;

namespace Game.Tests.data;

public class SoundLevelsTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public SoundLevelsTests()
    {
        engine.MakeCurrent();
        // The first test writes the file directly and needs the folder to exist.
        Directory.CreateDirectory(engine.App.DataFolder);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Values are rounded to the nearest ten, 74 to 70 and 75 to 80, then kept within 0 and 100.
    /// Missing, empty or unreadable entries count as 100, and the order of the lines does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 100)]
    [InlineData("", 100, 100)]
    [InlineData("music=30\neffects=70\n", 30, 70)]
    [InlineData("effects=0\r\nmusic=100\r\n", 100, 0)]
    [InlineData("music=74\neffects=75", 70, 80)]
    [InlineData("music=-20\neffects=250", 0, 100)]
    [InlineData("music=loud\n=40\neffects\n\u0000\u0001", 100, 100)]
    public void The_file_is_read_onto_the_ten_percent_grid_and_what_it_lacks_is_full(string? content, int music, int effects)
    {
        if (content != null)
            File.WriteAllText(FileIO.PathOf(SoundLevels.FILE), content);
        Assert.Equal((music, effects), SoundLevels.Load());
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_a_failed_one_leaves_the_old_levels()
    {
        Assert.True(SoundLevels.Save(40, 90));
        Assert.Equal((40, 90), SoundLevels.Load());
        Assert.Empty(Directory.GetFiles(engine.App.DataFolder, "*" + FileIO.TEMP_SUFFIX));

        FileIO.beforeReplace = _ => throw new IOException("disk pulled");
        Assert.False(SoundLevels.Save(10, 10));
        FileIO.beforeReplace = null;
        Assert.Equal((40, 90), SoundLevels.Load());
        Assert.True(engine.Log.Contains("disk pulled"));
    }
}
