/*
 * Brings the hero to the stair down, kills him while its question is open, then answers yes and
 * checks that the run ends in the rank list on floor 1.
 */
using Hollowdeep.Engine;

namespace Game.Tests.screens;

/// <summary>The stair's question outlives the hero: an arrow in flight still kills him on the paused floor.</summary>
public class DeadHeroStairTests
{
    [Fact]
    public void A_hero_killed_while_the_stair_asks_does_not_go_down_when_the_question_is_answered_yes()
    {
        using var f = MainFloorFixture.WithOpenWay();
        var (x, z) = f.FindCell(Stage.NEXTSTAIR);
        f.WalkTo(x, z);
        Assert.True(f.StepUntil(() => f.Popup() != null, 300), "the stair never asked");
        var floor = f.stage;

        f.hero.hp = 0;
        f.Steps(2);
        Assert.True(f.hero.bDie);
        f.Steps(30);
        f.Engine.Input.PressKey(KeyCode.Return);
        f.Steps(240);

        // All 600 steps must run out without floor 2, so a late descent is caught too.
        Assert.False(f.StepUntil(() => Stage.a is { stageNum: 2 }, 600), "the dead hero went down to floor 2");
        Assert.Equal(1, floor.stageNum);
        Assert.True(RankList.bShow, "the death did not end with the rank list");
    }
}
