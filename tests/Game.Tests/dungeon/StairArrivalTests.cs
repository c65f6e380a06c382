/*
 * Drives a hero through real floor changes and checks when the stair beside his landing place
 * opens its popup. Arrive replays the route for one Arrival by chaining calls of Change, each of
 * which waits until the stage has loaded and confirms that nothing was asked. The test then lets
 * him stand, walks him away and finally sends him into the stair, and only the last may bring up
 * the popup. Each step relies on the state left by the one before, so their order matters.
 */
using System.Numerics;
using Game.Tests.screens;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

/// <summary>A floor change sets the hero down beside a stair; that stair asks only once he walks into it.</summary>
public class StairArrivalTests
{
    /// <summary>
    /// The safe house lies between floors 3 and 4 and shares number 3 with the boss floor, so a
    /// place is told apart by its number and bSafeHouse together.
    /// </summary>
    public enum Arrival
    {
        SafeHouseFromAbove,
        FloorFromAbove,
        FloorFromBelowInsideADoor,
        SafeHouseFromBelow,
        BossFloorFromBelowInsideTheBossDoor,
    }

    private static void Change(MainFloorFixture f, bool down, int expectNum, bool expectHouse)
    {
        // EnterDungeon only starts the change. The engine has to be stepped until the new stage
        // reports itself loaded, and the expected number and house flag keep the old stage from
        // passing for the new one.
        Assert.True(f.change.EnterDungeon(down));
        Assert.True(f.StepUntil(() => Stage.a is { bLoadingDone: true } s && s.stageNum == expectNum && s.bSafeHouse == expectHouse),
            $"never reached floor {expectNum} (safe house {expectHouse})");
        // Checked before the key press, so that the press cannot close a popup that should not
        // have been there.
        Assert.Null(f.Popup());
        f.PressAnyKey();
    }

    /// <summary>
    /// Seed 3 serves for the other arrivals. The one inside a door depends on how floor two was
    /// generated, so seeds 3 to 59 are tried in turn.
    /// </summary>
    private static MainFloorFixture Arrive(Arrival arrival)
    {
        if (arrival != Arrival.FloorFromBelowInsideADoor)
            return Arrive(arrival, seed: 3);
        // The first seed on which the cell before floor two's down-stair holds a door, so a hero
        // coming up is set down inside it.
        for (var seed = 3; seed < 60; seed++)
        {
            var f = Arrive(arrival, seed);
            if (DoorAtStart(f))
                return f;
            // A rejected fixture owns a running engine and has to be released here; the accepted
            // one is handed to the caller, who disposes it.
            f.Dispose();
        }
        throw new InvalidOperationException("no seed puts a door before floor two's down-stair");
    }

    private static bool DoorAtStart(MainFloorFixture f)
    {
        var value = f.stage.CellValue(Stage.Cell(f.stage.startPosition.X), Stage.Cell(f.stage.startPosition.Z));
        return Stage.ContentOf(value) is Stage.CONTENT_DOOR_X or Stage.CONTENT_DOOR_Z;
    }

    private static MainFloorFixture Arrive(Arrival arrival, int seed)
    {
        var f = new MainFloorFixture(seed: seed);
        f.Enter();
        // Floor two from above is the start of every route. FloorFromAbove needs nothing more and
        // so has no case below.
        Change(f, down: true, 2, false);
        switch (arrival)
        {
            case Arrival.SafeHouseFromAbove:
                Change(f, down: true, 3, false);
                Change(f, down: true, 3, true);
                break;
            case Arrival.FloorFromBelowInsideADoor:
                Change(f, down: true, 3, false);
                Change(f, down: false, 2, false);
                break;
            case Arrival.SafeHouseFromBelow:
            // Both routes go down to floor 4 and back up into the house; the boss floor takes one
            // more change upwards and then confirms that he really stands in the boss door.
            case Arrival.BossFloorFromBelowInsideTheBossDoor:
                Change(f, down: true, 3, false);
                Change(f, down: true, 3, true);
                Change(f, down: true, 4, false);
                Change(f, down: false, 3, true);
                if (arrival == Arrival.BossFloorFromBelowInsideTheBossDoor)
                {
                    Change(f, down: false, 3, false);
                    var start = f.stage.startPosition;
                    Assert.Equal(Block.Type.BOSSDOOR, Block.GetBlock(new Vector3(start.X, 0, start.Z))?.type);
                }
                break;
        }
        return f;
    }

    /// <summary>
    /// Has to be read right after arriving, while the stair he came by is still the closest one.
    /// </summary>
    private static StairBlock Nearest(MainFloorFixture f) =>
        GameObject.FindObjectsOfType<StairBlock>().OrderBy(s => Pathfind.Distance(s.transform.Position, f.hero.position)).First();

    [Theory]
    [InlineData(Arrival.SafeHouseFromAbove)]
    [InlineData(Arrival.FloorFromAbove)]
    [InlineData(Arrival.FloorFromBelowInsideADoor)]
    [InlineData(Arrival.SafeHouseFromBelow)]
    [InlineData(Arrival.BossFloorFromBelowInsideTheBossDoor)]
    public void The_arrival_stair_asks_when_the_hero_walks_into_it_not_before(Arrival arrival)
    {
        using var f = Arrive(arrival);
        var stair = Nearest(f);
        // Standing still beside the stair, or inside the door before it, must not count as walking
        // into it.
        f.Steps(60);
        Assert.Null(f.Popup());

        // Away from the stair, as a player heads into the floor.
        var away = AwayCell(f, stair);
        f.Tap(f.ScreenOf(new Vector3(away.x, -0.5f, away.z)));
        Assert.False(f.StepUntil(() => f.Popup() != null, 150), $"asked while walking to {away}, hero at {f.hero.position}");

        var p = stair.transform.Position;
        // Sent there directly: on screen the stair lies under the door or behind the camera.
        f.hero.SetDestination(new Vector3(p.X, -0.5f, p.Z));
        f.stage.bPause = false;
        Assert.True(f.StepUntil(() => f.Popup() != null, 300), $"never asked walking into the stair at {p}, hero at {f.hero.position}");
        // The popup has to belong to the arrival stair, since another stair's popup would also
        // have ended the wait.
        Assert.Same(f.Popup(), stair.popup);
    }

    // An open cell two or three steps from the hero and further from the stair than he is.
    private static (int x, int z) AwayCell(MainFloorFixture f, StairBlock stair)
    {
        var s = f.stage;
        var hero = f.hero.position;
        var sp = stair.transform.Position;
        var here = Pathfind.Distance(hero, sp);
        for (var r = 2; r <= 3; r++)
            for (var dx = -r; dx <= r; dx++)
                for (var dz = -r; dz <= r; dz++)
                {
                    var (x, z) = (Stage.Cell(hero.X) + dx, Stage.Cell(hero.Z) + dz);
                    // Stairs are left out as targets, and the extra unit of distance makes sure
                    // that the walk leads clearly away. A hero 1 unit from the stair needs a cell
                    // more than 2 units from it.
                    if (s.IsOpen(x, z) && s.KindAt(x, z) is not (Stage.PRESTAIR or Stage.NEXTSTAIR)
                        && Pathfind.Distance(new Vector3(x, 0, z), sp) > here + 1)
                        return (x, z);
                }
        throw new InvalidOperationException("no open cell away from the stair");
    }
}
