/*
 * Checks floor generation as a routine spread over frames, and single stage methods on small
 * laid-out grids. The first test starts GenerateFloor on an empty Host component through Run and
 * steps the engine until Run's callback reports the end. The others lay a grid with
 * GridFixture.Lay, set the start where it matters and call the stage directly.
 */
using System.Numerics;
using Hollowdeep.Engine;

namespace Game.Tests.dungeon;

public class GenerationRoutineTests
{
    private sealed class Host : Component
    {
    }

    [Fact]
    public void TunnelsGrowOnePassPerFrameAndTheRestComesInOneFrame()
    {
        using var f = new StageFixture();
        Util.Seed(11);
        var st = f.Stage;
        st.stageNum = 15;
        var done = false;
        new GameObject("host").AddComponent<Host>().StartCoroutine(Run(st.GenerateFloor(), () => done = true));
        var counts = new List<int>();
        // Counts engine steps, not passes. The two come out equal because the first pass needs no
        // step and the last step adds no pass: 8 passes are 1 at the start plus 7 in later frames,
        // and the closing frame makes 8 steps.
        var frames = 0;
        while (!done && frames < 1000)
        {
            // Sampled before the step, so the first entry already includes the pass that ran at
            // the start.
            counts.Add(st.turnnelCnt);
            f.Engine.Step();
            frames++;
        }
        Assert.True(done);
        // The first pass ran when the routine started; each later frame ran one more pass, and the
        // frame that found the budget spent also placed stairs, objects and blocks.
        Assert.Equal(st.growthPasses, frames);
        Assert.True(st.growthPasses > 5);
        // Pairs each sample with the next one. Equal neighbours are allowed, but a falling count
        // fails.
        Assert.True(counts.Zip(counts.Skip(1)).All(p => p.Second >= p.First));
        Assert.True(st.turnnelCnt > st.TurnnelSize);
        Assert.Single(f.Cells(), c => f.Kind(c.x, c.z) == Stage.NEXTSTAIR);
        var down = f.Cells().Single(c => f.Kind(c.x, c.z) == Stage.NEXTSTAIR);
        // The down-stair's block lies in the floor layer at y = -1 while the up-stair stands at y
        // = 0, which is why the floor check below leaves both stair kinds out.
        Assert.Equal(Block.Type.NEXTSTAIR, Block.GetBlock(new Vector3(down.x, -1, down.z))!.type);
        var up = f.Cells().Single(c => f.Kind(c.x, c.z) == Stage.PRESTAIR);
        Assert.IsType<StairBlock>(Block.GetBlock(new Vector3(up.x, 0, up.z)));
        // Every open cell has its floor, every wall beside open ground its block.
        foreach (var (x, z) in f.Cells())
        {
            var kind = f.Kind(x, z);
            if (kind is Stage.PATH or Stage.ROOM or Stage.ROOMCENTER or Stage.ENDNODE)
                Assert.Equal(Block.Type.FLOOR, Block.GetBlock(new Vector3(x, -1, z))!.type);
            // Only rock with an open side neighbour must have a block; nothing is asked of
            // enclosed rock.
            if (kind == Stage.WALL && (st.IsOpen(x - 1, z) || st.IsOpen(x + 1, z) || st.IsOpen(x, z - 1) || st.IsOpen(x, z + 1)))
                Assert.Equal(Block.Type.WALL, Block.GetBlock(new Vector3(x, 0, z))!.type);
            var code = f.Content(x, z);
            if (code == Stage.CONTENT_SPECIAL)
                Assert.Equal((Block.Type)f.Arg(x, z), Block.GetBlock(new Vector3(x, 0, z))!.type);
        }
    }

    /// <summary>
    /// Yielding the inner routine makes this one wait for it, so end is called only after
    /// generation has run to its end.
    /// </summary>
    private static System.Collections.IEnumerator Run(System.Collections.IEnumerator inner, Action end)
    {
        yield return inner;
        end();
    }

    [Fact]
    public void WithoutACellForTheDownStairGenerationStopsWithUnableStair()
    {
        using var f = new StageFixture();
        // The only tunnel runs into the top edge: no cell has two rock cells ahead of it.
        GridFixture.Lay(f.Stage, false,
            "#.##",
            "#.##",
            "#.##",
            "#.##");
        f.Stage.startPosition = new Vector3(1, 0, 0);
        var e = Assert.Throws<InvalidOperationException>(() => f.Stage.MakeStair());
        Assert.Equal("Unable Stair!", e.Message);
    }

    [Fact]
    public void SeenCellsTellTheMinimapOnceAndTheStartAreaIsSeenQuietly()
    {
        using var f = new StageFixture();
        GridFixture.Lay(f.Stage, false, "#####", "#...#", "#...#", "#...#", "#^..#", "#####");
        var told = new List<(int, int)>();
        f.Stage.SeenTileChanged += (x, z) => told.Add((x, z));
        // Both positions fall on cell (2, 3), the first one off its centre, so the second call
        // finds the cell already seen and raises no event.
        f.Stage.SetSeenTile(new Vector3(2.2f, 0, 3.4f));
        f.Stage.SetSeenTile(new Vector3(2, 0, 3));
        Assert.Equal(new[] { (2, 3) }, told);
        Assert.True(f.Stage.GetSeenTile(new Vector3(2, 0, 3)));
        // Outside the bound nothing is marked.
        f.Stage.SetSeenTile(new Vector3(40, 0, 40));
        Assert.Single(told);

        f.Stage.startPosition = new Vector3(1, 0, 2);
        f.Stage.FillStartSeenTile();
        Assert.Single(told);
        // From the start at (1, 2) the area reaches two rows down and one row up, but not the cell
        // two rows up at (1, 4).
        Assert.True(f.Stage.GetSeenTile(new Vector3(2, 0, 0)));
        Assert.True(f.Stage.GetSeenTile(new Vector3(0, 0, 3)));
        Assert.False(f.Stage.GetSeenTile(new Vector3(1, 0, 4)));
    }

    [Fact]
    public void ArrivingFromBelowStartsBeforeTheDownStairAndRandomPosFindsSeenTunnel()
    {
        using var f = new StageFixture(seed: 4);
        GridFixture.Lay(f.Stage, false,
            "#######",
            "###v###",
            "###.###",
            "#.....#",
            "#.#r#.#",
            "#^#####",
            "#######");
        // The result is left in startPosition: the down-stair is at (3, 5), so the start becomes
        // the tunnel cell before it, (3, 4).
        f.Stage.GetEndPosition();
        Assert.Equal(new Vector3(3, 0, 4), f.Stage.startPosition);

        // Nothing seen yet: the bounded draw falls back to the start instead of looping for ever.
        Assert.Equal(f.Stage.startPosition, f.Stage.RandomPos());
        f.Stage.SetSeenTile(new Vector3(5, 0, 3));
        // This cell is seen too, but it is a room cell, so the tunnel cell (5, 3) remains the one
        // valid draw.
        f.Stage.SetSeenTile(new Vector3(3, 0, 2));
        for (var i = 0; i < 20; i++)
            Assert.Equal(new Vector3(5, 0, 3), f.Stage.RandomPos());
    }
}
