using System.Numerics;
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class HeroDeathTests
{
    /// <summary>Cloud copies as the save code asks for them.</summary>
    private sealed class Cloud : ICloudSave
    {
        public readonly List<string> saved = new();
        public readonly List<string> deleted = new();

        public bool bLogin => true;

        public void SaveToCloud(string name) => saved.Add(name);

        public void DeleteFromCloud(string name) => deleted.Add(name);
    }

    private static List<JSONNode> Stored() =>
        GameSave.GetGameSetup("rank") is JSONArray rank ? rank.Children.ToList() : new List<JSONNode>();

    private static bool SlotExists() => FileIO.Exist(GameSave.savefilename);

    [Fact]
    public void A_hero_slain_on_the_floor_is_recorded_once_loses_his_slot_at_once_and_the_ranking_ends_at_the_title()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        var cloud = new Cloud();
        GameSave.cloud = cloud;
        Assert.True(GameSave.SaveGameData());
        Assert.True(SlotExists());
        var id = f.hero.id;
        var killer = new GameObject("Gatehound");
        killer.Transform.Position = f.hero.position + new Vector3(0.5f, 0, 0);
        TestModel.Attach(killer);
        var foe = killer.AddComponent<Dummy>();

        f.hero.DrainHealth((int)f.hero.hp + 5, foe, false);

        // The death is final before anything is shown: the record is in, the slot and its cloud copy are gone.
        var record = Assert.Single(Stored());
        Assert.Equal(id, record["id"].AsInt);
        Assert.Equal("Floor 1: Slain by Gatehound", record["die"].Value);
        Assert.Equal(1, record["stage"].AsInt);
        Assert.Equal(Player.className, record["class"].Value);
        Assert.False(SlotExists());
        Assert.Equal(new[] { GameSave.savefilename }, cloud.deleted);
        // A monster dying in the same moment saves the game: that must not bring the hero back.
        Assert.False(GameSave.SaveGameData());
        Assert.False(SlotExists());

        f.Steps(2);
        Assert.True(f.hero.bDie);
        Assert.Equal(Vector3.Zero, f.hero.transform.LocalScale);
        var dust = GameObject.Find("dust");
        Assert.NotNull(dust);
        Assert.True(Vector3.Distance(f.hero.position, dust!.Transform.Position) < 0.01f);
        f.Steps(100);
        Assert.False(RankList.bShow); // the hero vanishes first; the ranking comes 2 s after
        Assert.True(f.StepUntil(() => RankList.bShow, 40));
        Assert.True(f.stage.bHide);
        Assert.Single(Stored()); // dying every frame writes no second record
        Assert.False(SlotExists());

        f.Steps(2);
        var window = RankList._instance!;
        var line = Assert.Single(window.lines, l => l.id == id);
        Assert.Same(line, window.preSelect);
        // He died at level 1, below every legend: the list has scrolled to bring his line into view.
        Assert.Equal(window.lines.Count, window.lines.IndexOf(line) + 1);
        Assert.InRange(line.transform.Position.Y, window.list!.rect.Y, window.list.rect.Height);
        var mark = line.GetChild<Tavrel.Text>("NEW");
        Assert.NotNull(mark);
        Assert.Equal("NEW", mark!.text);
        Assert.Equal("Floor 1: Slain by Gatehound", line.GetChild<Tavrel.Text>("str")!.text);
        Assert.False(window.border!.bHide);
        Assert.StartsWith("Deepest floor", window.border.GetChild<Tavrel.Text>("InfoText")!.text);
        // The legends are there beside him, and no living hero: his slot is gone.
        Assert.Contains(window.lines, l => l.id == RankList.LEGEND_ID);
        Assert.DoesNotContain(window.lines, l => l.id == RankList.LIVING_ID);
        // The mark pulses: it does not keep one size.
        var sizes = new HashSet<float>();
        for (var i = 0; i < 120; i++)
        {
            f.Engine.Step();
            sizes.Add(MathF.Round(mark.transform.LocalScale.X, 1));
        }
        Assert.Contains(0.7f, sizes);
        Assert.Contains(1.2f, sizes);

        var x = window.GetChild("x")!.Transform.Position;
        f.Tap(f.ScreenOfUI(x.X, x.Y));
        f.Steps(2);
        Assert.Equal("Title", f.Engine.Scenes.ActiveScene);
        Assert.Equal(0, RankList.resultID);
        Assert.Single(Stored());
    }

    [Fact]
    public void A_game_dropped_between_the_death_and_the_ranking_starts_again_without_that_hero_and_with_his_record_once()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hollowdeep-tests", Guid.NewGuid().ToString("N"));
        try
        {
            int id;
            using (var f = new MainFloorFixture(dataFolder: folder))
            {
                f.Enter();
                Assert.True(GameSave.SaveGameData());
                id = f.hero.id;
                f.hero.DrainHealth((int)MathF.Ceiling(f.hero.hp), null, false);
                f.Steps(30); // the hero has vanished; the ranking is still 1.5 s away
                Assert.True(f.hero.bDie);
                Assert.False(RankList.bShow);
            }

            // The title's fixture removes the folder when it goes, so it stays until the end.
            using var title = new TitleFixture(folder);
            title.engine.MakeCurrent();
            title.Open();
            Assert.False(title.SlotFileExists(0));
            Assert.Null(GameSave.LoadGameData(0));
            var record = Assert.Single(Stored());
            Assert.Equal(id, record["id"].AsInt);
            Assert.Equal("Floor 1: Slain by something unseen", record["die"].Value);
            Assert.Single(RankList.Records(), r => r["id"].AsInt == id);
            Assert.Equal(id, GameSave.GetGameSetup("id").AsInt);

            // The slot starts a new hero, who is someone else and saves as any hero does.
            using var again = new MainFloorFixture(dataFolder: folder);
            again.Enter();
            Assert.Equal(id + 1, again.hero.id);
            Assert.True(GameSave.SaveGameData());
            Assert.Single(Stored());
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public void The_ranking_opened_from_the_title_only_closes()
    {
        using var t = new TitleFixture();
        t.engine.MakeCurrent();
        t.Open();
        t.Seconds(3);
        t.Click("save/ranking");
        t.engine.Step();
        Assert.True(RankList.bShow);
        Assert.Null(RankList._instance!.preSelect);
        Assert.NotEmpty(RankList._instance.lines);
        t.Click(RankList._instance.GetChild("x")!);
        t.engine.Step();
        Assert.False(RankList.bShow);
        Assert.Null(GameObject.FindObjectOfType<RankList>());
        Assert.NotNull(GameObject.FindObjectOfType<SceneTITLE>());
    }
}
