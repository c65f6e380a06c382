/*
 * Checks which achievements a hero reports, using a recording platform wrapped around the local
 * games service. SignIn must finish before the action under test, and a few frames must run after
 * it, so that the report reaches the recorder.
 */
using Game.Tests.services;

namespace Game.Tests.combat;

public class HeroAchievementTests
{
    // A signed-in games service whose reports the test reads back.
    private static RecordingPlatform SignIn(CombatFixture f)
    {
        var center = GameCenter.a!;
        var recorder = new RecordingPlatform(LocalGamesService.Of(f.Engine));
        // Assigned before Initialize, so that sign-in and later reports pass through the recorder.
        center.platform = recorder;
        center.Initialize();
        // Zero means no answer yet; the next line accepts only 1.
        Assert.True(f.Engine.RunUntil(() => center.ResultCodeAuthentication != 0, 30));
        Assert.Equal(1, center.ResultCodeAuthentication);
        f.Engine.Run(10);
        return recorder;
    }

    [Theory]
    [InlineData("9", true)]
    [InlineData("4", false)]
    [InlineData("10", false)]
    public void The_tenth_hero_reports_its_achievement(string stored, bool reported)
    {
        using var f = new CombatFixture(withHero: false);
        var recorder = SignIn(f);
        // Stored before the hero is made: 9 makes this one the tenth, while 10 is already past it
        // and reports nothing.
        GameSave.SetGameSetup("id", stored);
        f.MakeHero();
        f.Engine.Run(10);
        Assert.Equal(reported, recorder.reported.Contains(GameCenter.AchievementId("10play")));
    }

    [Fact]
    public void Every_door_opened_counts_toward_its_achievement()
    {
        using var f = new CombatFixture();
        var recorder = SignIn(f);
        f.Hero.AddOpenDoorNum();
        f.Hero.AddOpenDoorNum();
        f.Engine.Run(10);
        Assert.Equal(2, f.Hero.openDoorNum);
        // Two doors give two reports of the same id, so repeats are not merged.
        Assert.Equal(2, recorder.reported.Count(id => id == GameCenter.AchievementId("door")));
    }
}
