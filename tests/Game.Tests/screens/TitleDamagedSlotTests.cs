/*
 * Checks that an unreadable or senseless save in slot 1 is reported by path, does not block a new
 * hero and survives the first save over it. Each case damages the file before the title opens, and
 * the test then clicks the slot and saves with empty sections. The bytes noted at the start are
 * compared with the file kept aside.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class TitleDamagedSlotTests
{
    /// <summary>
    /// The first case returns its document untouched, because the test picks it out by name and
    /// writes raw bytes instead.
    /// </summary>
    public static TheoryData<string, Func<JSONObject, JSONObject>> Damage => new()
    {
        { "bytes no document parses from", d => d },
        { "a hero a million million units off the floor", d => { d["stage"]["xpos"] = 1e30f; return d; } },
        { "no player section", d => { d.Remove("player"); return d; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_slot_names_its_file_takes_a_new_hero_and_keeps_the_old_file(string what, Func<JSONObject, JSONObject> damage)
    {
        using var f = new TitleFixture();
        var file = GameSave.gameSaveFile[1];
        if (what.StartsWith("bytes", StringComparison.Ordinal))
            f.WriteDamagedSlotFile(1);
        else
        {
            f.WriteSlotFile(1);
            // Starts from a save that parses, so the one change made here is the only thing wrong
            // with it.
            var doc = damage((JSONObject)JSONNode.LoadFromFile(file));
            File.WriteAllBytes(FileIO.PathOf(file), doc.SaveToBytes());
        }
        var before = File.ReadAllBytes(FileIO.PathOf(file));
        var title = f.Open();
        Assert.Equal("Damaged save: " + FileIO.PathOf(file), f.SlotLabel(1));
        Assert.Null(GameSave.LoadGameData(1));

        f.Seconds(3);
        f.Click("save/btn1");
        Assert.True(f.Find("select").ActiveSelf);
        Assert.Equal(1, title.newGameSlot);

        // The new hero's first save keeps the damaged file beside the slot, byte for byte.
        GameSave.selectLoadSlotNumber = 1;
        // Empty sections are registered under each name so that a save can be written without a
        // running game.
        foreach (var section in GameSave.SECTIONS)
            GameSave.Register(section, new EmptySection());
        Assert.True(GameSave.SaveGameData());
        var kept = Directory.GetFiles(Path.GetDirectoryName(FileIO.PathOf(file))!, file + ".unreadable-*");
        Assert.Single(kept);
        Assert.Equal(before, File.ReadAllBytes(kept[0]));
    }

    private sealed class EmptySection : ISerialize
    {
        public JSONNode GetJSON() => new JSONObject();

        public void GetClassData(JSONNode? document) { }
    }
}
