/*
 * Plays the credits box through a running title scene: the tests click buttons by their path, then
 * compare static state, sprites, popups and the stored setup values. OpenBox gives most tests the
 * same start, a fresh install with the box open. The sound flags, the language and the box's shown
 * flag are static, so they are read from their classes rather than from the scene. Where a choice
 * must last, the stored value or a second title is checked as well.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class CreditBoxTests
{
    /// <summary>The title on a fresh install, its slots faded in, and the credits box opened by its info button.</summary>
    private static TitleFixture OpenBox()
    {
        var t = new TitleFixture(refuseSignIn: true);
        t.Open();
        t.Seconds(3);
        t.Click("save/info");
        t.engine.Step();
        // Stops a test here if the box never opened, so later failures are about the box itself.
        Assert.True(CreditBox.bShow);
        return t;
    }

    /// <summary>
    /// Reads the sprite the button shows at this moment; a missing renderer or sprite ends the test
    /// with a null reference.
    /// </summary>
    private static string Sprite(TitleFixture t, string button) =>
        t.Find("credit/" + button).GetComponent<SpriteRenderer>()!.Sprite!.Name;

    [Theory]
    [InlineData("musicon", "music", "musicon", "musicoff")]
    [InlineData("soundon", "sound", "soundon", "soundoff")]
    public void A_switch_flips_its_sound_shows_its_state_and_keeps_it_in_the_game_list(string button, string key, string onSprite, string offSprite)
    {
        using var t = OpenBox();
        // A local function, not a variable, so each call reads the flag again after a click.
        bool On() => button == "musicon" ? Sound.bBg : Sound.bEffect;
        // A fresh install: music off, effects on; the key of effects means "muted".
        var first = On();
        Assert.Equal(button == "soundon", first);
        Assert.Equal(first ? onSprite : offSprite, Sprite(t, button));

        t.Click("credit/" + button);
        Assert.Equal(!first, On());
        Assert.Equal(!first ? onSprite : offSprite, Sprite(t, button));
        var stored = GameSave.GetGameSetup(key).AsBool;
        // Both rows expect true after one click: music goes from off to on and stores "on", while
        // effects go from on to off and store "muted".
        Assert.Equal(key == "music" ? !first : first, stored);

        t.Click("credit/" + button);
        Assert.Equal(first, On());
        Assert.Equal(first ? onSprite : offSprite, Sprite(t, button));
        // Both rows now expect false, which shows that the second click was written to the setup
        // too.
        Assert.Equal(key == "music" ? first : !first, GameSave.GetGameSetup(key).AsBool);
    }

    [Fact]
    public void The_switches_are_read_back_by_the_next_title()
    {
        using var t = OpenBox();
        t.Click("credit/musicon");
        t.Click("credit/soundon");
        t.engine.Scenes.LoadImmediate(TitleLayout.SCENE);
        t.engine.Step();
        // Both expected values are the opposite of a fresh install's, so a title that fell back to
        // the defaults would fail.
        Assert.True(Sound.bBg);
        Assert.False(Sound.bEffect);
    }

    [Fact]
    public void The_box_shows_the_credits_and_marks_the_language_in_use()
    {
        using var t = OpenBox();
        Assert.Equal(Res.GetString(57), t.Find("credit/Text").GetComponent<Tavrel.Text>()!.text);
        // The language in use is 0 here, so only lang0 has the current colour and lang1 and lang2
        // have the other one.
        for (var n = 0; n < 3; n++)
            Assert.Equal(n == 0 ? CreditBox.CURRENT_LANGUAGE : CreditBox.OTHER_LANGUAGE,
                t.Find("credit/lang" + n).GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_new_language_asks_first_then_rebuilds_the_strings_and_starts_again_at_the_title()
    {
        using var t = OpenBox();
        var oldTitle = t.Title;
        // Starts an effect before the restart, so the last assertion can tell whether any source
        // besides the music is left on the sound object.
        Sound.Play("click");
        t.Click("credit/lang2");
        var popup = GameObject.FindObjectOfType<SimplePopup>();
        Assert.NotNull(popup);
        // The click may only ask; the language has to stay 0 until the popup is answered.
        Assert.Equal(0, Res.lang);
        var warning = Res.GetString("langwarn2")!.Replace("\n", " ");
        // Words drops all white space, so texts that wrap at different places compare equal, and a
        // null text counts as empty.
        Assert.Equal(Words(warning), Words(t.PopupText()));

        t.Seconds(0.5f);
        t.Click(popup!.yes!.GameObject);
        t.engine.Step();
        Assert.Equal(2, Res.lang);
        // The setup stores the language's index plus one, so language 2 is kept as 3.
        Assert.Equal(3, GameSave.GetGameSetup("lang").AsInt);
        // String 57 is the table's 57th line, the credits; its third language is Japanese.
        Assert.Equal(CSVReader.GetRowData(Res.TABLE, 56)[3], Res.GetString(57));
        Assert.StartsWith("HOLLOWDEEP\n\n企画", Res.GetString(57));
        Assert.Equal("Title", t.engine.Scenes.ActiveScene);
        // The scene was already "Title" before the click, so its name alone proves nothing; a
        // different title object shows that it was built again.
        Assert.NotSame(oldTitle, t.Title);
        Assert.False(CreditBox.bShow);
        // The new title plays its own music and nothing else.
        Assert.All(Sound.soundObject.GetComponents<AudioSource>(), s => Assert.Same(Sound.bgMusic, s));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_language_in_use_or_a_no_changes_nothing(bool sameLanguage)
    {
        using var t = OpenBox();
        var title = t.Title;
        t.Click(sameLanguage ? "credit/lang0" : "credit/lang1");
        var popup = GameObject.FindObjectOfType<SimplePopup>();
        // A popup must be missing for the language in use and present for the other one, so this
        // one line covers both rows.
        Assert.Equal(sameLanguage, popup == null);
        if (popup != null)
        {
            t.Seconds(0.5f);
            t.Click(popup.no!.GameObject);
            t.engine.Step();
            Assert.Null(GameObject.FindObjectOfType<SimplePopup>());
        }
        Assert.Equal(0, Res.lang);
        // A chosen language is stored as its index plus one, so 0 means that nothing was written,
        // not that language 0 was picked.
        Assert.Equal(0, GameSave.GetGameSetup("lang").AsInt);
        Assert.Same(title, t.Title);
        Assert.True(CreditBox.bShow);
    }

    [Fact]
    public void Escape_and_the_close_button_close_the_box_and_the_info_button_opens_it_again()
    {
        using var t = OpenBox();
        t.engine.Input.PressKey(KeyCode.Escape);
        t.engine.Step();
        t.engine.Step();
        Assert.False(CreditBox.bShow);
        // Escape went to the box, not to the title, which would have quit.
        Assert.False(t.engine.App.QuitRequested);
        t.Click("save/info");
        Assert.True(CreditBox.bShow);
        t.Click("credit/x");
        t.engine.Step();
        Assert.False(CreditBox.bShow);
    }

    [Theory]
    [InlineData(89, false)]
    [InlineData(75, false)] // the top strip stays with the button that opened the box
    [InlineData(73, true)]
    [InlineData(-89, true)]
    public void The_box_takes_every_point_below_the_top_strip(float y, bool taken)
    {
        using var t = OpenBox();
        // Only y varies, with x held at -150: the edge must lie between 75 and 73, and the two 89s
        // test points far to either side.
        Assert.Equal(taken, CreditBox._instance!.IsBound(-150, y));
    }

    [Fact]
    public void Mail_donates_and_a_donation_that_goes_through_is_thanked()
    {
        using var t = OpenBox();
        t.Click("credit/mail");
        Assert.True(t.engine.RunUntil(() => GameObject.FindObjectOfType<SimplePopup>() != null, 30));
        Assert.Equal(Words(Res.GetString(206)), Words(t.PopupText()));
        // One click on mail must leave exactly one receipt in the local store.
        Assert.Single(LocalStore.Of(t.engine).Receipts());
    }

    [Theory]
    [InlineData("page=https://example.org/hollowdeep\n", "https://example.org/hollowdeep")]
    [InlineData("# no page yet\n", null)]
    public void Rate_opens_the_store_page_when_one_is_set(string settings, string? opened)
    {
        // OpenBox cannot be used here, because the settings have to be on disk before the title
        // opens.
        using var t = new TitleFixture(refuseSignIn: true);
        Directory.CreateDirectory(Path.Combine(t.folder, LocalStore.FOLDER));
        File.WriteAllText(Path.Combine(t.folder, LocalStore.FOLDER, LocalStore.SETTINGS), settings);
        t.Open();
        t.Seconds(3);
        t.Click("save/info");
        t.engine.Step();
        t.Click("credit/rate");
        // Compares the whole list of opened addresses, so a second opening would fail as surely as
        // none.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, t.engine.App.OpenedUrls);
        Assert.Equal(opened == null, t.engine.Log.Contains("No store page address is set"));
        Assert.True(CreditBox.bShow);
    }

    // Popups wrap their text to their width: compare the words, not the breaks.
    private static string Words(string? s) => string.Concat((s ?? "").Where(c => !char.IsWhiteSpace(c)));
}
