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

public class FloorChangeTests
{
    private static string Map(MainFloorFixture f)
    {
        var sb = new System.Text.StringBuilder();
        for (var z = 14; z >= 3; z--)
        {
            for (var x = 2; x <= 12; x++)
                sb.Append(f.stage.KindAt(x, z));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    [Fact]
    public void Walking_onto_the_down_stair_and_accepting_leads_to_a_generated_floor_two_and_a_save()
    {
        using var f = MainFloorFixture.WithOpenWay();
        var (sx, sz) = f.FindCell(Stage.NEXTSTAIR);
        var route = f.Route(sx, sz);
        var hp = f.hero.position;
        var near = f.Engine.Physics.OverlapSphere(hp + new System.Numerics.Vector3(0, 0, 0.4f), 0.3f);
        f.trace.Add("near: " + string.Join(", ", near.Select(c => c.GameObject.Name + "@" + c.Transform.Position + " " + c.GetType().Name + " trig " + c.IsTrigger + " b " + c.Bounds.Min + c.Bounds.Max)));
        f.WalkTo(sx, sz);
        Assert.True(f.Popup() != null, $"stair ({sx},{sz}) hero {f.hero.position} route {route.Count} dest {f.hero.pathfind.destinationVector} state {f.hero.state} pause {f.stage.bPause}\n{Map(f)}\n{string.Join("\n", f.trace)}");
        var yesAt = f.Popup()!.yes!.transform.Position;
        f.Answer(yes: true);
        Assert.True(f.Popup() == null, $"popup still open; yes at {yesAt} screen {f.ScreenOfUI(yesAt.X, yesAt.Y)} hw {g.hw} loading {f.stage.bLoadingDone}");
        Assert.True(f.StepUntil(() => Stage.a is { stageNum: 2, bLoadingDone: true }), "floor 2 never loaded");
        Assert.Contains("onefloor", f.stage.reportedAchievements);
        Assert.True(f.stage.bFirstLoad);
        Assert.True(FileIO.Exist(GameSave.savefilename));
        Assert.Equal(2, f.hero.maxstage);
        f.PressAnyKey();
    }
}
