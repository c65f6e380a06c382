/*
 * Feeds short note texts to MusicSynth and checks the samples: their number against the computed
 * duration, their pitch, their repeatability, and the FormatException raised for malformed text.
 */
namespace Game.Tests.Assets;

public class MusicSynthTests
{
    /// <summary>
    /// The third case has 8 + 8 = 16 steps, a bracketed chord lasting as one note: 16 x 0.125 = 2
    /// s. In the fourth, voice a has 2 steps and b 4 x 4 = 16, so b sets the length.
    /// </summary>
    [Theory]
    // 120 beats a minute, four steps a beat: a step is 0.125 s
    [InlineData("voice a square 0.2\na: c4*4", 0.5)]
    [InlineData("voice a square 0.2\na: (c4 d4)x3", 0.75)]
    [InlineData("voice a square 0.2\na: [c4 e4 g4]*8 .*8", 2.0)]
    [InlineData("voice a tri 0.2\nvoice b noise 0.2\na: c#4*2 # a sharp, then a comment\nb: (k h s h)x4", 2.0)]
    public void Lengths_follow_the_steps_of_the_longest_voice(string body, double seconds)
    {
        var text = "bpm 120\nstep 4\n" + body;
        Assert.Equal(seconds, MusicSynth.Duration(text), 6);
        var samples = MusicSynth.Render(text, 8000);
        Assert.Equal((int)Math.Round(seconds * 8000), samples.Length);
        Assert.Contains(samples, s => MathF.Abs(s) > 0.01f);
    }

    /// <summary>
    /// In order: a voice never declared, an unclosed group, a letter that is no pitch, and an
    /// unknown setting.
    /// </summary>
    [Theory]
    [InlineData("a: c4")]
    [InlineData("voice a square 0.2\na: (c4 d4")]
    [InlineData("voice a square 0.2\na: h4")]
    [InlineData("tempo 90")]
    public void Malformed_note_files_are_refused(string text) =>
        Assert.Throws<FormatException>(() => MusicSynth.Render(text, 8000));

    [Theory]
    [InlineData("a4", 440.0)]
    [InlineData("c4", 261.63)]
    [InlineData("f#3", 185.0)]
    [InlineData("bb5", 932.33)]
    public void Notes_sound_at_their_pitch(string note, double hertz)
    {
        var samples = MusicSynth.Render($"bpm 60\nstep 1\nvoice a sine 0.3\na: {note}*2", 22050);
        // count rising zero crossings over the steady middle second
        var crossings = 0;
        // The note lasts 2 s and these indices cover 0.5 s to 1.5 s at 22050 samples a second, so
        // the count is the frequency itself; a4 must give 431.2 to 448.8.
        for (var i = 11025; i < 33075; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        Assert.InRange(crossings / 1.0, hertz * 0.98, hertz * 1.02);
    }

    [Fact]
    public void The_same_notes_give_the_same_samples() =>
        Assert.Equal(MusicSynth.Render("voice d noise 0.3\nd: k s h h", 8000), MusicSynth.Render("voice d noise 0.3\nd: k s h h", 8000));
}
