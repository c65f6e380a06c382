/*
 * Checks that status effects survive a save. Effects are started with StatusEffect.On, written
 * with GetJSON and rebuilt with StatusEffect.Load or a whole hero's GetClassData, and the tests
 * compare keys, clocks, doses and the hero's sheet before and after. Load has to restore a running
 * effect without starting it again, so several tests look for what a second start would change.
 * The sleep test also replaces the shared random source through Util.SetRandom, so the order of
 * seeding and starting matters there.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.combat;

public class EffectSaveTests
{
    [Theory]
    [InlineData("Bless", "", "time duration type")]
    [InlineData("Haste", "", "time duration type")]
    [InlineData("Overweight", "", "time duration type")]
    [InlineData("Enchant", "9,3", "time duration type data")]
    [InlineData("Power", "9,3", "time duration type data")]
    [InlineData("Shrink", "", "time duration type data")]
    [InlineData("Sleep", "", "time duration type data")]
    [InlineData("Starve", "", "time duration type data")]
    [InlineData("Stun", "", "time duration type data")]
    [InlineData("Poison", "", "time duration type list")]
    public void Each_kind_writes_its_entry_keys_in_order(string kind, string values, string keys)
    {
        using var f = new CombatFixture();
        f.Hero.fp = 0; // the hunger stays on
        var e = StatusEffect.On(kind, f.Hero, EffectLook.Values(values))!;
        e.time = 1.5f;
        var entry = (JSONObject)e.GetJSON();
        // The sequences are compared in order, so a key written in another place fails as surely
        // as a lost one.
        Assert.Equal(keys.Split(' '), entry.Entries.Select(kv => kv.Key));
        Assert.Equal(kind, entry["type"].Value);
        Assert.Equal(1.5f, entry["time"].AsFloat);
        Assert.Equal(e.duration, entry["duration"].AsFloat);
        // Of the start values "9,3" the second is the one saved as data; both sides are compared
        // as text.
        if (kind is "Enchant" or "Power")
            Assert.Equal("3", entry["data"].Value);
    }

    [Fact]
    public void Poison_without_doses_writes_no_list_and_its_doses_are_written_in_order()
    {
        using var f = new CombatFixture();
        // Load gives the poison no dose, so its list is empty and the key is left out altogether.
        var none = StatusEffect.Load(f.Hero, Entry("Poison", 3, 1000))!;
        Assert.False(none.GetJSON().HasKey("list"));
        // Ends the loaded poison, so that the doses below belong to one started by On.
        StatusEffect.Off("Poison", f.Hero);

        var e = StatusEffect.On("Poison", f.Hero, new float[] { 5, 2 })!;
        e.time = 0.5f;
        // A second On while the poison runs adds a dose to the same effect, which is why e's own
        // JSON then lists two.
        StatusEffect.On("Poison", f.Hero, new float[] { 3, 1.5f });
        var list = e.GetJSON()["list"];
        Assert.Equal(2, list.Count);
        Assert.Equal(new[] { "dur", "am", "time" }, ((JSONObject)list[0]).Entries.Select(kv => kv.Key));
        // The start values are duration, then amount. The dose clock is 0 although the effect's
        // own clock was set to 0.5, so the two times are separate.
        Assert.Equal((5f, 2f, 0f), (list[0]["dur"].AsFloat, list[0]["am"].AsFloat, list[0]["time"].AsFloat));
        Assert.Equal((3f, 1.5f, 0f), (list[1]["dur"].AsFloat, list[1]["am"].AsFloat, list[1]["time"].AsFloat));
    }

    /// <summary>
    /// The last column lists the sheet changes Load must make, as field and signed amount; an empty
    /// text means that nothing may change.
    /// </summary>
    [Theory]
    [InlineData("Bless", 0, "str+2 dex+2 int+2 wip+2 vit+2")]
    [InlineData("Curse", 0, "str-2 dex-2 int-2 wip-2 vit-2")]
    [InlineData("Carry", 0, "weight+100")]
    [InlineData("Enchant", 3, "")] // the saved sheet already holds the damage
    [InlineData("Power", 4, "str+4")]
    [InlineData("Protect", 0, "protected+1")]
    [InlineData("Shrink", 1, "scale-0.3 str-3 vit-3")]
    [InlineData("Sleep", 0, "sleep+1")]
    [InlineData("Stun", 0, "stun+1")]
    [InlineData("Haste", 0, "")]
    [InlineData("Stone", 0, "")]
    [InlineData("Stop", 0, "")]
    [InlineData("DefArrow", 0, "")]
    [InlineData("DefMagic", 0, "")]
    [InlineData("Sense", 0, "")]
    [InlineData("Overweight", 0, "")]
    [InlineData("Starve", 0, "")]
    [InlineData("Poison", 0, "")]
    public void Loading_puts_back_what_the_saved_sheet_does_not_hold_and_never_starts_the_effect(string kind, float data, string changes)
    {
        using var f = new CombatFixture();
        var before = EffectLook.Of(f.Hero);
        var entry = Entry(kind, 2, 77);
        // The data takes the form the effect itself writes, whole for these two and a float for
        // the next four, because the last assert compares texts. The other kinds get no data key.
        if (kind is "Enchant" or "Power")
            entry["data"] = (int)data;
        else if (kind is "Shrink" or "Sleep" or "Starve" or "Stun")
            entry["data"] = data;
        var e = StatusEffect.Load(f.Hero, entry)!;
        Assert.Equal(kind, e.kind);
        // A start would have set its own duration (and poisoned him with a dose).
        Assert.Equal((2f, 77f), (e.time, e.duration));
        if (e is Poison p)
            Assert.Empty(p.list);
        EffectLook.AssertChanged(before, EffectLook.Of(f.Hero), changes);
        // Writing the loaded effect again must give the same text, which covers key order, values
        // and the absence of extra keys.
        Assert.Equal(entry.ToString(), e.GetJSON().ToString());
    }

    [Fact]
    public void A_hero_saved_with_effects_reads_them_back_with_their_clocks_doses_and_bonuses()
    {
        using var f = new CombatFixture();
        var h = f.Hero;
        StatusEffect.On("Bless", h)!.time = 4;
        StatusEffect.On("Power", h, new float[] { 30, 3 });
        var poison = (Poison)StatusEffect.On("Poison", h, new float[] { 6, 2 })!;
        poison.time = 1.25f;
        // Joins the running poison as a second dose, so four calls of On leave three saved
        // effects.
        StatusEffect.On("Poison", h, new float[] { 2, 1 });
        var json = h.GetJSON();
        Assert.Equal(new[] { "Bless", "Power", "Poison" }, json["effect"].Children.Select(e => e["type"].Value));
        // What the game writes must also pass the section check; the reason is shown if it does
        // not.
        Assert.True(new PlayerSectionCheck(new ItemIdRule()).Check(json, out var reason), reason);

        // Going through bytes gives the second hero freshly parsed nodes, as a real load would.
        var doc = new JSONObject { ["player"] = JSONNode.LoadFromBytes(json.SaveToBytes()) };
        GameObject.Destroy(h.GameObject);
        f.Engine.Step();
        var again = f.MakeHero();
        again.GetClassData(doc);
        // Strength carries the bonuses of both Bless and Power, so this fails if one is lost or
        // counted twice.
        Assert.Equal(h.strength, again.strength);
        Assert.Equal(h.agility, again.agility);
        Assert.Equal(4, StatusEffect.Find("Bless", again)!.time);
        Assert.Equal(30, StatusEffect.Find("Power", again)!.duration);
        var doses = ((Poison)StatusEffect.Find("Poison", again)!).list;
        Assert.Equal(new[] { (6f, 2f), (2f, 1f) }, doses.Select(d => (d.duration, d.amount)));
        Assert.Equal(3, again.GameObject.GetComponents<StatusEffect>().Length);
    }

    [Fact]
    public void A_sleeper_saved_and_loaded_wakes_on_the_schedule_it_had()
    {
        const int seed = 11;
        // 1460 frames: 24 seconds at 60 frames each, and a third of a second more, so the save
        // falls between whole seconds.
        const int savedAt = 60 * 24 + 20;
        using var f = new CombatFixture(withHero: false);
        f.Floor.bPause = false;

        // The same seed is set before both sleepers are made, so they get the same draws and the
        // first run can serve as the schedule for the second.
        Util.SetRandom(new Random(seed));
        var straight = EffectLook.MakeStruck(Vector3.Zero);
        StatusEffect.On("Sleep", straight);
        var slept = RunUntilAwake(f, straight);
        Assert.True(slept > savedAt, "the sleeper must still be asleep when the game is saved");
        GameObject.Destroy(straight.GameObject);

        Util.SetRandom(new Random(seed));
        var first = EffectLook.MakeStruck(Vector3.Zero);
        var sleep = StatusEffect.On("Sleep", first)!;
        f.Steps(savedAt);
        var entry = JSONNode.LoadFromBytes(sleep.GetJSON().SaveToBytes());
        Assert.Equal(0, entry["data"].AsFloat);
        GameObject.Destroy(first.GameObject);

        // The random source is not seeded again: the loaded sleeper goes on with the draws that
        // follow those of the sleeper it replaces.
        var reloaded = EffectLook.MakeStruck(Vector3.Zero);
        StatusEffect.Load(reloaded, entry);
        Assert.True(reloaded.bSleep);
        // One frame of slack either way. If the unbroken sleep took 1500 frames, the loaded
        // sleeper must wake after 39 to 41 more.
        Assert.InRange(savedAt + RunUntilAwake(f, reloaded), slept - 1, slept + 1);
    }

    /// <summary>
    /// Counts the frames until c wakes, 0 if it is awake already. The cap of 3600 frames ends the
    /// loop for a sleeper that does not wake.
    /// </summary>
    private static int RunUntilAwake(CombatFixture f, Character c)
    {
        var frames = 0;
        while (c.bSleep && frames < 60 * 60)
        {
            f.Engine.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The keys go in as time, duration, type, the order in which effects write them; the text
    /// comparison of the loading test depends on it.
    /// </summary>
    private static JSONObject Entry(string kind, float time, float duration) =>
        new() { ["time"] = time, ["duration"] = duration, ["type"] = kind };
}
