/*
 * Checks the on-screen notice that names asset files which could not be loaded. The tests ask for
 * missing images or sounds and then step the engine, because requests are gathered during a frame
 * and shown together afterwards. They look at the Text objects on screen, the running noticeCount
 * and the log. The constructor and Dispose give each test an engine of its own, so counts start at
 * zero.
 */
using Hollowdeep.Engine;
using Tavrel;

namespace Game.Tests.framework;

public class AssetNoticeTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public AssetNoticeTests()
    {
        GameBoot.Install(engine);
        new GameObject("scene").AddComponent<RecordingScene>();
        engine.Step();
    }

    public void Dispose() => engine.Dispose();

    private AssetNotice Notice => engine.GetSystem<AssetNotice>()!;

    /// <summary>
    /// Notices are recognised by the name of their game object, so other texts in the scene do not
    /// count.
    /// </summary>
    private static List<string> NoticesShown() =>
        GameObject.FindObjectsOfType<Text>().Where(t => t.GameObject.Name == AssetNotice.NAME).Select(t => t.text).ToList();

    [Fact]
    public void AMissingTextureIsNamedInOneNoticeThatFadesAndIsNotRepeated()
    {
        Image.Make("UI/no-such-art");
        engine.Step();
        var text = Assert.Single(NoticesShown());
        Assert.StartsWith(AssetNotice.HEADING, text);
        Assert.Contains("UI" + Path.DirectorySeparatorChar + "no-such-art", text.Replace('/', Path.DirectorySeparatorChar));

        // The same file asked for again, frame after frame, says nothing new.
        for (var i = 0; i < 30; i++)
        {
            // Emptying the cache makes the next request look for the file again, so the silence
            // has to come from the notice remembering the path.
            engine.Resources.ClearCache();
            Image.Make("UI/no-such-art");
            engine.Step();
        }
        Assert.Equal(1, Notice.noticeCount);
        Assert.Equal(1, engine.Log.Recent.Count(l => l.Contains("no-such-art", StringComparison.Ordinal)));
        // Allows the display time plus one second, at 60 steps a second, for the notice to go.
        Assert.True(engine.RunUntil(() => NoticesShown().Count == 0, (int)((AssetNotice.NOTICE_TIME + 1) * 60)));
    }

    [Fact]
    public void FilesMetInOneFrameShareANoticeAndALaterOneGetsItsOwn()
    {
        Image.Make("UI/gone-a");
        // No step lies between the image and the sound, so both misses fall into the same frame
        // although they come from different loaders.
        Sound.Play("gone-b", false);
        engine.Step();
        var first = Assert.Single(NoticesShown());
        Assert.Contains("gone-a", first);
        Assert.Contains("gone-b", first);

        Image.Make("UI/gone-c");
        engine.Step();
        Assert.Equal(2, Notice.noticeCount);
        // The first notice may still be showing, so the new one is picked out by its differing
        // text.
        var second = NoticesShown().Single(t => t != first);
        Assert.Contains("gone-c", second);
        Assert.DoesNotContain("gone-a", second);
    }

    [Fact]
    public void ALongListIsCutShortWithTheCountLeft()
    {
        var paths = Enumerable.Range(1, AssetNotice.MAX_LISTED + 3).Select(i => Path.Combine("/assets", $"f{i}")).ToList();
        var lines = AssetNotice.Describe(paths, "/assets").Split('\n');
        // The heading, MAX_LISTED paths and the closing line make MAX_LISTED + 2 lines. Paths are
        // listed relative to the root, so "/assets/f1" appears as "f1".
        Assert.Equal(AssetNotice.MAX_LISTED + 2, lines.Length);
        Assert.Equal("f1", lines[1]);
        Assert.StartsWith("… and 3 more", lines[^1]);
    }

    [Fact]
    public void WithAllFilesPresentNoNoticeAppears()
    {
        Image.Make("UI/ui");
        engine.Run(10);
        Assert.Empty(NoticesShown());
        Assert.Equal(0, Notice.noticeCount);
    }
}
