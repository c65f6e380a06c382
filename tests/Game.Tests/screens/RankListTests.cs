/*
 * Checks how the rank list gathers its records, how its window shows them and how a death adds to
 * them. RankList.Records joins the records stored under "rank", the legends of the res-rank table
 * and the heroes still living in save slots, so the tests fill the store and the slots first and
 * then compare order and texts. The window opens by setting RankList.bShow and running a frame. A
 * CombatFixture must exist before anything is stored or saved, because those calls reach the
 * engine through static members.
 */
using Game.Tests.combat;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class RankListTests
{
    /// <summary>
    /// Makes a record of a fallen hero with a fixed class and a cause of death naming the floor. It
    /// has no "maxstage" entry, so deepest floors are checked on legends and living heroes only.
    /// </summary>
    private static JSONObject Record(int id, int level, int stage, int turn)
    {
        var r = new JSONObject();
        r.Add("id", id);
        r.Add("level", level);
        r.Add("class", "fighter");
        r.Add("die", "Floor " + stage);
        r.Add("stage", stage);
        r.Add("turn", turn);
        return r;
    }

    private static void WriteLivingHero(int slot, int level, int classIndex)
    {
        // A hero the game saved, grown to the level and records the ranking reads.
        var engine = Hollowdeep.Engine.GameEngine.Current;
        var document = (JSONObject)JSONNode.LoadFromBytes(SavedHero.Bytes);
        // Puts the fixture's engine back in charge in case fetching the saved bytes made another
        // one current, so that the file below is written for the engine under test.
        engine.MakeCurrent();
        var player = document["player"];
        var key = player["key"];
        key["Level"] = level;
        key["maxstage"] = 9;
        key["turn"] = 321.7f;
        key["travelRange"] = 12.5f;
        // The uneven spelling matters: JSON keys are case-sensitive, and a tidied name would add a
        // new entry beside the saved one.
        foreach (var k in new[] { "GetGold", "EatFood", "TakeDamage", "SlainMonster", "opendoor", "Brokebox" })
            key[k] = 3;
        player["class"] = classIndex;
        document.SaveToFile(GameSave.gameSaveFile[slot]);
    }

    [Fact]
    public void Stored_records_legends_and_living_heroes_are_ranked_together_by_level_floor_and_turns()
    {
        using var f = new CombatFixture(withHero: false);
        // Setting "rank" adds to the list and does not replace it; the count of 3 at the end of
        // the test relies on this.
        GameSave.SetGameSetup("rank", Record(5, 8, 5, 100));
        GameSave.SetGameSetup("rank", Record(6, 8, 5, 300));
        GameSave.SetGameSetup("rank", Record(7, 40, 30, 1));
        WriteLivingHero(1, 8, 2);

        var records = RankList.Records();

        // Only rows with at least six columns count as legends, so short or blank rows of the
        // table do not upset the total.
        var legends = CSVReader.SplitCsvGrid("res-rank").Count(r => r.Length >= 6);
        Assert.Equal(3 + legends + 1, records.Count);
        // OrderBy is stable, so a list already in order comes back unchanged, ties included. This
        // shows that the comparer was applied; the index checks below show what order it gives.
        Assert.Equal(records.OrderBy(r => r, Comparer<JSONNode>.Create(GameSave.CompareRank)), records);
        var ids = records.Select(r => r["id"].AsInt).ToList();
        Assert.Equal(7, ids[0]); // level 40 tops every legend
        // Same level and floor: more turns first; the living hero of the same level has no floor and comes after both.
        Assert.True(ids.IndexOf(6) < ids.IndexOf(5));
        Assert.True(ids.IndexOf(5) < ids.IndexOf(RankList.LIVING_ID));
        var living = records.Single(r => r["id"].AsInt == RankList.LIVING_ID);
        Assert.Equal(CSVReader.GetRowData("class-data", 2)[0], living["class"].Value);
        // The saved 321.7 turns are cut to 321. The deepest floor is kept as 9, while the current
        // floor reads 0.
        Assert.Equal((9, 321, 0), (living["maxstage"].AsInt, living["turn"].AsInt, living["stage"].AsInt));
        var legend = records.First(r => r["id"].AsInt == RankList.LEGEND_ID);
        Assert.Equal(legend["stage"].AsInt, legend["maxstage"].AsInt);
        // Only the stored records are in the game list.
        Assert.Equal(3, ((JSONArray)GameSave.GetGameSetup("rank")).Count);
    }

    [Fact]
    public void With_no_record_the_window_shows_the_legends_and_the_living_heroes_numbered_from_one()
    {
        using var f = new CombatFixture(withHero: false);
        WriteLivingHero(0, 2, 0);
        RankList.bShow = true;
        f.Engine.Step();
        var window = RankList._instance!;
        Assert.Equal(RankList.Records().Count, window.lines.Count);
        Assert.Single(window.lines, l => l.id == RankList.LIVING_ID);
        var living = window.lines.Single(l => l.id == RankList.LIVING_ID);
        Assert.Equal(Res.GetString(Rank.LIVING_TEXT), living.GetChild<Tavrel.Text>("str")!.text);
        Assert.False(living.GetChild("rip")!.ActiveSelf);
        Assert.True(window.border!.bHide);
        Assert.Equal("1", window.lines[0].GetChild<Tavrel.Text>("Number")!.text);
        // Lines step down from the window's top.
        Assert.Equal(window.windowTop - RankList.FIRST_LINE - RankList.LINE_STEP, window.lines[1].transform.Position.Y, 3);

        var legend = window.lines.First(l => l.id == RankList.LEGEND_ID);
        window.Select(legend);
        Assert.False(window.border.bHide);
        var details = window.border.GetChild<Tavrel.Text>("InfoText")!.text;
        // For a legend, eight of the details are shown as question marks.
        Assert.Equal(8, details.Count(c => c == '?'));
        Assert.Equal(new Color(1, 1, 0, 1), legend.color);
        window.Select(living);
        // Only one line is yellow at a time: selecting the next one must turn the previous one
        // white again.
        Assert.Equal(Color.White, legend.color);
        f.Steps(30);
        Assert.Equal(1f, window.border.transform.LocalScale.Y, 2); // the frame has sprung open

        // The key is handed straight to the window, and true means it was used. The window itself
        // is gone only after the next frame.
        Assert.True(window.OnKeyPress(KeyCode.Escape));
        f.Steps(1);
        Assert.False(RankList.bShow);
        Assert.Null(GameObject.FindObjectOfType<RankList>());
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(9, 1f)]
    [InlineData(10, 0.6f)]
    [InlineData(23, 0.6f)]
    public void Numbers_from_ten_are_drawn_narrower(int n, float width)
    {
        using var f = new CombatFixture(withHero: false);
        var line = Rank.Make(Record(3, 1, 1, 1))!;
        // Setting the number updates the text and its width at once, with no frame run. Only X is
        // checked: from 10 on, two digits are squeezed to 0.6.
        line.number = n;
        var number = line.GetChild<Tavrel.Text>("Number")!;
        Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), number.text);
        Assert.Equal(width, number.transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(Player.POISONED, "Floor 4: Died of poison")]
    [InlineData(Player.STARVED, "Floor 4: Starved to death")]
    public void A_hero_gets_one_record_whatever_else_strikes_him_after_the_first_cause(int cause, string text)
    {
        using var f = new CombatFixture();
        var stage = new GameObject("Stage").AddComponent<Stage>();
        stage.Enabled = false;
        stage.stageNum = 4;
        Stage.a = stage;
        // The cause text takes its floor from Stage.a, and a save slot is chosen before the hero
        // dies.
        GameSave.selectLoadSlotNumber = 0;
        Player.SetDeadType(Res.GetString(cause)!);
        // One more than the whole part of his health is enough to kill: 20.5 would be drained by
        // 21.
        f.Hero.DrainHealth((int)f.Hero.hp + 1, f.MakeDummy(System.Numerics.Vector3.Zero), false);
        // The sum of both causes minus the first leaves the other one, so a poisoned hero is then
        // told he starved, and the other way round. Neither the record nor strDeadType may change.
        Player.SetDeadType(Res.GetString(Player.STARVED + Player.POISONED - cause)!);
        var record = Assert.Single(((JSONArray)GameSave.GetGameSetup("rank")).Children);
        Assert.Equal(text, record["die"].Value);
        Assert.Equal(text, Player.strDeadType);
        Assert.Equal(f.Hero.id, record["id"].AsInt);
    }
}
