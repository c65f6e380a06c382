/*
 * Round-trips the hero through its save data: GetJSON writes a sheet, the test places it under
 * "player" in a document, and GetClassData reads it back into a second hero or into the same one.
 * The class index is static on Player, so it has to be changed in between before its return proves
 * anything. The serial number takes another path, through the setup values of GameSave.
 */
namespace Game.Tests.combat;

public class HeroSaveTests
{
    [Fact]
    public void A_new_hero_saves_without_effects_or_spells_and_reads_back_its_sheet_in_order()
    {
        using var f = new CombatFixture(classIndex: 1);
        f.Hero.charstat["Gold"] = 42;
        var json = f.Hero.GetJSON();
        Assert.False(json.HasKey("effect"));
        Assert.False(json.HasKey("skillbook"));
        Assert.Equal(1, json["class"].AsInt);
        Assert.Equal(10308, json["version"].AsInt);
        Assert.Equal(0.9f, json["cameraHeight"].AsFloat, 4);

        var doc = new JSONObject();
        // Passing through bytes shows that the values survive serialisation, not just a shared
        // node in memory.
        doc["player"] = JSONNode.LoadFromBytes(json.SaveToBytes());
        // The static index still holds 1 from the fixture, so without this reset the check below
        // would pass even if nothing were read.
        Player.classIndex = 0;
        var again = f.MakeHero();
        again.GetClassData(doc);
        Assert.Equal(1, Player.classIndex);
        Assert.Equal("ranger", Player.className);
        Assert.Equal(f.Hero.charstat.Keys, again.charstat.Keys);
        Assert.Equal(42, again.gold);
        Assert.Equal(f.Hero.maxhp, again.maxhp);
        Assert.Empty(again.spellBookList);
    }

    [Fact]
    public void The_spell_book_is_saved_as_a_comma_list()
    {
        using var f = new CombatFixture();
        f.Hero.spellBookList.AddRange(new[] { 3, 17 });
        var json = f.Hero.GetJSON();
        Assert.Equal("3,17", json["skillbook"].Value);
        var doc = new JSONObject();
        doc["player"] = json;
        var again = f.MakeHero();
        again.GetClassData(doc);
        Assert.Equal(new[] { 3, 17 }, again.spellBookList);
    }

    /// <summary>
    /// Zero and negative heights fall back to 0.9 like a missing one, while a height that is too
    /// large is cut to 1.9.
    /// </summary>
    [Theory]
    [InlineData(null, 0.9f)]
    [InlineData(0f, 0.9f)]
    [InlineData(-2f, 0.9f)]
    [InlineData(1.2f, 1.2f)]
    [InlineData(1.9f, 1.9f)]
    [InlineData(6f, 1.9f)]
    public void A_saved_camera_height_outside_its_range_is_replaced(float? saved, float expected)
    {
        using var f = new CombatFixture();
        var json = f.Hero.GetJSON().AsObject!;
        json.Remove("cameraHeight");
        if (saved is float h)
            json["cameraHeight"] = h;
        var doc = new JSONObject();
        doc["player"] = json;
        f.Hero.GetClassData(doc);
        Assert.Equal(expected, f.Hero.savedCameraHeight, 4);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData("4", 5)]
    [InlineData("junk", 1)]
    public void A_new_hero_takes_the_next_serial_number(string? stored, int expected)
    {
        using var f = new CombatFixture(withHero: false);
        // The stored number is the last one given out: "4" leads to 5, and text that is no number
        // counts like nothing stored and leads to 1.
        if (stored != null)
            GameSave.SetGameSetup("id", stored);
        var hero = f.MakeHero();
        f.Engine.Step();
        Assert.Equal(expected, hero.id);
        Assert.Equal(expected, GameSave.GetGameSetup("id").AsInt);
    }
}
