using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.screens;

public class MainFloorTests
{
    [Fact]
    public void A_new_game_builds_floor_one_behind_the_curtain_and_places_the_hero_at_the_start()
    {
        using var f = new MainFloorFixture();
        f.Enter();
        Assert.Equal(1, f.stage.stageNum);
        Assert.True(f.stage.bFirstLoad);
        Assert.Equal(f.stage.startPosition.X, f.hero.position.X, 2);
        Assert.Equal(f.stage.startPosition.Z, f.hero.position.Z, 2);
        Assert.Empty(f.stage.reportedAchievements);
        f.Steps(5);
        Assert.True(f.stage.bPause); // an idle hero stops time
    }
}
