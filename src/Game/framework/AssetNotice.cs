using Hollowdeep.Engine;

namespace Tavrel;

/// <summary>
/// Tells the player which shipped files are missing or unreadable, rather than letting the game
/// carry on with grey boxes and silence as if all were well. Each file is named in one notice a
/// session: the files met during a frame go into one notice near the top of the screen, which fades
/// by itself like a toast and takes no input.
/// </summary>
public sealed class AssetNotice : EngineSystem
{
    public const string NAME = "asset notice";
    public const string HEADING = "Some game files are missing or unreadable; the game may look or sound wrong:";
    public const float NOTICE_TIME = 8f;
    public const int MAX_LISTED = 6;

    private int shown;

    public AssetNotice(GameEngine engine) : base(engine) { }

    /// <summary>How many notices were put up this session.</summary>
    public int noticeCount { get; private set; }

    public static void Install(GameEngine engine)
    {
        if (engine.GetSystem<AssetNotice>() == null)
            engine.AddSystem(new AssetNotice(engine));
    }

    public override void AfterUpdate(float dt)
    {
        var problems = Engine.App.AssetProblems;
        // Without a scene there is no interface camera to show it; the files wait for the next one.
        if (problems.Count == shown || Scene.a == null)
            return;
        var fresh = problems.Paths.Skip(shown).ToList();
        shown = problems.Count;
        Show(Describe(fresh, Engine.Resources.AssetRoot));
    }

    /// <summary>The notice's text: the heading, then one file a line, named from the asset folder.</summary>
    public static string Describe(IReadOnlyList<string> paths, string assetRoot)
    {
        var root = Path.GetFullPath(assetRoot).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var lines = new List<string> { HEADING };
        foreach (var p in paths.Take(MAX_LISTED))
            lines.Add(p.StartsWith(root, StringComparison.Ordinal) ? p[root.Length..] : p);
        if (paths.Count > MAX_LISTED)
            lines.Add($"… and {paths.Count - MAX_LISTED} more (see log.txt in the data folder)");
        return string.Join("\n", lines);
    }

    private void Show(string str)
    {
        noticeCount++;
        var t = Text.Make(str);
        t.GameObject.Name = NAME;
        t.SetSize(7);
        t.SetOutline(0.6f, Color.Black);
        t.color = new Color(1f, 0.85f, 0.4f, 1f);
        t.anchor = Anchor.UpperCenter;
        t.SetPos(0, g.hh - 8, -900);
        t.AddTween(new TweenDelay(NOTICE_TIME).Next(
            new TweenAlpha(0, 0.5f).EndEvent(_ => GameObject.Destroy(t.GameObject))));
    }
}
