/*
 * Runs GameSave against a real folder and checks the settings, the rank list, the slot summaries,
 * the cloud calls and what happens to files that are damaged or cut short. Each test that touches
 * files opens a DataFixture first, because GameSave is static and works on the folder and engine
 * the fixture set up. Tests that save a slot then call RegisterOwners, since a save is refused
 * unless stage, item and player each have an owner. Results are read back through GameSave, and
 * where the bytes or file names matter, straight from the fixture's folder.
 */
namespace Game.Tests.data;

public class GameSaveTests
{
    /// <summary>
    /// Plays the owner of one section. GetJSON hands out the node in content itself, so a test can
    /// swap content between two saves, and the level 7 and key "fighter" are what the summary "Lv.7
    /// Fighter" is built from.
    /// </summary>
    private sealed class Section : ISerialize, ISlotSummary
    {
        public JSONNode content = new JSONObject();
        public JSONNode? restored;
        public int summaryLevel { get; set; } = 7;
        public string summaryClassKey { get; set; } = "fighter";
        public JSONNode GetJSON() => content;
        public void GetClassData(JSONNode? document) => restored = document;
    }

    /// <summary>
    /// Writes each call down as text in one list, so a single comparison checks the calls, their
    /// file names and their order.
    /// </summary>
    private sealed class Cloud : ICloudSave
    {
        public bool bLogin { get; set; }
        public readonly List<string> calls = new();
        public void SaveToCloud(string name) => calls.Add("save " + name);
        public void DeleteFromCloud(string name) => calls.Add("delete " + name);
    }

    /// <summary>
    /// Registers in the order player, stage, item, while a saved document lists stage, item,
    /// player; the key order checked after a save therefore cannot come from the order of
    /// registration.
    /// </summary>
    private static (Section stage, Section item, Section player) RegisterOwners()
    {
        var stage = new Section { content = new JSONObject { ["stagenum"] = 3 } };
        var item = new Section { content = new JSONObject { ["inven"] = "x" } };
        var player = new Section { content = new JSONObject { ["class"] = 0 } };
        GameSave.Register("player", player);
        GameSave.Register("stage", stage);
        GameSave.Register("item", item);
        return (stage, item, player);
    }

    /// <summary>
    /// Builds one rank entry. The arguments run level, stage, turn, id, which is not the order of
    /// the keys, so take care when adding a row.
    /// </summary>
    private static JSONNode Record(int level, int stage, int turn, int id) =>
        new JSONObject { ["id"] = id, ["level"] = level, ["class"] = "fighter", ["stage"] = stage, ["turn"] = turn };

    [Fact]
    public void AFreshInstallListsThreeEmptySlotsAndDefaults()
    {
        using var f = new DataFixture();
        var list = GameSave.LoadGameList(true);
        Assert.Equal(new[] { "saveslot0", "saveslot1", "saveslot2" }, list.AsObject!.Keys);
        Assert.All(list.Children, n => Assert.Equal("Empty Slot", n.Value));
        // Passing true fills in a placeholder for each free slot, but only in the list handed
        // back: the stored list still counts 0 entries, and no list file has been written by the
        // end.
        Assert.Equal(0, GameSave.LoadGameList(false).Count);
        Assert.False(GameSave.GetGameSetup("music").AsBool);
        Assert.False(GameSave.GetGameSetup("sound").AsBool);
        Assert.Equal(0, GameSave.GetGameSetup("maxstage").AsInt);
        Assert.False(File.Exists(f.PathOf(GameSave.gameSaveList)));
    }

    [Fact]
    public void SettingsAreStoredAsTheirText()
    {
        using var f = new DataFixture();
        GameSave.SetGameSetup("music", true);
        GameSave.SetGameSetup("id", 10);
        GameSave.SetGameSetup("scriptver", "0305.1430");
        // A bool goes in as the text "True" with a capital, and AsBool has to read that form back.
        Assert.Equal("True", GameSave.GetGameSetup("music").Value);
        Assert.True(GameSave.GetGameSetup("music").AsBool);
        Assert.Equal(10, GameSave.GetGameSetup("id").AsInt);
        Assert.Equal("0305.1430", GameSave.GetGameSetup("scriptver").Value);
    }

    [Fact]
    public void TheRankListKeepsTwentyAndTheNewestAlwaysEnters()
    {
        using var f = new DataFixture();
        // Entry 1 has level 5 and the nineteen after it have levels 12 to 30, so entry 1 is the
        // lowest when the list is full.
        GameSave.SetGameSetup("rank", Record(5, 3, 100, 1));
        Assert.Equal(1, GameSave.GetGameSetup("rank").Count);
        for (var id = 2; id <= 20; id++)
            GameSave.SetGameSetup("rank", Record(10 + id, 5, id, id));
        Assert.Equal(20, GameSave.GetGameSetup("rank").Count);

        // Level 1 is below all twenty entries, so sorting and cutting at twenty would drop the
        // newcomer. Instead entry 1, the lowest of the old ones, makes way and entry 21 takes the
        // last place.
        GameSave.SetGameSetup("rank", Record(1, 1, 1, 21));
        var rank = GameSave.GetGameSetup("rank");
        var ids = rank.Children.Select(r => r["id"].AsInt).ToList();
        Assert.Equal(20, ids.Count);
        Assert.Contains(21, ids);
        Assert.DoesNotContain(1, ids);
        Assert.Equal(21, ids[^1]);
    }

    /// <summary>
    /// A negative sign puts the first record ahead. Level 5 against 4 gives -1 although the other
    /// has the higher floor; at equal levels floor 3 against 4 gives 1, and only when both tie do
    /// turns 9 against 10 decide.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 9, 4, 9, 9, -1)]
    [InlineData(5, 3, 9, 5, 4, 9, 1)]
    [InlineData(5, 3, 9, 5, 3, 10, 1)]
    [InlineData(5, 3, 9, 5, 3, 9, 0)]
    public void RankOrderIsLevelThenFloorThenTurnsHigherFirst(int la, int sa, int ta, int lb, int sb, int tb, int sign) =>
        Assert.Equal(sign, Math.Sign(GameSave.CompareRank(Record(la, sa, ta, 1), Record(lb, sb, tb, 2))));

    /// <summary>
    /// The fixture's clock stands at 5 March 2024, which English writes day first as 05/03/24 and
    /// the other two year first as 24/03/05. Day and month differ, so a swapped order would show.
    /// </summary>
    [Theory]
    [InlineData("English", "Lv.7 Fighter 05/03/24", "Empty Slot")]
    [InlineData("Korean", "Lv.7 전사 24/03/05", "빈 슬롯")]
    [InlineData("Japanese", "Lv.7 戦士 24/03/05", "空きスロット")]
    public void SavingWritesTheSlotAndItsSummaryInTheLanguagesDateOrder(string language, string summary, string empty)
    {
        using var f = new DataFixture(language, new DateTime(2024, 3, 5, 9, 15, 0));
        RegisterOwners();
        // Slots count from 0 while their files count from 001, so slot 1 is the second slot and
        // its summary key is "saveslot1".
        GameSave.selectLoadSlotNumber = 1;
        Assert.True(GameSave.SaveGameData());

        var list = GameSave.LoadGameList(true);
        Assert.Equal(summary, list["saveslot1"].Value);
        Assert.Equal(empty, list["saveslot0"].Value);
        // No cloud is installed in this test and the save leaves this mark true; with a signed-in
        // cloud the next test finds it false.
        Assert.True(list["bGameCenterLogout"].AsBool);
        Assert.True(list["cloud1"].AsBool);

        // -1 stands for the selected slot, here 1. Slot 0 was never saved and gives null rather
        // than an empty document.
        var doc = GameSave.LoadGameData(-1)!;
        Assert.Equal(new[] { "stage", "item", "player", GameSave.SEQUENCE_KEY }, doc.AsObject!.Keys);
        Assert.Equal(3, doc["stage"]["stagenum"].AsInt);
        Assert.Null(GameSave.LoadGameData(0));
    }

    [Fact]
    public void TheCloudCopyFollowsTheHerosSwitchAndTheSignIn()
    {
        using var f = new DataFixture();
        RegisterOwners();
        var cloud = new Cloud { bLogin = true };
        GameSave.cloud = cloud;
        GameSave.selectLoadSlotNumber = 2;
        GameSave.SaveGameData();
        Assert.False(GameSave.GetGameSetup("bGameCenterLogout").AsBool);

        // With the switch off the save still writes the slot and stores "false" under "cloud2",
        // but the cloud hears nothing: two saves leave a single "save" in its calls.
        GameSave.bCloudSave = false;
        GameSave.SaveGameData();
        Assert.Equal("false", GameSave.GetGameSetup("cloud2").Value);

        // Switched on again before the delete, which then removes the local file, sends the cloud
        // its delete and turns the summary back into the empty text.
        GameSave.bCloudSave = true;
        GameSave.DeleteGameData();
        Assert.Equal(new[] { "save GameSaveFile003", "delete GameSaveFile003" }, cloud.calls);
        Assert.False(File.Exists(f.PathOf("GameSaveFile003")));
        Assert.Equal("Empty Slot", GameSave.LoadGameList(true)["saveslot2"].Value);
    }

    [Fact]
    public void NothingIsWrittenWhileASectionHasNoOwner()
    {
        using var f = new DataFixture();
        var (_, item, _) = RegisterOwners();
        // One missing owner out of three is enough to refuse the whole save, so no slot file
        // appears with a section left out. The log names the section to look for.
        GameSave.Unregister("item", item);
        Assert.False(GameSave.SaveGameData());
        Assert.False(File.Exists(f.PathOf("GameSaveFile001")));
        Assert.True(f.Engine.Log.Contains("'item'"));
    }

    [Fact]
    public void DeletingASlotFromTheTitleEmptiesItsSummary()
    {
        using var f = new DataFixture();
        RegisterOwners();
        GameSave.SaveGameData();
        GameSave.DeleteSlot(0);
        Assert.False(File.Exists(f.PathOf("GameSaveFile001")));
        Assert.Equal("Empty Slot", GameSave.GetGameSetup("saveslot0").Value);
    }

    [Fact]
    public void AnUnreadableSlotLoadsAsNothingAndIsKeptAsideBeforeANewGameOverwritesIt()
    {
        using var f = new DataFixture();
        var junk = new byte[] { 2, 5, 0, 0, 0, 1 };
        File.WriteAllBytes(f.PathOf("GameSaveFile001"), junk);
        Assert.Null(GameSave.LoadGameData(0));

        RegisterOwners();
        GameSave.SaveGameData();

        // The file set aside has a suffix after ".unreadable-", hence the search by pattern. Its
        // bytes must equal the junk exactly, while the slot's own name now holds a document that
        // loads.
        var aside = Directory.GetFiles(f.Folder, "GameSaveFile001.unreadable-*");
        Assert.Single(aside);
        Assert.Equal(junk, File.ReadAllBytes(aside[0]));
        Assert.NotNull(GameSave.LoadGameData(0));
        Assert.True(f.Engine.Log.Contains("kept as"));
    }

    [Fact]
    public void ASlotDamagedAfterThisRunSavedItIsStillKeptAside()
    {
        using var f = new DataFixture();
        RegisterOwners();
        GameSave.SaveGameData();
        // The slot was written well earlier in this same run, so a good save must not be
        // remembered as proof that the file is still readable.
        File.WriteAllBytes(f.PathOf("GameSaveFile001"), new byte[] { 7 });
        Assert.Null(GameSave.LoadGameData(0));
        GameSave.SaveGameData();
        Assert.Single(Directory.GetFiles(f.Folder, "GameSaveFile001.unreadable-*"));
    }

    [Fact]
    public void AnUnreadableGameListCountsAsEmptyAndIsKeptAsideBeforeTheNextWrite()
    {
        using var f = new DataFixture();
        File.WriteAllBytes(f.PathOf(GameSave.gameSaveList), new byte[] { 8, 8, 8 });
        // Three bytes that are no list read as zero entries instead of throwing, so the game can
        // go on to store "music" in a new list.
        Assert.Equal(0, GameSave.LoadGameList(false).Count);
        GameSave.SetGameSetup("music", true);
        Assert.Single(Directory.GetFiles(f.Folder, GameSave.gameSaveList + ".unreadable-*"));
        Assert.True(GameSave.GetGameSetup("music").AsBool);
    }

    [Fact]
    public void AWriteCutShortBeforeTheRenameLeavesTheOldFileReadable()
    {
        using var f = new DataFixture();
        GameSave.SetGameSetup("maxstage", 4);
        // The hook runs after the temporary file is written and before it takes the real name, so
        // throwing here stands for a crash at the worst moment.
        FileIO.beforeReplace = _ => throw new IOException("power lost");
        Assert.False(GameSave.SetGameSetup("maxstage", 9));
        // The hook stays set until cleared; left in place it would fail the later save that has to
        // succeed.
        FileIO.beforeReplace = null;
        Assert.True(f.Engine.Log.Contains("power lost"));

        Assert.Equal(4, GameSave.GetGameSetup("maxstage").AsInt);
        Assert.False(File.Exists(f.PathOf(GameSave.gameSaveList + FileIO.TEMP_SUFFIX)));

        RegisterOwners();
        // This good save gives the slot a stage number of 3 to fall back on, which the failed save
        // below must leave readable.
        GameSave.SaveGameData();
        FileIO.beforeReplace = _ => throw new IOException("disk full");
        // A failed save is handled where it happens: the caller learns it failed, the log says why.
        Assert.False(GameSave.SaveGameData());
        FileIO.beforeReplace = null;
        Assert.True(f.Engine.Log.Contains("disk full"));
        Assert.Equal(3, GameSave.LoadGameData(0)!["stage"]["stagenum"].AsInt);
        Assert.Empty(Directory.GetFiles(f.Folder, "*" + FileIO.TEMP_SUFFIX));
    }

    [Fact]
    public void LoadingAndSavingASlotKeepsKeysThatWereReadAsAbsentNumbers()
    {
        using var f = new DataFixture();
        var (stage, _, _) = RegisterOwners();
        GameSave.SaveGameData();
        var doc = GameSave.LoadGameData(0)!;
        // Reading an absent key as a number gives 0 and also adds the key to the node. That is why
        // "roomcounter" is in the saved section afterwards; without this read only "stagenum"
        // would be there.
        Assert.Equal(0, doc["stage"]["roomcounter"].AsInt);
        stage.content = doc["stage"];
        GameSave.SaveGameData();
        Assert.Equal(new[] { "stagenum", "roomcounter" }, GameSave.LoadGameData(0)!["stage"].AsObject!.Keys);
    }

    [Fact]
    public void ALostListFillsOnlyTheSlotsWithoutAFile()
    {
        // A slot that still has its file keeps an empty summary, so the title can tell it from a free one.
        using var f = new DataFixture();
        RegisterOwners();
        GameSave.SaveGameData();
        // Only the list goes; the file of slot 0 stays. Slots 1 and 2 have no file and get the
        // empty text, while slot 0 is left out of the keys and still loads.
        File.Delete(f.PathOf(GameSave.gameSaveList));
        var list = GameSave.LoadGameList(true);
        Assert.Equal(new[] { "saveslot1", "saveslot2" }, list.AsObject!.Keys);
        Assert.Equal("", list["saveslot0"].Value);
        Assert.NotNull(GameSave.LoadGameData(0));
    }

    [Fact]
    public void OnlyTheThreeSectionsCanBeOwned()
    {
        using var f = new DataFixture();
        Assert.Throws<ArgumentException>(() => GameSave.Register("weather", new Section()));
        // Slots run from 0 to 2, so 3 is the first number past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameSave.selectLoadSlotNumber = 3);
    }
}
