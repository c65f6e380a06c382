using System.Globalization;

namespace Game.Tests.screens;

public sealed class PlayerUITests : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    // Numbers are written in the platform's format; these cases are in the invariant one.
    public PlayerUITests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    [Theory]
    [InlineData(10f, 10f, "10/10", "full")]
    [InlineData(12f, 10f, "10/10", "full")]
    [InlineData(2.4f, 10f, "3/10", "white")]
    [InlineData(2f, 10f, "2/10", "low")]
    [InlineData(0f, 10f, "0/10", "low")]
    public void Food_shows_yellow_when_full_and_red_when_nearly_gone(float fp, float max, string text, string colour)
    {
        var (t, c) = PlayerUI.FpText(fp, max);
        Assert.Equal(text, t);
        var expected = colour switch { "full" => PlayerUI.FULL_FOOD, "low" => PlayerUI.LOW_FOOD, _ => Hollowdeep.Engine.Color.White };
        Assert.Equal(expected, c);
    }

    [Theory]
    [InlineData(1.05f, "")]
    [InlineData(1.1f, "")]
    [InlineData(3.0f, "Time x 3")]
    [InlineData(2.5f, "Time x 2.5")]
    [InlineData(1.545f, "Time x 1.5")]
    public void The_time_readout_shows_only_a_faster_clock(float compress, string expected)
    {
        Assert.Equal(expected, PlayerUI.TimeText(compress));
    }

    [Theory]
    [InlineData(19.2f, 20f, "20/20", "19/20")]
    [InlineData(0.5f, 12.5f, "1/13", "0/13")]
    public void Health_rounds_up_and_mana_down(float v, float max, string hp, string mp)
    {
        Assert.Equal(hp, PlayerUI.HpText(v, max));
        Assert.Equal(mp, PlayerUI.MpText(v, max));
    }

    [Fact]
    public void The_hud_follows_the_hero_and_shows_the_pause_frame_while_time_stands_still()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        f.hero.hp = 7.2f;
        f.Steps(3);
        var hud = PlayerUI.a!;
        Assert.Equal(PlayerUI.HpText(7.2f, f.hero.maxhp), hud.hpnum!.text);
        Assert.Equal("Lv.1", hud.lvnum!.text);
        Assert.True(f.stage.bPause);
        Assert.False(hud.pauseImage!.bHide);
    }
}
