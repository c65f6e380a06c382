/*
 * Checks the curtain that covers a change of scene: its states, its story or tip, its pulsing
 * status text, its mask and its sound. LoadingScreen.On raises it, with story index 0 for the
 * opening story and -1 for a tip, and the curtain moves on only as the engine is stepped. Its
 * state, its instance and the sound volume are static, so a test reads them straight from the
 * classes. Timings are counted in frames of a sixtieth of a second, which makes 60 steps one
 * second.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class LoadingScreenTests
{
    [Fact]
    public void A_press_before_the_floor_is_ready_does_nothing_and_one_after_lifts_the_curtain()
    {
        using var f = new MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, -1);
        Assert.True(f.StepUntil(() => LoadingScreen.state == LoadingScreen.COVERED));
        var curtain = LoadingScreen.a!;
        // COVERED comes before bPrepare, and this gap is what the test needs: the screen is
        // already dark but the floor is not ready, so a press must leave the state alone.
        Assert.False(curtain.bPrepare);
        curtain.OnPress();
        Assert.Equal(LoadingScreen.COVERED, LoadingScreen.state);
        Assert.True(f.StepUntil(() => curtain.bPrepare));
        Assert.Equal("Press Any Key", curtain.load!.text);
        f.Engine.Input.PressKey(KeyCode.Space);
        f.Steps(2);
        Assert.Equal(LoadingScreen.FADING_OUT, LoadingScreen.state);
        Assert.True(f.StepUntil(() => LoadingScreen.a == null, 120));
        Assert.Equal(LoadingScreen.GONE, LoadingScreen.state);
    }

    [Fact]
    public void A_new_game_opens_with_the_story_and_a_change_of_floor_with_a_tip()
    {
        using var f = new MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, 0);
        f.Steps(2);
        Assert.StartsWith("<color=yellow>Story Telling...</color>", LoadingScreen.a!.text!.text);
        // The first curtain has to be ready and lifted before EnterDungeon raises the next one, or
        // the text read below would still be the story.
        Assert.True(f.StepUntil(() => LoadingScreen.a is { bPrepare: true }));
        f.PressAnyKey();
        f.change.EnterDungeon(true);
        f.Steps(2);
        Assert.StartsWith("<color=green>Tip!</color>", LoadingScreen.a!.text!.text);
    }
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_story_and_the_tip_are_wrapped_to_the_curtain(int storyIndex)
    {
        using var f = new MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, storyIndex);
        f.Steps(2);
        var text = LoadingScreen.a!.text!;
        // The lower bound of 1 keeps an empty text from passing as well wrapped.
        Assert.InRange(text.width, 1, LoadingScreen.WrapWidth);
        // A wrap must put the line break in place of the space, not after it.
        Assert.DoesNotContain(" \n", text.text);
    }
    [Fact]
    public void The_opening_story_names_the_chosen_class_before_the_hero_exists()
    {
        using var f = new MainFloorFixture(classIndex: 2);
        LoadingScreen.On(SceneMAIN.NAME, 0);
        f.Steps(1);
        // With no hero yet, the class name can come only from the static Player.className, which
        // follows the class index given to the fixture.
        Assert.Null(Player.a);
        var name = Res.GetString(Player.className + "-str");
        Assert.False(string.IsNullOrEmpty(name));
        // Wrapping may split the name over two lines, so the breaks are turned back into spaces
        // before the search.
        Assert.Contains(name, LoadingScreen.a!.text!.text.Replace("\n", " "));
    }
    [Fact]
    public void The_status_text_pulses_to_black_and_back_for_as_long_as_the_curtain_stands()
    {
        using var f = new MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, -1);
        f.Steps(1);
        var load = LoadingScreen.a!.load!;
        var greys = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            f.Engine.Step();
            greys.Add(load.color.R);
        }
        // Two and a half seconds: dark around each half second, bright again in between, until the end.
        Assert.True(greys.Take(40).Min() < 0.1f);
        // Frames 40 to 79 run from about 0.7 to 1.3 s, around the bright point at one second.
        Assert.True(greys.Skip(40).Take(40).Max() > 0.9f);
        // Frames 110 to 149 end at 2.5 s, the third dark point, so a pulse that stopped early
        // fails here.
        Assert.True(greys.Skip(110).Min() < 0.1f);
    }
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_story_brings_in_its_music_and_a_tip_stays_silent(int storyIndex, bool bMusic)
    {
        using var f = new MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, storyIndex);
        f.Steps(18); // 0.3 s
        Assert.NotEqual("scene", Sound.bgMusic?.Clip?.Name);
        f.Steps(30); // 0.8 s: started and halfway up
        // For a tip the comparison must come out false, which it also does when no music is set at
        // all.
        Assert.Equal(bMusic, Sound.bgMusic?.Clip?.Name == "scene");
        if (bMusic)
            Assert.InRange(Sound.volume, 0.2f, 0.8f);
        f.Steps(60);
        if (bMusic)
            Assert.Equal(1f, Sound.volume, 2);
    }

    [Fact]
    public void The_story_starts_covered_and_the_mask_sinks_240_units_in_three_seconds_then_goes_with_the_text()
    {
        using var f = new MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, 0);
        f.Steps(1);
        var curtain = LoadingScreen.a!;
        var mask = curtain.screen!;
        Assert.False(mask.bHide);
        var top = curtain.text!.height / 2 + 25;
        // Placed there as the curtain started; the slide (80 units a second) has had one frame.
        Assert.InRange(mask.transform.LocalPosition.Y, top - 1.5f, top);
        // The mask lies in front of the story, and the status text in front of the mask.
        Assert.True(mask.transform.Position.Z < curtain.text.transform.Position.Z);
        Assert.True(curtain.load!.transform.Position.Z < mask.transform.Position.Z);
        f.Steps(90); // 1.5 s
        // 91 frames at 80 units a second make 91 * 80 / 60 = 121.3 units, inside the band of 118
        // to 122.
        Assert.InRange(mask.transform.LocalPosition.Y, top - 122, top - 118);
        f.Steps(120);
        // By now 211 frames have run, enough for 281 units, so this also proves that the slide
        // stops at 240.
        Assert.Equal(top - 240, mask.transform.LocalPosition.Y, 1);
        Assert.True(f.StepUntil(() => curtain.bPrepare));
        f.Engine.Input.PressKey(KeyCode.Space);
        f.Steps(2);
        Assert.True(mask.bHide);
        Assert.Equal("", curtain.text.text);
    }

    [Fact]
    public void A_tip_shows_no_mask()
    {
        using var f = new MainFloorFixture();
        LoadingScreen.On(SceneMAIN.NAME, -1);
        f.Steps(1);
        Assert.True(LoadingScreen.a!.screen!.bHide);
    }

    [Fact]
    public void What_plays_fades_out_over_three_tenths_of_a_second_before_everything_stops()
    {
        using var f = new MainFloorFixture();
        var music = Sound.PlayBg("bg1");
        Assert.NotNull(music);
        Sound.volume = 1;
        LoadingScreen.On(-1);
        f.Steps(1);
        f.Steps(9); // about 0.15 s: half way down, still playing
        // Ten frames are 0.17 s of the 0.3 s fade, so an even fade stands near 0.44.
        Assert.InRange(Sound.volume, 0.3f, 0.7f);
        Assert.True(music!.IsPlaying);
        f.Steps(12);
        // 22 frames are 0.37 s, just past the end of the fade.
        Assert.False(music.IsPlaying);
    }
}
