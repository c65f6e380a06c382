/*
 * Checks how a walker finds its way over grids drawn as text: the search itself, the single branch
 * step, the straight-line test and the list of waypoints. GridFixture lays the grid on the stage
 * and makes a walker with a limit on its search, which is what sets a hero apart from a monster
 * here. Tests of whole routes call SetDestination and read path and lastIterations, while others
 * call MakeBrenchNode or Seek directly. In the drawings the last line is z = 0 and x runs from
 * left to right.
 */
using System.Numerics;

namespace Game.Tests.dungeon;

public class PathfindTests
{
    /// <summary>
    /// Limits on the search, which ends one short of them: a search that finds nothing stops after
    /// 99 iterations for the hero and after 6 for a monster.
    /// </summary>
    private const int HERO = 100;
    private const int MONSTER = 7;

    // A hall with a pillar, and a way round through a door.
    private static readonly string[] Hall =
    {
        "#########",
        "#.......#",
        "#.......#",
        "#...#...#",
        "#.......#",
        "####D####",
        "####.####",
        "####^####",
        "#########",
    };

    [Fact]
    public void ADestinationInPlainViewIsTheOnlyWaypoint()
    {
        using var f = new StageFixture();
        f.Stage.stageNum = 2;
        GridFixture.Lay(f.Stage, true, Hall);
        var p = GridFixture.Walker(new Vector3(1, 0, 7), HERO);
        p.SetDestination(new Vector3(7, 0, 7), 0.4f);
        // The destination was given at height 0, but waypoints are kept at -0.2. Line z = 7 of the
        // hall is open from x = 1 to 7, so no corner is needed.
        Assert.Equal(new[] { new Vector3(7, -0.2f, 7) }, p.path);
    }

    [Fact]
    public void ARetargetInsideTheSameCellOnlyMovesTheLastWaypoint()
    {
        using var f = new StageFixture();
        f.Stage.stageNum = 2;
        GridFixture.Lay(f.Stage, true, Hall);
        // Behind the pillar: the way goes round it.
        var p = GridFixture.Walker(new Vector3(2, 0, 5), HERO);
        p.SetDestination(new Vector3(6, 0, 5), 0.4f);
        var before = p.path.ToList();
        // At least one corner must come before the goal, or the check that the earlier waypoints
        // stay would compare nothing.
        Assert.True(before.Count >= 2, string.Join(" ", before));
        // The point (6.3, 4.8) still lies in cell (6, 5), so the route is kept and just its end
        // moves.
        p.SetDestination(new Vector3(6.3f, 0, 4.8f), 0.4f);
        Assert.Equal(before.Count, p.path.Count);
        Assert.Equal(before.Take(before.Count - 1), p.path.Take(p.path.Count - 1));
        Assert.Equal(new Vector3(6.3f, -0.2f, 4.8f), p.path[^1]);
        // Another cell searches afresh.
        p.SetDestination(new Vector3(7, 0, 7), 0.4f);
        Assert.Equal(new Vector3(7, -0.2f, 7), p.path[^1]);
        Assert.NotEqual(new Vector3(6.3f, -0.2f, 4.8f), p.path[^1]);
    }

    // A winding corridor: every corner is a junction node of the search.
    private static readonly string[] Winding =
    {
        "###########",
        "#.#...#...#",
        "#.#.#.#.#.#",
        "#.#.#.#.#.#",
        "#...#...#.#",
        "#########.#",
        "#.........#",
        "###########",
    };

    [Fact]
    public void AMonsterStopsBehindSixJunctionsWhereTheHeroFindsTheWay()
    {
        using var f = new StageFixture();
        GridFixture.Lay(f.Stage, true, Winding);
        // From here the corridor turns nine times before the goal: along the bottom to x = 9, up,
        // and then back through the windings to x = 1.
        var start = new Vector3(1, 0, 1);
        var goal = new Vector3(1, 0, 6);

        var monster = GridFixture.Walker(start, MONSTER);
        monster.SetDestination(goal, 0.4f);
        // Out of iterations, the monster gets no partial route. An empty path means it stays where
        // it is.
        Assert.Empty(monster.path);
        Assert.Equal(MONSTER - 1, monster.lastIterations);

        var hero = GridFixture.Walker(start, HERO);
        hero.SetDestination(goal, 0.4f);
        Assert.True(hero.path.Count > 6, string.Join(" ", hero.path));
        Assert.Equal(new Vector3(1, -0.2f, 6), hero.path[^1]);
        // Every leg between waypoints runs along one axis of the corridor.
        var legs = new[] { start }.Concat(hero.path).Zip(hero.path, (a, b) => (a, b));
        Assert.All(legs, l => Assert.True(MathF.Abs(l.a.X - l.b.X) < 1e-4f || MathF.Abs(l.a.Z - l.b.Z) < 1e-4f, l.ToString()));
    }

    [Fact]
    public void AfterNinetyNineIterationsTheHeroWalksStraightAndAMonsterStandsStill()
    {
        using var f = new StageFixture();
        // The destination lies in a sealed pocket: no search can reach it.
        GridFixture.Lay(f.Stage, true,
            "#######",
            "#.#####",
            "#.##.##",
            "#.#####",
            "#.....#",
            "#######");
        var hero = GridFixture.Walker(new Vector3(1, 0, 1), HERO);
        hero.SetDestination(new Vector3(4, 0, 3), 0.4f);
        Assert.Equal(99, hero.lastIterations);
        // When the hero's search runs out, the destination becomes the only waypoint, although
        // walls lie between.
        Assert.Equal(new[] { new Vector3(4, -0.2f, 3) }, hero.path);

        var monster = GridFixture.Walker(new Vector3(1, 0, 1), MONSTER);
        monster.SetDestination(new Vector3(4, 0, 3), 0.4f);
        Assert.Empty(monster.path);
    }

    [Fact]
    public void ACorridorSlideStopsOnTheDestinationCell()
    {
        using var f = new StageFixture();
        GridFixture.Lay(f.Stage, true,
            "#######",
            "#.....#",
            "#.###.#",
            "#.###.#",
            "#.###.#",
            "#.....#",
            "#######");
        var p = GridFixture.Walker(new Vector3(1, 0, 1), HERO);
        // The destination is set directly, without a search, because the branch step reads it to
        // know where a slide must stop.
        p.destinationVector = new Vector3(1, -0.2f, 3);
        var node = p.MakeBrenchNode(new Pathfind.PathNode(new Vector3(1, 0, 1), null, 0), Stage.FORWARD);
        Assert.NotNull(node);
        Assert.Equal(new Vector3(1, 0, 3), node!.seekPos);
        // The slide runs from z = 1 to z = 3, which makes a range of 2.
        Assert.Equal(2f, node.travelRange, 4);

        // Elsewhere the same slide runs on to the corner.
        p.destinationVector = new Vector3(5, -0.2f, 5);
        node = p.MakeBrenchNode(new Pathfind.PathNode(new Vector3(1, 0, 1), null, 0), Stage.FORWARD);
        // With the destination off this corridor the slide passes z = 3 and ends at the corner, z
        // = 5.
        Assert.Equal(new Vector3(1, 0, 5), node!.seekPos);
    }

    [Fact]
    public void ADoorNextToANodeStopsTheBranchButADoorFurtherOnDoesNotStopTheSlide()
    {
        using var f = new StageFixture();
        GridFixture.Lay(f.Stage, true,
            "#######",
            "#.....#",
            "#.#####",
            "#D#####",
            "#.#####",
            "#.#####",
            "#######");
        // The door is at (1, 3). From z = 2 it is the very next cell and no node is made, while
        // from z = 1 the first cell is free, and the slide passes the door and ends at z = 5.
        var p = GridFixture.Walker(new Vector3(1, 0, 1), HERO);
        p.destinationVector = new Vector3(5, -0.2f, 5);
        var below = p.MakeBrenchNode(new Pathfind.PathNode(new Vector3(1, 0, 2), null, 0), Stage.FORWARD);
        Assert.Null(below);
        var further = p.MakeBrenchNode(new Pathfind.PathNode(new Vector3(1, 0, 1), null, 0), Stage.FORWARD);
        Assert.NotNull(further);
        Assert.Equal(new Vector3(1, 0, 5), further!.seekPos);
    }

    [Theory]
    [InlineData(Block.Type.PRESTAIR, true)]
    [InlineData(Block.Type.CHEST, false)]
    [InlineData(Block.Type.DOOR, false)]
    [InlineData(Block.Type.WALL, false)]
    public void OnlyTheUpStairLetsTheStraightLineThrough(Block.Type between, bool clear)
    {
        using var f = new StageFixture();
        f.Stage.stageNum = 2;
        GridFixture.Lay(f.Stage, true,
            "#######",
            "#.....#",
            "#######");
        // The block stands halfway along the line from x = 1 to x = 5, so the result depends on
        // its type alone.
        var block = Block.Make(new Vector3(3, 0, 1), between)!;
        // A door across a passage along x is turned, as the floor builds it.
        if (between == Block.Type.DOOR)
            block.Rotate(90f);
        var from = new Vector3(1, -0.2f, 1);
        var p = GridFixture.Walker(from, HERO);
        var node = new Pathfind.PathNode(from, null, 0);
        Assert.Equal(clear, p.Seek(node, new Vector3(5, -0.2f, 1), 0.2f));
        // The node is marked as tried whether or not the line was clear.
        Assert.True(node.bSeek);
    }

    [Fact]
    public void TheHerosTargetDoesNotBlockTheLine()
    {
        using var f = new StageFixture();
        GridFixture.Lay(f.Stage, true,
            "#######",
            "#.....#",
            "#######");
        var chest = Block.Make(new Vector3(3, 0, 1), Block.Type.CHEST);
        var p = GridFixture.Walker(new Vector3(1, 0, 1), HERO);
        // The same kind of chest blocks the line in the test above. Here it is the hero's target,
        // and it must not block, or he could never see a straight way to what he is going for.
        DungeonSeams.Current.hero = new AimingHero(chest);
        Assert.True(p.Seek(new Pathfind.PathNode(new Vector3(1, 0, 1), null, 0), new Vector3(5, 0, 1), 0.3f));
    }

    [Fact]
    public void TheTargetDropsReachedWaypoints()
    {
        using var f = new StageFixture();
        var p = GridFixture.Walker(new Vector3(1, 0, 1), HERO);
        // The first waypoint is about 0.14 away from the walker at (1, 1), near enough to count as
        // reached, so reading target removes it and returns the next one.
        p.path.AddRange(new[] { new Vector3(1.1f, -0.2f, 1.1f), new Vector3(3, -0.2f, 1) });
        Assert.Equal(new Vector3(3, -0.2f, 1), p.target);
        Assert.True(p.bWalking || p.destinationVector == default);
        p.Stop();
        // With no waypoints left, target is the walker's own position, so there is nowhere to go.
        Assert.Equal(new Vector3(1, 0, 1), p.target);
    }

    /// <summary>A hero going for a given unit, and nothing else.</summary>
    private sealed class AimingHero(Unit? aim) : IFloorHero
    {
        public Unit? unit => null;
        /// <summary>
        /// The only member with a real answer, since the line test needs to know just which unit to
        /// let through.
        /// </summary>
        public Unit? target => aim;
        public bool IsBody(Hollowdeep.Engine.Collider other) => false;
        public IPathFollower? path => null;
        public float turn => 0;
        public void StopAction() { }
        public void SetDestination(Vector3 position) { }
        public void AddOpenDoorNum() { }
        public void Speak(string text) { }
        public void AddXp(int xp) { }
        public void Refresh(float share) { }
        public void StartEffect(string name, float seconds) { }
        public void CountBrokenBox() { }
        public void IdentifyScrolls() { }
        public int maxstage => 0;
        public void Resume() { }
    }
}
