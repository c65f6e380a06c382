/*
 * Tests the music and effects levels of the credit box, from the button press to the text shown,
 * the volume heard and the file written. OpenBox starts a title screen and opens the box; Press
 * and Shown then work its buttons and read its labels by their paths. A level and its on/off
 * switch are separate state in Sound, and what is heard depends on both. The levels are also kept
 * in the data folder, where a later start picks them up.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class CreditBoxLevelTests
{
    /// <summary>
    /// The title gets three seconds before its button is clicked, and a further step lets the box
    /// open. The caller owns the fixture returned and has to dispose of it or its engine.
    /// </summary>
    private static TitleFixture OpenBox(string? folder = null)
    {
        var t = new TitleFixture(folder, refuseSignIn: true);
        t.Open();
        t.Seconds(3);
        t.Click("save/info");
        t.engine.Step();
        Assert.True(CreditBox.bShow);
        return t;
    }

    private static string Shown(TitleFixture t, string kind) =>
        t.Find("credit/" + kind + CreditBox.LEVEL).GetComponent<Tavrel.Text>()!.text;

    private static void Press(TitleFixture t, string button, int times)
    {
        for (var n = 0; n < times; n++)
            t.Click("credit/" + button);
    }

    /// <summary>
    /// Each press is worth 10: three take music from 100 to 70. Twelve would go to -20 but stop at
    /// 0, and raising a full level leaves it at 100.
    /// </summary>
    [Theory]
    [InlineData("musicdown", 3, 70, 100)]
    [InlineData("musicdown", 12, 0, 100)]
    [InlineData("effectsdown", 4, 100, 60)]
    [InlineData("effectsup", 2, 100, 100)]
    public void A_level_steps_by_ten_stops_at_its_ends_and_is_shown_heard_and_kept(string button, int presses, int music, int effects)
    {
        using var t = OpenBox();
        // Music starts switched off on a fresh install; the level and the switch are apart.
        t.Click("credit/musicon");
        Assert.Equal("100%", Shown(t, CreditBox.MUSIC));
        Assert.Equal("100%", Shown(t, CreditBox.EFFECTS));
        // Started before the presses, so a change of level has to reach a sound that is already
        // playing.
        var effect = Sound.Play("coin", true)!;

        Press(t, button, presses);

        Assert.Equal((music, effects), (Sound.musicLevel, Sound.effectLevel));
        Assert.Equal(music + "%", Shown(t, CreditBox.MUSIC));
        Assert.Equal(effects + "%", Shown(t, CreditBox.EFFECTS));
        Assert.Equal(music / 100f, Sound.bgMusic!.EffectiveVolume, 4);
        Assert.Equal(effects / 100f, effect.EffectiveVolume, 4);
        // Even at level 0 the switches stay on; the level never flips them.
        Assert.True(Sound.bBg);
        Assert.True(Sound.bEffect);
        // A press that changes nothing writes nothing.
        var file = Path.Combine(t.folder, SoundLevels.FILE);
        // The row that presses "effectsup" at 100 changes nothing, so no file may appear. The
        // others must have written both levels, including the one left untouched.
        Assert.Equal((music, effects) != (100, 100), File.Exists(file));
        if (File.Exists(file))
            Assert.Equal($"music={music}\neffects={effects}\n", File.ReadAllText(file));
    }

    [Fact]
    public void A_switched_off_sound_stays_silent_at_any_level_and_comes_back_at_its_level()
    {
        using var t = OpenBox();
        Assert.False(Sound.bBg);
        // Six presses bring the level to 40 while the music is off; it stays silent and the switch
        // stays off.
        Press(t, "musicdown", 6);
        Assert.Equal(0f, Sound.bgMusic!.EffectiveVolume);
        Assert.False(Sound.bBg);
        t.Click("credit/musicon");
        Assert.Equal(0.4f, Sound.bgMusic!.EffectiveVolume, 4);
        // A fade writes the volume; the level scales what it leaves.
        Sound.volume = 0.5f;
        // The two factors multiply: 0.5 from the fade times 0.4 from the level gives 0.2, and the
        // level itself stays 40.
        Assert.Equal(0.2f, Sound.bgMusic!.EffectiveVolume, 4);
        Assert.Equal(40, Sound.musicLevel);
    }

    [Fact]
    public void The_levels_survive_a_restart_and_the_next_title_plays_at_them()
    {
        // Not declared with using, because disposing of the fixture would take away the folder the
        // second start needs.
        var first = OpenBox();
        Press(first, "musicdown", 2);
        Press(first, "effectsdown", 5);
        // The game closes; its folder stays for the next start, which removes it when done.
        first.engine.Dispose();

        using var t = new TitleFixture(first.folder, refuseSignIn: true);
        t.Open();
        // Read before the box is opened, so the levels must have been loaded with the title
        // itself: two presses down from 100 give 80, five give 50.
        Assert.Equal((80, 50), (Sound.musicLevel, Sound.effectLevel));
        Assert.Equal(0.8f, Sound.bgMusic!.Gain, 4);
        Assert.Equal(0.5f, Sound.Play("coin")!.Gain, 4);
        t.Seconds(3);
        t.Click("save/info");
        t.engine.Step();
        // The labels take the loaded levels too, not the full 100%.
        Assert.Equal("80%", Shown(t, CreditBox.MUSIC));
        Assert.Equal("50%", Shown(t, CreditBox.EFFECTS));
    }
}
