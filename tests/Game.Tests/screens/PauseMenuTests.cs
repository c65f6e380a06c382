using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class PauseMenuTests
{
    private static MainFloorFixture Playing()
    {
        var f = new MainFloorFixture();
        f.Enter();
        f.Steps(5);
        return f;
    }

    [Fact]
    public void The_corner_button_opens_the_menu_which_stops_play_and_escape_closes_it()
    {
        using var f = Playing();
        var button = GameObject.Find("backButton")!;
        var p = button.Transform.Position;
        f.Tap(f.ScreenOfUI(p.X, p.Y));
        f.Steps(2);
        Assert.True(PauseMenu.bShow);
        Assert.True(f.stage.bHide);
        f.stage.bPause = false; // a touch cannot start time under the menu
        Assert.True(f.stage.bPause);
        // The top strip stays free, so the same corner button closes it again.
        Assert.False(GameObject.FindObjectOfType<PauseMenu>()!.IsBound(p.X, p.Y));
        f.Engine.Input.PressKey(KeyCode.Escape);
        f.Steps(2);
        Assert.False(PauseMenu.bShow);
        Assert.False(f.stage.bHide);
    }

    [Fact]
    public void A_dead_hero_cannot_close_the_menu()
    {
        using var f = Playing();
        PauseMenu.bShow = true;
        f.Steps(2);
        f.hero.bDie = true;
        PauseMenu.bShow = false;
        Assert.True(PauseMenu.bShow);
    }

    [Fact]
    public void The_statistics_name_the_run_so_far()
    {
        using var f = Playing();
        f.hero.charstat["turn"] = 42.7f;
        f.hero.charstat["SlainMonster"] = 3;
        var text = PauseMenu.StatisticsText(f.hero, 1);
        Assert.Contains("Lv.1", text);
        Assert.Contains("Turns 42", text);
        Assert.Contains("Monsters slain 3", text);
        Assert.Contains("\n", text);
    }
}
