/*
 * Checks the number that each save writes beside its three sections under SEQUENCE_KEY. The number
 * rises by one with each attempt, and loading a slot lets the count go on from the number found
 * there, so the order of load and save matters in these tests. The document check accepts a
 * missing number, which keeps older saves loadable, and a watch set in GameSave.saveWatch is told
 * before and after each write.
 */
using Hollowdeep.Engine;

namespace Game.Tests.data;

public class SaveSequenceTests
{
    private sealed class Section : ISerialize
    {
        public JSONNode content = new JSONObject();
        public JSONNode GetJSON() => content;
        public void GetClassData(JSONNode? document)
        {
        }
    }

    /// <summary>
    /// Accepts any section, so in these tests only the rules for the document as a whole can fail
    /// it.
    /// </summary>
    private sealed class PassSection : ISectionCheck
    {
        public PassSection(string section) => this.section = section;
        public string section { get; }
        public int steps => 1;

        public bool Check(JSONNode node, out string reason)
        {
            reason = "";
            return true;
        }
    }

    /// <summary>
    /// Shares its list with the file hook of the last test, which places the replacing of files
    /// between begin and end.
    /// </summary>
    private sealed class Watch : ISaveWatch
    {
        public readonly List<string> told = new();
        public void SaveBegins(int sequence, int slot) => told.Add($"begin {sequence} slot {slot}");
        public void SaveEnded(int sequence, int slot, bool bWritten) => told.Add($"end {sequence} slot {slot} {(bWritten ? "written" : "failed")}");
    }

    private static void RegisterOwners(int stagenum = 3)
    {
        GameSave.Register("stage", new Section { content = new JSONObject { ["stagenum"] = stagenum } });
        GameSave.Register("item", new Section());
        GameSave.Register("player", new Section());
    }

    private static SaveDocumentCheck PassingSections() =>
        new(GameSave.SECTIONS.Select(s => (ISectionCheck)new PassSection(s)).ToArray());

    /// <summary>
    /// Makes a fresh document on each call, with the three sections and no number, so a test may
    /// add keys without touching another's.
    /// </summary>
    private static JSONObject Sections() => new()
    {
        ["stage"] = new JSONObject { ["stagenum"] = 2 },
        ["item"] = new JSONObject(),
        ["player"] = new JSONObject(),
    };

    [Fact]
    public void EverySaveTakesTheNextNumberAndAContinuedSlotGoesOnFromItsLast()
    {
        using var f = new DataFixture();
        RegisterOwners();
        GameSave.selectLoadSlotNumber = 1;
        for (var i = 0; i < 3; i++)
            Assert.True(GameSave.SaveGameData());
        Assert.Equal(3, GameSave.SequenceOf(GameSave.LoadGameData(1)));
        // The log counts slots from 1, so the selected slot 1 appears as "slot 2".
        Assert.True(f.Engine.Log.Contains("Save 3 written to slot 2."));

        // The next start of the game reads the slot before it saves again.
        using var next = new GameEngine(new EngineOptions
        {
            FixedDeltaTime = 1f / 60f,
            DataFolder = f.Folder,
            LogToConsole = false,
            SystemLanguage = "English",
        });
        next.MakeCurrent();
        // The counter belongs to the running engine: a new one starts at 0 although the slot on
        // disk already holds 3.
        Assert.Equal(0, GameSave.lastSaveSequence);
        GameSave.selectLoadSlotNumber = 1;
        // This load brings the counter up to 3. Without it the save below would have no earlier
        // number to go on from.
        Assert.Equal(3, GameSave.SequenceOf(GameSave.LoadGameData(-1)));
        // Owners must be registered again, because the new engine does not take over those of the
        // first.
        RegisterOwners();
        Assert.True(GameSave.SaveGameData());
        Assert.Equal(4, GameSave.SequenceOf(GameSave.LoadGameData(1)));
        Assert.True(next.Log.Contains("Save 4 written to slot 2."));
        // Gives the fixture its engine back before the method ends, where next is disposed first
        // and the fixture after it.
        f.Engine.MakeCurrent();
    }

    [Fact]
    public void ASaveWrittenBeforeTheNumbersStillLoadsUnderTheChecksAndTheNextSaveIsTheFirst()
    {
        using var f = new DataFixture();
        GameSave.documentCheck = PassingSections();
        // Written straight to disk, past GameSave, because a save through it would add the number.
        File.WriteAllBytes(f.PathOf(GameSave.gameSaveFile[0]), Sections().SaveToBytes());

        var old = GameSave.LoadGameData(0);
        Assert.NotNull(old);
        Assert.False(GameSave.IsSlotDamaged(0));
        Assert.Equal(2, old!["stage"]["stagenum"].AsInt);
        // A document without a number counts as 0, so the next save gets 1.
        Assert.Equal(0, GameSave.SequenceOf(old));

        RegisterOwners();
        Assert.True(GameSave.SaveGameData());
        Assert.Equal(1, GameSave.SequenceOf(GameSave.LoadGameData(0)));
    }

    /// <summary>
    /// Whole numbers from 1 up pass, as does no number at all. Zero, a negative, a fraction, a word
    /// and an object fail, and so does a good 7 when an unknown key stands beside it.
    /// </summary>
    [Theory]
    [InlineData("absent", true)]
    [InlineData("7", true)]
    [InlineData("0", false)]
    [InlineData("-3", false)]
    [InlineData("seven", false)]
    [InlineData("2.5", false)]
    [InlineData("object", false)]
    [InlineData("7 and an extra key", false)]
    public void TheChecksTakeAWholePositiveNumberBesideTheSectionsOrNone(string stored, bool bPass)
    {
        using var f = new DataFixture();
        var document = Sections();
        switch (stored)
        {
            case "absent":
                break;
            case "object":
                document[GameSave.SEQUENCE_KEY] = new JSONObject();
                break;
            case "2.5":
                document[GameSave.SEQUENCE_KEY] = 2.5f;
                break;
            case "seven":
                document[GameSave.SEQUENCE_KEY] = "seven";
                break;
            case "7 and an extra key":
                document[GameSave.SEQUENCE_KEY] = 7;
                document["extra"] = new JSONObject();
                break;
            default:
                // Takes the plain rows, "7", "0" and "-3", and stores them as numbers rather than
                // text.
                document[GameSave.SEQUENCE_KEY] = int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
                break;
        }
        var bPassed = PassingSections().Check(document, out var reason);
        Assert.True(bPass == bPassed, reason);
        // The reason is empty exactly when the check passes, so a refusal cannot go unexplained.
        Assert.Equal(bPass, reason.Length == 0);
    }

    [Fact]
    public void TheWatchIsToldOfEachSaveAroundItsWriteAndOfOneThatFailed()
    {
        using var f = new DataFixture();
        var watch = new Watch();
        GameSave.saveWatch = watch;
        RegisterOwners();
        GameSave.selectLoadSlotNumber = 2;
        // Runs once for each file replaced. A save replaces the slot and the list, hence two
        // "replace" entries between begin and end.
        FileIO.beforeReplace = _ => watch.told.Add("replace");
        Assert.True(GameSave.SaveGameData());
        // This hook throws without adding an entry, so "begin 2" is followed directly by "end 2
        // ... failed". The watch gets its end in either case.
        FileIO.beforeReplace = _ => throw new IOException("power lost");
        Assert.False(GameSave.TrySaveGameData(null, out _));
        FileIO.beforeReplace = null;

        // The watch is given the slot as counted from 0, so slot 2 here is the one the log would
        // call slot 3.
        Assert.Equal(new[] { "begin 1 slot 2", "replace", "replace", "end 1 slot 2 written", "begin 2 slot 2", "end 2 slot 2 failed" }, watch.told);
        // The number of a save that never landed is not given again.
        Assert.Equal(1, GameSave.SequenceOf(GameSave.LoadGameData(2)));
        // Number 2 was used up by the failed save, so this one is written as 3.
        Assert.True(GameSave.SaveGameData());
        Assert.Equal(3, GameSave.SequenceOf(GameSave.LoadGameData(2)));
    }
}
